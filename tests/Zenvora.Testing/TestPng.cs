/*
 * Builds a complete PNG in memory from raw samples. Encode filters each row, compresses the result
 * with zlib and passes header, optional palette and alpha, pixel data and end marker to Chunk in
 * that order. Chunk frames each body with its length and a checksum from Crc, while Paeth supplies
 * the prediction for filter 4. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zenvora.Testing;

/// <summary>
/// Writes small PNG files for tests: 8-bit pixels of any colour type, each row filtered with the filter given for
/// it (cycling), so that a reader meets every filter. Rows are given top first, as a PNG stores them.
/// </summary>
public static class TestPng
{
    public static byte[] Encode(int width, int height, byte colorType, byte[] samples, byte[]? palette = null, byte[]? alpha = null, params byte[] filters)
    {
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new ArgumentOutOfRangeException(nameof(colorType)) };
        var stride = width * channels;
        if (samples.Length != stride * height) throw new ArgumentException("samples do not fill the picture", nameof(samples));
        // With no filters given, each row gets filter 0, which also keeps the modulo below from
        // dividing by zero.
        if (filters.Length == 0) filters = [0];
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = filters[y % filters.Length];
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from the unfiltered samples, because a reader predicts from
                // bytes it has already restored. Those outside the picture count as 0, and left
                // means the same channel one pixel back.
                int value = samples[y * stride + i];
                int left = i >= channels ? samples[y * stride + i - channels] : 0;
                int up = y > 0 ? samples[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= channels ? samples[(y - 1) * stride + i - channels] : 0;
                var predicted = filter switch { 1 => left, 2 => up, 3 => (left + up) >> 1, 4 => Paeth(left, up, upLeft), _ => 0 };
                // The cast wraps modulo 256: value 3 with prediction 5 stores 254, and a reader
                // adding 5 gets 3 back.
                raw.WriteByte((byte)(value - predicted));
            }
        }
        var packed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so this must end before
        // packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;
        header[9] = colorType;
        Chunk(file, "IHDR", header);
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (alpha is not null) Chunk(file, "tRNS", alpha);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Lengths and checksums are big-endian. The checksum covers the type and body but not the
    /// length, hence the slice from 4.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), body));
        file.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type) c = Step(c, b);
        foreach (var b in body) c = Step(c, b);
        return c ^ 0xFFFFFFFFu;

        static uint Step(uint c, byte b)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            return c;
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
