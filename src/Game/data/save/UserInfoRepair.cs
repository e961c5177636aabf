using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Data;

/// <summary>
/// The new save's values, and the repair of a record read from a file that lacks nested records or entries: the
/// game expects exactly five depts in dept order and six check-in counters, and would otherwise fail later, far
/// from the cause.
/// </summary>
internal static class UserInfoRepair
{
    public const double StartingMoney = 500;

    private static readonly string[] DeptIds = [.. DeptTable.rows.Select(d => d.id)];
    private const int CounterCount = 6;

    public static UserInfo NewSave(double nowMinutes) => new()
    {
        SAVE_VERSION = UserInfoAsset.CURRENT_VERSION,
        session = 1,
        enableSound = true,
        enableMusic = true,
        enableVibration = true,
        deptManagerInfo = new DeptManagerInfo
        {
            parkingLotData = new ParkingLotData(),
            arrDeptData = [.. DeptIds.Select(NewDept)],
            lockerRoomData = new LockerRoomData(),
            arrCheckInData = [.. Enumerable.Range(0, CounterCount).Select(NewCounter)],
        },
        currency = StartingMoney,
        moneyFactor = 1,
        appOutMoment = nowMinutes,
        overMoneyX2Moment = nowMinutes * 0.5,
        currentTutorialId = "INTRO",
        currentTutorialType = "M1",
        checkFinishTutorial = false,
        currentStudioStay = 1,
    };

    /// <summary>Fills in what a read record lacks, keeping every entry it has; a warning names what was repaired.</summary>
    public static void Normalise(UserInfo record)
    {
        var repaired = new List<string>();
        if (record.deptManagerInfo is null)
        {
            record.deptManagerInfo = new DeptManagerInfo();
            repaired.Add("deptManagerInfo");
        }
        var info = record.deptManagerInfo;
        if (info.parkingLotData is null)
        {
            info.parkingLotData = new ParkingLotData();
            repaired.Add("parkingLotData");
        }
        if (info.lockerRoomData is null)
        {
            info.lockerRoomData = new LockerRoomData();
            repaired.Add("lockerRoomData");
        }
        if (!DeptsInOrder(info.arrDeptData))
        {
            info.arrDeptData = [.. DeptIds.Select(id => Array.Find(info.arrDeptData ?? [], d => d?.id == id) ?? NewDept(id))];
            repaired.Add("arrDeptData");
        }
        if (info.arrCheckInData is not { Length: CounterCount } || Array.Exists(info.arrCheckInData, c => c is null))
        {
            var counters = info.arrCheckInData ?? [];
            info.arrCheckInData = [.. Enumerable.Range(0, CounterCount).Select(i => i < counters.Length && counters[i] is { } c ? c : NewCounter(i))];
            repaired.Add("arrCheckInData");
        }
        if (record.currentTutorialId is null || record.currentTutorialType is null)
        {
            record.currentTutorialId ??= "INTRO";
            record.currentTutorialType ??= "M1";
            repaired.Add("tutorial step");
        }
        if (repaired.Count > 0)
            Log.Warning("The save record lacked " + string.Join(", ", repaired) + "; the missing parts were given their new-save values.");
    }

    private static bool DeptsInOrder(DeptData[]? depts)
    {
        if (depts is null || depts.Length != DeptIds.Length) return false;
        for (var i = 0; i < DeptIds.Length; i++)
        {
            if (depts[i]?.id != DeptIds[i]) return false;
        }
        return true;
    }

    private static DeptData NewDept(string id) => new(id, id == DeptIds[0] ? 0 : -1, 0, 0);

    private static CheckInData NewCounter(int index) => new() { lvl = index == 0 ? 0 : -1 };
}
