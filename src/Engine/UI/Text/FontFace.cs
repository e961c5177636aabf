namespace Zenvora.Engine.UI;

/// <summary>
/// One font face as text measurement sees it: the advance of each character at a whole pixel size, computed the
/// way the host's font loader sizes glyphs (scale = pixel size / (ascent - descent), each advance truncated to whole
/// pixels), so that what the runtime lays out is what the host draws. The host loads the same file with
/// <see cref="Codepoints"/>; a character outside that set is drawn, and measured, as '?'.
/// A face without a file stands for the host's built-in font, used only when no system font was found.
/// </summary>
public sealed class FontFace
{
    private const int Fallback = '?';

    // Latin text, the currency and arrow signs the interface uses, typographic quotes and dashes.
    private static readonly int[] Wanted = BuildWanted();

    private readonly TrueTypeReader.Metrics? _metrics;
    private readonly HashSet<int> _loaded;

    private FontFace(string? path, bool bold, TrueTypeReader.Metrics? metrics)
    {
        Path = path;
        IsBold = bold;
        _metrics = metrics;
        Codepoints = metrics is null ? Array.FindAll(Wanted, c => c < 127) : Array.FindAll(Wanted, metrics.GlyphOfCodepoint.ContainsKey);
        _loaded = new HashSet<int>(Codepoints);
    }

    /// <summary>The font file, or null for the host's built-in font.</summary>
    public string? Path { get; }

    public bool IsBold { get; }

    public bool IsBuiltIn => _metrics is null;

    /// <summary>The characters the host loads from the file; others are shown as '?'.</summary>
    public int[] Codepoints { get; }

    public int UnitsPerEm => _metrics?.UnitsPerEm ?? 1000;

    public int Ascent => _metrics?.Ascent ?? 800;

    public int Descent => _metrics?.Descent ?? -200;

    public int LineGap => _metrics?.LineGap ?? 0;

    /// <summary>Reads a TrueType (or OpenType) file; throws <see cref="InvalidDataException"/> naming the file when it cannot.</summary>
    public static FontFace Load(string path, bool bold)
    {
        var data = File.ReadAllBytes(path);
        return new FontFace(path, bold, TrueTypeReader.Read(data, path));
    }

    /// <summary>The stand-in for the host's built-in font.</summary>
    public static FontFace BuiltIn(bool bold) => new(null, bold, null);

    /// <summary>The character the host draws for <paramref name="codepoint"/>.</summary>
    public int Resolve(int codepoint) => _loaded.Contains(codepoint) ? codepoint : Fallback;

    /// <summary>Horizontal advance in whole pixels of one character drawn at <paramref name="pixelSize"/>.</summary>
    public int PixelAdvance(int codepoint, int pixelSize)
    {
        if (_metrics is null) return Math.Max(1, (int)(pixelSize * 0.55f));
        var cp = Resolve(codepoint);
        if (!_metrics.GlyphOfCodepoint.TryGetValue(cp, out var glyph)) return 0;
        var scale = pixelSize / (float)(_metrics.Ascent - _metrics.Descent);
        return (int)(_metrics.Advances[glyph] * scale);
    }

    /// <summary>
    /// Width in pixels of one line drawn at <paramref name="pixelSize"/> with <paramref name="spacing"/> pixels between
    /// characters, as the host's own text measurement answers it.
    /// </summary>
    public float MeasureLine(ReadOnlySpan<char> line, int pixelSize, float spacing = 0f)
    {
        var width = 0;
        var count = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var cp = ReadCodepoint(line, ref i);
            width += PixelAdvance(cp, pixelSize);
            count++;
        }
        return count == 0 ? 0f : width + (count - 1) * spacing;
    }

    /// <summary>Reads the character at <paramref name="index"/>, joining a surrogate pair and moving past it.</summary>
    public static int ReadCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            index++;
            return char.ConvertToUtf32(c, text[index]);
        }
        return c;
    }

    private static int[] BuildWanted()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x221E, 0x2605, 0x2665, 0x2713, 0x2715]);
        return list.ToArray();
    }
}
