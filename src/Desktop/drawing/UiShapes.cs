using Zenvora.Engine;
using Zenvora.Engine.UI;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Draws UI images: a sprite's part of its texture, or a plain, rounded or round shape in the image's colour; filled
/// images show their horizontal or vertical part, or a radial sweep drawn as a triangle fan.
/// </summary>
internal static class UiShapes
{
    private const int Steps = 72;
    private static readonly Num.Vector2[] Points = new Num.Vector2[Steps + 8];

    public static void DrawImage(Image image, float alpha, int height, TextureCache textures, Rect? clip)
    {
        var rt = image.RectTransform;
        var local = image.DrawRect;
        if (local.width <= 0f || local.height <= 0f) return;
        var colour = Tint(image.Color, alpha);
        Rl.Texture2D? texture = image.Sprite is { } sprite ? textures.Get(sprite.Texture) : null;
        var filled = image.Type == ImageType.Filled;
        if (filled && image.FillAmount <= 0f) return;

        if (filled && image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f)
        {
            DrawRadial(image, rt, local, height, colour, texture);
            return;
        }

        // A horizontal or vertical fill shows a part of the rectangle (and of the sprite's picture).
        var part = new Rect(0f, 0f, 1f, 1f);
        if (filled && image.FillAmount < 1f)
        {
            var f = image.FillAmount;
            if (image.FillMethod == FillMethod.Horizontal)
                part = image.FillOrigin == 1 ? new Rect(1f - f, 0f, f, 1f) : new Rect(0f, 0f, f, 1f);
            else
                part = image.FillOrigin == 1 ? new Rect(0f, 1f - f, 1f, f) : new Rect(0f, 0f, 1f, f);
        }
        var whole = ScreenBox(rt, local, height);
        if (texture is { } tex)
        {
            var s = image.Sprite!.Rect;
            var sub = new Rect(local.x + part.x * local.width, local.y + part.y * local.height, part.width * local.width, part.height * local.height);
            var dest = ScreenBox(rt, sub, height);
            // Sprite rectangles count rows from the bottom, as the texture stores them: a negative height shows them upright.
            var source = new Rl.Rectangle(s.x + part.x * s.width, s.y + part.y * s.height, part.width * s.width, -part.height * s.height);
            Rl.Raylib.DrawTexturePro(tex, source, dest, Num.Vector2.Zero, 0f, colour);
            return;
        }
        if (part.width >= 1f && part.height >= 1f)
        {
            DrawShape(image, whole, colour, PixelsPerUnit(rt));
            return;
        }
        // Cut the whole shape to the filled part, so a rounded bar keeps its rounded ends.
        var cut = new Rl.Rectangle(whole.X + part.x * whole.Width, whole.Y + (1f - part.y - part.height) * whole.Height,
            part.width * whole.Width, part.height * whole.Height);
        DrawShapeCut(image, whole, cut, colour, PixelsPerUnit(rt), height, clip);
    }

