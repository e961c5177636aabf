/*
 * Pins event names as literal text, so that an edit to a constant fails here instead of silently
 * changing the name that is sent.
 */
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.App.Analytics;

public class EventNameTests
{
    /// <summary>
    /// The blank at the end is part of the name. Trimming it would produce a different event.
    /// </summary>
    [Theory]
    [InlineData(LstEventsGameTracking.LoadConfig, "load_config ")]
    [InlineData(LstEventsGameTracking.LoadGlobalVa, "load_global_va ")]
    [InlineData(LstEventsGameTracking.LoadData, "load_data ")]
    [InlineData(LstEventsGameTracking.PushFirebaseProperties, "push_firebase_properties ")]
    [InlineData(LstEventsGameTracking.LoadDone, "load_done ")]
    [InlineData(LstEventsGameTracking.RewardVipcarOpen, "reward_vipcar_open ")]
    [InlineData(LstEventsGameTracking.LoadAsset, "load_asset")]
    [InlineData(LstEventsGameTracking.UpgradeCheckIn, "upgrade_checkin")]
    [InlineData(LstEventsAdsTracking.VideoAdsRewardReceived, "videoads_rewardReceived")]
    public void Names_keep_their_exact_spelling_and_trailing_blanks(string name, string expected) => Assert.Equal(expected, name);

    [Fact]
    public void The_dept_tables_hold_eight_names_indexed_from_the_first_dept()
    {
        // Dept n sits at index n - 1: index 0 holds "upgrade_shop_1" and index 7 "upgrade_shop_8".
        // A ninth entry would fail too, because the sequences must have equal length.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "upgrade_shop_" + i), LstEventsGameTracking.UpgradeDept);
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "unlock_shop_" + i), LstEventsGameTracking.UnlockDept);
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "click_shop_" + i), LstEventsGameTracking.ClickDept);
    }
}
