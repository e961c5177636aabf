/*
 * Checks the display records that are worked out from the save and the design tables. A test
 * changes the save, a map setting or another record, calls OnLoad, UpdateStats or a refresh
 * method, and then reads the result. The records do not follow the save by themselves, so the
 * refresh must come after the change. The management figures are built from the check-in, dept and
 * parking records, which therefore have to be current before UpdateStats runs.
 */
using System.Globalization;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.DataCommands;

public class InformationRecordTests : DataCommandTestBase
{
    private static ManagementUIInfo Management => GlobalVA.managementUIInfoAsset!.Value!;

    /// <summary>
    /// The table holds its values as text, so the number is written with the invariant culture to
    /// keep a decimal point on every machine.
    /// </summary>
    private static void SetMisc(string key, double value) =>
        GlobalVA.dsMiscAsset.dicMiscData[key] = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Level -1 means not hired and 0 is the first hired level. A null fee stays null in the
    /// record, which is how a test builds a counter without one.
    /// </summary>
    private static CheckInUIInfo Counter(int index, int level, float served, double? fee = null, int waiting = 0) => new(index)
    {
        level = level,
        customer_served = served,
        fee = fee is null ? null : Price(fee.Value),
        totalCustomerCheckIn = waiting,
    };

    [Fact]
    public void The_entrance_serves_only_the_unbroken_run_of_hired_counters_while_every_hired_counter_queues()
    {
        GlobalVA.listCheckInUIInfoAsset.Value =
        [
            Counter(0, 0, 2, fee: 3, waiting: 1),
            Counter(1, 1, 3, fee: 9, waiting: 2),
            Counter(2, -1, 7, fee: 9, waiting: 50),
            Counter(3, 0, 4, fee: 9, waiting: 4),
        ];
        GlobalVA.managementUIInfoAsset!.UpdateStats();
        // Counter 2 is not hired and ends the run, so only the 2 + 3 customers of counters 0 and 1
        // count, at the fee of the first counter: 3 * 5 = 15.
        Assert.Equal(3 * 5, Management.entranceFeeValue, 6);
        // The queue skips counter 2 and its 50 waiting customers but goes on to counter 3.
        Assert.Equal(1 + 2 + 4, Management.entranceQueuesValue);
    }

    [Fact]
    public void A_counter_without_a_fee_earns_nothing_and_no_counter_at_all_is_no_error()
    {
        GlobalVA.listCheckInUIInfoAsset.Value = [Counter(0, 0, 2)];
        GlobalVA.managementUIInfoAsset!.UpdateStats();
        Assert.Equal(0, Management.entranceFeeValue);

        GlobalVA.listCheckInUIInfoAsset.Value = [];
        GlobalVA.managementUIInfoAsset.UpdateStats();
        Assert.Equal((0.0, 0), (Management.entranceFeeValue, Management.entranceQueuesValue));
    }

    /// <summary>
    /// Halves go to the even neighbour: 17.5 / 5 = 3.5 gives 4, while 12.5 / 5 = 2.5 gives 2. A
    /// divide value of zero or less gives no bonus instead of a division, and a maximum of 0
    /// switches the bonus off.
    /// </summary>
    [Theory]
    // capacity, divide value, maximum, bonus
    [InlineData(17.4f, 5, 3, 3)]
    [InlineData(17.4f, 5, 10, 3)]
    [InlineData(17.5f, 5, 10, 4)]
    [InlineData(12.5f, 5, 10, 2)]
    [InlineData(5f, 2, 10, 2)]
    [InlineData(17.4f, 0, 10, 0)]
    [InlineData(17.4f, -1, 10, 0)]
    [InlineData(17.4f, 5, 0, 0)]
    public void The_bus_bonus_is_the_capacity_over_the_divide_value_rounded_to_even_within_the_maximum(float capacity, double divide, int max, int bonus)
    {
        SetMisc(DsMiscKey.CustomerConfigDivideValue, divide);
        SetMisc(DsMiscKey.CustomerBonusMaxInBus, max);
        var hatha = GlobalVA.infoStudioAsset!.GetDeptDetail("STORE01")!.deptUIInfo!;
        // STORE01 is the only unlocked dept of a new save, so its value becomes the whole customer
        // capacity.
        hatha.customerServed = capacity;

        GlobalVA.managementUIInfoAsset!.UpdateStats();

        Assert.Equal(capacity, Management.customerCapacity);
        Assert.Equal(bonus, Management.busCustomerBonus);
    }

    [Fact]
    public void Studio_figures_sum_the_unlocked_depts_only()
    {
        var hatha = GlobalVA.infoStudioAsset!.GetDeptDetail("STORE01")!.deptUIInfo!;
        GlobalVA.managementUIInfoAsset!.OnLoad();
        // With one dept unlocked, each sum equals that dept's own figure; a locked dept that
        // slipped in would raise it.
        Assert.Equal(hatha.totalProductValue!.number, Management.studioFeeValue, 6);
        Assert.Equal(hatha.totalProductValue.number, Management.gainPerCustomer, 6);
        // Slot levels start at 0 and level 0 already has one place, hence the added 1.
        Assert.Equal(hatha.lvlHireSlot + 1, Management.studioCapacityValue);
        Assert.Equal(GlobalVA.parkingLotUIInfoAsset.Value!.carsEntryPerMin, Management.numberOfClientsValue);
    }