    public static Rl.Color Tint(Color c, float alpha) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(alpha));

    /// <summary>
    /// A local rectangle of <paramref name="rt"/> as a top-left-origin screen rectangle, laid out upright around the
    /// pivot; a turned graphic is drawn inside <see cref="UiRotation.Begin"/>, which turns it into place.
    /// </summary>
    public static Rl.Rectangle ScreenBox(RectTransform rt, Rect local, int height)
    {
        var t = rt.Transform;
        var a = UiRotation.Upright(t, new Vector3(local.XMin, local.YMin, 0f));
        var b = UiRotation.Upright(t, new Vector3(local.XMax, local.YMax, 0f));
        var minX = MathF.Min(a.x, b.x);
        var maxX = MathF.Max(a.x, b.x);
        var minY = MathF.Min(a.y, b.y);
        var maxY = MathF.Max(a.y, b.y);
        return new Rl.Rectangle(minX, height - maxY, maxX - minX, maxY - minY);
    }

    private static float PixelsPerUnit(RectTransform rt) => MathF.Abs(rt.Transform.LossyScale.x);

    private static void DrawShape(Image image, Rl.Rectangle box, Rl.Color colour, float pixelsPerUnit)
    {
        switch (image.Shape)
        {
            case ImageShape.Circle:
                Rl.Raylib.DrawEllipse((int)MathF.Round(box.X + box.Width / 2f), (int)MathF.Round(box.Y + box.Height / 2f), box.Width / 2f, box.Height / 2f, colour);
                break;
            case ImageShape.RoundedRect:
                var radius = MathF.Min(image.CornerRadius * pixelsPerUnit, MathF.Min(box.Width, box.Height) / 2f);
                var shorter = MathF.Min(box.Width, box.Height);
                if (radius <= 0.5f || shorter <= 0f) Rl.Raylib.DrawRectangleRec(box, colour);
                else Rl.Raylib.DrawRectangleRounded(box, radius * 2f / shorter, Segments(radius), colour);
                break;
            default:
                Rl.Raylib.DrawRectangleRec(box, colour);
                break;
        }
    }

    private static void DrawShapeCut(Image image, Rl.Rectangle whole, Rl.Rectangle cut, Rl.Color colour, float pixelsPerUnit, int height, Rect? clip)
    {
        if (image.Shape == ImageShape.Rectangle)
        {
            Rl.Raylib.DrawRectangleRec(cut, colour);
            return;
        }
        // The cut is a scissor (in the framebuffer's bottom-up rows) inside the mask's, if one is set.
        var r = Rect.MinMaxRect(cut.X, height - (cut.Y + cut.Height), cut.X + cut.Width, height - cut.Y);
        if (clip is { } c) r = Rect.MinMaxRect(MathF.Max(r.XMin, c.XMin), MathF.Max(r.YMin, c.YMin), MathF.Min(r.XMax, c.XMax), MathF.Min(r.YMax, c.YMax));
        if (r.width <= 0f || r.height <= 0f) return;
        UiPainter.Scissor(r);
        DrawShape(image, whole, colour, pixelsPerUnit);
        if (clip is { } back) UiPainter.Scissor(back);
        else UiPainter.NoScissor();
    }

    private static void DrawRadial(Image image, RectTransform rt, Rect local, int height, Rl.Color colour, Rl.Texture2D? texture)
    {
        var box = ScreenBox(rt, local, height);
        var cx = box.X + box.Width / 2f;
        var cy = box.Y + box.Height / 2f;
        var hw = box.Width / 2f;
        var hh = box.Height / 2f;
        // Start angles (screen y down, so angles turn clockwise as they grow): bottom, right, top, left.
        var start = image.FillOrigin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
        var sweep = 360f * image.FillAmount * (image.FillClockwise ? 1f : -1f);
        var round = image.Shape == ImageShape.Circle;
        var count = 0;
        for (var i = 0; i <= Steps; i++)
        {
            var angle = (start + sweep * i / Steps) * MathF.PI / 180f;
            var dx = MathF.Cos(angle);
            var dy = MathF.Sin(angle);
            float px, py;
            if (round)
            {
                px = cx + dx * hw;
                py = cy + dy * hh;
            }
            else
            {
                // Out from the centre to the rectangle's edge along the angle.
                var tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
                var ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
                var t = MathF.Min(tx, ty);
                px = cx + dx * t;
                py = cy + dy * t;
            }
            Points[count++] = new Num.Vector2(px, py);
        }

        // The texture is set after Begin: beginning a new kind of primitive resets the batch to the blank texture.
        Rl.Rlgl.Begin(Rl.DrawMode.Triangles);
        Rl.Rlgl.SetTexture(texture?.Id ?? Rl.Rlgl.GetTextureIdDefault());
        Rl.Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var sprite = image.Sprite;
        for (var i = 0; i < count - 1; i++)
        {
            var a = Points[i];
            var b = Points[i + 1];
            // Keep the winding counter-clockwise on screen whichever way the sweep turns.
            if (sweep > 0f) (a, b) = (b, a);
            Vertex(cx, cy, box, texture, sprite);
            Vertex(a.X, a.Y, box, texture, sprite);
            Vertex(b.X, b.Y, box, texture, sprite);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private static void Vertex(float x, float y, Rl.Rectangle box, Rl.Texture2D? texture, Zenvora.Engine.Rendering.Sprite? sprite)
    {
        if (texture is { } tex && sprite is not null)
        {
            var u = (x - box.X) / box.Width;
            var v = 1f - (y - box.Y) / box.Height;
            var s = sprite.Rect;
            // Texture rows count from the bottom of the picture, as stored.
            Rl.Rlgl.TexCoord2f((s.x + u * s.width) / tex.Width, (s.y + v * s.height) / tex.Height);
        }
        Rl.Rlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// Segments per rounded corner: as few as keep the outline within <see cref="PrimitiveMeshes.MaxOutlineError"/> of
    /// a pixel of the true curve (a segment's middle falls r·(1 − cos(½·step)) inside it). A software renderer pays for
    /// every triangle, and the world's bubbles bring a few hundred corners a frame.
    /// </summary>
    private static int Segments(float radius)
    {
        var halfStep = MathF.Acos(MathF.Max(-1f, 1f - PrimitiveMeshes.MaxOutlineError / radius));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / (4f * halfStep)), 1, 24);
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
