namespace Zenvora.Game.Data;

/// <summary>
/// The new save's values, and the repair of a record read from a file: nested records or entries it lacks (the game
/// expects exactly five depts in dept order and six check-in counters, and would otherwise fail later, far from the
/// cause), values it could not read, and values that would leave the game unable to earn. Each repair is described
/// in words for the warning that names it.
/// </summary>
internal static partial class UserInfoRepair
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

    /// <summary>
    /// Repairs <paramref name="record"/> in place and adds a description of each repair to <paramref name="repairs"/>.
    /// With <paramref name="read"/> (the record was just read from a file) the values the file lacked or could not
    /// give are also filled from what it did hold.
    /// </summary>
    public static void Normalise(UserInfo record, UserInfoRead? read, List<string> repairs)
    {
        RepairStructure(record, repairs);
        if (read is not null) RepairFromFile(record, read, repairs);
        RepairValues(record, repairs);
        RepairLevels(record, repairs);
    }

    /// <summary>Fills in what a record lacks, keeping every entry it has.</summary>
    private static void RepairStructure(UserInfo record, List<string> repairs)
    {
        if (record.deptManagerInfo is null)
        {
            record.deptManagerInfo = new DeptManagerInfo();
            repairs.Add("deptManagerInfo was missing and starts anew");
        }
        var info = record.deptManagerInfo;
        if (info.parkingLotData is null)
        {
            info.parkingLotData = new ParkingLotData();
            repairs.Add("parkingLotData was missing and starts at level 0");
        }
        if (info.lockerRoomData is null)
        {
            info.lockerRoomData = new LockerRoomData();
            repairs.Add("lockerRoomData was missing and starts at level 0");
        }
        if (!DeptsInOrder(info.arrDeptData))
        {
            info.arrDeptData = [.. DeptIds.Select(id => Array.Find(info.arrDeptData ?? [], d => d?.id == id) ?? NewDept(id))];
            repairs.Add("arrDeptData was incomplete or out of order, so the missing depts were added at their new-save levels");
        }
        if (info.arrCheckInData is not { Length: CounterCount } || Array.Exists(info.arrCheckInData, c => c is null))
        {
            var counters = info.arrCheckInData ?? [];
            info.arrCheckInData = [.. Enumerable.Range(0, CounterCount).Select(i => i < counters.Length && counters[i] is { } c ? c : NewCounter(i))];
            repairs.Add("arrCheckInData did not hold six counters, so the missing ones were added at their new-save levels");
        }
        if (record.currentTutorialId is null || record.currentTutorialType is null)
        {
            record.currentTutorialId ??= "INTRO";
            record.currentTutorialType ??= "M1";
            repairs.Add("the tutorial step was missing and starts at its first step");
        }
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
