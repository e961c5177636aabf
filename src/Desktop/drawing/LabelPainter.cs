using System.Runtime.CompilerServices;
using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Draws world texts as labels facing the screen: each is placed where its position projects, sized by how tall
/// its line height looks from the camera, and anchored and aligned as the text asks.
/// </summary>
internal sealed class LabelPainter
{
    private const float LineSpacing = 1.15f;
    private readonly HostFonts _fonts;
    // The lines of each text of several lines, split once: labels are drawn every frame and change rarely. A text
    // that is no longer drawn takes its lines with it.
    private readonly ConditionalWeakTable<string, string[]> _lines = new();
    private readonly string[] _oneLine = new string[1];

    public LabelPainter(HostFonts fonts) => _fonts = fonts;

    /// <summary>Draws the texts of <paramref name="list"/> seen by <paramref name="view"/>, in the target's 2D space.</summary>
    public void Draw(in CameraView view, DrawList list, int targetHeight)
    {
        var viewProjection = view.Projection * view.View;
        // The camera's up in world space is the second row of its view rotation.
        var up = new Vector3(view.View.m10, view.View.m11, view.View.m12);
        for (var i = 0; i < list.ItemCount; i++)
        {
            ref readonly var item = ref list.Items[list.Order[i]];
            if (item.Kind != DrawItemKind.Text || item.Text is null || !DrawList.IsCulledIn(view.CullingMask, in item)) continue;
            var position = new Vector3(item.Model.m03, item.Model.m13, item.Model.m23);
            var scale = new Vector3(item.Model.m01, item.Model.m11, item.Model.m21).Magnitude;
            if (!Project(in view, viewProjection, position, targetHeight, out var anchor)) continue;
            if (!Project(in view, viewProjection, position + up * (item.LineHeight * scale), targetHeight, out var above)) continue;
            var pixels = Num.Vector2.Distance(anchor, above);
            if (pixels < 1f) continue;
            DrawBlock(in item, anchor, pixels);
        }
    }

    private void DrawBlock(in DrawItem item, Num.Vector2 anchor, float pixels)
    {
        var font = _fonts.ForPixelSize((int)MathF.Ceiling(pixels));
        var text = item.Text!;
        var lines = LinesOf(text);
        var lineCount = lines.Length;
        var lineStep = pixels * LineSpacing;
        var blockHeight = pixels + lineStep * (lineCount - 1);
        var blockWidth = 0f;
        foreach (var line in lines) blockWidth = MathF.Max(blockWidth, Rl.Raylib.MeasureTextEx(font, line, pixels, 0f).X);
        var (ax, ay) = Fractions(item.Anchor);
        var left = anchor.X - ax * blockWidth;
        var top = anchor.Y - ay * blockHeight;
        var colour = RaylibConvert.ToRaylib(item.Color);
        var y = top;
        foreach (var line in lines)
        {
            var width = Rl.Raylib.MeasureTextEx(font, line, pixels, 0f).X;
            var x = item.Alignment switch
            {
                TextAlignment.Center => left + (blockWidth - width) * 0.5f,
                TextAlignment.Right => left + blockWidth - width,
                _ => left,
            };
            Rl.Raylib.DrawTextEx(font, line, new Num.Vector2(MathF.Round(x), MathF.Round(y)), pixels, 0f, colour);
            y += lineStep;
        }
    }

    private string[] LinesOf(string text)
    {
        if (!text.Contains('\n'))
        {
            _oneLine[0] = text;
            return _oneLine;
        }
        if (!_lines.TryGetValue(text, out var lines))
        {
            lines = text.Split('\n');
            _lines.AddOrUpdate(text, lines);
        }
        return lines;
    }

    /// <summary>Where the anchor sits in the block, as fractions of its width and height from the top left.</summary>
    private static (float X, float Y) Fractions(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>A world point in the target's 2D pixels (from the top left); false behind the camera.</summary>
    private static bool Project(in CameraView view, Matrix4x4 viewProjection, Vector3 world, int targetHeight, out Num.Vector2 point)
    {
        var clip = viewProjection * new Vector4(world.x, world.y, world.z, 1f);
        point = default;
        if (clip.w <= 1e-6f) return false;
        var r = view.PixelRect;
        var x = r.x + (clip.x / clip.w * 0.5f + 0.5f) * r.width;
        var y = r.y + (clip.y / clip.w * 0.5f + 0.5f) * r.height;
        point = new Num.Vector2(x, targetHeight - y);
        return true;
    }
}
