using Zenvora.Engine.Rendering;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The host's screenshots as RGBA pixels, row 0 at the top, read with the engine's PNG reader so the test process
/// never needs Raylib.
/// </summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>A picture from raw RGBA bytes (for altered copies in tests).</summary>
    public static PngImage FromRgba(int width, int height, byte[] rgba) => new(width, height, rgba);

    public static PngImage Decode(byte[] data, string name)
    {
        // The engine reads it; its rows count from the bottom, a screenshot's from the top.
        var texture = PngDecoder.Decode(data, name);
        var pixels = texture.Pixels;
        var rgba = new byte[texture.Width * texture.Height * 4];
        for (var y = 0; y < texture.Height; y++)
        {
            var source = (texture.Height - 1 - y) * texture.Width;
            for (var x = 0; x < texture.Width; x++)
            {
                var p = pixels[source + x];
                var o = (y * texture.Width + x) * 4;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (p.r, p.g, p.b, p.a);
            }
        }
        return new PngImage(texture.Width, texture.Height, rgba);
    }
}
