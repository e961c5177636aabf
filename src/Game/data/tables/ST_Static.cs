using Zenvora.Engine.Core;

namespace Zenvora.Game.Data;

/// <summary>
/// The last non-empty value of each fill-down column of the dept and product tables. An empty cell in such a column
/// repeats the value above it, so designers write a product id or a model id only where it changes. The values are
/// shared by every table of a row type: they carry over from one dept's table into the next.
/// </summary>
public static class ST_Static
{
    public static string current_sku_coeficient = string.Empty;
    public static string current_prefab_id = string.Empty;
    public static string current_name = string.Empty;
    public static string current_description = string.Empty;
    public static string current_tool_id = string.Empty;

    static ST_Static() => Runtime.RegisterStaticReset(Clear);

    /// <summary>Back to empty; each new run imports its tables from scratch.</summary>
    public static void Clear()
    {
        current_sku_coeficient = string.Empty;
        current_prefab_id = string.Empty;
        current_name = string.Empty;
        current_description = string.Empty;
        current_tool_id = string.Empty;
    }

    /// <summary>The cell, or the column's last value when the cell is empty; a non-empty cell becomes the last value.</summary>
    internal static string FillDown(string? cell, ref string last)
    {
        if (string.IsNullOrEmpty(cell)) return last;
        last = cell;
        return cell;
    }
}
