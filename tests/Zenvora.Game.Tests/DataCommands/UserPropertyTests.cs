/*
 * Checks the user properties sent to analytics: the full push at start, the day count, the store
 * levels and the advert counters. Each test calls the UserInfo asset directly and compares what
 * the fake Sdk recorded, by order as well as by value. The last test swaps in a service that
 * throws, to show that a failure in analytics does not reach the game.
 */
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Services;

namespace Zenvora.Game.Tests.DataCommands;

public class UserPropertyTests : DataCommandTestBase
{
    [Fact]
    public void The_first_start_pushes_every_property_in_order()
    {
        Assets.UserInfo.FirebasePushListUserProperties();

        // Compared as a sequence, so adding or moving a property in the push needs the same change
        // here. A store level of -1 stands for a dept still locked, 0 for one unlocked but not
        // upgraded.
        Assert.Equal(
        [
            ("session", "1"), ("money", "500"), ("fullads_show", "0"), ("videoads_show", "0"), ("user_day", "0"),
            ("rw_instant_income_shown", "0"), ("rw_double_money_shown", "0"), ("rw_bus_shown", "0"), ("rw_training_shown", "0"),
            ("store1_level", "0"), ("store2_level", "-1"), ("store3_level", "-1"), ("store4_level", "-1"),
        ], Sdk.Properties);
    }

    [Fact]
    public void The_day_count_grows_with_the_local_clock()
    {
        _ = Save.userDay;
        // Only whole days count: 3.5 days later the property is 3.
        Clock.Advance(TimeSpan.FromDays(3.5));
        Assets.UserInfo.FirebasePushListUserProperties();
        Assert.Equal("3", Sdk.Property("user_day"));
    }

    [Fact]
    public void A_dept_array_of_three_sets_three_store_levels()
    {
        // The number of properties follows the length of the array, so three depts send no
        // store4_level.
        Save.deptManagerInfo.arrDeptData = Save.deptManagerInfo.arrDeptData[..3];
        Assets.UserInfo.UpdateStoreLevelProperty();
        Assert.Equal(["store1_level", "store2_level", "store3_level"], Sdk.Properties.Select(p => p.Name));
    }

    [Fact]
    public void The_counters_count_and_report_without_asking_for_a_save()
    {
        var path = Assets.UserInfo.SavePath;
        File.Delete(path);
        Assets.UserInfo.AddFullAdsShowProperty();
        Assets.UserInfo.AddVideoAdsShowProperty();
        Assets.UserInfo.AddVideoAdsShowProperty();
        Assets.UserInfo.AddVideoAdsInstantIncomeShownProperty();
        Assets.UserInfo.AddVideoAdsDoubleMoneyShownProperty();
        Assets.UserInfo.AddVideoAdsBusShownProperty();
        Assets.UserInfo.AddVideoAdsTrainingShownProperty();
        // A waiting save would be written on this pass, so the missing file below shows that the
        // counters asked for none.
        Runtime.Step();

        // Each call reports the running total, which is why videoads_show appears first with 1 and
        // then with 2.
        Assert.Equal(
        [
            ("fullads_show", "1"), ("videoads_show", "1"), ("videoads_show", "2"), ("rw_instant_income_shown", "1"),
            ("rw_double_money_shown", "1"), ("rw_bus_shown", "1"), ("rw_training_shown", "1"),
        ], Sdk.Properties);
        // The counters are separate: the four calls for particular rewards leave the general video
        // count at 2.
        Assert.Equal((1, 2, 1, 1, 1, 1), (Save.nFullAdsShow, Save.nVideoAdsShow, Save.nVideoAdsInstantIncomeShow,
            Save.nVideoAdsDoubleMoneyShown, Save.nVideoAdsBusShown, Save.nVideoAdsTrainingShow));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_failing_service_never_fails_the_push()
    {
        // Nothing is asserted after the push; the test fails only if the exception gets out of it.
        AnalyticsServices.Analytics = new ThrowingAnalytics();
        Assets.UserInfo.FirebasePushListUserProperties();
    }

    /// <summary>
    /// Its methods throw whatever is asked of them, so the push meets a failure at the first
    /// property it sets. The two properties do not throw and only satisfy the interface.
    /// </summary>
    private sealed class ThrowingAnalytics : IAnalyticsService
    {
        public AnalyticsApp? DefaultApp => null;

        public AnalyticsLogLevel LogLevel { get; set; }

        public void CheckDependencies(Action<DependencyStatus> completed) => throw new InvalidOperationException();

        public void LogEvent(string name) => throw new InvalidOperationException();

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => throw new InvalidOperationException();

        public void SetUserProperty(string name, string? value) => throw new InvalidOperationException("analytics down");
    }
}
