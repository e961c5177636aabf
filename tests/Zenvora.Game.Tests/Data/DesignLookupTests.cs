/*
 * Exercises the static DesignParse lookups that turn a level or an id into a price, time, income,
 * product or studio row. Most tests build a small dept table with known numbers and pass it in
 * with its level limits; others read the shipped tables that Boot binds. The recurring subject is
 * the edge of a table: what answers a negative price, a level past the last row, or an unknown id,
 * and which warning goes with it. DesignParse and the current studio config are shared state, so
 * tests set what they need after the boot.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Tests.Core.CrashReporter;
using Zenvora.Services;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

public class DesignLookupTests : DataTestBase
{
    // Work-place prices 10, 20, 40, -1, -1; productivity prices run to the end without a negative one.
    private static DsDeptAsset FiveLevels() => DeptTable(
        "0\tsku_store01_01\t5\t10\t10\t30\t2\t4\tm_yoga_01\tHatha",
        "1\t\t6\t20\t11\t20\t3\t4\t\t",
        "2\t\t7\t40\t12\t15\t4\t5\t\t",
        "3\t\t8\t-1\t13\t12\t5\t5\t\t",
        "4\t\t-1\t-1\t14\t10\t6\t-2\t\t");

    [Fact]
    public void The_maximum_work_place_level_is_the_first_negative_price()
    {
        // The prices 10, 20, 40, -1 put the first negative at index 3, so 3 is the maximum. Level
        // 2 still pays 40 to reach it, and level 3 has no price.
        var ds = FiveLevels();
        Assert.Equal(3, DesignParse.SetMaxLevelSlot(ds));
        Assert.Equal(40, DesignParse.GetUpgradeSlotPrice(ds, 2)!.number);
        Assert.Null(DesignParse.GetUpgradeSlotPrice(ds, 3));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_price_outside_the_table_is_none_with_a_warning(int level)
    {
        Assert.Null(DesignParse.GetUpgradeProfitPrice(FiveLevels(), level));
        Assert.Contains($"Invalid level: {level}. Must >= 0 && < 5 !!!", DevWarnings);
    }

    [Fact]
    public void A_class_time_above_the_maximum_answers_the_one_below_it()
    {
        // The productivity prices are 10, 10, -1, -1, so the maximum is 2. Asking for level 3
        // warns and answers with the time of level 1, which is 20, not with the 15 of level 2.
        var ds = DeptTable("0\tsku_store01_01\t5\t10\t10\t30\t2\t4\tm_yoga_01\tHatha", "1\t\t6\t-1\t10\t20\t3\t4\t\t",
            "2\t\t7\t-1\t-1\t15\t4\t5\t\t", "3\t\t-1\t-1\t-1\t12\t5\t5\t\t");
        var max = DesignParse.SetMaxLevelProductivity(ds);
        Assert.Equal(2, max);
        Assert.Equal(20f, DesignParse.GetProcessing(max, ds, max + 1));
        Assert.Contains("Invalid level: 3. Must >= 0 && <= 2 !!!", DevWarnings);
    }

    [Fact]
    public void At_the_end_of_a_table_without_a_negative_price_the_class_time_stays_inside_it()
    {
        var ds = FiveLevels();
        // With no negative price the maximum equals the row count, 5, one past the last index. A
        // lookup at that level must fall back to the last row: a class time of 10 seconds, hence
        // 60 / 10 = 6 customers per minute.
        var max = DesignParse.SetMaxLevelProductivity(ds);
        Assert.Equal(5, max);
        Assert.Equal(10f, DesignParse.GetProcessing(max, ds, max));
        Assert.Equal(6f, DesignParse.GetCustomerServed(max, ds, max));
        Assert.NotNull(DesignParse.GetTotalProduct(ds, 4, max, 0, max));
        Assert.Null(DesignParse.GetUpgradeProductivityPrice(ds, max));
    }

    [Fact]
    public void Income_per_minute_is_income_times_classes_per_minute_times_work_places()
    {
        var ds = FiveLevels();
        // Level 0 earns 2 per customer, a 30 second class runs 60 / 30 = 2 times a minute, and
        // work-place level 1 means 2 places: 2 * 2 * 2 = 8. A profit level past the last row, or a
        // productivity level above the given maximum, gives null instead of a clamped total.
        Assert.Equal(8, DesignParse.GetTotalProduct(ds, 0, 0, 1, 5)!.number);
        Assert.Null(DesignParse.GetTotalProduct(ds, 5, 0, 0, 5));
        Assert.Null(DesignParse.GetTotalProduct(ds, 0, 6, 0, 5));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("0.0000000000000000000000000000000000000001")]
    public void A_broken_class_time_never_gives_an_endless_or_undefined_income(string processing)
    {
        // The two rows pair the bad time with the extremes of income. Zero income times an
        // infinite rate would be undefined, and 1e300 times a huge rate could overflow a double,
        // so both must come out finite.
        var ds = DeptTable($"0\tsku_store01_01\t5\t10\t-1\t{processing}\t0\t4\tm_yoga_01\tHatha", $"1\t\t-1\t-1\t-1\t{processing}\t1e300\t4\t\t");
        foreach (var level in new[] { 0, 1 })
        {
            var total = DesignParse.GetTotalProduct(ds, level, 0, 9, 0)!.number;
            Assert.True(double.IsFinite(total), $"level {level} gave {total}");
        }
        Assert.True(float.IsFinite(DesignParse.GetCustomerServed(0, ds, 0)));
    }

    [Fact]
    public void The_gain_of_the_next_profit_level_is_none_at_the_maximum()
    {
        var ds = FiveLevels();
        // Level 4 is the maximum, so -1 stands for no gain. From level 0 the income per customer
        // rises from 2 to 3, which at 2 classes a minute and one work place adds 2.
        Assert.Equal(-1, DesignParse.GetIncreaseProductPrice(4, ds, 4, 0, 0, 5));
        Assert.Equal(2, DesignParse.GetIncreaseProductPrice(4, ds, 0, 0, 0, 5));
    }

    [Fact]
    public void A_model_id_takes_the_current_maps_number()
    {
        // The table cell holds m_yoga_01; the number at its end is replaced according to the
        // current studio config, so the config must be set before the lookup.
        Assets.InfoStudio.currentStudioConfig = Assets.BeachMap;
        Assert.Equal("m_yoga_02", DesignParse.GetPrefabId(FiveLevels(), 0));
    }

    [Fact]
    public void A_negative_waiting_count_is_answered_with_a_warning()
    {
        // The -2 of the last row is passed through unchanged, so the warning is the only sign of
        // bad data.
        Assert.Equal(-2, DesignParse.GetMaxCusWaiting(FiveLevels(), 4));
        Assert.Contains("Level max customer waiting: 4 get data: '-2' invalid !!!", DevWarnings);
    }

    [Fact]
    public void The_maximum_capacity_is_the_level_before_the_first_negative_price()
    {
        // Parking costs run 0 to 50 for levels 0 to 5 and are -1 from level 6, so the capacity
        // maximum is 5. This differs from the work-place maximum, which is the index of the first
        // negative price itself. Advertising costs 5 in all nine rows, so its maximum is the last
        // level, 8.
        var parking = Table<DsParkingLotAsset, ParkingLotInfo>("level\tparking_cost\tadvertising_cost\tparking_space\tcars_entry_per_min",
            Enumerable.Range(0, 9).Select(l => $"{l}\t{(l >= 6 ? -1 : l * 10)}\t5\t{4 + l}\t2").ToArray());
        DesignParse.dsParkingLot = parking.Value!;
        Assert.Equal(5, DesignParse.GetLevelMaxCapacity());
        Assert.Equal(8, DesignParse.GetLevelMaxAdvertising());
        Assert.Null(DesignParse.GetParkingLotPriceUpgrade(6));
        Assert.Equal(-1, DesignParse.GetParkingLotSpaces(9));
    }

    [Fact]
    public void Check_in_lookups_outside_the_table_answer_the_last_level()
    {
        // Levels below zero land on the last row too, not on the first.
        Assert.Equal(DesignParse.dsCheckIn[^1].customer_served, DesignParse.CheckInGetCustomerServed(-1));
        Assert.Equal(DesignParse.dsCheckIn[^1].prefab_id, DesignParse.CheckInGetPrefabId(99));
        Assert.Contains($"0 < level Id Check In counter: 99 < {DesignParse.dsCheckIn.Count} invalid !!!", DevWarnings);
        Assert.True(DesignParse.CheckInSlotIsMax(DesignParse.dsCheckIn.Count - 1));
        Assert.Null(DesignParse.CheckInGetCostUpgrade(DesignParse.dsCheckIn.Count - 1));
    }

    [Fact]
    public void A_product_id_is_found_whatever_its_letter_case()
    {
        var hatha = Assets.InfoStudio.lstDeptDetailsAsset[0];
        Assert.Equal("sku_store01_02", DesignParse.GetSKU(hatha.dsDept, hatha.dsDeptSKU, "SKU_STORE01_02")!.skuId);
        Assert.Equal("sku_store01_03", DesignParse.GetNextSKU(hatha.dsDept, hatha.dsDeptSKU, "sku_store01_02")!.skuId);
        Assert.Null(DesignParse.GetNextSKU(hatha.dsDept, hatha.dsDeptSKU, "sku_store01_10"));
    }

    [Fact]
    public void A_missing_product_is_reported_once_per_id()
    {
        var hatha = Assets.InfoStudio.lstDeptDetailsAsset[0];
        var poster = new RecordingPoster();
        // The logger must exist before the lookups, so that their reports reach the recording
        // poster.
        DiscordLogger.Create(new GameObject("DiscordLogger"), new ServiceSettings(), null, poster);
        for (var i = 0; i < 5; i++)
        {
            Assert.Null(DesignParse.GetSKU(hatha.dsDept, hatha.dsDeptSKU, "sku_store09_01"));
            Assert.Null(DesignParse.GetSKU(hatha.dsDept, hatha.dsDeptSKU, "sku_store09_02"));
            Assert.Null(DesignParse.GetNextSKU(hatha.dsDept, hatha.dsDeptSKU, ""));
        }
        // A frame has to run before the posted reports are read.
        Runtime.RunFrames(1);
        Assert.Equal(
            [
                "```css\n[Dev]: \nDesignParse.Dept $$ GetSKU $ sku_store09_01 not found in info DS SKU\n```",
                "```css\n[Dev]: \nDesignParse.Dept $$ GetSKU $ sku_store09_02 not found in info DS SKU\n```",
                "```css\n[Dev]: \nDesignParse.Dept $$ GetNextSKU $ skuId IsNullOrEmpty\n```",
            ],
            poster.Forms.Select(f => f.Parts[0].Text!));
        // Only the posts are limited to one per id. The dev warnings repeat on each call: 5 rounds
        // with 2 unknown ids give 10.
        Assert.Equal(10, DevWarnings.Count(w => w.Contains("not found in info DS SKU  !!!")));
    }

    [Fact]
    public void Product_steps_follow_the_profit_level()
    {
        var hatha = Assets.InfoStudio.lstDeptDetailsAsset[0];
        var (ds, sku) = (hatha.dsDept, hatha.dsDeptSKU);
        var last = ds.Count - 1;
        // Level 0 belongs to the first product, so the next unlock is that of sku[1]; at the last
        // level the answer stays on the final product. The coefficient lookups signal the end with
        // -1 instead.
        Assert.Equal(sku[1].levelUnlock, DesignParse.GetLevelUnlockNextProduct(ds, sku, 0));
        Assert.Equal(sku[^1].levelUnlock, DesignParse.GetLevelUnlockNextProduct(ds, sku, last));
        Assert.Equal(-1, DesignParse.GetNextCoefficient(ds, sku, last));
        Assert.Equal(-1, DesignParse.GetCoefficient(ds, sku, ds.Count));
        // The expected level is the one just before the next product unlocks, but at least 1.
        Assert.Equal(Math.Max(sku[1].levelUnlock - 1, 1), DesignParse.GetNextLevelCoefficient(ds, sku, 0));
    }

    [Fact]
    public void Studio_rows_and_the_next_studio()
    {
        // Blanks around studio and dept ids are ignored here.
        Assert.Equal("STUDIO02", DesignParse.GetStudioInformationNext(" STUDIO01 ")!.id);
        Assert.Null(DesignParse.GetStudioInformationNext("STUDIO02"));
        Assert.Null(DesignParse.GetPriceUnlockForDept(""));
        Assert.NotNull(DesignParse.GetPriceUnlockForDept(" STORE02 "));
    }

    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(9, 11, false)]
    [InlineData(10, 11, true)]
    [InlineData(3, 0, true)]
    [InlineData(-2, 11, true)]
    public void The_locker_room_stops_at_the_maps_cap(int level, int cap, bool isMax)
    {
        // The maximum is reached one below the cap: with a cap of 11, level 9 can still upgrade
        // and level 10 cannot. A cap of 0 or a negative level also counts as the maximum.
        Assets.UrbanMap.lockerRoom_levelMaxUpgrade = cap;
        Assets.InfoStudio.currentStudioConfig = Assets.UrbanMap;
        Assert.Equal(isMax, DesignParse.LockerRoomIsMaxUpgrade(level));
    }
}
