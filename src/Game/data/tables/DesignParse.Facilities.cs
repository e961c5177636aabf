namespace Zenvora.Game.Data;

public static partial class DesignParse
{
    // Texts and studios.

    public static DeptInformation? GetDeptInformation(string? deptId) => FirstTrimmed(dsDeptInformation, static r => r.id, deptId);

    public static StudioInformation? GetStudioInformation(string? studioId) => FirstTrimmed(dsStudioInformation, static r => r.id, studioId);

    /// <summary>The studio after the given one; null when it is the last or unknown.</summary>
    public static StudioInformation? GetStudioInformationNext(string? currentStudioId)
    {
        if (currentStudioId is null) return null;
        var wanted = currentStudioId.Trim();
        var index = dsStudioInformation.FindIndex(r => string.Equals(r.id.Trim(), wanted, StringComparison.Ordinal));
        return index < 0 ? null : At(dsStudioInformation, index + 1);
    }

    /// <summary>The unlock price of a dept; null for an empty or unknown id.</summary>
    public static Money? GetPriceUnlockForDept(string? storeID)
    {
        if (string.IsNullOrEmpty(storeID)) return null;
        var wanted = storeID.Trim();
        return dsStoreUnlock.Find(r => string.Equals(r.id, wanted, StringComparison.Ordinal))?.money;
    }

    // Check-in counters.

    public static bool CheckInSlotIsMax(int level) => level + 1 >= dsCheckIn.Count;

    /// <summary>Price of the counter's next level; null at the last level.</summary>
    public static Money? CheckInGetCostUpgrade(int level) => NonNegative(At(dsCheckIn, level)?.cost);

    public static Money? CheckInGetFee(int level) => NonNegative(At(dsCheckIn, level)?.fee);

    /// <summary>Customers served per minute; outside the table the last level's value.</summary>
    public static float CheckInGetCustomerServed(int level) => (At(dsCheckIn, level) ?? Last(dsCheckIn))?.customer_served ?? 0f;

    public static string CheckInGetPrefabId(int level)
    {
        var row = At(dsCheckIn, level);
        if (row is not null) return row.prefab_id;
        Warn("0 < level Id Check In counter: {0} < {1} invalid !!!", level, dsCheckIn.Count);
        return Last(dsCheckIn)?.prefab_id ?? string.Empty;
    }

    /// <summary>The hiring row at a position (the index column is not consulted); null outside the table.</summary>
    public static CheckInUnlockInfo? GetCheckInUnlockInfo(int index) => At(dsCheckInUnlock, index);

    public static Money? CheckInGetCostUnlock(int index) => GetCheckInUnlockInfo(index)?.costUnlock;

    // Locker room.

    /// <summary>Price of the locker room's next level; null outside the table.</summary>
    public static Money? LockerRoomGetUpgradeCost(int level) => At(dsLockerRoom, level)?.upgradeCost;

    /// <summary>Lockers at a level; -1 outside the table.</summary>
    public static int LockerRoomGetAmount(int level) => At(dsLockerRoom, level)?.lockerAmount ?? -1;

    /// <summary>The level is the last: no further row, or the current map caps the locker room there.</summary>
    public static bool LockerRoomIsMaxUpgrade(int levelCurrent) => levelCurrent < -1 || levelCurrent >= LockerRoomGetLevelMax();

    /// <summary>
    /// The locker room's highest level on the current map: the last row of the locker table, or the level before the
    /// map's cap when that comes first. Everything that asks whether the locker room can grow asks this one rule.
    /// </summary>
    public static int LockerRoomGetLevelMax()
    {
        var cap = GlobalVA.infoStudioAsset?.currentStudioConfig?.lockerRoom_levelMaxUpgrade ?? 0;
        return Math.Min(dsLockerRoom.Count, cap) - 1;
    }

    // Parking lot: the price of going from level L to L + 1 is asked for level L + 1.

    public static Money? GetParkingLotPriceUpgrade(int level) => NonNegative(At(dsParkingLot, level)?.parking_cost);

    public static Money? GetParkingLotAdvertisingPriceUpgrade(int level) => At(dsParkingLot, level)?.advertising_cost;

    public static int GetParkingLotSpaces(int level) => At(dsParkingLot, level)?.parking_space ?? -1;

    public static float GetParkingLotCarsEntryPerMin(int level) => At(dsParkingLot, level)?.cars_entry_per_min ?? -1f;

    /// <summary>The highest capacity level: the level before the first negative capacity price.</summary>
    public static int GetLevelMaxCapacity()
    {
        foreach (var row in dsParkingLot)
        {
            if (row.parking_cost.number < 0) return row.level - 1;
        }
        return dsParkingLot.Count - 1;
    }

    public static int GetLevelMaxAdvertising() => dsParkingLot.Count - 1;

    public static float GetParkingLotTimeVipAppear() => Misc?.GetValueFloat(DsMiscKey.VipcarTimeAppear, 0f) ?? 0f;

    public static float GetParkingLotTimeVipDisappear() => Misc?.GetValueFloat(DsMiscKey.VipcarTimeDisappear, 0f) ?? 0f;

    public static int GetParkingLotMultiplyRewardVipTimes1() => Misc?.GetValueInt(DsMiscKey.MultiplyRewardVipCarTimes1, 0) ?? 0;

    public static int GetParkingLotMultiplyRewardVipTimes2() => Misc?.GetValueInt(DsMiscKey.MultiplyRewardVipCarTimes2, 0) ?? 0;

    public static int GetParkingLotMultiplyRewardVipTimes3() => Misc?.GetValueInt(DsMiscKey.MultiplyRewardVipCarTimes3, 0) ?? 0;

    private static DsMiscAsset? Misc => GlobalVA.instance?._dsMisc;

    private static Money? NonNegative(Money? money) => money is null || money.number < 0 ? null : money;

    private static T? FirstTrimmed<T>(List<T> rows, Func<T, string> id, string? wanted) where T : class
    {
        if (wanted is null) return null;
        var key = wanted.Trim();
        return rows.Find(r => string.Equals(id(r).Trim(), key, StringComparison.Ordinal));
    }
}
