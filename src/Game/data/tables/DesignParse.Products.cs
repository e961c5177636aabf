/*
 * Answers product questions for a dept's profit level in two steps: the level picks a dept row,
 * and that row's sku_coefficient is searched for in the product table. The level-based getters go
 * through CurrentSKU or NextSKU, which both end in FindSKU. A failed step becomes null, which the
 * getters turn into empty text or -1.
 */
namespace Zenvora.Game.Data;

public static partial class DesignParse
{
    /// <summary>The product with this id (letter case ignored); an empty or unknown id is reported and answers null.</summary>
    public static DsSKU? GetSKU(DsDeptAsset ds, DsSKUAsset dsSku, string? skuId) => FindSKU(dsSku, skuId, "GetSKU", out _);

    /// <summary>The product after the one with this id; null after the last product.</summary>
    public static DsSKU? GetNextSKU(DsDeptAsset ds, DsSKUAsset dsSku, string? skuId)
    {
        // A hit proves dsSku is not null, and the position found gives the following row.
        if (FindSKU(dsSku, skuId, "GetNextSKU", out var position) is null) return null;
        return At(dsSku.Value, position + 1);
    }

    public static string GetNameProduct(DsDeptAsset ds, DsSKUAsset dsSku, int level) => CurrentSKU(ds, dsSku, level)?.name ?? string.Empty;

    public static string GetDescriptionProduct(DsDeptAsset ds, DsSKUAsset dsSku, int level) =>
        CurrentSKU(ds, dsSku, level)?.description ?? string.Empty;

    public static string GetPoseId(DsDeptAsset ds, DsSKUAsset dsSku, int level) => CurrentSKU(ds, dsSku, level)?.poseId ?? string.Empty;

    public static int GetLevelUnlockCurrentProduct(DsDeptAsset ds, DsSKUAsset dsSku, int level) =>
        CurrentSKU(ds, dsSku, level)?.levelUnlock ?? -1;

    /// <summary>The profit level of the next product; the last product's own level when the current one is the last.</summary>
    public static int GetLevelUnlockNextProduct(DsDeptAsset ds, DsSKUAsset dsSku, int level)
    {
        var current = CurrentSKU(ds, dsSku, level);
        if (current is null) return -1;
        // Steps by the product's own index field, while GetNextSKU steps by list position; the two
        // agree only where index equals the row's position.
        var next = At(dsSku.Value, current.index + 1) ?? Last(dsSku.Value);
        return next?.levelUnlock ?? -1;
    }

    public static int GetCoefficient(DsDeptAsset ds, DsSKUAsset dsSku, int level) =>
        level >= (ds?.Count ?? 0) ? -1 : CurrentSKU(ds!, dsSku, level)?.coefficient ?? -1;

    public static int GetNextCoefficient(DsDeptAsset ds, DsSKUAsset dsSku, int level) =>
        level >= (ds?.Count ?? 0) ? -1 : NextSKU(ds!, dsSku, level)?.coefficient ?? -1;

    /// <summary>The level the dept view names for the next multiplier: the next product's level - 1, at least 1.</summary>
    public static int GetNextLevelCoefficient(DsDeptAsset ds, DsSKUAsset dsSku, int level)
    {
        if (level >= (ds?.Count ?? 0)) return -1;
        var next = NextSKU(ds!, dsSku, level);
        // A next product unlocked at level 10 gives 9; one at level 1 would give 0 and is raised
        // to 1.
        return next is null ? -1 : Math.Max(next.levelUnlock - 1, 1);
    }

    private static DsSKU? CurrentSKU(DsDeptAsset ds, DsSKUAsset dsSku, int level)
    {
        // A level outside the dept table ends here silently; only a row whose product id is empty
        // or unknown reaches the warnings in FindSKU.
        var row = At(ds?.Value, level);
        return row is null ? null : GetSKU(ds!, dsSku, row.sku_coefficient);
    }

    private static DsSKU? NextSKU(DsDeptAsset ds, DsSKUAsset dsSku, int level)
    {
        var row = At(ds?.Value, level);
        return row is null ? null : GetNextSKU(ds!, dsSku, row.sku_coefficient);
    }

    /// <summary>
    /// Scans from the top, so the first of duplicate ids wins; position stays -1 unless a row
    /// matches.
    /// </summary>
    private static DsSKU? FindSKU(DsSKUAsset? dsSku, string? skuId, string operation, out int position)
    {
        position = -1;
        if (string.IsNullOrEmpty(skuId))
        {
            Warn("Data has id: " + skuId + " invalid info sku !!!");
            ReportOnce("DesignParse.Dept $$ " + operation + " $ skuId IsNullOrEmpty");
            return null;
        }
        var rows = dsSku?.Value;
        for (var i = 0; rows is not null && i < rows.Count; i++)
        {
            if (string.Equals(rows[i].skuId, skuId, StringComparison.OrdinalIgnoreCase))
            {
                position = i;
                return rows[i];
            }
        }
        Warn("Sku Id: '" + skuId + "' not found in info DS SKU  !!!");
        // The text includes the operation, so GetSKU and GetNextSKU each report the same bad id
        // once, while the warning above repeats on every call.
        ReportOnce("DesignParse.Dept $$ " + operation + " $ " + skuId + " not found in info DS SKU");
        return null;
    }
}
