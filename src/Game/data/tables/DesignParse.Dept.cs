using System.Globalization;

namespace Zenvora.Game.Data;

public static partial class DesignParse
{
    private const string InvalidLevel = "Invalid level: {0}. Must >= 0 && < {1} !!!";

    /// <summary>Price of profit level <paramref name="level"/> + 1; null at the end of the levels.</summary>
    public static Money? GetUpgradeProfitPrice(DsDeptAsset ds, int level) => LevelPrice(ds, level, static r => r.upgradeCost);

    /// <summary>Price of work-place level <paramref name="level"/> + 1; null at the end of the levels.</summary>
    public static Money? GetUpgradeSlotPrice(DsDeptAsset ds, int level) => LevelPrice(ds, level, static r => r.price_hire_slot);

    /// <summary>Price of productivity level <paramref name="level"/> + 1; null at the end of the levels.</summary>
    public static Money? GetUpgradeProductivityPrice(DsDeptAsset ds, int level) => LevelPrice(ds, level, static r => r.productivity);

    /// <summary>The highest work-place level: the index of the first negative work-place price, or the row count.</summary>
    public static int SetMaxLevelSlot(DsDeptAsset ds) => LeadingPrices(ds, static r => r.price_hire_slot);

    /// <summary>The highest productivity level: the index of the first negative productivity price, or the row count.</summary>
    public static int SetMaxLevelProductivity(DsDeptAsset ds) => LeadingPrices(ds, static r => r.productivity);

    /// <summary>
    /// Seconds per class at productivity level <paramref name="level"/>. A level above the maximum answers the class
    /// time below the maximum, with a warning. The row read is kept inside the table: the maximum of a table with no
    /// negative price is its row count, one past its last row.
    /// </summary>
    public static float GetProcessing(int maxLevelProductivity, DsDeptAsset ds, int level)
    {
        var rows = ds?.Value;
        if (level >= 0 && level <= maxLevelProductivity)
        {
            var value = ProcessingAt(rows, level);
            if (value < 0) Warn("Level  processing: {0} get data: '{1}' invalid !!!", level, value);
            return value;
        }
        Warn("Invalid level: {0}. Must >= 0 && <= {1} !!!", level, maxLevelProductivity);
        return ProcessingAt(rows, maxLevelProductivity - 1);
    }

    /// <summary>Customers one work place serves per minute at a productivity level; 0 for a class time of 0 or less.</summary>
    public static float GetCustomerServed(int maxLevelProductivity, DsDeptAsset ds, int level) =>
        PerMinute(GetProcessing(maxLevelProductivity, ds, level));

    /// <summary>
    /// Income per minute of the dept: income per class at the profit level, times the classes per minute of one work
    /// place at the productivity level, times the work places. Always a finite amount: a class time of 0 or less earns
    /// nothing rather than an infinite (or, times a zero income, undefined) amount.
    /// </summary>
    public static Money? GetTotalProduct(DsDeptAsset ds, int levelProfit, int levelProduct, int levelSlot, int maxLevelProductivity) =>
        GetTotalProductNumber(ds, levelProfit, levelProduct, levelSlot, maxLevelProductivity) is { } number ? Money.Of(number) : null;

    /// <summary>
    /// The figure of <see cref="GetTotalProduct"/> as the number its money would hold (null where it gives none),
    /// for the sums made every frame.
    /// </summary>
    public static double? GetTotalProductNumber(DsDeptAsset ds, int levelProfit, int levelProduct, int levelSlot, int maxLevelProductivity)
    {
        var rows = ds?.Value;
        if (rows is null || levelProfit < 0 || levelProfit >= rows.Count || levelProduct < 0 || levelProduct > maxLevelProductivity)
            return null;
        double classesPerMinute = PerMinute(GetProcessing(maxLevelProductivity, ds!, levelProduct));
        return Zenvora.Engine.Serialization.FiniteNumbers.Clamp(rows[levelProfit].incomePerCustomer.number * classesPerMinute * (levelSlot + 1d));
    }

    /// <summary>What the next profit level adds to the income per minute (at least 0); -1 at the maximum.</summary>
    public static double GetIncreaseProductPrice(int maxLevelProfit, DsDeptAsset ds, int levelProfit, int levelProduct, int levelSlot, int maxLevelProduct)
    {
        if (levelProfit >= maxLevelProfit) return -1;
        var next = GetTotalProduct(ds, levelProfit + 1, levelProduct, levelSlot, maxLevelProduct);
        var current = GetTotalProduct(ds, levelProfit, levelProduct, levelSlot, maxLevelProduct);
        if (next is null || current is null) return -1;
        return Math.Max(next.number - current.number, 0);
    }

    public static Money? GetIncomePerCustomer(DsDeptAsset ds, int level) => Row(ds, level)?.incomePerCustomer;

    public static string GetName(DsDeptAsset ds, int level) => Row(ds, level)?.name ?? string.Empty;

    public static int GetMaxCusWaiting(DsDeptAsset ds, int level)
    {
        var row = Row(ds, level);
        if (row is null) return -1;
        if (row.max_customer_waiting < 0)
            Warn("Level max customer waiting: {0} get data: '{1}' invalid !!!", level, row.max_customer_waiting);
        return row.max_customer_waiting;
    }

    /// <summary>
    /// The dept's model id at a profit level on the current map: the table's id up to its last "_", then "_" and the
    /// map number in two digits, so one table serves both maps.
    /// </summary>
    public static string GetPrefabId(DsDeptAsset ds, int level)
    {
        var row = Row(ds, level);
        if (row is null) return string.Empty;
        var id = row.prefab_id ?? string.Empty;
        var cut = id.LastIndexOf('_');
        var stem = cut >= 0 ? id[..cut] : id;
        var mapNum = GlobalVA.infoStudioAsset?.currentStudioConfig?.mapNum ?? 0;
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}", stem, mapNum);
    }

    /// <summary>The row of a level, or null with the invalid-level warning.</summary>
    private static DeptInfo? Row(DsDeptAsset ds, int level)
    {
        var rows = ds?.Value;
        var count = rows?.Count ?? 0;
        if (level >= 0 && level < count) return rows![level];
        Warn(InvalidLevel, level, count);
        return null;
    }

    private static Money? LevelPrice(DsDeptAsset ds, int level, Func<DeptInfo, Money> price)
    {
        var row = Row(ds, level);
        if (row is null) return null;
        var money = price(row);
        return money.number < 0 ? null : money;
    }

    private static int LeadingPrices(DsDeptAsset ds, Func<DeptInfo, Money> price)
    {
        var rows = ds?.Value;
        if (rows is null) return 0;
        for (var i = 0; i < rows.Count; i++)
        {
            if (price(rows[i]).number < 0) return i;
        }
        return rows.Count;
    }

    private static float ProcessingAt(List<DeptInfo>? rows, int level)
    {
        if (rows is null || rows.Count == 0) return 0f;
        return rows[Math.Clamp(level, 0, rows.Count - 1)].processing;
    }

    // Computed in single precision, as the class time is; NaN and 0 or less give no classes at all.
    private static float PerMinute(float processing)
    {
        if (!(processing > 0f)) return 0f;
        var perMinute = 60f / processing;
        return float.IsFinite(perMinute) ? perMinute : float.MaxValue;
    }
}
