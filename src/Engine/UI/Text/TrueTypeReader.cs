/*
 * Turns the bytes of a TrueType font into one Metrics record. Read walks the table directory,
 * keeps the offset of each of five tables, then reads their fixed fields and the advances, and
 * hands the character map to ReadCmap. Offsets are positions in the whole array, and the number
 * helpers U16, I16 and U32 pass through Check before decoding big-endian values. Nothing is kept
 * between calls.
 */
using System.Buffers.Binary;

namespace Zenvora.Engine.UI;

/// <summary>
/// Reads the few TrueType tables text measurement needs: head (units per em), hhea (ascent, descent, line gap,
/// metric count), maxp (glyph count), cmap (format 4, the Unicode basic plane) and hmtx (advance widths).
/// Throws <see cref="InvalidDataException"/> naming the table when the file is not a font it can read.
/// </summary>
internal static class TrueTypeReader
{
    /// <summary>
    /// Sizes are in font units, to be divided by UnitsPerEm. Advances is indexed by glyph number; a
    /// codepoint the font maps to no glyph has no entry in GlyphOfCodepoint.
    /// </summary>
    public sealed record Metrics(int UnitsPerEm, int Ascent, int Descent, int LineGap, ushort[] Advances, Dictionary<int, int> GlyphOfCodepoint);

    public static Metrics Read(byte[] data, string source)
    {
        if (data.Length < 12) throw new InvalidDataException($"Font '{source}' is too short to be a TrueType file.");
        var tableCount = U16(data, 4, source);
        // -1 marks a table not met yet, which Require turns into an error naming it.
        int head = -1, hhea = -1, maxp = -1, cmap = -1, hmtx = -1;
        for (var i = 0; i < tableCount; i++)
        {
            // Directory records are 16 bytes after a 12-byte header: record 2 starts at 44, with
            // its tag there and its table offset at 52.
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = (int)U32(data, record + 8, source);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "maxp": maxp = offset; break;
                case "cmap": cmap = offset; break;
                case "hmtx": hmtx = offset; break;
            }
        }
        Require(head, "head", source);
        Require(hhea, "hhea", source);
        Require(maxp, "maxp", source);
        Require(cmap, "cmap", source);
        Require(hmtx, "hmtx", source);

        var unitsPerEm = U16(data, head + 18, source);
        var ascent = I16(data, hhea + 4, source);
        var descent = I16(data, hhea + 6, source);
        var lineGap = I16(data, hhea + 8, source);
        var metricCount = U16(data, hhea + 34, source);
        var glyphCount = U16(data, maxp + 4, source);
        // A count of zero would make the clamped index below -1 and read in front of the hmtx
        // table.
        if (metricCount == 0) throw new InvalidDataException($"Font '{source}': hhea lists no horizontal metrics.");

        // Glyphs past the last full metric share its advance (monospaced tails).
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        // Full metrics are 4 bytes each with the advance first: with 3 metrics, glyph 5 reads at
        // hmtx + 8.
        for (var g = 0; g < advances.Length; g++)
            advances[g] = U16(data, hmtx + Math.Min(g, metricCount - 1) * 4, source);

        return new Metrics(unitsPerEm, ascent, descent, lineGap, advances, ReadCmap(data, cmap, source));
    }

    private static Dictionary<int, int> ReadCmap(byte[] data, int cmap, string source)
    {
        var count = U16(data, cmap + 2, source);
        var chosen = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record, source);
            var encoding = U16(data, record + 2, source);
            // Subtable offsets count from the start of cmap, not of the file.
            var offset = cmap + (int)U32(data, record + 4, source);
            if (U16(data, offset, source) != 4) continue;
            // The Windows Unicode table is preferred, as the font loader of the host prefers it too.
            if (platform == 3 && encoding == 1) { chosen = offset; break; }
            // Only a fallback, so the loop goes on in case a Windows table follows.
            if (platform == 0 && chosen < 0) chosen = offset;
        }
        if (chosen < 0) throw new InvalidDataException($"Font '{source}': cmap has no Unicode format 4 table.");

        var map = new Dictionary<int, int>();
        var segCount = U16(data, chosen + 6, source) / 2;
        var endCodes = chosen + 14;
        // The extra 2 skips a padding field after the end codes. With 4 segments the arrays start
        // at chosen + 14, 24, 32 and 40.
        var startCodes = endCodes + segCount * 2 + 2;
        var deltas = startCodes + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            int end = U16(data, endCodes + s * 2, source);
            int start = U16(data, startCodes + s * 2, source);
            var delta = I16(data, deltas + s * 2, source);
            int rangeOffset = U16(data, rangeOffsets + s * 2, source);
            // The closing segment starts at 0xFFFF and maps no character.
            if (start == 0xFFFF) continue;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 65536: 0xF000 with a delta of 0x1003 gives glyph 3.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own place in the array: an entry at
                    // 100 holding 8 puts the segment's fourth character at 114.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(data, at, source);
                    // Zero means no glyph here; adding the delta would turn it into a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    private static void Require(int offset, string table, string source)
    {
        if (offset < 0) throw new InvalidDataException($"Font '{source}' has no '{table}' table.");
    }

    private static ushort U16(byte[] d, int at, string source)
    {
        Check(d, at, 2, source);
        return BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    }

    private static short I16(byte[] d, int at, string source)
    {
        Check(d, at, 2, source);
        return BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
    }

    private static uint U32(byte[] d, int at, string source)
    {
        Check(d, at, 4, source);
        return BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
    }

    private static void Check(byte[] d, int at, int size, string source)
    {
        // Callers pass the width of the value, so one that straddles the end of the data is
        // refused too.
        if (at < 0 || at + size > d.Length) throw new InvalidDataException($"Font '{source}' is cut short (read at byte {at}).");
    }
}
