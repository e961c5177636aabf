/*
 * Checks the investor's offer, which opens after a stretch of counted play and pays some minutes
 * of income. Setup writes the wait and the multiplier before StartComponent, and GE_Main then
 * tells the view that the main screen is open. Play passes the wait in coarse steps, and Frames
 * passes the pop-up's clips in fine ones. Taking or closing the offer starts the count again.
 */
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Popups;

public sealed class InvestorTests : PopupTestBase
{
    private const float Coarse = 0.25f;

    private static ViewRewardMoney View => Controller.viewRewardMoney;

    /// <summary>The investor set up again with a wait of <paramref name="minutes"/> and a multiplier of 5.</summary>
    private void Setup(string? minutes)
    {
        SetMisc(DsMiscKey.RewardRandomMoneyBack, minutes);
        SetMisc(DsMiscKey.MultiplyMoneyRewardAd, "5");
        // Warnings logged earlier are dropped, so the last test counts only those that this setup
        // causes.
        ClearLog();
        View.StartComponent();
    }

    private void Play(float seconds)
    {
        for (var t = 0f; t < seconds; t += Coarse) World.Step(Coarse);
    }

    private void OpenOffer()
    {
        Setup("0.5");
        GameEventBus.Send(GEMessageName.GE_Main);
        // The wait of 0.5 minutes is 30 s, so 31 s passes it. The frames after it let the pop-up
        // finish showing before a button is pressed.
        Play(31f);
        Assert.True(View.status);
        Frames(30);
    }

    [Fact]
    public void The_offer_opens_after_the_wait_of_counted_play_only_once_the_main_screen_was_the_last_view()
    {
        GlobalVA.userInfo.checkFinishTutorial = false;
        Setup("5");
        GameEventBus.Send(GEMessageName.GE_Main);
        // This is more than the whole wait of 300 s, so any counting during the tutorial would
        // have opened the offer.
        Play(400f);
        // During the tutorial nothing counts.
        Assert.Equal(0f, View.m_timeCounter);
        Assert.False(View.status);

        GlobalVA.userInfo.checkFinishTutorial = true;
        Play(299f);
        Assert.False(View.status);
        GameEventBus.Send(GEMessageName.GE_Settings);
        Play(10f);
        // Another view is open: the offer waits for it to close.
        Assert.False(View.status);
        GameEventBus.Send(GEMessageName.GE_Main);
        // Only 299.25 s have passed on the main screen by now, so the offer can open here only
        // because the 10 s under the settings counted too.
        World.Step(Coarse);

        Assert.True(View.status);
        Assert.Equal(1, Count(GEMessageName.GE_RewardMoney));
        Assert.Single(Tracked(LstEventsGameTracking.RewardInvestorOpen));
        Assert.Equal(5d * PerMinute, View.m_moneyReward, 6);
        Assert.Equal(RewardPopup.MoneyText(5d * PerMinute), View.m_moneyTxt!.Value);
        Assert.False(View.isCounting);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    public void Taken_the_offer_pays_once_whatever_is_pressed_during_the_hide_clip_and_either_way_the_count_starts_again(bool take, int presses)
    {
        OpenOffer();
        var before = Money;
        Sent.Clear();

        for (var i = 0; i < presses; i++)
        {
            Press(take ? View.m_rewardBtn : View.m_closeBtn);
            Frames(2);
        }
        // One more press on the reward, still in the hide clip: it must not pay a second time, nor
        // pay at all after the offer was closed.
        Press(View.m_rewardBtn);
        Frames(30);

        Assert.Equal(before + (take ? 5d * PerMinute : 0d), Money, 6);
        Assert.Equal(take ? 1 : 0, Landings);
        Assert.Equal(take ? 1 : 0, Tracked(LstEventsGameTracking.RewardInvestorClick).Count());
        Assert.Equal(1, Count(GEMessageName.GE_Main));
        Assert.False(View.status);
        Assert.False(View.viewCanvas!.Enabled);
        Assert.True(View.isCounting);
        // At most 36 frames, or 0.6 s, have passed since the first press, so a count that began
        // again from zero is still below 1.
        Assert.InRange(View.m_timeCounter, 0f, 1f);
    }

    /// <summary>
    /// A missing, a zero and a negative wait are handled alike: the offer is switched off instead
    /// of opening at once.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("-2")]
    public void Without_a_waiting_time_the_offer_is_reported_once_and_stays_off(string? minutes)
    {
        Setup(minutes);
        GameEventBus.Send(GEMessageName.GE_Main);
        Play(120f);

        Assert.False(View.status);
        Assert.False(View.isCounting);
        Assert.Equal(0, Count(GEMessageName.GE_RewardMoney));
        Assert.Single(Warnings, w => w.Contains("'reward_random_money_back'", StringComparison.Ordinal));
    }
}
