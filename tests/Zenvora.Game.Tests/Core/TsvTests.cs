/*
 * Pins down how tab-separated text is split into lines and cells and how cells become typed
 * values. TSV.Tokenize delivers line objects whose Read methods take a cell index and often a
 * fallback, and TSV.Parse builds on them to fill records. Most tests take one line through
 * FirstLine and read its cells; Cells turns whole texts into string arrays. The common rule is
 * that bad input yields the fallback, in some cases with a warning, rather than an exception.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class TsvTests : RuntimeTestBase
{
    /// <summary>
    /// Copies the cells out as strings while each line is current, untrimmed so that blanks show up
    /// in comparisons. The range runs from st up to but not including ed.
    /// </summary>
    private static List<string[]> Cells(string text, int st = 0, int ed = int.MaxValue, char separator = '\t')
    {
        var lines = new List<string[]>();
        foreach (var line in TSV.Tokenize(text, st, ed, separator))
        {
            var cells = new string[line.nTokens];
            for (var i = 0; i < cells.Length; i++) cells[i] = line.ReadString(i, trim: false);
            lines.Add(cells);
        }
        return lines;
    }

    /// <summary>
    /// Returning from inside the loop ends the enumeration, so tests read the line after tokenizing
    /// has stopped. Text that delivers no line throws, which keeps a bad test input from passing
    /// unnoticed.
    /// </summary>
    private static TSV.TSVLineInfo FirstLine(string text)
    {
        foreach (var line in TSV.Tokenize(text)) return line;
        throw new InvalidOperationException("no line");
    }

    /// <summary>
    /// A trailing tab makes a last empty cell and a trailing line break makes no extra line. A
    /// blank line between others is skipped, but one at the very start is delivered.
    /// </summary>
    [Theory]
    [InlineData("a\tb\nc\td", "a,b|c,d")]
    [InlineData("h1\th2\r\n\r\nr1\tr2\r\n", "h1,h2|r1,r2")]
    [InlineData("abc", "abc")]
    [InlineData("a\t", "a,")]
    [InlineData("\t\t\n", ",,")]
    [InlineData("\nabc", "|abc")]
    public void Lines_and_cells(string text, string expected)
    {
        var joined = string.Join("|", Cells(text).Select(c => string.Join(",", c)));
        Assert.Equal(expected, joined);
    }

    [Fact]
    public void Line_indexes_count_delivered_lines_only()
    {
        // The leading blank line takes index 0, abc takes 1, and the two blank lines after it are
        // skipped without using up a number, so x gets 2.
        var indexes = TSV.Tokenize("\nabc\n\n\nx").Select(l => l.lineIndex).ToList();
        Assert.Equal([0, 1, 2], indexes);
    }

    [Fact]
    public void A_range_is_read_alone_and_an_empty_text_warns()
    {
        // Positions 2 to 4 hold b, the line break and c; the tab at 5 is outside, so c has no
        // empty cell after it.
        Assert.Equal("b|c", string.Join("|", Cells("a\tb\nc\td", 2, 5).Select(c => string.Join(",", c))));
        Assert.Equal("1;2", string.Join("|", Cells("1,2", separator: ',').Select(c => string.Join(";", c))));

        Assert.Empty(TSV.Tokenize(""));
        Assert.Equal(["Invalid TSV - should not be null or empty!"], Warnings);
    }

    [Fact]
    public void A_shorter_line_does_not_see_the_cells_of_a_longer_one_before_it()
    {
        var ints = new List<int>();
        var strings = new List<string>();
        // The second line has three cells, so index 4 does not exist there. A number read gives
        // its fallback, 7, but a string read gives the empty text and not "fb".
        foreach (var line in TSV.Tokenize("1\t2\t3\t4\t5\nx\ty\tz"))
        {
            ints.Add(line.ReadInt(4, 7));
            strings.Add(line.ReadString(4, trim: true, fallback: "fb"));
        }
        Assert.Equal([5, 7], ints);
        Assert.Equal(["5", ""], strings);
    }

    [Fact]
    public void Strings_trim_blanks_only_and_fall_back_when_empty()
    {
        // The cells are "  ab  ", three blanks, an empty one, "ab" and a final empty one.
        var line = FirstLine("  ab  \t   \t\tab\t");
        Assert.Equal("ab", line.ReadString(0, trim: true));
        // The fallback is chosen after trimming: three blanks trim to nothing and give "fb", yet
        // count as content when trimming is off.
        Assert.Equal("fb", line.ReadString(1, trim: true, fallback: "fb"));
        Assert.Equal("   ", line.ReadString(1, trim: false, fallback: "fb"));
        Assert.Equal("", line.ReadString(2, trim: true));
        // With the cache, repeated reads hand back the same string object, not just an equal one.
        Assert.Same(line.ReadString(3, useCache: true), line.ReadString(3, useCache: true));
    }

    /// <summary>
    /// Matching is case-sensitive, so "True" is not recognised. A null expectation means that the
    /// fallback is returned.
    /// </summary>
    [Theory]
    [InlineData("T", true)]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("F", false)]
    [InlineData("0", false)]
    [InlineData("True", null)]
    [InlineData("yes", null)]
    [InlineData("", null)]
    public void Bool_cells(string cell, bool? expected)
    {
        var line = FirstLine(cell + "\tend");
        // Reading with both fallbacks tells a parsed value from a fallback that happens to equal
        // it.
        Assert.Equal(expected ?? true, line.ReadBool(0, true));
        Assert.Equal(expected ?? false, line.ReadBool(0, false));
    }

    /// <summary>
    /// Whole values in any of these notations are accepted, so 12.0 is 12 and 1e3 is 1000, but 12.5
    /// is not rounded and a number beyond the int range is refused.
    /// </summary>
    [Theory]
    [InlineData(" 1,000 ", 1000)]
    [InlineData("12.0", 12)]
    [InlineData("12.5", -1)]
    [InlineData("-3", -3)]
    [InlineData("1e3", 1000)]
    [InlineData("99999999999", -1)]
    [InlineData("x", -1)]
    [InlineData("", -1)]
    public void Int_cells(string cell, int expected)
    {
        // The extra cell keeps the line from being empty when the tested cell is.
        Assert.Equal(expected, FirstLine(cell + "\t.").ReadInt(0, -1));
    }

    /// <summary>
    /// Values that are not finite count as failures; 1e400 is too large for a double and falls back
    /// like the word Infinity.
    /// </summary>
    [Theory]
    [InlineData("1.5e3", 1500.0)]
    [InlineData(" -2.25 ", -2.25)]
    [InlineData("1,234.5", 1234.5)]
    [InlineData("1,5", 15.0)] // a comma is a group separator, never a decimal point
    [InlineData("NaN", -1.0)]
    [InlineData("Infinity", -1.0)]
    [InlineData("1e400", -1.0)]
    public void Double_cells_are_invariant_and_finite(string cell, double expected)
    {
        var line = FirstLine(cell + "\t.");
        Assert.Equal(expected, line.ReadDouble(0, -1));
        Assert.Equal((decimal)expected == -1m ? -1m : (decimal)expected, line.ReadDecimal(0, -1m));
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_decimal_culture()
    {
        var saved = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German uses the comma for decimals and the dot for groups, so a reader that followed
            // the culture would take 1.000 as 1000 and 1,000 as 1.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var line = FirstLine("2.5\t1.000\t1,000");
            Assert.Equal(2.5f, line.ReadFloat(0));
            Assert.Equal(1, line.ReadInt(1));
            Assert.Equal(1000, line.ReadInt(2));
        }
        finally
        {
            // The thread may go on to run other tests, so its culture is put back even after a
            // failure.
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Unsigned_and_long_cells_respect_their_range()
    {
        // The last three values are the exact upper limits of their types. The two 64-bit ones
        // cannot pass through a double unchanged, so they need integer parsing.
        var line = FirstLine("-1\t4294967295\t9223372036854775807\t18446744073709551615");
        Assert.Equal(9u, line.ReadUint(0, 9));
        Assert.Equal(uint.MaxValue, line.ReadUint(1));
        Assert.Equal(long.MaxValue, line.ReadLong(2));
        Assert.Equal(ulong.MaxValue, line.ReadUlong(3));
    }

    [Fact]
    public void A_cell_too_long_for_the_scratch_text_falls_back_without_throwing()
    {
        // A slice must be shorter than 1024 characters: the first cell has exactly 1024 and fails,
        // the second has 1020 blanks plus 3 and fits.
        var line = FirstLine(new string('1', 1024) + "\t" + new string(' ', 1020) + "2.5");
        Assert.Equal(-1, line.ReadInt(0, -1));
        Assert.Equal(2.5, line.ReadDouble(1)); // 1023 characters still fit
        Assert.Contains(Warnings, w => w.StartsWith("Invalid tempString.TempSlice length 1024 > MaxSize = 1024"));
    }

    [Fact]
    public void The_scratch_slice_itself_refuses_a_slice_that_does_not_fit()
    {
        var scratch = new TempString();
        scratch.TempSlice("abcdef", 1, 4);
        Assert.Equal("bcd", scratch.current.ToString());

        // Used directly, the scratch text throws for an oversized slice; the line readers turn the
        // same case into a warning and the fallback.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => scratch.TempSlice(new string('x', 1024), 0, 1024));
        Assert.Contains("Invalid tempString.TempSlice length 1024 > MaxSize = 1024", error.Message);

        // An end beyond the text, 9 of 3, only warns and leaves the earlier slice in place, so
        // current still reads "bcd".
        scratch.TempSlice("abc", 0, 9);
        Assert.Equal("bcd", scratch.current.ToString());
        Assert.Equal(["Invalid ed: 0 --> 9/3"], Warnings);
    }

    [Fact]
    public void Vectors_need_exactly_their_count_of_parts()
    {
        var line = FirstLine("1,2\t1,x,3\t1, 2 ,3,4\t");
        var fallback = new Vector3(9, 9, 9);
        // A wrong number of parts rejects the whole cell, while a part that is not a number, such
        // as the x in the next read, just becomes 0.
        Assert.Equal(fallback, line.ReadVector3(0, fallback));
        Assert.Equal(new Vector3(1, 0, 3), line.ReadVector3(1, fallback));
        Assert.Equal(new Vector4(1, 2, 3, 4), line.ReadVector4(2));
        Assert.Equal(new Vector2(1, 2), line.ReadVector2(0));
        Assert.Equal(fallback, line.ReadVector3(3, fallback));
        Assert.Contains("<1> | <2>", Logged.Select(e => e.Message));
    }

    [Fact]
    public void Enums_colours_and_boxed_reads()
    {
        var line = FirstLine("TSV3\t1\tnope\t\t#FF000080");
        Assert.Equal(TSV.EnumTSV.TSV3, line.ReadEnum<TSV.EnumTSV>(0));
        // A number is taken as the enum's underlying value, so 1 gives TSV2, the second member.
        Assert.Equal(TSV.EnumTSV.TSV2, line.ReadEnum(typeof(TSV.EnumTSV), 1));
        // An unknown name gives TSV1 and a warning. An empty or missing cell, read further down,
        // gives TSV1 as well.
        Assert.Equal(TSV.EnumTSV.TSV1, line.ReadEnum<TSV.EnumTSV>(2));
        Assert.Equal(["ReadEnum Failed: EnumTSV : <nope>"], Warnings);
        Assert.Equal(TSV.EnumTSV.TSV1, line.ReadEnum<TSV.EnumTSV>(3));
        Assert.Equal(TSV.EnumTSV.TSV1, line.ReadEnum<TSV.EnumTSV>(9));

        // The digits are red, green, blue and alpha, so the final 80 is hexadecimal for 128.
        Assert.Equal(new Color32(255, 0, 0, 128), (Color32)line.ReadColor(4, Color.White));
        Assert.Equal(Color.White, line.ReadColor(2, Color.White));
        Assert.Equal(new Color32(255, 0, 0, 128), line.Read(4, typeof(Color32)));
        Assert.Equal(TSV.EnumTSV.TSV3, line.Read(0, typeof(TSV.EnumTSV)));
        // Unlike ReadEnum, the boxed read throws for an unknown enum name; for a type it does not
        // support it returns null with a warning.
        Assert.Throws<ArgumentException>(() => line.Read(2, typeof(TSV.EnumTSV)));
        Assert.Null(line.Read(0, typeof(DateTime)));
        Assert.Equal("Unsupported type: DateTime", Warnings.Last());
    }

    /// <summary>
    /// Parse matches header names to these field names, so renaming a field breaks its column.
    /// </summary>
    private sealed class Row
    {
        public string name = "";
        public int level = 0;
        public float speed = 0f;
        public Vector2 size = default;
        public bool flag = false;
    }

    /// <summary>
    /// Reads itself by column position, so the order of columns matters here and the header names
    /// do not.
    /// </summary>
    private struct Pair : TSV.ITSVLine
    {
        public string key;
        public int value;

        public void FromTSVLine(TSV.TSVLineInfo line)
        {
            key = line.ReadString(0);
            value = line.ReadInt(1);
        }
    }

    [Fact]
    public void Parse_fills_records_by_header_name_and_skips_unknown_columns()
    {
        // The header " speed " still finds its field, so names are trimmed. The second row leaves
        // speed and size empty, which gives zeros, and the final line break adds no third row.
        var rows = TSV.Parse<Row>("name\tunknown\tlevel\t speed \tsize\tflag\nhatha\tq\t3\t1.5\t2,4\t1\naerial\t\t-1\t\t\tfalse\n");

        Assert.Equal(2, rows.Count);
        Assert.Equal(("hatha", 3, 1.5f, new Vector2(2, 4), true), (rows[0].name, rows[0].level, rows[0].speed, rows[0].size, rows[0].flag));
        Assert.Equal(("aerial", -1, 0f, Vector2.Zero, false), (rows[1].name, rows[1].level, rows[1].speed, rows[1].size, rows[1].flag));
    }

    [Fact]
    public void Parse_lets_a_self_reading_record_read_each_line_after_the_header()
    {
        var pairs = TSV.Parse<Pair>("key\tvalue\na\t1\nb\t2");
        Assert.Equal([("a", 1), ("b", 2)], pairs.Select(p => (p.key, p.value)));
        // The result lines up with the given names, with null where no field matches, so an index
        // in the header stays valid for the fields.
        Assert.Equal([null, typeof(Row).GetField("level")], TSV.GetFieldInfos<Row>(["nope", "level"]));
    }

    [Fact]
    public void Line_text_and_the_sample_record_round_trip()
    {
        var line = FirstLine("1.5\t7\t  s \t3,4\tTSV2\r\nnext");
        // The text shows line index, cell count and the raw line without its line break.
        Assert.Equal("0 | 5 | <1.5\t7\t  s \t3,4\tTSV2>", line.ToString());
        line.LogTokens();
        Assert.Contains("Token 2: <s>", Logged.Select(e => e.Message));

        var data = new TSV.TSVData();
        data.Read(line);
        // The blanks round s come back, so the record keeps the string untrimmed although the
        // token log trims it.
        Assert.Equal("1.5\t7\t  s \t3,4\tTSV2", data.ToTSV());

        var empty = new TSV.TSVData();
        empty.Read(FirstLine("x\tx\t\t"));
        Assert.Equal("default-string-value", empty.stringValue);
    }

    [Fact]
    public void Convenience_families_read_pairs_in_order()
    {
        var line = FirstLine("1\t2.5\t x \t4");
        // Each out value is followed by the index of its cell. The cell " x " is not a number, so
        // c becomes 0.
        line.ReadInts(out var a, 0, out var b, 3, out var c, 2);
        line.ReadFloats(out var f, 1);
        line.ReadStrings(out var s0, 2, out var s1, 0);
        Assert.Equal((1, 4, 0, 2.5f, "x", "1"), (a, b, c, f, s0, s1));
    }
}
