/*
 * Pins down how tab-separated rows are read into typed values and written back. Vlr.TryParseTSV
 * reads one row from a start index, tries each requested field in turn and returns false if one
 * fails, leaving that output at its default. Vlr.ToTSV is the reverse direction. Further tests
 * cover the dictionary helper, the string cache that parsing can draw on, and the single-value
 * parsers.
 */
using System.Globalization;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class RowReaderTests : RuntimeTestBase
{
    [Fact]
    public void Every_field_is_attempted_and_the_row_fails_when_one_does()
    {
        // "x" is no int, so the row fails, yet "a" and 12 are still delivered and the bad field is
        // 0. Callers must check the result before using the values.
        Assert.False(Vlr.TryParseTSV("a\t12\tx\nb", out string s, out int i1, out int i2));
        Assert.Equal(("a", 12, 0), (s, i1, i2));
    }

    /// <summary>
    /// A carriage return belongs to the line break and must not end up in the value.
    /// </summary>
    [Theory]
    [InlineData("k\tv")]
    [InlineData("k\tv\n")]
    [InlineData("k\tv\r\n")]
    public void The_last_field_ends_at_the_text_or_the_line_break(string text)
    {
        Assert.True(Vlr.TryParseTSV(text, out string k, out string v));
        Assert.Equal(("k", "v"), (k, v));
    }

    [Fact]
    public void A_final_tab_leaves_an_empty_field()
    {
        // After the final tab there is still a field, an empty one: valid as a string, not as an
        // int.
        Assert.False(Vlr.TryParseTSV("k\t", out string _, out int _));
        Assert.True(Vlr.TryParseTSV("k\t", out string k, out string empty));
        Assert.Equal(("k", ""), (k, empty));
    }

    [Fact]
    public void A_row_never_reads_into_the_next_one()
    {
        const string table = "id\tname\tprice\np\tq\nSTORE01\thatha\t12.5\n";
        Assert.False(Vlr.TryParseTSV(table, table.IndexOf('p'), out string _, out string _, out string third));
        // A field the row does not have is null, unlike the empty one that a final tab leaves.
        Assert.Null(third);

        Assert.True(Vlr.TryParseTSV(table, table.IndexOf('S'), out string id, out string name, out double price));
        Assert.Equal(("STORE01", "hatha", 12.5), (id, name, price));
    }

    [Fact]
    public void Rows_read_from_their_start_without_moving_the_callers_index()
    {
        const string table = "a\t1\nb\t2";
        var start = table.IndexOf('b');
        Assert.True(Vlr.TryParseTSV(table, start, out string key, out int value));
        Assert.Equal(("b", 2), (key, value));
        // A start outside the text, an empty text and null all give false instead of an exception.
        Assert.False(Vlr.TryParseTSV(table, -1, out string _, out int _));
        Assert.False(Vlr.TryParseTSV(table, 99, out string _, out int _));
        Assert.False(Vlr.TryParseTSV("", out string _, out int _));
        Assert.False(Vlr.TryParseTSV(null, out string _, out int _));
    }

    /// <summary>
    /// Only lower-case true and false, 1 and 0 count, so "True" fails. A failed field reads as
    /// false, which only the result tells apart from a real false.
    /// </summary>
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("1", true, true)]
    [InlineData("false", true, false)]
    [InlineData("0", true, false)]
    [InlineData("True", false, false)]
    [InlineData("yes", false, false)]
    [InlineData("", false, false)]
    public void A_bool_field_that_is_not_a_bool_makes_the_row_invalid(string cell, bool valid, bool value)
    {
        Assert.Equal(valid, Vlr.TryParseTSV(cell + "\tend", out bool b, out string _));
        Assert.Equal(value, b);
    }

    /// <summary>
    /// Blanks around the number are accepted, but grouping and a decimal point are not, even when
    /// the value is whole.
    /// </summary>
    [Theory]
    [InlineData(" 12 ", true, 12)]
    [InlineData("-7", true, -7)]
    [InlineData("1,000", false, 0)]
    [InlineData("12.0", false, 0)]
    [InlineData("", false, 0)]
    public void Int_fields_take_plain_integers_only(string cell, bool valid, int value)
    {
        Assert.Equal(valid, Vlr.TryParseTSV(cell + "\tx", out int i, out string _));
        Assert.Equal(value, i);
    }

    /// <summary>
    /// 1e999 is beyond the range of a double and is refused like the written infinities, so no such
    /// value reaches the caller. "1,5" fails rather than being read as 15.
    /// </summary>
    [Theory]
    [InlineData("1.5e3", true, 1500.0)]
    [InlineData(" 0.25 ", true, 0.25)]
    [InlineData("1,5", false, 0.0)]
    [InlineData("NaN", false, 0.0)]
    [InlineData("-Infinity", false, 0.0)]
    [InlineData("1e999", false, 0.0)]
    public void Double_and_float_fields_are_invariant_and_finite(string cell, bool valid, double value)
    {
        Assert.Equal(valid, Vlr.TryParseTSV(cell + "\t" + cell, out double d, out float f));
        Assert.Equal(value, d);
        Assert.Equal((float)value, f);
    }

    [Fact]
    public void Fields_read_the_same_under_a_comma_decimal_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // French writes decimals with a comma, so both reading and writing would go wrong if
            // they followed the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Assert.True(Vlr.TryParseTSV("2.5\t0.75", out double d, out float f));
            Assert.Equal((2.5, 0.75f), (d, f));
            Assert.Equal("2.5\t1000000\t-0.125\t", Vlr.ToTSV(2.5, 1000000, -0.125f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_field_too_long_for_the_scratch_text_fails_that_field_only()
    {
        var text = new string('9', 1100) + "\tname";
        Assert.False(Vlr.TryParseTSV(text, out double d, out string name));
        Assert.Equal((0.0, "name"), (d, name));
        // So many nines would overflow a double anyway; the warning shows that the length was what
        // stopped it.
        Assert.Contains("Invalid TempSlice length 1100", Warnings);

        // Strings skip the scratch text, so the same length is no obstacle there.
        Assert.True(Vlr.TryParseTSV(new string('a', 1100) + "\t1", out string longText, out int one));
        Assert.Equal((1100, 1), (longText.Length, one));
    }

    [Fact]
    public void Ten_fields_read_in_order()
    {
        Assert.True(Vlr.TryParseTSV("0\t1\t2\t3\t4\t5\t6\t7\t8\t9",
            out int a, out int b, out int c, out int d, out int e, out int f, out int g, out int h, out int i, out int j));
        // Each value equals its position, so two swapped outputs would show.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], new[] { a, b, c, d, e, f, g, h, i, j });
    }

    [Fact]
    public void ToTSV_ends_every_value_with_a_tab()
    {
        Assert.Equal("1\ta\t2\t", Vlr.ToTSV(1, "a", 2));
        // Null is written as an empty field so that later columns keep their place.
        Assert.Equal("\tx\t", Vlr.ToTSV(null, "x"));
        Assert.Equal("", Vlr.ToTSV());
    }

    [Fact]
    public void ToDictionary_skips_nulls_and_keeps_the_first_of_a_key()
    {
        // The index is the position in the source: null at 1 is skipped before the selector runs,
        // "b" gets a null key and is left out, and "ax" still becomes a4.
        var map = Vlr.ToDictionary(new List<string?> { "ab", null, "ac", "b", "ax" }, (s, i) => s!.Length == 1 ? null : s[..1] + i);
        Assert.Equal(["a0", "a2", "a4"], map.Keys.Order());

        var first = Vlr.ToDictionary(new[] { "x1", "x2" }, (s, _) => s[..1]);
        Assert.Equal("x1", first["x"]);
        Assert.Empty(Vlr.ToDictionary<string, string>(null, (s, _) => s));
    }

    [Fact]
    public void Cached_strings_share_short_texts_only()
    {
        // The last argument is an end index, not a length: 2 to 12 gives the ten characters of
        // "hatha yoga". Two different sources then yield one shared instance.
        var a = CachedString.Substring("xxhatha yoga", 2, 12);
        var b = CachedString.Substring("hatha yoga!", 0, 10);
        Assert.Equal("hatha yoga", a);
        Assert.Same(a, b);

        var longText = "<" + new string('z', 31) + ">";
        // The 31 characters are too long to be shared, and "1abc" below is not cached despite
        // being short.
        Assert.NotSame(CachedString.Substring(longText, 1, 32), CachedString.Substring(longText, 1, 32));
        Assert.NotSame(CachedString.Substring("<1abc>", 1, 5), CachedString.Substring("<1abc>", 1, 5));
        Assert.Equal("", CachedString.Substring("abc", 1, 1));
        Assert.DoesNotContain("1abc", CachedString.AllCached);

        CachedString.Prelocate(["STORE01"]);
        Assert.Same(CachedString.AllCached.Last(), CachedString.Substring("<STORE01>", 1, 8));
    }

    [Fact]
    public void Strings_come_from_the_cache_when_asked()
    {
        Parser.useCacheString = true;
        Assert.True(Vlr.TryParseTSV("abc\tabc", out string x, out string y));
        // With the cache switched on, two equal fields of a row are the same instance.
        Assert.Same(x, y);
    }

    [Fact]
    public void An_indexed_string_parses_its_first_token()
    {
        // The token runs from 3 up to but not including 5, which is "42". Without a token there is
        // nothing to parse, and the call throws.
        var text = new IndexedString { source = "id 42", tokens = [new IndexedString.Token(3, 5)] };
        Assert.True(text.GetTokens(out int value));
        Assert.Equal(42, value);
        Assert.Throws<ArgumentOutOfRangeException>(() => new IndexedString { source = "x" }.GetTokens(out int _));
    }

    [Fact]
    public void Types_without_a_reader_fail()
    {
        // No reader exists for long, so even a plain number fails; the null text below fails
        // although int has one.
        Assert.False(Parser.TryParse("12", 0, 2, out long _));
        Assert.False(Parser.TryParse<int>(null, 0, 0, out _));
    }
}
