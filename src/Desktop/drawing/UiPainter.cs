// Entry point for the frame composer, after the world is drawn, inside BeginTextureMode of the game frame:
//     UiPainter.Draw(Runtime runtime, int width, int height, TextureCache textures)
// width and height are the frame's size in pixels (540×960); the UI's screen is set to it before drawing.
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Draws the canvases over the world: the UI's drawing list in order (canvases by sorting order, then hierarchy),
/// masks as scissor rectangles, images as sprites or clean rounded shapes with their fills, raw images, and text
/// glyph by glyph at the positions the runtime laid out, in the TTF faces it measured with.
/// The UI's coordinates have their origin at the bottom left (y up), like the framebuffer's scissor; drawing
/// positions are flipped to Raylib's top-left origin here.
/// </summary>
internal static class UiPainter
{
    private static HostFonts? _regular;
    private static HostFonts? _bold;
    private static uint _shapesTexture;

    public static void Draw(Runtime runtime, int width, int height, TextureCache textures)
    {
        var ui = UiSystem.Of(runtime);
        ui.SetScreenSize(width, height);
        FrameSplit.Mark("ui layout");
        ui.Refresh();
        FrameSplit.Mark("ui");
        var shapes = Rl.Raylib.GetShapesTexture();
        var shapesRect = Rl.Raylib.GetShapesTextureRectangle();
        _shapesTexture = shapes.Id;
        var clip = -2;
        var items = ui.DrawItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var graphic = item.Graphic;
            if (!EngineObject.IsAlive(graphic) || graphic.IsDestroying) continue;
            var alpha = item.Alpha * graphic.Color.a;
            if (alpha <= 0.002f) continue;
            if (item.Clip != clip)
            {
                SetClip(ui, item.Clip);
                clip = item.Clip;
            }
            var turned = UiRotation.Begin(graphic.Transform, height);
            switch (graphic)
            {
                case Image image: UiShapes.DrawImage(image, alpha, height, textures, clip >= 0 ? ui.Clips[clip] : null); break;
                case RawImage raw: DrawRaw(raw, alpha, height, textures); break;
                case Text text: DrawText(text, alpha, height); break;
            }
            UiRotation.End(turned);
        }
        if (clip >= 0) NoScissor();
        Rl.Raylib.SetShapesTexture(shapes, shapesRect);
    }

    /// <summary>Releases the UI's fonts (the window is closing).</summary>
    public static void Release()
    {
        _regular?.Dispose();
        _bold?.Dispose();
        _regular = _bold = null;
    }

    private static void SetClip(UiSystem ui, int index)
    {
        if (index < 0) NoScissor();
        else Scissor(ui.Clips[index]);
    }

    /// <summary>Clips to a rectangle in framebuffer pixels, rows counted from the bottom as the UI counts them.</summary>
    internal static void Scissor(Rect r)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        var x = (int)MathF.Floor(r.x);
        var y = (int)MathF.Floor(r.y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        Rl.Rlgl.EnableScissorTest();
        Rl.Rlgl.Scissor(x, y, w, h);
    }

    internal static void NoScissor()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableScissorTest();
    }

    private static void DrawRaw(RawImage raw, float alpha, int height, TextureCache textures)
    {
        if (raw.Texture is null) return;
        var tex = textures.Get(raw.Texture);
        var box = UiShapes.ScreenBox(raw.RectTransform, raw.RectTransform.Rect, height);
        var uv = raw.UvRect;
        // Our pictures are stored bottom row first: a negative source height shows them upright.
        var source = new Rl.Rectangle(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        Rl.Raylib.DrawTexturePro(tex, source, box, Num.Vector2.Zero, 0f, UiShapes.Tint(raw.Color, alpha));
    }

    private static void DrawText(Text text, float alpha, int height)
    {
        // The length, not the text: a text set from characters (the money) makes no string unless it is read.
        if (text.Length == 0) return;
        var layout = text.GetLayout();
        var t = text.Transform;
        // Local units to pixels as drawn: the canvas scale, and any scale animated on the way down.
        var pixelsPerUnit = t.LossyScale.x;
        var drawSize = layout.PixelSize * pixelsPerUnit / layout.Scale;
        if (drawSize < 1f) return;
        var exact = MathF.Abs(drawSize - layout.PixelSize) < 0.01f;
        var chars = layout.Characters;
        foreach (var run in layout.Runs)
        {
            var fonts = Fonts(run.Bold);
            var face = FontLocator.Face(run.Bold);
            var font = fonts.ForPixelSize(exact ? layout.PixelSize : (int)MathF.Ceiling(drawSize));
            ShapesFrom(font);
            // A colour tag replaces the text's colour; the alphas of both, and of the groups, still apply.
            var colour = run.Color is { } tag ? UiShapes.Tint(tag, alpha * tag.a) : UiShapes.Tint(text.Color, alpha);
            var x = run.X;
            for (var i = run.Start; i < run.Start + run.Length; i++)
            {
                var c = chars[i];
                if (c != ' ')
                {
                    var p = UiRotation.Upright(t, new Vector3(x, run.Top, 0f));
                    var position = new Num.Vector2(MathF.Round(p.x), MathF.Round(height - p.y));
                    Rl.Raylib.DrawTextCodepoint(font, face.Resolve(c), position, drawSize, colour);
                }
                x += layout.Advance(i, run.Bold);
            }
        }
    }

    /// <summary>
    /// Lets the shapes that follow take their white from <paramref name="font"/>'s picture (Raylib leaves a 3×3 white
    /// block in the bottom-right corner of each atlas it packs), so panels, bars and the texts between them stay in
    /// one draw call instead of one per texture switch. Raylib's own font keeps the default.
    /// </summary>
    private static void ShapesFrom(Rl.Font font)
    {
        var texture = font.Texture;
        if (texture.Id == _shapesTexture || texture.Id == Rl.Raylib.GetFontDefault().Texture.Id) return;
        Rl.Raylib.SetShapesTexture(texture, new Rl.Rectangle(texture.Width - 2, texture.Height - 2, 1, 1));
        _shapesTexture = texture.Id;
    }

    private static HostFonts Fonts(bool bold)
    {
        if (bold) return _bold ??= new HostFonts(FontLocator.Bold.Path, FontLocator.Bold.Codepoints);
        return _regular ??= new HostFonts(FontLocator.Regular.Path, FontLocator.Regular.Codepoints);
    }
}
