/*
 * Checks the design tables for the rules the game's calculations depend on: where levels end,
 * which numbers may not be zero, which ids and rows must exist, and whether the economy balances.
 * Most values are read as the game sees them, through DesignParse, GlobalVA and the assets. The
 * tests on fill-down cells and number formats read the raw tab-separated text through Lines
 * instead, since parsing would hide what they look for. A failure here usually calls for a change
 * in a table, and the messages name the row or key.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

/// <summary>The shipped design tables keep the rules the game relies on.</summary>
public class ContentTests : DataTestBase
{
    /// <summary>
    /// In the order of Depts: entry i is the word used in the pose ids of dept i, so both lists
    /// must change together.
    /// </summary>
    private static readonly string[] Kinds = ["hatha", "aerial", "ball", "wheel", "goat"];

    /// <summary>
    /// The tables are looked for beside the test assembly, so they have to be copied to the output
    /// folder.
    /// </summary>
    private static string TablesFolder => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    private List<DeptDetails> Depts => Assets.InfoStudio.lstDeptDetailsAsset.Value!;

    [Fact]
    public void Every_row_of_every_table_reads()
    {
        // A row that cannot be read leaves a warning or an error, so both lists must be empty
        // after the tables have been read.
        Restart();
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Dept_level_tables_end_their_levels_with_a_negative_price()
    {
        foreach (var dept in Depts)
        {
            var rows = dept.dsDept.Value!;
            // Here the end is the last row, so it alone is negative: it is the top level and has
            // no next one to pay for.
            AssertEndsNegative(dept.id + " upgradeCost", rows.Select(r => r.upgradeCost.number).ToList(), rows.Count - 1);
            // Places and productivity may stop before the table does, so their ends come from the
            // same DesignParse methods that work out the maximum levels.
            AssertEndsNegative(dept.id + " price_hire_slot", rows.Select(r => r.price_hire_slot.number).ToList(), DesignParse.SetMaxLevelSlot(dept.dsDept));
            AssertEndsNegative(dept.id + " productivity", rows.Select(r => r.productivity.number).ToList(), DesignParse.SetMaxLevelProductivity(dept.dsDept));
            // An end equal to the row count would mean that no negative price was found, and the
            // check above would then accept a column without one. This rules that case out.
            Assert.True(DesignParse.SetMaxLevelSlot(dept.dsDept) < rows.Count, dept.id + " has no end of its work places");
            Assert.True(DesignParse.SetMaxLevelProductivity(dept.dsDept) < rows.Count, dept.id + " has no end of its productivity");
        }
    }

    [Fact]
    public void Facility_tables_end_their_levels_with_a_negative_price()
    {
        var checkIn = DesignParse.dsCheckIn;
        AssertEndsNegative("check-in cost", checkIn.Select(r => r.cost.number).ToList(), checkIn.Count - 1);

        var parking = DesignParse.dsParkingLot;
        var max = DesignParse.GetLevelMaxCapacity();
        // The upper bound leaves at least one row beyond the top level, so there is a negative
        // price for the check below to find.
        Assert.InRange(max, 1, parking.Count - 2);
        // Row 0's capacity price is never paid; from row 1 each is the price of reaching that level.
        Assert.True(parking[0].parking_cost.number >= 0);
        // Leaving out row 0 shifts the positions by one: position 0 is the price of level 1, the
        // top level sits at max - 1, and position max is the first that must be negative.
        AssertEndsNegative("parking_cost", parking.Skip(1).Select(r => r.parking_cost.number).ToList(), max);
        // Levels are used as row positions, so a row's level has to equal its place in the table.
        Assert.All(parking, r => Assert.Equal(parking.IndexOf(r), r.level));
    }

    [Fact]
    public void Other_prices_are_never_negative()
    {
        Assert.All(DesignParse.dsParkingLot, r => Assert.True(r.advertising_cost.number >= 0));
        // Row 0 may be free, since it is the level the player starts with; from row 1 on the price
        // must be real.
        Assert.All(DesignParse.dsParkingLot.Skip(1), r => Assert.True(r.advertising_cost.number > 0));
        Assert.All(DesignParse.dsLockerRoom, r => Assert.True(r.upgradeCost.number >= 0));
        Assert.All(DesignParse.dsCheckInUnlock, r => Assert.True(r.costUnlock.number >= 0));
        Assert.All(DesignParse.dsStoreUnlock, r => Assert.True(r.money.number >= 0));
        Assert.All(DesignParse.dsStudioInformation, r => Assert.True(r.money.number >= 0));
        // What the player pays must be above the free-upgrade threshold.
        Assert.All(DesignParse.dsCheckInUnlock.Skip(1), r => Assert.True(r.costUnlock.number >= 0.0001));
        Assert.All(DesignParse.dsStoreUnlock.Skip(1), r => Assert.True(r.money.number >= 0.0001));
        Assert.True(DesignParse.dsStudioInformation[1].money.number >= 0.0001);
        // A row's price is paid to leave its level, so the highest level reached needs none. With
        // 10 rows and a limit of 8, rows 0 to 6 are checked.
        var lastLocker = Math.Min(DesignParse.dsLockerRoom.Count, Assets.BeachMap.lockerRoom_levelMaxUpgrade) - 1;
        Assert.All(DesignParse.dsLockerRoom.Take(lastLocker), r => Assert.True(r.upgradeCost.number >= 0.0001));
    }

    [Fact]
    public void Rates_are_positive_where_the_game_divides_by_them()
    {
        foreach (var dept in Depts)
        {
            // The top level is included, because a dept keeps working there after its last
            // upgrade.
            for (var level = 0; level <= dept.maxLevelProductivity; level++)
                Assert.True(DesignParse.GetProcessing(dept.maxLevelProductivity, dept.dsDept, level) > 0, $"{dept.id} processing at {level}");
            // Income must be above zero at each level, and at least one customer must be able to
            // wait.
            Assert.All(dept.dsDept.Value!, r => Assert.True(r.incomePerCustomer.number > 0 && r.max_customer_waiting >= 1));
        }
        // A counter that serves less than one customer would bring the flow to a halt.
        Assert.All(DesignParse.dsCheckIn, r => Assert.True(r.customer_served >= 1));
        Assert.All(DesignParse.dsCheckIn, r => Assert.True(r.fee.number >= 0));
        Assert.All(DesignParse.dsParkingLot, r => Assert.True(r.cars_entry_per_min > 0 && r.parking_space > 0));
        Assert.All(DesignParse.dsLockerRoom, r => Assert.True(r.lockerAmount > 0));
    }

    [Fact]
    public void Each_dept_table_names_its_dept_and_its_own_products()
    {
        for (var i = 0; i < Depts.Count; i++)
        {
            var dept = Depts[i];
            // Ids count from 1 while positions count from 0, so dept 0 is STORE01. The fixed zero
            // fits up to nine depts.
            var id = "STORE0" + (i + 1);
            Assert.Equal(id, dept.id);
            var products = dept.dsDeptSKU.Value!;
            Assert.InRange(products.Count, 1, 10);
            // Each level names a product by its coefficient, and GetSKU gives null when the dept's
            // product table has no match.
            Assert.All(dept.dsDept.Value!, r => Assert.NotNull(DesignParse.GetSKU(dept.dsDept, dept.dsDeptSKU, r.sku_coefficient)));
            // A dept at level 0 needs something to offer, so its first product may not wait for an
            // upgrade.
            Assert.Equal(0, products[0].levelUnlock);
            for (var p = 0; p < products.Count; p++)
            {
                Assert.Equal(p, products[p].index);
                // The index starts at 0 and the pose number at 1, padded to two digits: product 0
                // of the first dept is pose_hatha_01.
                Assert.Equal($"pose_{Kinds[i]}_{p + 1:00}", products[p].poseId);
                // Strictly greater, so two products of a dept never unlock at the same level.
                if (p > 0) Assert.True(products[p].levelUnlock > products[p - 1].levelUnlock, $"{id} product {p} comes no later than the one before");
                // An unlock level past the last row could not be reached.
                Assert.True(products[p].levelUnlock < dept.dsDept.Count);
            }
        }
    }

    /// <summary>
    /// Column numbers count from 0. An empty cell in these columns takes the value of the row
    /// above, so the first data row has to be filled in.
    /// </summary>
    [Theory]
    [InlineData("dept_hatha", new[] { 1, 8, 9 })]
    [InlineData("dept_aerial", new[] { 1, 8, 9 })]
    [InlineData("dept_ball", new[] { 1, 8, 9 })]
    [InlineData("dept_wheel", new[] { 1, 8, 9 })]
    [InlineData("dept_goat", new[] { 1, 8, 9 })]
    [InlineData("sku_hatha", new[] { 3, 8 })]
    [InlineData("sku_aerial", new[] { 3, 8 })]
    [InlineData("sku_ball", new[] { 3, 8 })]
    [InlineData("sku_wheel", new[] { 3, 8 })]
    [InlineData("sku_goat", new[] { 3, 8 })]
    [InlineData("checkin", new[] { 4 })]
    public void The_first_row_fills_every_fill_down_column(string table, int[] columns)
    {
        var firstRow = Lines(table)[1].Split('\t');
        Assert.All(columns, c => Assert.False(string.IsNullOrWhiteSpace(firstRow[c]), $"{table} column {c}"));
    }

    [Theory]
    [InlineData("dept_hatha", new[] { 0, 2, 3, 4, 5, 6, 7 })]
    [InlineData("dept_aerial", new[] { 0, 2, 3, 4, 5, 6, 7 })]
    [InlineData("dept_ball", new[] { 0, 2, 3, 4, 5, 6, 7 })]
    [InlineData("dept_wheel", new[] { 0, 2, 3, 4, 5, 6, 7 })]
    [InlineData("dept_goat", new[] { 0, 2, 3, 4, 5, 6, 7 })]
    [InlineData("sku_hatha", new[] { 0, 4, 5, 6 })]
    [InlineData("checkin", new[] { 0, 1, 2, 3 })]
    [InlineData("checkin_unlock", new[] { 0, 1 })]
    [InlineData("locker_room", new[] { 0, 1, 2 })]
    [InlineData("parking_lot", new[] { 0, 1, 2, 3, 4 })]
    [InlineData("store_unlock", new[] { 2 })]
    [InlineData("studio_information", new[] { 3, 4 })]
    [InlineData("tutorial", new[] { 3 })]
    public void Numbers_use_a_decimal_point_and_no_group_separators(string table, int[] columns)
    {
        // Accepts 12, -1 and 0.25; rejects 1,000 and 0,25 as well as .5, 1e3, an empty cell and
        // stray spaces.
        var plain = new Regex(@"^-?\d+(\.\d+)?$");
        // Skips the header, whose cells are names and would not match.
        foreach (var line in Lines(table).Skip(1))
        {
            var cells = line.Split('\t');
            Assert.All(columns, c => Assert.Matches(plain, cells[c]));
        }
    }

    [Fact]
    public void Every_misc_key_is_in_the_table_and_the_dividing_and_timing_values_are_positive()
    {
        var misc = GlobalVA.dsMiscAsset;
        // Walks the public static fields by reflection, so a key added to DsMiscKey is checked
        // without a change here. The cast requires each such field to be a string.
        foreach (var field in typeof(DsMiscKey).GetFields(BindingFlags.Public | BindingFlags.Static))
            Assert.True(misc.dicMiscData.ContainsKey((string)field.GetValue(null)!), "missing misc key " + field.Name);
        string[] positive =
        [
            DsMiscKey.CustomerConfigDivideValue, DsMiscKey.MaxTimeCountOfflineEarningIap, DsMiscKey.VipcarTimeAppear,
            DsMiscKey.VipcarTimeDisappear, DsMiscKey.TimeShowExtraBus, DsMiscKey.TimeHideExtraBus,
            DsMiscKey.MinTimeCountOfflineEarning, DsMiscKey.OfflineRewardFactor, DsMiscKey.CustomerSpeedMove,
            DsMiscKey.TimeShowSuggestButton, DsMiscKey.ExpressLaneMinuteAffect, DsMiscKey.ExpressLineMinuteAffect,
        ];
        // The fallback of 0 makes a missing key fail as well as a zero or negative one.
        Assert.All(positive, key => Assert.True(misc.GetValueFloat(key, 0f) > 0, key));
        // A profit multiplier below 1 would turn the reward into a loss.
        Assert.True(misc.GetValueFloat(DsMiscKey.RewardMultiplyProfitFactor, 0f) >= 1);
        Assert.True(misc.GetValueInt(DsMiscKey.CustomerBonusMaxInBus, 0) > 0);
        Assert.True(misc.GetValueInt(DsMiscKey.MultiplyMoneyRewardAd, 0) > 0);
    }

    [Fact]
    public void The_notification_table_holds_its_text_and_three_positive_factors()
    {
        var notify = GlobalVA.dsOfflineNotifyAsset;
        // The fallback is empty, so a missing text fails just like a blank one.
        Assert.NotEmpty(notify.GetValueString(DsOfflineNotifyKey.NotifyComebackContent, string.Empty));
        Assert.All([DsOfflineNotifyKey.NotifyComebackContentNo1, DsOfflineNotifyKey.NotifyComebackContentNo2, DsOfflineNotifyKey.NotifyComebackContentNo3],
            key => Assert.True(notify.GetValueFloat(key, 0f) > 0, key));
    }

    /// <summary>
    /// Adds up what the tutorial makes the player buy: nine profit upgrades, two locker room
    /// upgrades, one of parking capacity and two of advertising. The sum must fit into 500 plus one
    /// customer's payment, or a new player would be stuck halfway.
    /// </summary>
    [Fact]
    public void The_tutorial_can_be_paid_from_the_starting_money_and_the_first_customer()
    {
        var hatha = Depts[0];
        var cost = 0d;
        // Levels 0 to 8 are the prices of nine upgrades, which take the dept to level 9.
        for (var level = 0; level < 9; level++) cost += DesignParse.GetUpgradeProfitPrice(hatha.dsDept, level)!.number;
        cost += DesignParse.LockerRoomGetUpgradeCost(0)!.number + DesignParse.LockerRoomGetUpgradeCost(1)!.number;
        cost += DesignParse.GetParkingLotPriceUpgrade(1)!.number;
        cost += DesignParse.GetParkingLotAdvertisingPriceUpgrade(1)!.number + DesignParse.GetParkingLotAdvertisingPriceUpgrade(2)!.number;
        // The first customer pays the entry fee and the dept's income, both at level 0, times the
        // first studio's multiplier.
        var customerPays = (DesignParse.CheckInGetFee(0)!.number + DesignParse.GetIncomePerCustomer(hatha.dsDept, 0)!.number)
            * DesignParse.dsStudioInformation[0].earningMultiplier;
        Assert.True(cost <= 500 + customerPays, $"the tutorial costs {cost}");
        // The purchases must also be possible: the tables have to reach the levels that the sum
        // pays for.
        Assert.True(DesignParse.GetLevelMaxCapacity() >= 1 && DesignParse.GetLevelMaxAdvertising() >= 2);
        Assert.False(DesignParse.LockerRoomIsMaxUpgrade(1));
        Assert.True(hatha.dsDept.Count - 1 >= 9);
    }

    [Fact]
    public void The_tutorial_script_holds_the_steps_the_tutorial_control_tests()
    {
        var script = DesignParse.dsTutorial;
        Assert.Equal(("INTRO", "M1"), (script[0].id, script[0].type));
        (string, string)[] steps =
        [
            ("INTRO", "A1"), ("INTRO", "A2"), ("CHECK_IN", "A1"), ("CHECK_IN", "A2"), ("LOCKER_ROOM", "A1"), ("INTRO_GAMEPLAY", "A1"),
            ("UPGRADE_DEPT", "A1"), ("UPGRADE_DEPT", "A2"), ("UPGRADE_LOCKER_ROOM", "A1"), ("UPGRADE_LOCKER_ROOM", "A2"),
            ("UPGRADE_PARKING_LOT", "A1"), ("UPGRADE_PARKING_LOT", "A2"),
        ];
        // Finds each step's first place in the script, or -1 if it is missing.
        var positions = steps.Select(s => script.FindIndex(r => r.id == s.Item1 && r.type == s.Item2)).ToList();
        // Checked apart from the order, since a -1 at the front would still count as sorted.
        Assert.DoesNotContain(-1, positions);
        // The list equals its sorted copy only when the steps come in the order given above.
        Assert.Equal(positions.Order(), positions);
        Assert.All(script.Where(r => r.IsMessage()), r => Assert.False(string.IsNullOrWhiteSpace(r.message)));
        Assert.All(script.Where(r => r.IsMessage()), r => Assert.True(r.emojiId >= 1));
        // An id and type together name one step, so a second row with the same pair would never be
        // found by a search for the first match.
        Assert.Equal(script.Count, script.Select(r => (r.id, r.type)).Distinct().Count());
    }

    [Fact]
    public void Each_table_has_a_row_for_everything_that_indexes_it()
    {
        Assert.Equal(6, DesignParse.dsCheckInUnlock.Count);
        // When no user record is loaded the fallback of 6 repeats the check above; otherwise the
        // saved array and the table must have the same length.
        Assert.Equal(Assets.UserInfo.Value?.deptManagerInfo.arrCheckInData.Length ?? 6, DesignParse.dsCheckInUnlock.Count);
        Assert.Equal(2, DesignParse.dsStudioInformation.Count);
        Assert.Equal(["STUDIO01", "STUDIO02"], DesignParse.dsStudioInformation.Select(s => s.id));
        // Code that reads the studio table by position relies on this order: row 0 is the city and
        // row 1 the beach.
        Assert.Equal([Assets.UrbanMap.studioId, Assets.BeachMap.studioId], DesignParse.dsStudioInformation.Select(s => s.id));
        foreach (var id in new[] { "STORE01", "STORE02", "STORE03", "STORE04", "STORE05", "ENTRANCE", "PARKING_LOT", "LOCKER_ROOM" })
            Assert.NotNull(DesignParse.GetDeptInformation(id));
        foreach (var id in new[] { "STORE01", "STORE02", "STORE03", "STORE04", "STORE05" })
            Assert.NotNull(DesignParse.GetPriceUnlockForDept(id));
        // The limit counts levels, so it may equal the number of rows but not exceed it.
        Assert.True(Assets.BeachMap.lockerRoom_levelMaxUpgrade <= DesignParse.dsLockerRoom.Count);
        Assert.True(Assets.UrbanMap.lockerRoom_levelMaxUpgrade <= DesignParse.dsLockerRoom.Count);
    }

    [Fact]
    public void The_second_studio_earns_more_and_costs_more_than_the_last_dept_of_the_first()
    {
        var studios = DesignParse.dsStudioInformation;
        Assert.Equal(1, studios[0].earningMultiplier);
        Assert.True(studios[1].earningMultiplier > studios[0].earningMultiplier);
        // STORE04 is the last of the four city depts; STORE05 belongs to the beach studio and is
        // left out of the comparison.
        Assert.True(studios[1].money.number > DesignParse.GetPriceUnlockForDept("STORE04")!.number);
    }

    [Fact]
    public void Prices_and_incomes_grow_level_by_level()
    {
        foreach (var dept in Depts)
        {
            var rows = dept.dsDept.Value!;
            // Starts at 1 because each row is compared with the one before it.
            for (var level = 1; level < rows.Count; level++)
            {
                Assert.True(rows[level].incomePerCustomer.number > rows[level - 1].incomePerCustomer.number, $"{dept.id} income at {level}");
                // The negative price that marks the end of the levels is left out, since it would
                // always look like a drop.
                if (rows[level].upgradeCost.number > 0) Assert.True(rows[level].upgradeCost.number > rows[level - 1].upgradeCost.number, $"{dept.id} price at {level}");
            }
        }
        var unlocks = DesignParse.dsStoreUnlock.Select(r => r.money.number).ToList();
        // Equal neighbours pass here: unlock prices may stay level but not fall.
        Assert.Equal(unlocks.Order(), unlocks);
    }

    [Fact]
    public void A_full_city_studio_earns_the_move_to_the_beach_within_ten_minutes()
    {
        // Only the income in play counts here, so the offline part is dropped.
        var (inPlay, _) = FullCityPerMinute();
        var move = DesignParse.dsStudioInformation[1].money.number;
        Assert.True(move <= 10 * inPlay, $"the move costs {move}, a full city earns {inPlay:0} a minute");
    }

    [Fact]
    public void A_full_city_studios_offline_reward_stays_below_what_it_earns_in_play()
    {
        var (inPlay, offline) = FullCityPerMinute();
        // If being away paid better than playing, leaving the game would be the best move.
        Assert.True(offline <= inPlay, $"offline {offline:0} a minute, in play {inPlay:0}");
    }

    /// <summary>
    /// The city studio with its depts, counters and advertising at their tops: a minute of play (each car brings one
    /// customer, who pays the top fee and every dept's top income, times the profit factor) and the same studio's
    /// offline reward per minute (its depts' capacity times the offline factor). The flow measured in play reaches
    /// about 85 % of the advertised cars (parking, queues and walking take their time), so 80 % is counted.
    /// </summary>
    private (double InPlay, double Offline) FullCityPerMinute()
    {
        var city = Depts.Take(4).ToList(); // goat yoga is the beach studio's own
        var misc = GlobalVA.dsMiscAsset;
        var cars = DesignParse.GetParkingLotCarsEntryPerMin(DesignParse.GetLevelMaxAdvertising()) * 0.8;
        // The last rows hold the top fee and income. Their negative upgrade price only says that
        // no further level follows.
        var perCustomer = DesignParse.CheckInGetFee(DesignParse.dsCheckIn.Count - 1)!.number
            + city.Sum(d => d.dsDept.Value![^1].incomePerCustomer.number);
        var inPlay = cars * perCustomer * misc.GetValueFloat(DsMiscKey.RewardMultiplyProfitFactor, 1f) * DesignParse.dsStudioInformation[0].earningMultiplier;
        // Sums what the city depts can turn out at the last row of their tables, with places and
        // productivity at the highest levels those tables allow.
        var capacity = city.Sum(d =>
        {
            var productivity = DesignParse.SetMaxLevelProductivity(d.dsDept);
            return DesignParse.GetTotalProduct(d.dsDept, d.dsDept.Count - 1, productivity, DesignParse.SetMaxLevelSlot(d.dsDept), productivity)!.number;
        });
        return (inPlay, capacity * misc.GetValueFloat(DsMiscKey.OfflineRewardFactor, 0f));
    }

    /// <summary>
    /// Requires positive prices before position end and negative ones from there on; zero fails on
    /// either side. With end = 2, the prices 10, 20, -1 pass and 10, -1, -1 fail at level 1. When
    /// end equals the count, only positive prices are asked for, so callers must make sure that an
    /// end exists.
    /// </summary>
    private static void AssertEndsNegative(string what, List<double> prices, int end)
    {
        for (var i = 0; i < prices.Count; i++)
        {
            if (i < end) Assert.True(prices[i] > 0, $"{what}: level {i} must have a positive price, has {prices[i]}");
            else Assert.True(prices[i] < 0, $"{what}: level {i} lies past the end and must be negative, has {prices[i]}");
        }
    }

    /// <summary>
    /// Returns the raw lines with the header first and empty ones dropped. Only the line feed
    /// splits, so with Windows line ends the last cell would keep a carriage return, which the
    /// number pattern rejects.
    /// </summary>
    private static string[] Lines(string table) =>
        File.ReadAllText(Path.Combine(TablesFolder, table + ".tsv")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
