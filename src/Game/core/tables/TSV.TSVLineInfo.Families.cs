/*
 * Fills several variables from chosen cells of the current line in one call, by handing each index
 * to the single-cell reader of that type. It keeps no state of its own: cells come from the line's
 * first nTokens tokens, and numbers are parsed one after another in the shared tempString. Reading
 * consumes nothing, so calls may be repeated or come in any order while the line is current. A bad
 * or missing cell affects only its own output. The overloads spell out their reads instead of
 * calling a shorter one, so a change to how a family reads has to be made in all its overloads.
 */
namespace Zenvora.Game.Core;

public static partial class TSV
{
    public sealed partial class TSVLineInfo
    {
        // Each pair is (output, cell index), read in order: floats and ints with fallback 0, strings trimmed.
        public void ReadFloats(out float v0, int i0)
        {
            // Text that is no number, such as "abc", gives 0 without a warning and looks like a
            // real "0"; where that matters, call ReadFloat with a fallback that the data cannot
            // hold.
            v0 = ReadFloat(i0);
        }

        /// <summary>
        /// The number of arguments picks the overload, two for each value, so every output must be
        /// followed by its own index.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
        }

        /// <summary>
        /// A failed cell does not stop the rest: "1.5", "abc", "7" at indices 0, 1, 2 give 1.5, 0
        /// and 7.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1, out float v2, int i2)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
            v2 = ReadFloat(i2);
        }

        /// <summary>
        /// On a line of three cells, index 3 is not below nTokens, so it gives 0 even if the token
        /// list still holds a fourth entry from an earlier line.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1, out float v2, int i2, out float v3, int i3)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
            v2 = ReadFloat(i2);
            v3 = ReadFloat(i3);
        }

        /// <summary>
        /// The invariant culture makes the point the decimal sign and the comma a group separator
        /// on every machine: "1.5" gives 1.5, but "1,5" gives 15.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1, out float v2, int i2, out float v3, int i3, out float v4, int i4)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
            v2 = ReadFloat(i2);
            v3 = ReadFloat(i3);
            v4 = ReadFloat(i4);
        }

        /// <summary>
        /// Only finite values pass: "NaN", "Infinity" and a number too large for a float, such as
        /// "1e50", give 0.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1, out float v2, int i2, out float v3, int i3, out float v4, int i4, out float v5, int i5)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
            v2 = ReadFloat(i2);
            v3 = ReadFloat(i3);
            v4 = ReadFloat(i4);
            v5 = ReadFloat(i5);
        }

        /// <summary>
        /// Indices need not ascend or be adjacent, so columns can be skipped, reordered or read
        /// twice; a negative index reads as a missing cell.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1, out float v2, int i2, out float v3, int i3, out float v4, int i4, out float v5, int i5, out float v6, int i6)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
            v2 = ReadFloat(i2);
            v3 = ReadFloat(i3);
            v4 = ReadFloat(i4);
            v5 = ReadFloat(i5);
            v6 = ReadFloat(i6);
        }

        /// <summary>
        /// A cell of 1024 characters or more does not fit the scratch text, so it logs a warning
        /// and gives 0.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1, out float v2, int i2, out float v3, int i3, out float v4, int i4, out float v5, int i5, out float v6, int i6, out float v7, int i7)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
            v2 = ReadFloat(i2);
            v3 = ReadFloat(i3);
            v4 = ReadFloat(i4);
            v5 = ReadFloat(i5);
            v6 = ReadFloat(i6);
            v7 = ReadFloat(i7);
        }

        /// <summary>
        /// Each output receives a plain value before the next read overwrites tempString, so later
        /// reads cannot disturb earlier outputs.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1, out float v2, int i2, out float v3, int i3, out float v4, int i4, out float v5, int i5, out float v6, int i6, out float v7, int i7, out float v8, int i8)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
            v2 = ReadFloat(i2);
            v3 = ReadFloat(i3);
            v4 = ReadFloat(i4);
            v5 = ReadFloat(i5);
            v6 = ReadFloat(i6);
            v7 = ReadFloat(i7);
            v8 = ReadFloat(i8);
        }

        /// <summary>
        /// Ten pairs is the widest call; further columns take a second call on the same line, made
        /// before the enumeration moves on and overwrites the line object.
        /// </summary>
        public void ReadFloats(out float v0, int i0, out float v1, int i1, out float v2, int i2, out float v3, int i3, out float v4, int i4, out float v5, int i5, out float v6, int i6, out float v7, int i7, out float v8, int i8, out float v9, int i9)
        {
            v0 = ReadFloat(i0);
            v1 = ReadFloat(i1);
            v2 = ReadFloat(i2);
            v3 = ReadFloat(i3);
            v4 = ReadFloat(i4);
            v5 = ReadFloat(i5);
            v6 = ReadFloat(i6);
            v7 = ReadFloat(i7);
            v8 = ReadFloat(i8);
            v9 = ReadFloat(i9);
        }

        /// <summary>
        /// Integers use the same number style as floats: "3.0" gives 3, "1e3" gives 1000 and
        /// "1,200" gives 1200, but "2.5" gives 0 because nothing is rounded.
        /// </summary>
        public void ReadInts(out int v0, int i0)
        {
            v0 = ReadInt(i0);
        }

        public void ReadInts(out int v0, int i0, out int v1, int i1)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
        }

        /// <summary>
        /// A value outside the int range is neither wrapped nor clamped: "3000000000" gives 0.
        /// ReadLong can hold such a cell.
        /// </summary>
        public void ReadInts(out int v0, int i0, out int v1, int i1, out int v2, int i2)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
            v2 = ReadInt(i2);
        }

        /// <summary>
        /// Large whole numbers stay exact here: "16777217" reads as written, while ReadFloats would
        /// give 16777216.
        /// </summary>
        public void ReadInts(out int v0, int i0, out int v1, int i1, out int v2, int i2, out int v3, int i3)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
            v2 = ReadInt(i2);
            v3 = ReadInt(i3);
        }

        public void ReadInts(out int v0, int i0, out int v1, int i1, out int v2, int i2, out int v3, int i3, out int v4, int i4)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
            v2 = ReadInt(i2);
            v3 = ReadInt(i3);
            v4 = ReadInt(i4);
        }

        /// <summary>
        /// White space around the digits is accepted by the number style itself, so " 42 " gives 42
        /// without a separate trim.
        /// </summary>
        public void ReadInts(out int v0, int i0, out int v1, int i1, out int v2, int i2, out int v3, int i3, out int v4, int i4, out int v5, int i5)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
            v2 = ReadInt(i2);
            v3 = ReadInt(i3);
            v4 = ReadInt(i4);
            v5 = ReadInt(i5);
        }

        /// <summary>
        /// An empty cell keeps its index, so later columns do not shift: "4", "", "6" give 4, 0 and
        /// 6.
        /// </summary>
        public void ReadInts(out int v0, int i0, out int v1, int i1, out int v2, int i2, out int v3, int i3, out int v4, int i4, out int v5, int i5, out int v6, int i6)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
            v2 = ReadInt(i2);
            v3 = ReadInt(i3);
            v4 = ReadInt(i4);
            v5 = ReadInt(i5);
            v6 = ReadInt(i6);
        }

        public void ReadInts(out int v0, int i0, out int v1, int i1, out int v2, int i2, out int v3, int i3, out int v4, int i4, out int v5, int i5, out int v6, int i6, out int v7, int i7)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
            v2 = ReadInt(i2);
            v3 = ReadInt(i3);
            v4 = ReadInt(i4);
            v5 = ReadInt(i5);
            v6 = ReadInt(i6);
            v7 = ReadInt(i7);
        }

        public void ReadInts(out int v0, int i0, out int v1, int i1, out int v2, int i2, out int v3, int i3, out int v4, int i4, out int v5, int i5, out int v6, int i6, out int v7, int i7, out int v8, int i8)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
            v2 = ReadInt(i2);
            v3 = ReadInt(i3);
            v4 = ReadInt(i4);
            v5 = ReadInt(i5);
            v6 = ReadInt(i6);
            v7 = ReadInt(i7);
            v8 = ReadInt(i8);
        }

        /// <summary>
        /// Every output is assigned, even for a missing cell, so a default stored in a variable
        /// before the call is replaced by 0.
        /// </summary>
        public void ReadInts(out int v0, int i0, out int v1, int i1, out int v2, int i2, out int v3, int i3, out int v4, int i4, out int v5, int i5, out int v6, int i6, out int v7, int i7, out int v8, int i8, out int v9, int i9)
        {
            v0 = ReadInt(i0);
            v1 = ReadInt(i1);
            v2 = ReadInt(i2);
            v3 = ReadInt(i3);
            v4 = ReadInt(i4);
            v5 = ReadInt(i5);
            v6 = ReadInt(i6);
            v7 = ReadInt(i7);
            v8 = ReadInt(i8);
            v9 = ReadInt(i9);
        }

        /// <summary>
        /// Inner spaces stay: "  Iron Ore " gives "Iron Ore". Other white space at the ends is kept
        /// too.
        /// </summary>
        public void ReadStrings(out string v0, int i0)
        {
            v0 = ReadString(i0, trim: true);
        }

        public void ReadStrings(out string v0, int i0, out string v1, int i1)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
        }

        /// <summary>
        /// No fallback is passed, so a missing, empty or all-space cell gives the empty text and
        /// never null.
        /// </summary>
        public void ReadStrings(out string v0, int i0, out string v1, int i1, out string v2, int i2)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
            v2 = ReadString(i2, trim: true);
        }

        /// <summary>
        /// The results are strings rather than ranges of the line, so they can be kept after the
        /// line object moves on.
        /// </summary>
        public void ReadStrings(out string v0, int i0, out string v1, int i1, out string v2, int i2, out string v3, int i3)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
            v2 = ReadString(i2, trim: true);
            v3 = ReadString(i3, trim: true);
        }

        public void ReadStrings(out string v0, int i0, out string v1, int i1, out string v2, int i2, out string v3, int i3, out string v4, int i4)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
            v2 = ReadString(i2, trim: true);
            v3 = ReadString(i3, trim: true);
            v4 = ReadString(i4, trim: true);
        }

        /// <summary>
        /// Strings do not pass through tempString, so its length limit does not apply and a long
        /// cell is returned whole.
        /// </summary>
        public void ReadStrings(out string v0, int i0, out string v1, int i1, out string v2, int i2, out string v3, int i3, out string v4, int i4, out string v5, int i5)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
            v2 = ReadString(i2, trim: true);
            v3 = ReadString(i3, trim: true);
            v4 = ReadString(i4, trim: true);
            v5 = ReadString(i5, trim: true);
        }

        public void ReadStrings(out string v0, int i0, out string v1, int i1, out string v2, int i2, out string v3, int i3, out string v4, int i4, out string v5, int i5, out string v6, int i6)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
            v2 = ReadString(i2, trim: true);
            v3 = ReadString(i3, trim: true);
            v4 = ReadString(i4, trim: true);
            v5 = ReadString(i5, trim: true);
            v6 = ReadString(i6, trim: true);
        }

        /// <summary>
        /// Quote marks are ordinary characters and remain in the result.
        /// </summary>
        public void ReadStrings(out string v0, int i0, out string v1, int i1, out string v2, int i2, out string v3, int i3, out string v4, int i4, out string v5, int i5, out string v6, int i6, out string v7, int i7)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
            v2 = ReadString(i2, trim: true);
            v3 = ReadString(i3, trim: true);
            v4 = ReadString(i4, trim: true);
            v5 = ReadString(i5, trim: true);
            v6 = ReadString(i6, trim: true);
            v7 = ReadString(i7, trim: true);
        }

        /// <summary>
        /// With trim false, as TSVData.Read uses for its string, a cell holding one space would
        /// come back as that space instead of the empty text.
        /// </summary>
        public void ReadStrings(out string v0, int i0, out string v1, int i1, out string v2, int i2, out string v3, int i3, out string v4, int i4, out string v5, int i5, out string v6, int i6, out string v7, int i7, out string v8, int i8)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
            v2 = ReadString(i2, trim: true);
            v3 = ReadString(i3, trim: true);
            v4 = ReadString(i4, trim: true);
            v5 = ReadString(i5, trim: true);
            v6 = ReadString(i6, trim: true);
            v7 = ReadString(i7, trim: true);
            v8 = ReadString(i8, trim: true);
        }

        /// <summary>
        /// A row of mixed types takes one call for each family, and indices count from the start of
        /// the line in all of them: after ReadInts takes cell 0, the text beside it is still index
        /// 1.
        /// </summary>
        public void ReadStrings(out string v0, int i0, out string v1, int i1, out string v2, int i2, out string v3, int i3, out string v4, int i4, out string v5, int i5, out string v6, int i6, out string v7, int i7, out string v8, int i8, out string v9, int i9)
        {
            v0 = ReadString(i0, trim: true);
            v1 = ReadString(i1, trim: true);
            v2 = ReadString(i2, trim: true);
            v3 = ReadString(i3, trim: true);
            v4 = ReadString(i4, trim: true);
            v5 = ReadString(i5, trim: true);
            v6 = ReadString(i6, trim: true);
            v7 = ReadString(i7, trim: true);
            v8 = ReadString(i8, trim: true);
            v9 = ReadString(i9, trim: true);
        }
    }
}
