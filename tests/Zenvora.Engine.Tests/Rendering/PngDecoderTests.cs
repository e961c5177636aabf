/*
 * Feeds PngDecoder small pictures built in memory by TestPng and compares the pixels it returns,
 * then feeds it broken files and compares the refusal. Good pictures cover the row filters and the
 * grey, RGB, palette and alpha layouts. Broken ones start as a valid file that is sliced or
 * patched by Cut and WithDepth, so each has one known defect.
 */
using Zenvora.Engine.Rendering;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.RenderData;

public sealed class PngDecoderTests
{
    // A 3x2 RGBA picture, top row first: red, green, blue / white, half-clear grey, black.
    private static readonly byte[] Rgba =
    [
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
        255, 255, 255, 255, 128, 128, 128, 128, 0, 0, 0, 255,
    ];

    [Theory]
    [InlineData((byte)0)]
    [InlineData((byte)1)]
    [InlineData((byte)2)]
    [InlineData((byte)3)]
    [InlineData((byte)4)]
    public void Every_row_filter_reads_back_the_pixels_with_the_top_row_last(byte filter)
    {
        var texture = PngDecoder.Decode(TestPng.Encode(3, 2, 6, Rgba, null, null, filter), "swatch");

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // The texture counts y from the bottom, so the first row of the source, y 0 in the file,
        // is read at y 1 here.
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixel(2, 1));
        Assert.Equal(new Color32(128, 128, 128, 128), texture.GetPixel(1, 0));
        Assert.Equal(new Color32(0, 0, 0, 255), texture.GetPixel(2, 0));
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void Grey_rgb_and_palette_pictures_become_rgba()
    {
        var grey = PngDecoder.Decode(TestPng.Encode(2, 1, 0, [10, 200], filters: 1), "grey");
        var greyAlpha = PngDecoder.Decode(TestPng.Encode(1, 1, 4, [50, 60]), "greyAlpha");
        var rgb = PngDecoder.Decode(TestPng.Encode(1, 2, 2, [1, 2, 3, 4, 5, 6], filters: 4), "rgb");
        // Pixel 0 holds index 1, the second palette triple 7, 8, 9. The alpha list has one entry,
        // for index 0, so index 1 must come out opaque.
        var indexed = PngDecoder.Decode(TestPng.Encode(2, 1, 3, [1, 0], palette: [9, 9, 9, 7, 8, 9], alpha: [0]), "indexed");

        Assert.Equal(new Color32(200, 200, 200, 255), grey.GetPixel(1, 0));
        Assert.Equal(new Color32(50, 50, 50, 60), greyAlpha.GetPixel(0, 0));
        Assert.Equal(new Color32(4, 5, 6, 255), rgb.GetPixel(0, 0));
        Assert.Equal(new Color32(7, 8, 9, 255), indexed.GetPixel(0, 0));
        Assert.Equal(new Color32(9, 9, 9, 0), indexed.GetPixel(1, 0));
    }

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "not a PNG file", "GIF89a.."u8.ToArray() },
        { "ends inside a chunk", TestPng.Encode(3, 2, 6, Rgba)[..18] },
        { "runs past the end", TestPng.Encode(3, 2, 6, Rgba)[..30] },
        { "image data is damaged or short", Cut(TestPng.Encode(3, 2, 6, Rgba)) },
        { "bit depth 16", WithDepth(TestPng.Encode(1, 1, 0, [0]), 16) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_unsupported_file_is_refused_with_its_name_and_reason(string reason, byte[] file)
    {
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file, "banner"));
        Assert.Contains("PNG 'banner'", error.Message);
        Assert.Contains(reason, error.Message);
    }

    // Keeps the chunk layout valid but shortens the compressed data to its zlib header.
    private static byte[] Cut(byte[] png)
    {
        var at = 8 + 25; // signature, then the header chunk
        var length = (png[at] << 24) | (png[at + 1] << 16) | (png[at + 2] << 8) | png[at + 3];
        var cut = new List<byte>(png[..at]);
        cut.AddRange([0, 0, 0, 2, (byte)'I', (byte)'D', (byte)'A', (byte)'T', png[at + 8], png[at + 9], 0, 0, 0, 0]);
        // Skips the old data chunk whole: length bytes of data plus 12 for its length, type and
        // checksum fields.
        cut.AddRange(png[(at + 12 + length)..]);
        return cut.ToArray();
    }

    private static byte[] WithDepth(byte[] png, byte depth)
    {
        // The depth byte follows the 8-byte signature, the chunk's length and type, and the 4-byte
        // width and height. The array is changed in place and its checksum stays as it was.
        png[8 + 8 + 8] = depth;
        return png;
    }
}
