/*
 * Turns the bytes of a PNG file into a texture in two stages: a walk over the chunks, then a walk
 * over the pixel rows. Decode gathers the header, palette, palette alpha and image data first and
 * inflates only after the last chunk, because one compressed stream may be split over several IDAT
 * chunks. ToTexture then undoes each row's filter, using the row before it, and Pixel turns the
 * plain samples into colours. Nothing is kept between calls, and input the code rejects leaves
 * through the exception that Bad builds.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zenvora.Engine.Rendering;

/// <summary>
/// Reads PNG files into textures: 8-bit greyscale, greyscale with alpha, RGB, RGBA and palette pictures (with
/// palette transparency), not interlaced. Anything else, or a damaged file, throws an InvalidDataException naming
/// the picture and what is wrong. The texture's row 0 is the picture's bottom row, as the engine counts rows.
/// </summary>
public static class PngDecoder
{
    /// <summary>The largest side accepted, so that a damaged header cannot ask for gigabytes.</summary>
    public const int MaxSide = 8192;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool HasSignature(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    public static Texture2D Decode(ReadOnlySpan<byte> data, string name)
    {
        if (!HasSignature(data)) throw Bad(name, "it is not a PNG file");
        var header = default(Header);
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var compressed = new MemoryStream();
        var at = 8;
        var ended = false;
        while (!ended)
        {
            // A chunk takes at least 12 bytes: 4 of length, 4 of type and 4 of checksum after the
            // body. This test also keeps the subtraction below from going negative before its cast
            // to unsigned.
            if (at + 12 > data.Length) throw Bad(name, "it ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            // Comparing as unsigned rejects lengths above int range too, so the later casts to int
            // cannot turn negative.
            if (length > (uint)(data.Length - at - 12)) throw Bad(name, "a chunk runs past the end of the file");
            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, (int)length);
            if (type.SequenceEqual("IHDR"u8)) header = ReadHeader(body, name);
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
            at += 12 + (int)length;
        }
        // ReadHeader refuses a zero width, so zero here means that no IHDR chunk was met.
        if (header.Width == 0) throw Bad(name, "it has no image header");
        if (header.ColorType == 3 && palette is null) throw Bad(name, "a palette picture has no palette");

        var stride = header.Width * header.Channels;
        // Each row carries one filter byte before its samples: a 2x2 RGB picture has a stride of 6
        // and needs (6 + 1) * 2 = 14 bytes.
        var raw = new byte[(long)(stride + 1) * header.Height];
        // Writing the chunks left the position at the end; without the rewind the inflater would
        // find no data.
        compressed.Position = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            inflater.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw Bad(name, "its image data is damaged or short");
        }
        return ToTexture(raw, header, palette, paletteAlpha, name);
    }

    private static Header ReadHeader(ReadOnlySpan<byte> body, string name)
    {
        if (body.Length < 13) throw Bad(name, "its image header is short");
        var width = BinaryPrimitives.ReadUInt32BigEndian(body);
        var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        if (width == 0 || height == 0 || width > MaxSide || height > MaxSide)
            throw Bad(name, $"its size {width}x{height} is outside 1..{MaxSide}");
        var depth = body[8];
        var colorType = body[9];
        // With 8-bit samples the channel count is also the bytes per pixel, which the row filters
        // rely on; 0 marks a colour type that is refused below.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (depth != 8 || channels == 0) throw Bad(name, $"bit depth {depth} with colour type {colorType} is not read (8-bit only)");
        if (body[10] != 0 || body[11] != 0) throw Bad(name, "it uses an unknown compression or filter method");
        if (body[12] != 0) throw Bad(name, "interlaced pictures are not read");
        return new Header((int)width, (int)height, colorType, channels);
    }

    private static Texture2D ToTexture(byte[] raw, Header header, byte[]? palette, byte[]? paletteAlpha, string name)
    {
        int width = header.Width, height = header.Height, channels = header.Channels;
        var stride = width * channels;
        var current = new byte[stride];
        var previous = new byte[stride];
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            if (filter > 4) throw Bad(name, $"row {y} has unknown filter {filter}");
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel one pixel back, not the previous byte;
                // before the first pixel it counts as 0.
                int left = i >= channels ? current[i - channels] : 0;
                // For the top row this reads the zeros of the fresh array, as the format requires.
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int value = raw[row + 1 + i];
                // Sums wrap modulo 256 by the cast: 250 + 10 gives 4. Filters above 4 were
                // refused, so the last arm is filter 4.
                current[i] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + ((left + up) >> 1),
                    _ => value + Paeth(left, up, upLeft),
                });
            }
            // Rows are stored top first, so they are flipped: with height 3, row 0 goes to texture
            // row 2.
            var target = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
                pixels[target + x] = Pixel(current, x * channels, header.ColorType, palette, paletteAlpha, name);
            (previous, current) = (current, previous);
        }
        var texture = new Texture2D(width, height, name);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static Color32 Pixel(byte[] row, int o, byte colorType, byte[]? palette, byte[]? paletteAlpha, string name)
    {
        switch (colorType)
        {
            case 0: return new Color32(row[o], row[o], row[o], 255);
            case 4: return new Color32(row[o], row[o], row[o], row[o + 1]);
            case 2: return new Color32(row[o], row[o + 1], row[o + 2], 255);
            case 6: return new Color32(row[o], row[o + 1], row[o + 2], row[o + 3]);
            default:
                var index = row[o];
                // Index 5 uses bytes 15 to 17, so the palette must hold at least 18.
                if (index * 3 + 2 >= palette!.Length) throw Bad(name, $"palette index {index} is past its palette");
                // The alpha list may be shorter than the palette; entries beyond it are opaque.
                var alpha = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                return new Color32(palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], alpha);
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static InvalidDataException Bad(string name, string what) => new($"PNG '{name}': {what}.");

    private readonly record struct Header(int Width, int Height, byte ColorType, int Channels);
}
