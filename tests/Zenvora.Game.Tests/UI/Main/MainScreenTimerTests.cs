/*
 * Checks when the main screen's express lane, express line and extra bus offers come and go. A
 * boost's countdown follows Clock, which the tests move with Clock.Advance, while the bus adds up
 * the time stepped by Seconds. After moving the clock or the number waiting, a test runs a few
 * frames, because the view picks such changes up in its frame update. The second class repeats the
 * conditions with the tutorial unfinished.
 */
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Main;

/// <summary>The main screen's offers on the injected clock (boosts) and in game time (the extra bus).</summary>
public sealed class MainScreenTimerTests : MainScreenTestBase
{
    // The shipped design: an express lane for more than 3 waiting, an express line for 4 or more, 3 minutes each;
    // the extra bus every 120 seconds for 30 seconds.
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_express_lane_offer_appears_once_a_dept_holds_more_than_the_limit(int waiting, bool shown)
    {
        Dept(1).deptUIInfo!.currentCustomerWait = waiting;
        Frames(3);

        Assert.Equal(shown, View.expressLane.isShowButton);
        // A hidden button is also taken out of the layout, so it leaves no gap among the others.
        Assert.Equal(!shown, View.expressLane.btnLayout!.IgnoreLayout);
        Assert.Equal(shown ? 1 : 0, Sdk.Events.Count(e => e.Name == "reward_express_lane_show"));
        // More frames with the offer still up must not report it again: the event belongs to the
        // appearance, not to each frame.
        Frames(3);
        Assert.Equal(shown ? 1 : 0, Sdk.Events.Count(e => e.Name == "reward_express_lane_show"));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_express_line_offer_appears_once_a_counter_holds_the_limit(int waiting, bool shown)
    {
        Counter(waiting);
        Frames(3);

        Assert.Equal(shown, View.expressLine.isShowButton);
    }

    [Fact]
    public void A_granted_boost_counts_down_on_the_clock_and_ends_with_its_flag()
    {
        Dept(0).deptUIInfo!.currentCustomerWait = 9;
        Frames(3);
        View.expressLane.btn!.OnClick.Invoke();
        Assert.Equal(GEMessageName.GE_ExpressLane, Sent.Last());
        // The click only opens the view. The offer stays until the cool-down event below grants
        // the boost.
        Assert.True(View.expressLane.isShowButton);

        Assets.ExpressLaneCoolDownShow.Trigger();
        Dept(0).deptUIInfo!.currentCustomerWait = 0;

        Assert.False(View.expressLane.isShowButton);
        Assert.True(View.expressLane.isBoosting);
        Assert.True(GlobalVA.isActiveExpressLaneAsset.Value);
        Assert.Equal("3 : 00", View.expressLane.timeCounter!.Value);
        // The boost lasts 180 s, so after 95 s there are 85 s left, shown as 1 : 25. The next 85 s
        // use it up exactly.
        Clock.Advance(TimeSpan.FromSeconds(95));
        Frames(2);
        Assert.Equal("1 : 25", View.expressLane.timeCounter.Value);
        Assert.True(GlobalVA.isActiveExpressLaneAsset.Value);

        Clock.Advance(TimeSpan.FromSeconds(85));
        Frames(2);
        // The finished countdown reads 0:0 without the spaces that a running one has, so the two
        // texts can't share one format here.
        Assert.Equal("0:0", View.expressLane.timeCounter.Value);
        Assert.False(View.expressLane.isBoosting);
        Assert.False(GlobalVA.isActiveExpressLaneAsset.Value);
        Assert.True(View.expressLane.contentLayout!.IgnoreLayout);
    }

    [Fact]
    public void The_extra_bus_shows_after_its_wait_hides_after_its_time_and_holds_while_its_pop_up_is_open()
    {
        // The wait is 120 s: 119 s is just short of it and 2 s more passes it. The bus then leaves
        // after its 30 s, and a further 120 s brings it back.
        Seconds(119f);
        Assert.False(View.extraBusShown);
        Seconds(2f);
        Assert.True(View.extraBusShown);
        Assert.Equal(1, Sdk.Events.Count(e => e.Name == "reward_bus_show"));
        Seconds(30f);
        Assert.False(View.extraBusShown);

        Seconds(120f);
        Assert.True(View.extraBusShown);
        View.m_extraBusBtn!.OnClick.Invoke();
        Assert.Equal(GEMessageName.GE_ExtraBus, Sent.Last());
        // This is twice the bus's usual 30 s, so only the open pop-up can be keeping it on the
        // screen.
        Seconds(60f);
        Assert.True(View.extraBusShown);

        Assets.CloseExtraBusView.Trigger();
        Assert.False(View.extraBusShown);
        // Closing starts a whole new wait: after 118 s the bus is still away, and after 122 s it
        // is back.
        Seconds(118f);
        Assert.False(View.extraBusShown);
        Seconds(4f);
        Assert.True(View.extraBusShown);
    }
}

/// <summary>Before the tutorial is finished no offer appears.</summary>
public sealed class MainScreenTutorialTests : MainScreenTestBase
{
    /// <summary>
    /// The flag goes through the base constructor because it must be in the save before
    /// StartComponent runs there.
    /// </summary>
    public MainScreenTutorialTests() : base(tutorialFinished: false)
    {
    }

    [Fact]
    public void No_offer_appears_while_the_tutorial_runs()
    {
        // Twenty waiting is over the limit of the lane and of the line, so only the unfinished
        // tutorial keeps these two offers away.
        Dept(0).deptUIInfo!.currentCustomerWait = 20;
        Counter(20);
        Seconds(200f);

        Assert.False(View.expressLane.isShowButton);
        Assert.False(View.expressLine.isShowButton);
        Assert.False(View.extraBusShown);
        Assert.False(View.showingSuggestBtn);
    }
}
