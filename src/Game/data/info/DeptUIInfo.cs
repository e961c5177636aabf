/*
 * Keeps a display snapshot of one dept, so that views read ready figures instead of querying the
 * save and the tables. The constructor takes the dept's levels from its save entry and runs the
 * three Reset methods, each of which can later rebuild its own part at a new level. Levels are
 * zero-based, and a dept level below 0 means locked. Resetting the dept or productivity part also
 * makes the management asset sum the income of the unlocked depts again.
 */
using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

/// <summary>The numbers the dept views show for one dept, rebuilt from its save entry and its tables.</summary>
[Serializable]
public class DeptUIInfo
{
    [NonSerialized]
    public DeptDetails m_deptDetails;

    public int lvlDept;
    public Money? deptUpgradePrice;
    public string nameProduct = string.Empty;
    public string descriptionProduct = string.Empty;
    public int lvlUnlockCurrentProduct;
    public int lvlUnlockNextProduct;
    public int coefficient;
    public int nextCoefficient;
    public int nextLevelCoefficient;
    public Money? totalProductValue;
    public Money? incomePerCustomer;
    public string deptPrefabId = string.Empty;
    public double increaseProductPrice;
    public string name = string.Empty;
    public string poseId = string.Empty;
    public string descriptionDept = string.Empty;
    public int lvlHireSlot;
    public Money? slotUpgradePrice;
    public int lvlProductivity;
    public Money? productivityUpgradePrice;
    public float processing;
    public float customerServed;
    public Money? baseProductValue;
    public int maxCustomerWait;

    /// <summary>Customers inside the dept, written by the dept.</summary>
    public int currentCustomerWait;

    /// <summary>Customers lining up, written by the dept every frame.</summary>
    public int currentCustomerLineUp;

    public DeptUIInfo(DeptDetails details)
    {
        m_deptDetails = details;
        baseProductValue = DesignParse.GetTotalProduct(details.dsDept, 0, 0, 0, details.maxLevelProductivity);
        // A dept without a save entry shows as locked rather than failing the whole load.
        var entry = ApiSystem.Execute<DeptData, string>(UserInfo.CMD_GetDeptInfo, details.id) ?? new DeptData(details.id, -1, 0, 0);
        // The slot part must come before the productivity part, whose customerServed multiplies by
        // lvlHireSlot. This record is not yet in m_deptDetails.deptUIInfo, so the income sums
        // triggered here cannot include it; ManagementUIInfoAsset.OnLoad sums again.
        ResetDeptInfo(entry.lvlProfit, entry.lvlProductivity, entry.lvlHireSlot);
        ResetSlotInfo(entry.lvlHireSlot);
        ResetProductivityInfo(entry.lvlProductivity);
    }

