/*
 * Sells dept unlocks and level upgrades and answers questions about dept levels.
 * RegisterApiDeptManager binds each command to a handler that finds the dept's save entry with
 * GetStoreData. The paying handlers check their input, take the money through Pay, and only then
 * change the entry, report to analytics and notify the dept's listeners. That order must stay, so
 * that a refused purchase leaves the levels alone.
 */
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

// Dept levels and unlocks. None of these commands checks a maximum level: the upgrade views check the maxima
// before they offer an upgrade.
public partial class UserInfoAsset
{
    /// <summary>
    /// These texts do two jobs: DeptLevel picks the field to raise by them, and analytics receives
    /// them as the "type" value, so rewording one changes the reported data.
    /// </summary>
    private const string TypeProfit = "profit";
    private const string TypeEmployee = "employee";
    private const string TypeProductivity = "productivity";

    partial void RegisterApiDeptManager()
    {
        Register(UserInfo.CMD_GetDeptInfo, args => GetStoreData(CommandArgs.String(args, 0, UserInfo.CMD_GetDeptInfo)));
        // The pattern also fails on a null entry, so an unknown dept counts as locked.
        RegisterTypedByText(UserInfo.CMD_CheckUnlockDept, deptId => GetStoreData(deptId) is { lvlProfit: >= 0 });
        RegisterTypedByText(UserInfo.CMD_GetLevelDept, deptId => GetStoreData(deptId)?.lvlProfit ?? -1);
        RegisterTypedByText(UserInfo.CMD_GetLevelSlot, deptId => GetStoreData(deptId)?.lvlHireSlot ?? -1);
        RegisterTypedByText(UserInfo.CMD_GetLevelProductivity, deptId => GetStoreData(deptId)?.lvlProductivity ?? -1);
        Register(UserInfo.CMD_UnlockDept, args => UnlockDept(args));
        Register(UserInfo.CMD_IncreaseLevelDept, args => IncreaseDeptLevel(args, UserInfo.CMD_IncreaseLevelDept, TypeProfit));
        Register(UserInfo.CMD_IncreaseLevelSlot, args => IncreaseDeptLevel(args, UserInfo.CMD_IncreaseLevelSlot, TypeEmployee));
        Register(UserInfo.CMD_IncreaseLevelProductivity, args => IncreaseDeptLevel(args, UserInfo.CMD_IncreaseLevelProductivity, TypeProductivity));
        RegisterApiStudio();
    }

    /// <summary>"unlockDept" (dept id, price, dept index): an unlocked dept answers true without paying.</summary>
    private bool UnlockDept(object?[] args)
    {
        const string command = UserInfo.CMD_UnlockDept;
        var deptId = CommandArgs.String(args, 0, command);
        var price = CommandArgs.Money(args, 1, command);
        var deptIndex = CommandArgs.Int(args, 2, command);
        var entry = GetStoreData(deptId);
        if (entry is null) return false;
        // Tested before the price and index values, so a repeated unlock succeeds even with a null
        // price. The arguments are still read first, and a missing one throws in either case.
        if (entry.lvlProfit >= 0) return true;
        if (price is null || !IsDeptIndex(deptIndex, command)) return false;
        if (!Pay(price)) return false;

        entry.lvlProfit = 0;
        Changed();
        DelaySave();
        AnalyticSystem.LogEvent(LstEventsGameTracking.UnlockDept[deptIndex]);
        var details = GlobalVA.infoStudioAsset?.GetDeptDetail(deptId);
        if (details is not null)
        {
            if (GlobalVA.isInited) details.deptUIInfo?.ResetDeptInfo(0, 0, 0);
            VUtils.SafeTrigger(details.eventNotifyUnlockStore);
        }
        return true;
    }

    /// <summary>"increaseLevelDept", "increaseLevelSlot" and "increaseLevelProductivity" (dept id, price, dept index).</summary>
    private bool IncreaseDeptLevel(object?[] args, string command, string type)
    {
        var deptId = CommandArgs.String(args, 0, command);
        var price = CommandArgs.Money(args, 1, command);
        var deptIndex = CommandArgs.Int(args, 2, command);
        var entry = GetStoreData(deptId);
        if (entry is null || price is null || !IsDeptIndex(deptIndex, command)) return false;
        if (!Pay(price)) return false;

        // The ref local points at the field inside the save entry; with a plain int the increase
        // would be lost.
        ref var level = ref DeptLevel(entry, type);
        level += 1;
        var newLevel = level;
        // The save the payment asked for writes the new level too.
        Changed();
        // Stored levels start at 0 and reported ones at 1: an upgrade from stored level 0 to 1 is
        // logged as 2.
        AnalyticSystem.LogEvent(LstEventsGameTracking.UpgradeDept[deptIndex], "type", type, "level", newLevel + 1);
        var details = GlobalVA.infoStudioAsset?.GetDeptDetail(deptId);
        // A dept the current studio does not offer has no descriptor. The paid upgrade still
        // stands, so the answer is true and only the notifications are skipped.
        if (details is null) return true;
        VUtils.SafeTrigger(details.eventRefreshStore);
        if (type == TypeProductivity)
        {
            // Productivity sets the processing time, which is also held in a global variable per
            // dept, so the new time is written there. A variable that does not exist is not
            // created.
            var global = GetIdTimeProcessBehaviourCus(deptId);
            if (globalVariables is not null && globalVariables.Contains(global))
                globalVariables.SetFloat(global, DesignParse.GetProcessing(details.maxLevelProductivity, details.dsDept, newLevel));
        }
        return true;
    }

    private static ref int DeptLevel(DeptData entry, string type)
    {
        switch (type)
        {
            case TypeEmployee: return ref entry.lvlHireSlot;
            case TypeProductivity: return ref entry.lvlProductivity;
            // Any type without its own case lands on the profit level, so a new type needs a case
            // here.
            default: return ref entry.lvlProfit;
        }
    }

    /// <summary>
    /// The dept index picks the analytics name; it is checked before anything is paid, so a wrong index never costs
    /// the player money for an upgrade that then fails.
    /// </summary>
    private static bool IsDeptIndex(int deptIndex, string command)
    {
        // The bound comes from UpgradeDept, yet UnlockDept indexes its own name array after this
        // check, so that array must be at least as long. With five names, 0 to 4 pass.
        if (deptIndex >= 0 && deptIndex < LstEventsGameTracking.UpgradeDept.Length) return true;
        DebugE.LogWarning(command + ": dept index " + deptIndex + " is outside 0.." + (LstEventsGameTracking.UpgradeDept.Length - 1));
        return false;
    }
}
