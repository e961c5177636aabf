using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>
/// A text broken into lines and style runs for one rectangle and canvas scale. Sizes are worked out in whole screen
/// pixels at <see cref="PixelSize"/> (the font size times the canvas scale, rounded), exactly as the host draws the
/// glyphs, then expressed in the text's local units. Reused from one layout to the next to spare allocations.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Extra pixels between lines beyond the pixel size, as the host's own multi-line text puts them.</summary>
    public const int LineGapPixels = 2;

    private readonly List<char> _chars = new();
    private readonly List<bool> _bold = new();
    private readonly List<Color?> _colors = new();
    private readonly List<TextRun> _runs = new();
    private readonly List<(int Start, int End, float Width)> _lines = new();

    /// <summary>The characters shown, tags removed and case applied; runs index into it.</summary>
    public IReadOnlyList<char> Characters => _chars;

    public IReadOnlyList<TextRun> Runs => _runs;

    public int LineCount => _lines.Count;

    /// <summary>The size glyphs are drawn at, in screen pixels, when the text is not scaled further.</summary>
    public int PixelSize { get; private set; } = 1;

    /// <summary>Screen pixels per local unit that the layout was made for (the canvas scale).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Width of the widest line, in local units.</summary>
    public float Width { get; private set; }

    /// <summary>Height from the first line's top to the last line's bottom, in local units.</summary>
    public float Height { get; private set; }

    /// <summary>The advance of the character at <paramref name="index"/> in local units.</summary>
    public float Advance(int index, bool bold) => FontLocator.Face(bold).PixelAdvance(_chars[index], PixelSize) / Scale;

    /// <summary>
    /// Lays out <paramref name="source"/> in <paramref name="rect"/> (local units). A width or height of infinity
    /// measures without a limit.
    /// </summary>
    internal void Build(ReadOnlySpan<char> source, in TextSettings settings, Rect rect, float scale)
    {
        Scale = scale > 0f ? scale : 1f;
        PixelSize = Math.Max(1, (int)MathF.Round(settings.FontSize * Scale));
        RichText.Parse(source, settings.RichText, settings.UpperCase, _chars, _bold, _colors, settings.Bold);
        var maxWidth = settings.HorizontalOverflow == HorizontalOverflow.Wrap && float.IsFinite(rect.width) ? rect.width * Scale : float.PositiveInfinity;
        BreakLines(maxWidth);

        var lineAdvance = (PixelSize + LineGapPixels) * settings.LineSpacing;
        var lineCount = _lines.Count;
        if (settings.VerticalOverflow == VerticalOverflow.Truncate && float.IsFinite(rect.height))
        {
            var limit = rect.height * Scale + 0.01f;
            while (lineCount > 1 && (lineCount - 1) * lineAdvance + PixelSize > limit) lineCount--;
            _lines.RemoveRange(lineCount, _lines.Count - lineCount);
        }

        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        var blockPx = lineCount == 0 ? 0f : (lineCount - 1) * lineAdvance + PixelSize;
        Width = widest / Scale;
        Height = blockPx / Scale;

        var alignX = (int)settings.Alignment % 3 * 0.5f;
        var alignDown = (int)settings.Alignment / 3 * 0.5f;
        var areaWidth = float.IsFinite(rect.width) ? rect.width : Width;
        var areaHeight = float.IsFinite(rect.height) ? rect.height : Height;
        var left = float.IsFinite(rect.x) ? rect.x : 0f;
        var top = (float.IsFinite(rect.y) ? rect.y : 0f) + areaHeight - (areaHeight - Height) * alignDown;
        // Whole pixels keep glyphs crisp: lines start on the pixel grid of the text's own origin.
        top = MathF.Round(top * Scale) / Scale;

        _runs.Clear();
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, end, width) = _lines[l];
            var x = MathF.Round((left + (areaWidth - width / Scale) * alignX) * Scale) / Scale;
            var y = top - l * lineAdvance / Scale;
            var runStart = start;
            for (var i = start; i <= end; i++)
            {
                if (i < end && _bold[i] == _bold[runStart] && Nullable.Equals(_colors[i], _colors[runStart])) continue;
                if (i > runStart) _runs.Add(new TextRun(runStart, i - runStart, x, y, _bold[runStart], _colors[runStart]));
                for (var k = runStart; k < i; k++) x += Advance(k, _bold[k]);
                runStart = i;
            }
        }
    }

    private float CharWidth(int i) => FontLocator.Face(_bold[i]).PixelAdvance(_chars[i], PixelSize);

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < _chars.Count; i++)
        {
            var c = _chars[i];
            if (c == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var w = CharWidth(i);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
                width += w;
                continue;
            }
            if (width + w > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // Break at the last space: it is dropped and the word moves to the next line.
                    AddLine(lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                    width -= widthAtSpace + CharWidth(lastSpace);
                }
                else
                {
                    AddLine(lineStart, i);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += w;
        }
        AddLine(lineStart, _chars.Count);
    }

    /// <summary>Adds a line without its trailing spaces; its width is what the host's measure gives for it.</summary>
    private void AddLine(int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && _chars[visibleEnd - 1] == ' ') visibleEnd--;
        var width = 0f;
        for (var i = start; i < visibleEnd; i++) width += CharWidth(i);
        _lines.Add((start, visibleEnd, width));
    }
}
