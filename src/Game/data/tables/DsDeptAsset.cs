using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The profit, work-place and productivity levels of one dept, with the dept id its products name.</summary>
public class DsDeptAsset : VListAssetTSV<DeptInfo>
{
    public string _id = string.Empty;

    public string ID => _id;

    /// <summary>
    /// Takes the dept id from the first row's product id, whose second "_" part names the dept
    /// ("sku_store03_01" gives "STORE03"); a product id of fewer than three parts leaves the id as it was.
    /// </summary>
    public void ReCacheIDDepartment()
    {
        if (Count == 0) return;
        var parts = (this[0].sku_coefficient ?? string.Empty).Split('_');
        if (parts.Length > 2) _id = parts[1].Trim().ToUpperInvariant();
    }
}
