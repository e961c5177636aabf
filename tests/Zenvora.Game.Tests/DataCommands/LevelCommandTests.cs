/*
 * Checks the commands that spend money to raise a level, unlock a dept or move to the second
 * studio. A test sets the balance, runs a command through ApiSystem with a price, and then
 * compares the save, the analytics events and the raised event assets. An accepted command shows
 * in all three; a refused one must leave them untouched, for which the record is compared as JSON
 * text. Stored levels use -1 for locked and 0 for the first level, while most logged levels are
 * one higher, as the player sees them.
 */
using Zenvora.Game.Data;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.Tests.DataCommands;

public class LevelCommandTests : DataCommandTestBase
{
    /// <summary>
    /// The null in each row marks the place of the price. WithPrice fills it in, and the test of a
    /// missing price runs the row as it is. Check-in appears twice because counter 0 is already
    /// hired and counter 1 is not, which are an upgrade and a hire.
    /// </summary>
    public static TheoryData<string, object?[]> PayingCommands => new()
    {
        { UserInfo.CMD_IncreaseLevelDept, ["STORE01", null, 0] },
        { UserInfo.CMD_IncreaseLevelSlot, ["STORE01", null, 0] },
        { UserInfo.CMD_IncreaseLevelProductivity, ["STORE01", null, 0] },
        { UserInfo.CMD_UnlockDept, ["STORE02", null, 1] },
        { UserInfo.CMD_IncreaseLevelCheckIn, [0, null] },
        { UserInfo.CMD_IncreaseLevelCheckIn, [1, null] },
        { UserInfo.CMD_ParkingLotIncreaseLevel, [null] },
        { UserInfo.CMD_ParkingLotIncreaseLevelAdvertising, [null] },
        { UserInfo.CMD_LockerRoomIncreaseLevel, [null] },
        { UserInfo.CMD_UnlockStudio2, [null] },
    };

