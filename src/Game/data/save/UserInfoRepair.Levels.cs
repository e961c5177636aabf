/*
 * Pulls saved levels back into the range of their design tables, as the last step of Normalise.
 * RepairStructure has by then filled the nested records and arrays, which is why entries are used
 * here without null checks. Clamp changes a level in place and describes the change in the
 * caller's repairs list.
 */
namespace Zenvora.Game.Data;

// Levels outside their design tables: every lookup at such a level answers nothing, so the facility could be
// neither shown properly nor upgraded. A table that is not bound (or empty) is not judged.
internal static partial class UserInfoRepair
{
    private static void RepairLevels(UserInfo record, List<string> repairs)
    {
        var info = record.deptManagerInfo;
        var descriptors = GlobalVA.infoStudioAsset?.lstDeptDetailsAsset;
        if (descriptors is not null)
        {
            descriptors.Onload();
            for (var i = 0; i < info.arrDeptData.Length; i++)
            {
                var dept = info.arrDeptData[i];
                if (!descriptors._dicDeptData.TryGetValue(dept.id, out var details) || details.dsDept is not { Count: > 0 }) continue;
                var name = "arrDeptData[" + i + "] (" + dept.id + ").";
                // A level of -1 means locked, which is allowed for the later depts but not for the
                // first, whose price of 0 the paying commands refuse.
                Clamp(ref dept.lvlProfit, i == 0 ? 0 : -1, details.maxLevelProfit, name + nameof(DeptData.lvlProfit), repairs);
                Clamp(ref dept.lvlHireSlot, 0, details.maxLevelSlot, name + nameof(DeptData.lvlHireSlot), repairs);
                Clamp(ref dept.lvlProductivity, 0, details.maxLevelProductivity, name + nameof(DeptData.lvlProductivity), repairs);
            }
        }
        if (DesignParse.dsCheckIn is { Count: > 0 } checkIns)
        {
            // The top level is one below the row count: with 10 rows, a counter at 12 drops to 9.
            for (var i = 0; i < info.arrCheckInData.Length; i++)
                Clamp(ref info.arrCheckInData[i].lvl, i == 0 ? 0 : -1, checkIns.Count - 1, "arrCheckInData[" + i + "].lvl", repairs);
        }
        if (DesignParse.dsLockerRoom is { Count: > 0 } lockers)
            Clamp(ref info.lockerRoomData.lvl, 0, lockers.Count - 1, "lockerRoomData.lvl", repairs);
        if (DesignParse.dsParkingLot is { Count: > 0 })
        {
            Clamp(ref info.parkingLotData.level, 0, DesignParse.GetLevelMaxCapacity(), "parkingLotData.level", repairs);
            Clamp(ref info.parkingLotData.levelAdvertising, 0, DesignParse.GetLevelMaxAdvertising(), "parkingLotData.levelAdvertising", repairs);
        }
    }

    private static void Clamp(ref int level, int min, int max, string name, List<string> repairs)
    {
        // A top below min leaves no range to clamp to, and Math.Clamp would throw on it, so the
        // level stays as it is.
        if (max < min || (level >= min && level <= max)) return;
        var clamped = Math.Clamp(level, min, max);
        // Built before the assignment so that the message still shows the old level.
        repairs.Add(name + " " + level + " is outside its table (" + min + " to " + max + ") and is set to " + clamped);
        level = clamped;
    }
}
