using Zenvora.Game.App;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

// Check-in counters, the parking lot and the locker room. Each command finds its entry in the current record when
// it runs: the studio switch and a reload may have replaced the arrays since the commands were registered.
public partial class UserInfoAsset
{
    private CheckInData[] CheckIns => Value!.deptManagerInfo.arrCheckInData;

    private ParkingLotData Parking => Value!.deptManagerInfo.parkingLotData;

    private LockerRoomData LockerRoom => Value!.deptManagerInfo.lockerRoomData;

    partial void RegisterApiCheckIn()
    {
        Register(UserInfo.CMD_GetNumberCheckInUnlock, _ =>
        {
            var counters = CheckIns;
            var first = Array.FindIndex(counters, c => c.lvl < 0);
            return first < 0 ? counters.Length : first;
        });
        Register(UserInfo.CMD_CheckUnlockCheckIn, args => CheckIn(CommandArgs.Int(args, 0, UserInfo.CMD_CheckUnlockCheckIn)) is { lvl: >= 0 });
        Register(UserInfo.CMD_GetLevelCheckIn, args => CheckIn(CommandArgs.Int(args, 0, UserInfo.CMD_GetLevelCheckIn))?.lvl ?? -1);
        Register(UserInfo.CMD_IncreaseLevelCheckIn, args =>
        {
            var counter = CheckIn(CommandArgs.Int(args, 0, UserInfo.CMD_IncreaseLevelCheckIn));
            var price = CommandArgs.Money(args, 1, UserInfo.CMD_IncreaseLevelCheckIn);
            if (counter is null || price is null || !Pay(price)) return false;
            // A counter at -1 is hired (to level 0); any other is upgraded. The pair carries the level before the step, plus one.
            AnalyticSystem.LogEvent(LstEventsGameTracking.UpgradeCheckIn, counter.lvl == -1 ? "hire" : "upgrade", counter.lvl + 1);
            counter.lvl += 1;
            Changed();
            VUtils.SafeTrigger(eventRefreshCheckIn);
            return true;
        });
        Register(UserInfo.CMD_GetAllCheckIn, _ => CheckIns);
    }

    partial void RegisterApiParkingLot()
    {
        RegisterTyped(UserInfo.CMD_ParkingLotGetLevel, () => Parking.level);
        RegisterTyped(UserInfo.CMD_ParkingLotGetLevelAdvertising, () => Parking.levelAdvertising);
        Register(UserInfo.CMD_ParkingLotIncreaseLevel, args => RaiseFacilityLevel(args, UserInfo.CMD_ParkingLotIncreaseLevel,
            LstEventsGameTracking.UpgradeParking, eventUpdateParkingLot, () => ++Parking.level));
        Register(UserInfo.CMD_ParkingLotIncreaseLevelAdvertising, args => RaiseFacilityLevel(args, UserInfo.CMD_ParkingLotIncreaseLevelAdvertising,
            LstEventsGameTracking.UpgradeAdvertising, eventUpdateParkingLot, () => ++Parking.levelAdvertising));
    }

    partial void RegisterApiLockerRoom()
    {
        Register(UserInfo.CMD_LockerRoomGetLevel, _ => LockerRoom.lvl);
        Register(UserInfo.CMD_LockerRoomIncreaseLevel, args => RaiseFacilityLevel(args, UserInfo.CMD_LockerRoomIncreaseLevel,
            LstEventsGameTracking.UpgradeLockerRoom, eventRefreshLockerRoom, () => ++LockerRoom.lvl));
        Register(UserInfo.CMD_LockerRoomGetData, _ => LockerRoom);
    }

    /// <summary>
    /// Pays the price (the only argument), raises the level and reports the new displayed level, then tells the
    /// facility to refresh.
    /// </summary>
    private bool RaiseFacilityLevel(object?[] args, string command, string eventName, VEvent? refresh, Func<int> raise)
    {
        if (!Pay(CommandArgs.Money(args, 0, command))) return false;
        var level = raise();
        AnalyticSystem.LogEvent(eventName, "level", level + 1);
        Changed();
        VUtils.SafeTrigger(refresh);
        return true;
    }

    private CheckInData? CheckIn(int index)
    {
        var counters = CheckIns;
        return index >= 0 && index < counters.Length ? counters[index] : null;
    }
}