    /// <summary>
    /// lvlProduct and lvlSlot only feed the income and its increase here; the stored productivity
    /// and slot levels change in the other two Reset methods.
    /// </summary>
    public void ResetDeptInfo(int lvlProfit, int lvlProduct, int lvlSlot)
    {
        var details = m_deptDetails;
        var ds = details.dsDept;
        var sku = details.dsDeptSKU;
        currentCustomerWait = 0;
        currentCustomerLineUp = 0;
        lvlDept = lvlProfit;
        // A locked dept takes its name at level 0, since its own level can be -1.
        name = DesignParse.GetName(ds, ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, details.id) ? lvlProfit : 0);
        // A locked dept stops here, so its prices, product and income keep their earlier values:
        // null, zero or empty on a new record.
        if (lvlProfit < 0) return;
        deptUpgradePrice = DesignParse.GetUpgradeProfitPrice(ds, lvlProfit);
        nameProduct = DesignParse.GetNameProduct(ds, sku, lvlProfit);
        descriptionProduct = DesignParse.GetDescriptionProduct(ds, sku, lvlProfit);
        lvlUnlockCurrentProduct = DesignParse.GetLevelUnlockCurrentProduct(ds, sku, lvlProfit);
        lvlUnlockNextProduct = DesignParse.GetLevelUnlockNextProduct(ds, sku, lvlProfit);
        coefficient = DesignParse.GetCoefficient(ds, sku, lvlProfit);
        nextCoefficient = DesignParse.GetNextCoefficient(ds, sku, lvlProfit);
        nextLevelCoefficient = DesignParse.GetNextLevelCoefficient(ds, sku, lvlProfit);
        totalProductValue = DesignParse.GetTotalProduct(ds, lvlProfit, lvlProduct, lvlSlot, details.maxLevelProductivity);
        incomePerCustomer = DesignParse.GetIncomePerCustomer(ds, lvlProfit);
        deptPrefabId = DesignParse.GetPrefabId(ds, lvlProfit);
        increaseProductPrice = DesignParse.GetIncreaseProductPrice(details.maxLevelProfit, ds, lvlProfit, lvlProduct, lvlSlot, details.maxLevelProductivity);
        descriptionDept = DesignParse.GetDeptInformation(details.id)?.description ?? string.Empty;
        maxCustomerWait = DesignParse.GetMaxCusWaiting(ds, lvlProfit);
        // Must follow the assignment of totalProductValue, because the sum reads that field from
        // each unlocked dept's record.
        GlobalVA.managementUIInfoAsset?.UpdateGainPerCustomer();
        poseId = DesignParse.GetPoseId(ds, sku, lvlProfit);
    }

    /// <summary>
    /// Leaves customerServed as it was; ResetProductivityInfo has to run afterwards for the new
    /// slot count to show there.
    /// </summary>
    public void ResetSlotInfo(int lvlHire)
    {
        lvlHireSlot = lvlHire;
        slotUpgradePrice = DesignParse.GetUpgradeSlotPrice(m_deptDetails.dsDept, lvlHire);
    }

    public void ResetProductivityInfo(int lvlProduct)
    {
        var details = m_deptDetails;
        lvlProductivity = lvlProduct;
        productivityUpgradePrice = DesignParse.GetUpgradeProductivityPrice(details.dsDept, lvlProduct);
        processing = DesignParse.GetProcessing(details.maxLevelProductivity, details.dsDept, lvlProduct);
        // The table figure is for one slot, and slot level 0 already means one slot: at
        // lvlHireSlot 2 the figure is tripled.
        customerServed = DesignParse.GetCustomerServed(details.maxLevelProductivity, details.dsDept, lvlProduct) * (lvlHireSlot + 1);
        GlobalVA.managementUIInfoAsset?.UpdateGainPerCustomer();
    }

    public bool IsMaxLvlDept() => lvlDept >= m_deptDetails.maxLevelProfit;

    public bool IsMaxLvlSlot() => lvlHireSlot >= m_deptDetails.maxLevelSlot;

    public bool IsMaxLvlProductivity() => lvlProductivity >= m_deptDetails.maxLevelProductivity;

    /// <summary>
    /// The level as shown to the player, counted from 1; a locked dept at -1 gives 0.
    /// </summary>
    public int GetLevelDept() => lvlDept + 1;

    public int GetCountSlot() => lvlHireSlot + 1;

    public int GetCountMaxSlot() => m_deptDetails.maxLevelSlot + 1;

    public int GetCurrentCoefficient() => coefficient;

    public int GetNextCoefficient() => nextCoefficient;

    public int GetNextLevelCoefficient() => nextLevelCoefficient;

    /// <summary>Progress towards the next product; a full bar at the last product, whose next level is its own.</summary>
    public float GetPercentUpgradeDept() =>
        Fraction(lvlDept - lvlUnlockCurrentProduct + 1, lvlUnlockNextProduct - lvlUnlockCurrentProduct);

    public float GetPercentUpgradeSlot() => Fraction(lvlHireSlot, m_deptDetails.maxLevelSlot);

    public float GetPercentUpgradeProductivity() => Fraction(lvlProductivity, m_deptDetails.maxLevelProductivity);

    public void ResetDefaultValue()
    {
        currentCustomerWait = 0;
        currentCustomerLineUp = 0;
    }

    /// <summary>
    /// A whole of 0 or less gives a full bar, which also avoids a division by zero. With products
    /// unlocked at levels 10 and 25, dept level 14 gives (14 - 10 + 1) / 15, a third, and level 24
    /// already fills the bar.
    /// </summary>
    private static float Fraction(float part, float whole) => whole > 0 ? part / whole : 1f;
}