    public static TheoryData<string, object?[], double> Refusals()
    {
        var data = new TheoryData<string, object?[], double>();
        foreach (var row in PayingCommands)
        {
            var (command, args) = ((string)row[0], (object?[])row[1]);
            // 1000 is the shortage; the others are affordable but not valid prices. 0.00005 is
            // above zero and still counts as free, a negative price would add money, and NaN makes
            // ordinary comparisons false, so a simple check for too little money would let it
            // pass. Ten commands with six prices give 60 cases.
            foreach (var price in new[] { 1000.0, 0.00005, 0, -50, double.NaN, double.NegativeInfinity }) data.Add(command, args, price);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_paying_command_refuses_a_shortage_a_free_and_a_negative_price_and_changes_nothing(string command, object?[] args, double price)
    {
        SetMoney(500);
        var withPrice = WithPrice(args, Price(price));
        // One short of the price is the closest shortage in whole units. For the other prices the
        // balance stays at 500, so a lack of money cannot be the reason for the refusal.
        if (price == 1000) SetMoney(999);
        // The snapshot, the listeners and the engine count are taken after the balance is set, so
        // a difference later can only come from the command.
        var before = Snapshot();
        var events = CountAllEvents();
        var engineEvents = Engine.Events.Count;

        Assert.False(Run(command, withPrice));

        Assert.Equal(before, Snapshot());
        Assert.Equal(0, events());
        Assert.Empty(Sdk.Events);
        Assert.Empty(Sdk.Properties);
        Assert.Equal(engineEvents, Engine.Events.Count);
    }

    [Theory]
    [MemberData(nameof(PayingCommands))]
    public void A_missing_price_is_refused(string command, object?[] args)
    {
        var before = Snapshot();
        Assert.False(Run(command, args));
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(UserInfo.CMD_IncreaseLevelDept, "profit")]
    [InlineData(UserInfo.CMD_IncreaseLevelSlot, "employee")]
    [InlineData(UserInfo.CMD_IncreaseLevelProductivity, "productivity")]
    public void A_dept_upgrade_pays_raises_the_level_logs_and_refreshes(string command, string type)
    {
        SetMoney(1000);
        var refresh = Count(GlobalVA.infoStudioAsset!.GetDeptDetail("STORE01")!.eventRefreshStore);

        Assert.True(Run(command, "STORE01", Price(100), 0));

        Assert.Equal(900, Money);
        var entry = Assets.UserInfo.GetStoreData("STORE01")!;
        // Reads the level that belongs to the command's type, so a command that raised one of the
        // other two would fail here.
        Assert.Equal(1, type switch { "profit" => entry.lvlProfit, "employee" => entry.lvlHireSlot, _ => entry.lvlProductivity });
        var logged = Assert.Single(Sdk.Events);
        Assert.Equal("upgrade_shop_1", logged.Name);
        // The stored level went from 0 to 1, and the log carries the displayed one, 1 + 1 = 2. The
        // shop number in the event name is likewise the dept index 0 plus one.
        Assert.Equal(["type=" + type, "level=2"], logged.Parameters!.Select(p => p.Name + "=" + p.Value));
        Assert.Equal(1, refresh());
    }

    [Fact]
    public void A_productivity_upgrade_sets_the_class_duration_of_the_dept()
    {
        SetMoney(1000);
        var details = GlobalVA.infoStudioAsset!.GetDeptDetail("STORE01")!;
        Assert.True(Run(UserInfo.CMD_IncreaseLevelProductivity, "STORE01", Price(10), 0));
        // The command also writes the new duration to a global variable; the expected value is
        // worked out afresh for level 1.
        Assert.Equal(DesignParse.GetProcessing(details.maxLevelProductivity, details.dsDept, 1), GlobalVariables.Instance.GetFloat("hathaTimeProcess"));
    }

    /// <summary>
    /// The index picks the analytics event. It has to be checked before the payment, or the player
    /// would pay for an upgrade that then fails.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void A_dept_index_outside_the_event_tables_is_refused_before_paying(int index)
    {
        SetMoney(1000);
        var before = Snapshot();
        Assert.False(Run(UserInfo.CMD_IncreaseLevelDept, "STORE01", Price(10), index));
        Assert.False(Run(UserInfo.CMD_UnlockDept, "STORE02", Price(10), index));
        Assert.Equal(before, Snapshot());
        Assert.Empty(Sdk.Events);
    }

    [Fact]
    public void Unknown_depts_answer_neutral_values()
    {
        Assert.Null(Ask<DeptData>(UserInfo.CMD_GetDeptInfo, ""));
        // Ids are case-sensitive, so this counts as unknown.
        Assert.Null(Ask<DeptData>(UserInfo.CMD_GetDeptInfo, "store01"));
        Assert.False(Run(UserInfo.CMD_CheckUnlockDept, "STORE09"));
        // The answer -1 is also the level of a locked dept, so a caller cannot tell an unknown id
        // from a locked one by it.
        Assert.Equal(-1, Ask<int>(UserInfo.CMD_GetLevelDept, "STORE09"));
        Assert.Equal(-1, Ask<int>(UserInfo.CMD_GetLevelSlot, "STORE09"));
        Assert.Equal(-1, Ask<int>(UserInfo.CMD_GetLevelProductivity, "STORE09"));
        Assert.False(Run(UserInfo.CMD_IncreaseLevelDept, "STORE09", Price(10), 0));
        Assert.False(Run(UserInfo.CMD_UnlockDept, "STORE09", Price(10), 0));
    }

    [Fact]
    public void Unlocking_a_dept_pays_once_resets_its_figures_and_tells_the_dept_manager()
    {
        SetMoney(1000);
        var details = GlobalVA.infoStudioAsset!.GetDeptDetail("STORE02")!;
        var unlocked = Count(details.eventNotifyUnlockStore);

        Assert.True(Run(UserInfo.CMD_UnlockDept, "STORE02", Price(300), 1));
        // Unlocking again still answers true but takes no money, logs nothing and notifies nobody:
        // 1000 - 300 leaves 700 after both calls.
        Assert.True(Run(UserInfo.CMD_UnlockDept, "STORE02", Price(300), 1));

        Assert.Equal(700, Money);
        Assert.True(Run(UserInfo.CMD_CheckUnlockDept, "STORE02"));
        Assert.Equal(0, details.deptUIInfo!.lvlDept);
        Assert.Equal(1, unlocked());
        Assert.Equal(("unlock_shop_2", (IReadOnlyList<Zenvora.Services.AnalyticsParameter>?)null), Assert.Single(Sdk.Events));
    }

    [Fact]
    public void Check_in_counters_are_hired_then_upgraded()
    {
        SetMoney(10000);
        var refresh = Count(Assets.UserInfo.eventRefreshCheckIn);
        Assert.Equal(1, Ask<int>(UserInfo.CMD_GetNumberCheckInUnlock));
        Assert.False(Run(UserInfo.CMD_CheckUnlockCheckIn, 1));

        // The first call hires the counter, from -1 to 0, and the next three raise it to 3.
        Assert.True(Run(UserInfo.CMD_IncreaseLevelCheckIn, 1, Price(10)));
        Assert.True(Run(UserInfo.CMD_IncreaseLevelCheckIn, 1, Price(10)));
        Assert.True(Run(UserInfo.CMD_IncreaseLevelCheckIn, 1, Price(10)));
        Assert.True(Run(UserInfo.CMD_IncreaseLevelCheckIn, 1, Price(10)));

        Assert.Equal(3, Ask<int>(UserInfo.CMD_GetLevelCheckIn, 1));
        Assert.Equal(2, Ask<int>(UserInfo.CMD_GetNumberCheckInUnlock));
        // Check-in logs the stored level without adding one, and the parameter name tells a hire
        // from an upgrade.
        Assert.Equal(["hire=0", "upgrade=1", "upgrade=2", "upgrade=3"],
            Sdk.Events.Select(e => Assert.Single(e.Parameters!)).Select(p => p.Name + "=" + p.Value));
        Assert.All(Sdk.Events, e => Assert.Equal("upgrade_checkin", e.Name));
        Assert.Equal(4, refresh());
    }

    /// <summary>
    /// The save has six counters, so 6 is the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_counter_outside_the_array_is_refused(int index)
    {
        SetMoney(1000);
        var before = Snapshot();
        Assert.False(Run(UserInfo.CMD_IncreaseLevelCheckIn, index, Price(10)));
        Assert.False(Run(UserInfo.CMD_CheckUnlockCheckIn, index));
        Assert.Equal(-1, Ask<int>(UserInfo.CMD_GetLevelCheckIn, index));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Parking_and_locker_upgrades_log_the_displayed_new_level()
    {
        SetMoney(1000);
        var parking = Count(Assets.UserInfo.eventUpdateParkingLot);
        var locker = Count(Assets.UserInfo.eventRefreshLockerRoom);

        Assert.True(Run(UserInfo.CMD_ParkingLotIncreaseLevel, Price(10)));
        Assert.True(Run(UserInfo.CMD_ParkingLotIncreaseLevelAdvertising, Price(10)));
        Assert.True(Run(UserInfo.CMD_ParkingLotIncreaseLevelAdvertising, Price(10)));
        Assert.True(Run(UserInfo.CMD_LockerRoomIncreaseLevel, Price(10)));

        Assert.Equal(1, Ask<int>(UserInfo.CMD_ParkingLotGetLevel));
        Assert.Equal(2, Ask<int>(UserInfo.CMD_ParkingLotGetLevelAdvertising));
        Assert.Equal(1, Ask<int>(UserInfo.CMD_LockerRoomGetLevel));
        Assert.Equal(["upgrade_parking level=2", "upgrade_advertising level=2", "upgrade_advertising level=3", "upgrade_locker_room level=2"],
            Sdk.Events.Select(e => e.Name + " " + string.Join(",", e.Parameters!.Select(p => p.Name + "=" + p.Value))));
        // The parking level and the advertising level share one event: one raise for the first and
        // two for the second.
        Assert.Equal(3, parking());
        Assert.Equal(1, locker());
        // The command hands out the save's own object and not a copy, so a caller that changes it
        // changes the save.
        Assert.Same(Save.deptManagerInfo.lockerRoomData, Ask<LockerRoomData>(UserInfo.CMD_LockerRoomGetData));
    }

    [Fact]
    public void A_failing_listener_does_not_undo_or_break_an_upgrade()
    {
        SetMoney(1000);
        // The listener runs after the upgrade is stored. Its exception must end as a warning, so
        // that a broken view does not make a paid upgrade look refused.
        Assets.UserInfo.eventUpdateParkingLot!.AddListener(() => throw new InvalidOperationException("view broke"));
        Assert.True(Run(UserInfo.CMD_ParkingLotIncreaseLevel, Price(10)));
        Assert.Equal(1, Ask<int>(UserInfo.CMD_ParkingLotGetLevel));
        Assert.Contains(Warnings, w => w.Contains("view broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Commands_act_on_the_record_loaded_last_not_the_one_seen_at_registration()
    {
        SetMoney(1000);
        // The commands were registered by the base constructor, before this copy existed. They
        // have to read the asset's current Value on each call; one that had kept the earlier
        // record would leave this balance at 1000 instead of 980.
        var replaced = Zenvora.Engine.Serialization.Json.FromJson<UserInfo>(Snapshot())!;
        replaced.money = Price(1000);
        Assets.UserInfo.Value = replaced;

        Assert.True(Run(UserInfo.CMD_IncreaseLevelCheckIn, 0, Price(10)));
        Assert.True(Run(UserInfo.CMD_ParkingLotIncreaseLevel, Price(10)));

        Assert.Equal(1, replaced.deptManagerInfo.arrCheckInData[0].lvl);
        Assert.Equal(1, replaced.deptManagerInfo.parkingLotData.level);
        Assert.Equal(980, replaced.money.number);
    }

    [Theory]
    [InlineData(0, 1, 4)]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 5)]
    [InlineData(7, 2, 5)]
    public void The_studio_number_is_clamped_before_counting_its_depts(int stored, int clamped, int depts)
    {
        Save.currentStudioStay = stored;
        // The question itself writes the clamped number back to the save, so it has to run before
        // the two checks below. Stored 7 becomes 2, which has five depts.
        Assert.Equal(depts, Ask<int>(UserInfo.CMD_GetNumberStudioCanSpawn));
        Assert.Equal(clamped, Save.currentStudioStay);
        Assert.Equal(clamped == 2, Run(UserInfo.CMD_CheckPlayingStudio2));
    }

    [Fact]
    public void Moving_to_the_second_studio_starts_the_progress_over()
    {
        var studioPrice = GlobalVA.dsStudioInformation[1].money;
        // Five upgrades at 10 leave 950 above the studio price.
        SetMoney(studioPrice.number + 1000);
        Assert.True(Run(UserInfo.CMD_UnlockDept, "STORE02", Price(10), 1));
        Assert.True(Run(UserInfo.CMD_IncreaseLevelDept, "STORE01", Price(10), 0));
        Assert.True(Run(UserInfo.CMD_IncreaseLevelCheckIn, 2, Price(10)));
        Assert.True(Run(UserInfo.CMD_ParkingLotIncreaseLevel, Price(10)));
        Assert.True(Run(UserInfo.CMD_LockerRoomIncreaseLevel, Price(10)));
        Save.timeRewardOfflineNotReceived = 30;
        Save.moneyFactor = 2;
        Save.session = 7;
        // Moves the clock on, so that the exit time checked below must have been stamped by the
        // move and cannot be one from the set-up.
        Clock.Advance(TimeSpan.FromMinutes(5));

        Assert.True(Run(UserInfo.CMD_UnlockStudio2, studioPrice));

        // Subtracting the price would leave 950, so 500 shows that the balance is set anew and the
        // remainder is not carried over.
        Assert.Equal(500, Money);
        Assert.Equal(500, Save.currency);
        Assert.Equal([0, -1, -1, -1, -1], Save.deptManagerInfo.arrDeptData.Select(d => d.lvlProfit));
        Assert.All(Save.deptManagerInfo.arrDeptData, d => Assert.Equal((0, 0), (d.lvlHireSlot, d.lvlProductivity)));
        Assert.Equal([0, -1, -1, -1, -1, -1], Save.deptManagerInfo.arrCheckInData.Select(c => c.lvl));
        Assert.Equal((0, 0, 0), (Save.deptManagerInfo.parkingLotData.level, Save.deptManagerInfo.parkingLotData.levelAdvertising, Save.deptManagerInfo.lockerRoomData.lvl));
        Assert.True(Save.checkFinishTutorial);
        Assert.Equal(2, Save.currentStudioStay);
        Assert.Equal(0, Save.timeRewardOfflineNotReceived);
        Assert.Equal(GlobalVA.GetTimeStampMins(), Save.appOutMoment, 6);
        // The session count and the money factor are not part of the progress and survive the
        // move.
        Assert.Equal((7, 2f), (Save.session, Save.moneyFactor));
        Assert.Equal("500", Sdk.Property("money"));
    }

    private static object?[] WithPrice(object?[] args, Money price)
    {
        // The price rows of one command share the same argument array, so filling in the price
        // there would remove the null that the other rows need. A row without a null would throw
        // at the next line, since IndexOf gives -1.
        var copy = (object?[])args.Clone();
        copy[Array.IndexOf(copy, null)] = price;
        return copy;
    }

    /// <summary>Counts the raises of every event a paying command may raise.</summary>
    private Func<int> CountAllEvents()
    {
        var counters = new List<Func<int>>
        {
            Count(Assets.UserInfo.eventRefreshCheckIn),
            Count(Assets.UserInfo.eventUpdateParkingLot),
            Count(Assets.UserInfo.eventRefreshLockerRoom),
            Count(GlobalVA.userMoneyOnChange),
        };
        // Goes through the unfiltered dept list, so a raise on a dept outside the current studio
        // is counted too.
        foreach (var dept in Assets.InfoStudio.lstDeptDetailsAsset.Value!)
        {
            counters.Add(Count(dept.eventRefreshStore));
            counters.Add(Count(dept.eventNotifyUnlockStore));
        }
        // The sum is taken when the returned function is called, so it includes raises that happen
        // after this method has ended.
        return () => counters.Sum(c => c());
    }
}
