using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The static description of one dept: its tables, maximum levels and events, and its display numbers.</summary>
[Serializable]
public class DeptDetails
{
    /// <summary>Dept id; replaced at load by the id the dept's table names.</summary>
    public string id = string.Empty;

    /// <summary>Model shown while the dept is not yet built.</summary>
    public string underConstructionPrefabId = string.Empty;

    /// <summary>Model of one work place.</summary>
    public string slotPrefabId = string.Empty;

    public DsDeptAsset dsDept = null!;
    public DsSKUAsset dsDeptSKU = null!;

    public int maxLevelProfit;
    public int maxLevelSlot;
    public int maxLevelProductivity;

    /// <summary>Raised after a profit, work-place or productivity upgrade of this dept.</summary>
    public VEvent? eventRefreshStore;

    /// <summary>Raised when this dept is unlocked.</summary>
    public VEvent? eventNotifyUnlockStore;

    public DeptUIInfo? deptUIInfo;

    /// <summary>Takes the id from the table and derives the maximum levels from its prices.</summary>
    public void Load()
    {
        dsDept.ReCacheIDDepartment();
        maxLevelProfit = dsDept.Count - 1;
        maxLevelSlot = DesignParse.SetMaxLevelSlot(dsDept);
        maxLevelProductivity = DesignParse.SetMaxLevelProductivity(dsDept);
        id = dsDept.ID;
    }
}