    [Fact]
    public void In_the_first_studio_the_fifth_dept_never_counts()
    {
        // A saved level of 3 would count as unlocked, so only the studio's own dept list keeps
        // this dept out of the sum.
        Assets.UserInfo.GetStoreData("STORE05")!.lvlProfit = 3;
        GlobalVA.managementUIInfoAsset!.OnLoad();
        var hatha = GlobalVA.infoStudioAsset!.GetDeptDetail("STORE01")!.deptUIInfo!;
        Assert.Null(GlobalVA.infoStudioAsset.GetDeptDetail("STORE05"));
        Assert.Equal(hatha.totalProductValue!.number, Management.gainPerCustomer, 6);
    }

    [Fact]
    public void Parking_figures_come_from_the_next_row_and_never_divide_by_zero()
    {
        var parking = GlobalVA.parkingLotUIInfoAsset;
        var record = parking.Value!;
        // The new save is at level 0, so the upgrade price and the next spaces come from row 1.
        Assert.Equal(DesignParse.GetParkingLotPriceUpgrade(1)!.number, record.priceUpgradeParking!.number);
        Assert.Equal(DesignParse.GetParkingLotSpaces(1), record.spacesNextLevel);
        // Cars per minute turned into seconds between two cars: 4 per minute would give 15.
        Assert.Equal(60f / record.carsEntryPerMin, record.timeSpawnOneCarByMinute, 4);

        // Level 1000 lies beyond the tables. The record then marks the missing next row with a
        // null price and -1 spaces, and the spawn time becomes 0 where a division by a zero rate
        // would give infinity.
        Save.deptManagerInfo.parkingLotData.levelAdvertising = 1000;
        Save.deptManagerInfo.parkingLotData.level = 1000;
        var changes = Count(parking.onChange);
        parking.RefreshParkingInfo();

        Assert.Null(record.priceUpgradeParking);
        Assert.Equal(-1, record.spacesNextLevel);
        Assert.Equal(0, record.timeSpawnOneCarByMinute);
        Assert.True(float.IsFinite(record.timeSpawnOneCarByMinute));
        Assert.Equal(1, changes());
    }

    [Fact]
    public void The_advertising_refresh_reads_its_level_from_the_save()
    {
        Save.deptManagerInfo.parkingLotData.levelAdvertising = 2;
        // The argument 5 differs from the saved 2 on purpose: the result must show level 2 and the
        // next rate of row 3, so the argument has no effect.
        GlobalVA.parkingLotUIInfoAsset.RefreshAdvertisingLevelInfo(5);
        Assert.Equal(2, GlobalVA.parkingLotUIInfoAsset.Value!.lvlAdvertising);
        Assert.Equal(DesignParse.GetParkingLotCarsEntryPerMin(3), GlobalVA.parkingLotUIInfoAsset.Value.carsEntryPerMinNextLevel);
    }

    /// <summary>
    /// The map setting counts levels while the record holds the highest index, so 11 levels end at
    /// index 10.
    /// </summary>
    [Theory]
    [InlineData(11, 10)]
    [InlineData(1, 0)]
    public void The_locker_cap_of_the_map_gives_the_highest_level(int levels, int expected)
    {
        Assets.UrbanMap.lockerRoom_levelMaxUpgrade = levels;
        GlobalVA.lockerRoomUIInfoAsset.OnLoad();
        Assert.Equal(expected, GlobalVA.lockerRoomUIInfo.indexMaxUpgrade);
        Assert.Equal(24, GlobalVA.lockerRoomUIInfo.onceRowMaxLockers);
    }

    [Fact]
    public void Without_a_cap_of_its_own_the_locker_room_goes_as_far_as_its_table()
    {
        // Zero means that the map sets no cap. The limit is then the row count itself, without the
        // minus one that applies to the map's setting.
        Assets.UrbanMap.lockerRoom_levelMaxUpgrade = 0;
        GlobalVA.lockerRoomUIInfoAsset.OnLoad();
        Assert.Equal(DesignParse.dsLockerRoom.Count, GlobalVA.lockerRoomUIInfo.indexMaxUpgrade);
    }

    [Fact]
    public void Check_in_records_follow_the_saved_counters()
    {
        Save.deptManagerInfo.arrCheckInData[1].lvl = 2;
        GlobalVA.listCheckInUIInfoAsset.RefreshData();
        var records = GlobalVA.listCheckInUIInfoAsset.Value!;

        Assert.Equal(Save.deptManagerInfo.arrCheckInData.Length, records.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5], records.Select(r => r.indexData));
        Assert.Equal(2, records[1].level);
        Assert.Equal(DesignParse.CheckInGetFee(2)!.number, records[1].fee!.number);
        Assert.Equal(DesignParse.CheckInGetPrefabId(2), records[1].prefab_id);
        // A counter that is not hired still gets a full record with zero amounts and an empty
        // prefab id, so a reader finds Money objects and not null.
        Assert.Equal((-1, 0.0, 0.0, 0f, ""), (records[2].level, records[2].cost!.number, records[2].fee!.number, records[2].customer_served, records[2].prefab_id));
    }

    [Fact]
    public void The_locker_record_reads_its_level_lockers_and_next_price()
    {
        Save.deptManagerInfo.lockerRoomData.lvl = 1;
        GlobalVA.lockerRoomUIInfoAsset.RefreshData();
        Assert.Equal(1, GlobalVA.lockerRoomUIInfo.level);
        // The amount and the cost are both looked up with the current level 1, unlike the parking
        // prices, which are asked for with the level plus one.
        Assert.Equal(DesignParse.LockerRoomGetAmount(1), GlobalVA.lockerRoomUIInfo.maxLockers);
        Assert.Equal(DesignParse.LockerRoomGetUpgradeCost(1)!.number, GlobalVA.lockerRoomUIInfo.cost!.number);
    }
}
