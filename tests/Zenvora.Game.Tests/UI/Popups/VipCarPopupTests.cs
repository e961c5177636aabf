/*
 * Follows the VIP car's pop-up over several visits: the reward offered, the payment and the moment
 * the car is let go. The constructor sets the three multipliers and then starts the view, and Open
 * stands in for a car that has parked and been tapped. Two counters tell the ways of leaving
 * apart: _released counts the pop-up letting the car out, _departures counts the car's own timer
 * running out.
 */
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Popups;

public sealed class VipCarPopupTests : PopupTestBase
{
    private static ViewVipCar View => Controller.viewVipCar;

    private int _released;
    private int _departures;

    public VipCarPopupTests()
    {
        // All three are in place before StartComponent, so the view starts with 5, 10 and 20.
        SetMisc(DsMiscKey.MultiplyRewardVipCarTimes1, "5");
        SetMisc(DsMiscKey.MultiplyRewardVipCarTimes2, "10");
        SetMisc(DsMiscKey.MultiplyRewardVipCarTimes3, "20");
        View.StartComponent();
        Content.Assets.EventVipCarLetMoveOut.AddListener(() => _released++);
    }

    /// <summary>The car parks and taps: its departure timer runs, then the pop-up opens.</summary>
    private void Open()
    {
        // Uses the car's own timer id, which lets the opening pop-up cancel this call; if it does
        // not, _departures goes up after two seconds.
        Async.Call(() => _departures++, 2f, VipCar.AsyncVipCarLeaveId);
        GameEventBus.Send(GEMessageName.GE_VipCar);
        Frames(30);
    }

    /// <summary>
    /// After the third visit the answer decides where the climb resumes: taking the 20 goes back to
    /// 5, declining it goes on at 10. Declines on the first two visits still move the multiplier
    /// up. The second row pays 5 + 10 + 10 = 25 times PerMinute.
    /// </summary>
    [Theory]
    [InlineData("take take take take", new[] { 5, 10, 20, 5 })]
    [InlineData("take take decline take", new[] { 5, 10, 20, 10 })]
    [InlineData("decline decline decline decline", new[] { 5, 10, 20, 10 })]
    public void The_multiplier_climbs_over_the_visits_and_starts_again_after_the_third(string answers, int[] multipliers)
    {
        var before = Money;
        var paid = 0d;
        var answered = answers.Split(' ');
        for (var i = 0; i < answered.Length; i++)
        {
            Open();
            // Checked on opening, before an answer, since the offered amount depends on the visit
            // and not on the button.
            Assert.Equal(multipliers[i] * PerMinute, View.moneyReward, 6);
            var take = answered[i] == "take";
            Press(take ? View.m_rewardBtn : View.m_nothanksBtn);
            // Pressed again during the hide clip, either button: nothing more.
            Press(View.m_rewardBtn);
            Press(View.m_nothanksBtn);
            Frames(30);
            if (take) paid += multipliers[i] * PerMinute;
            Assert.Equal(before + paid, Money, 6);
        }

        Assert.Equal(answered.Count(a => a == "take"), Landings);
        // The car is let go once a visit, whether the reward was taken or declined.
        Assert.Equal(answered.Length, _released);
        Assert.Equal(answered.Length, Count(GEMessageName.GE_Main));
        Assert.Equal(answered.Count(a => a == "take"), Tracked(LstEventsGameTracking.RewardVipcarClick).Count());
        Assert.Equal(answered.Length, Tracked(LstEventsGameTracking.RewardVipcarOpen).Count());
    }

    [Fact]
    public void The_car_stays_while_the_pop_up_is_open_and_is_let_go_only_after_the_hide_clip()
    {
        Open();
        Assert.True(View.viewCanvas!.Enabled);
        // Four seconds at 60 frames a second, twice the timer's length, so a timer left running
        // would have shown up.
        Frames(240);
        Assert.Equal(0, _departures);
        Assert.Equal(0, _released);
        // A second tap on the car changes nothing.
        GameEventBus.Send(GEMessageName.GE_VipCar);
        Assert.Single(Tracked(LstEventsGameTracking.RewardVipcarOpen));

        Press(View.m_nothanksBtn);
        // The press alone keeps the car in place; its release waits for the frames that follow.
        Assert.Equal(0, _released);
        Frames(30);

        Assert.Equal(1, _released);
        Assert.Equal(0, _departures);
        Assert.False(View.status);
        Assert.False(View.viewCanvas!.Enabled);
    }
}
