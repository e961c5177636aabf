/*
 * Checks the pop-up that pays for the time spent away from the game. AwayFor pauses the game,
 * moves Clock on and resumes, and the resume sends the event that opens the pop-up. The minutes
 * are banked in timeRewardOfflineNotReceived until a button pays them, which also clears the
 * moment of leaving. Payment shows up only after the hide clip, so the tests run frames before
 * they read the money.
 */
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Popups;

public sealed class OfflineRewardTests : PopupTestBase
{
    private static ViewOfflineReward View => Controller.viewOfflineReward;

    private static bool OnScreen => View.viewCanvas!.Enabled;

    private void Pause(bool paused)
    {
        World.NotifyPause(paused);
        Frames(1);
    }

    /// <summary>The player leaves, stays away, comes back; the pop-up has its frames to show.</summary>
    private void AwayFor(double minutes)
    {
        // The values are set before the pause, so the expected rewards don't hang on the shipped
        // design. Both absences used here, 20 and 90 minutes, are above the minimum of 5.
        SetMisc(DsMiscKey.MinTimeCountOfflineEarning, "5");
        SetMisc(DsMiscKey.MaxTimeCountOfflineEarningIap, null);
        SetMisc(DsMiscKey.OfflineRewardFactor, "1.5");
        Pause(true);
        Clock.Advance(TimeSpan.FromMinutes(minutes));
        Pause(false);
        Frames(30);
    }

    [Fact]
    public void Coming_back_banks_the_time_away_and_shows_the_reward_and_the_time()
    {
        AwayFor(90);

        Assert.Equal(1, Count(GEMessageName.GE_Portal_OfflineReward));
        Assert.True(View.status);
        Assert.True(OnScreen);
        // 90 minutes of income, times 1.5.
        Assert.Equal(135d * PerMinute, View.moneyReward, 6);
        Assert.Equal(RewardPopup.MoneyText(135d * PerMinute), View.m_moneyTxt!.Value);
        Assert.Equal(GlobalApi.ToHourAndMinute(90d), View.m_timeOfflineTxt!.Value);
        // Banked, so a quit now keeps the offer; the moment of leaving is now.
        Assert.Equal(90d, GlobalVA.userInfo.timeRewardOfflineNotReceived, 6);
        Assert.Equal(GlobalVA.GetTimeStampMins(), GlobalVA.userInfo.appOutMoment, 6);
        Assert.Contains("\"timeRewardOfflineNotReceived\":90", File.ReadAllText(SavePath));
    }

    [Fact]
    public void The_event_again_while_open_adds_only_the_minutes_since_the_first_and_shows_once()
    {
        AwayFor(90);
        Clock.Advance(TimeSpan.FromMinutes(2));

        // Only the 2 minutes since the return are added, 90 + 2 = 92. Were the moment of leaving
        // not moved on, the first 90 would be counted twice.
        GameEventBus.Send(GEMessageName.GE_Portal_OfflineReward);
        Frames(30);

        Assert.True(View.status);
        Assert.Equal(92d, GlobalVA.userInfo.timeRewardOfflineNotReceived, 6);
        Assert.Equal(1.5d * 92d * PerMinute, View.moneyReward, 6);
    }

    /// <summary>
    /// The first press decides the factor and later ones change nothing, so "claim double" pays
    /// once and "double claim" pays twice the reward.
    /// </summary>
    public static TheoryData<string, double> Presses => new()
    {
        { "claim", 1d },
        { "claim claim", 1d },
        { "claim double", 1d },
        { "double", 2d },
        { "double double", 2d },
        { "double claim", 2d },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_reward_is_paid_once_whatever_is_pressed_during_the_hide_clip(string presses, double times)
    {
        AwayFor(90);
        var before = Money;

        foreach (var press in presses.Split(' '))
        {
            Press(press == "claim" ? View.m_claimBtn : View.m_rewardBtn);
            // Three frames are short enough for the next press to fall within the hide clip.
            Frames(3);
        }
        // The counters hold still until the money lands, after the hide clip.
        Assert.False(GlobalVA.changeMoneyUIAsset.Value);
        Assert.Equal(0, Landings);
        Frames(30);

        Assert.Equal(before + times * 135d * PerMinute, Money, 6);
        Assert.Equal(1, Landings);
        Assert.Equal(1, Count(GEMessageName.GE_Main));
        Assert.False(View.status);
        Assert.False(OnScreen);
        // Both values are cleared with the payment, so the paid minutes can't be offered again.
        Assert.Equal(0d, GlobalVA.userInfo.timeRewardOfflineNotReceived);
        Assert.Equal(0d, GlobalVA.userInfo.appOutMoment);
        Assert.Equal(presses.StartsWith("double", StringComparison.Ordinal) ? 1 : 0, Tracked(LstEventsGameTracking.RewardOfflineDoubleClick).Count());
    }

    [Fact]
    public void After_a_claim_the_next_time_away_opens_the_pop_up_again_with_only_the_new_minutes()
    {
        AwayFor(90);
        Press(View.m_claimBtn);
        Frames(30);
        var before = Money;

        AwayFor(20);

        Assert.True(View.status);
        Assert.True(OnScreen);
        // Only the new absence counts: 20 minutes times 1.5 is 30, while the old 90 minutes on top
        // would give 165.
        Assert.Equal(30d * PerMinute, View.moneyReward, 6);
        Press(View.m_claimBtn);
        Frames(30);
        Assert.Equal(before + 30d * PerMinute, Money, 6);
    }

    [Fact]
    public void The_claim_does_nothing_before_the_pop_up_has_shown()
    {
        var before = Money;
        // The methods are called directly because Press skips a button that isn't interactable,
        // and the view's own check would then go untested.
        View.ClickClaimBtn();
        View.ClickRewardBtn();
        Frames(30);
        Assert.Equal(before, Money);
        Assert.Equal(0, Count(GEMessageName.GE_Main));
    }
}
