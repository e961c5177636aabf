/*
 * Checks list assets that fill themselves from table text or JSON. Table import drops the first
 * line as the header and turns each further line into a row, read in place for LevelRow and as a
 * cut-out string for LineRow. A row that cannot be read is left out with a warning, while bad JSON
 * is refused as a whole and the old list stays. Counter listens to onChange to show how often an
 * import or edit is announced.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class ListAssetTests : RuntimeTestBase
{
    public sealed class LevelTable : VListAssetTSV<LevelRow>
    {
    }

    /// <summary>
    /// LineRow does not implement ISupportTSV2, so this table has to take the path that cuts each
    /// line out.
    /// </summary>
    public sealed class LineTable : VListAssetTSV<LineRow>
    {
    }

    public sealed class LevelList : VListAssetJson<LevelRow>
    {
    }

    /// <summary>
    /// The value starts as null, so import has to make the list itself.
    /// </summary>
    private static LevelTable Table() => AssetBuilder.Variable<LevelTable, List<LevelRow>?>("DsLevel", null);

    /// <summary>
    /// Whatever stands first is taken as the header, even an empty line, as in the fourth case.
    /// Blank lines are skipped, both line endings work, and the last line needs no line feed. A
    /// text with no rows still succeeds with an empty list and fires onChange once.
    /// </summary>
    [Theory]
    [InlineData("name\tlevel\r\nhatha\t1\n", new[] { "hatha" })]
    [InlineData("name\tlevel\r\n\r\n\r\nhatha\t1\n", new[] { "hatha" })]
    [InlineData("name\tlevel\nhatha\t1\nball\t3", new[] { "hatha", "ball" })]
    [InlineData("\nhatha\t1\n", new[] { "hatha" })]
    [InlineData("name\tlevel", new string[0])]
    [InlineData("", new string[0])]
    public void Table_import_cuts_lines_and_skips_the_header(string tsv, string[] names)
    {
        var table = Table();
        var fired = Counter.On(table.onChange);

        Assert.True(table.FromTSV(tsv));

        Assert.Equal(names, table.Value!.Select(r => r.name));
        Assert.Equal(1, fired.Count);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_final_line_of_one_character_counts()
    {
        var table = AssetBuilder.Variable<LineTable, List<LineRow>?>("lines", null);
        // The "c" is a line of one character that ends with the text, the place where an end
        // position wrong by one would lose it.
        table.FromTSV("h\nab\nc");
        Assert.Equal(["ab", "c"], table.Value!.Select(r => r.text));
    }

    [Fact]
    public void A_dropped_row_warns_once_with_the_table_and_its_line_number()
    {
        var table = Table();

        table.FromTSV("name\tlevel\r\nhatha\t1\r\n\r\nball\tthree\r\nwheel\t4\r\n");

        Assert.Equal(["hatha", "wheel"], table.Value!.Select(r => r.name));
        Assert.Equal("DsLevel line 4: the row does not read as LevelRow and is left out", Assert.Single(Warnings));
    }

    [Fact]
    public void Rows_without_in_place_reading_get_their_line_cut_out()
    {
        var table = AssetBuilder.Variable<LineTable, List<LineRow>?>("lines", null);

        table.FromTSV("header\nfirst\n#skip\nlast");

        Assert.Equal(["first", "last"], table.Value!.Select(r => r.text));
        Assert.Contains("lines line 3", Assert.Single(Warnings));
    }

    [Fact]
    public void Table_export_writes_each_row_with_a_line_feed_and_no_header()
    {
        var table = Table();
        table.FromTSV("h\na\t1\nb\t2\n");
        // A tab follows each value, the last one too. No header is written, although import always
        // skips a first line.
        Assert.Equal("a\t1\t\nb\t2\t\n", table.ToTSV());
    }

    [Fact]
    public void Json_round_trip_of_the_rows()
    {
        var list = AssetBuilder.Variable<LevelList, List<LevelRow>?>("levels", null);
        var fired = Counter.On(list.onChange);

        Assert.True(list.FromJson("[{\"name\":\"hatha\",\"level\":2}]"));

        Assert.Equal(1, list.Count);
        Assert.Equal("hatha", list[0].name);
        Assert.Equal("[{\"name\":\"hatha\",\"level\":2}]", list.ToJson());
        Assert.Equal(1, fired.Count);
    }

    /// <summary>
    /// Three ways to be wrong: text that is cut short, null, and an object where an array is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("[{\"name\":\"x\"")]
    [InlineData("null")]
    [InlineData("{\"name\":\"x\"}")]
    public void Bad_json_keeps_the_old_list_and_warns(string text)
    {
        var list = AssetBuilder.Variable<LevelList, List<LevelRow>?>("levels", [new LevelRow { name = "kept" }]);
        var fired = Counter.On(list.onChange);

        Assert.False(list.FromJson(text));

        Assert.Equal("kept", list[0].name);
        Assert.Equal(0, fired.Count);
        Assert.StartsWith("Invalid Json Array format for: levels\n", Assert.Single(Warnings));
        // The array is wrapped in an object under "data" before it is parsed, so the warning shows
        // the wrapped text and not just what was passed in.
        Assert.EndsWith("\n\n{\"data\":" + text + "}", Warnings.Single());
    }

    [Fact]
    public void A_list_not_made_yet_writes_an_empty_array_and_is_made_on_first_read()
    {
        var list = DataAsset.Create<LevelList>("levels");
        Assert.Equal("[]", list.ToJson());
        Assert.Equal(0, list.Count);
        // Count has just been read, so the list exists by now, with room for 128 rows. Value must
        // return this same object, or rows added through one reference would be missing from the
        // other.
        var held = (List<LevelRow>)list.GetRawValue()!;
        Assert.Equal(128, held.Capacity);
        Assert.Same(held, list.Value);
    }

    [Fact]
    public void Editing_an_element_fires_nothing_until_announced()
    {
        var list = AssetBuilder.Variable<LevelList, List<LevelRow>?>("levels", [new LevelRow()]);
        var fired = Counter.On(list.onChange);

        // The indexer writes straight into the list without telling anyone. Whoever edits rows
        // this way must call FinishEditValueDirectly afterwards, which fires onChange once for all
        // the edits.
        list[0] = new LevelRow { name = "new" };
        Assert.Equal(0, fired.Count);
        list.FinishEditValueDirectly();

        Assert.Equal(1, fired.Count);
    }
}
