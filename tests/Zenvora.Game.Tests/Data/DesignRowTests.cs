/*
 * Checks how single TSV rows are read and written: empty cells filled down from earlier rows, the
 * dept id taken from a product id, money cells with their number and text, and the way back to
 * TSV. Fill-down values live in static state that outlasts a table, so the order in which tables
 * are read changes their content.
 */
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

public class DesignRowTests : DataTestBase
{
    private const string SkuHeader = "index\tskuId\tname\tdescription\tlevelUnlock\tcoefficient\tmultiplier\tposeId\ttoolId";

    [Fact]
    public void Fill_down_repeats_the_last_value_within_a_table_and_into_the_next()
    {
        // Drops values carried over from tables read earlier, so the expected ones can only come
        // from the two tables below.
        ST_Static.Clear();
        var first = DeptTable("0\tsku_store01_01\t5\t10\t10\t10\t2\t4\tm_a_01\tHatha", "1\t\t6\t-1\t-1\t9\t3\t4\t\t");
        var second = DeptTable("0\t\t5\t10\t10\t10\t2\t4\t\tAerial");

        Assert.Equal("sku_store01_01", first[1].sku_coefficient);
        Assert.Equal("m_a_01", first[1].prefab_id);
        Assert.Equal("Hatha", first[1].name);
        // The next dept's first row inherits the previous table's last values where it leaves them empty.
        Assert.Equal("sku_store01_01", second[0].sku_coefficient);
        Assert.Equal("m_a_01", second[0].prefab_id);
        Assert.Equal("Aerial", second[0].name);
    }

    [Fact]
    public void An_empty_first_description_takes_the_previous_product_tables_last()
    {
        ST_Static.Clear();
        Table<DsSKUAsset, DsSKU>(SkuHeader, "0\tsku_store01_01\tTree\tStand on one leg\t0\t1\t1\tpose_hatha_01\ttool_mat");
        var next = Table<DsSKUAsset, DsSKU>(SkuHeader, "0\tsku_store02_01\tStar\t\t0\t1\t1\tpose_aerial_01\t");
        Assert.Equal("Stand on one leg", next[0].description);
        Assert.Equal("tool_mat", next[0].toolId);
    }

    [Theory]
    [InlineData("sku_store03_01", "STORE03")]
    [InlineData("sku_ store01 _01", "STORE01")]
    [InlineData("sku_store03", "KEPT")]
    [InlineData("store03", "KEPT")]
    public void The_dept_id_comes_from_the_first_product_ids_second_part(string sku, string expected)
    {
        // The product id is split at underscores, and the second part is trimmed and put in
        // capitals. With fewer than three parts, as in "sku_store03", the existing id stays.
        var table = DeptTable($"0\t{sku}\t5\t10\t10\t10\t2\t4\tm_a_01\tHatha");
        table._id = "KEPT";
        table.ReCacheIDDepartment();
        Assert.Equal(expected, table.ID);
    }

    [Fact]
    public void A_money_cell_that_does_not_read_drops_the_row_and_counts_as_zero()
    {
        var row = new DeptInfo();
        // The unread cell makes the read return false, yet upgradeCost still holds a usable zero
        // and not null.
        Assert.False(row.FromTSV("0\tsku_store01_01\tabc\t10\t10\t10\t2\t4\tm_a_01\tHatha"));
        Assert.Equal(0, row.upgradeCost.number);
        Assert.Equal("0", row.upgradeCost.textValue);
    }

    [Theory]
    [InlineData("40", 40d, "40")]
    [InlineData(" 1e2", 100d, " 1e2")]
    [InlineData("", 0d, "0")]
    [InlineData("x", 0d, "0")]
    public void A_locker_price_keeps_the_text_of_its_cell(string cell, double number, string text)
    {
        var row = new LockerRoomInfo();
        // A readable cell keeps its exact text, leading blank included; an empty or unreadable one
        // gets "0" for both number and text.
        row.FromTSV($"3\t{cell}\t10");
        Assert.Equal(number, row.upgradeCost.number);
        Assert.Equal(text, row.upgradeCost.textValue);
    }

    [Fact]
    public void A_row_writes_its_cells_back_in_order()
    {
        var row = new CheckInInfo();
        Assert.True(row.FromTSV("2\t340\t6\t3\tcheckin_counter_1"));
        // The written row ends with an extra tab after its last cell, so it is not identical to
        // the text read.
        Assert.Equal("2\t340\t6\t3\tcheckin_counter_1\t", row.ToTSV());
    }
}
