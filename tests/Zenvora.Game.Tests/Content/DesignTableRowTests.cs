/*
 * Builds one registry from the shipped tables and one from a copy with a single changed cell, then
 * compares the warning and the row counts. Rows picks the list that belongs to a table name.
 */
using Zenvora.Game.Content;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Content;

/// <summary>
/// The shipped tables, copied with one row damaged, imported as a start does: the warning names the table and the
/// line, that row is left out, and the start goes on with the rest.
/// </summary>
public sealed class DesignTableRowTests : RuntimeTestBase
{
    [Theory]
    [InlineData("parking_lot", 3, 1, "fifty", "ParkingLotInfo")]
    [InlineData("dept_hatha", 2, 2, "8.x", "DeptInfo")]
    [InlineData("checkin", 4, 3, "many", "CheckInInfo")]
    [InlineData("locker_room", 2, 2, "", "LockerRoomInfo")]
    [InlineData("sku_goat", 3, 4, "four", "DsSKU")]
    public void A_damaged_row_is_named_with_its_table_and_line_and_the_rest_is_read(string table, int line, int column, string cell, string row)
    {
        // The copy goes to the test's data folder, so the shipped tables stay unchanged for other
        // tests.
        var folder = Path.Combine(DataDir, "tables");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "tables"), "*.tsv")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var path = Path.Combine(folder, table + ".tsv");
        var lines = File.ReadAllText(path).Split('\n');
        var cells = lines[line - 1].Split('\t');
        cells[column] = cell;
        lines[line - 1] = string.Join('\t', cells);
        File.WriteAllText(path, string.Join('\n', lines));

        var shipped = GameAssets.Create().Registry;
        var damaged = GameAssets.Create(folder).Registry;

        // Single covers both imports, so the shipped tables must load without a warning of their
        // own.
        Assert.Equal($"{table}.tsv line {line}: the row does not read as {row} and is left out", Assert.Single(Warnings));
        Assert.Equal(Rows(shipped, table) - 1, Rows(damaged, table));
    }

    /// <summary>
    /// Names not listed fall to the SKU table, so a new table in the test data needs its own arm
    /// here. For dept_hatha only the first department entry is counted.
    /// </summary>
    private static int Rows(Zenvora.Game.Data.GlobalVA registry, string table) => table switch
    {
        "parking_lot" => registry._dsParkingLot.Value!.Count,
        "checkin" => registry._dsCheckIn.Value!.Count,
        "locker_room" => registry._dsLockerRoom.Value!.Count,
        "dept_hatha" => registry._lstDeptDetailsAsset.Value![0].dsDept.Value!.Count,
        _ => registry._dsSKUGoat.Value!.Count,
    };
}
