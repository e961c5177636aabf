using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// The TTF font loaded at each pixel size it is drawn at (glyphs rasterised at that size, so text is sharp and its
/// advances match the runtime's measurement). Without a font file it answers Raylib's built-in font.
/// </summary>
internal sealed class HostFonts : IDisposable
{
    private const int MaxSize = 256;
    private readonly string? _path;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, Rl.Font> _sizes = new();

    public HostFonts(string? path, int[] codepoints)
    {
        _path = path is not null && File.Exists(path) ? path : null;
        _codepoints = codepoints;
    }

    public string? Path => _path;

    public Rl.Font ForPixelSize(int pixels)
    {
        if (_path is null) return Rl.Raylib.GetFontDefault();
        pixels = Math.Clamp(pixels, 4, MaxSize);
        if (_sizes.TryGetValue(pixels, out var font)) return font;
        font = Rl.Raylib.LoadFontEx(_path, pixels, _codepoints, _codepoints.Length);
        if (!Rl.Raylib.IsFontValid(font)) font = Rl.Raylib.GetFontDefault();
        else Rl.Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
        _sizes[pixels] = font;
        return font;
    }

    public void Dispose()
    {
        var fallback = Rl.Raylib.GetFontDefault();
        foreach (var font in _sizes.Values)
            if (font.Texture.Id != fallback.Texture.Id) Rl.Raylib.UnloadFont(font);
        _sizes.Clear();
    }
}
