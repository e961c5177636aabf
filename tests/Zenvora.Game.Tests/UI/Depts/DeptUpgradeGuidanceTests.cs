/*
 * Checks how the upgrade view guides the player: which of its three tracks the suggestion hand
 * picks, and which button the tutorial raises. The tests save dept levels with SetDept before they
 * set up the view, then call Cheapest directly, click buttons or trigger the tutorial callback.
 * Track arrays keep the order profit, staff, productivity, so an index stands for a track.
 */
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Depts;

/// <summary>The dept upgrade view's suggestion hand and its tutorial step.</summary>
public sealed class DeptUpgradeGuidanceTests : DeptViewTestBase
{
    private const int Hatha = 0;

    // Prices of the profit, staff and productivity tracks (a negative price: the track is at its maximum);
    // the track the hand points at (-1: no hand).
    [Theory]
    [InlineData(30.0, 20.0, 10.0, 2)]
    [InlineData(10.0, 20.0, 30.0, 0)]
    [InlineData(20.0, 10.0, 10.0, 1)]
    [InlineData(10.0, 10.0, 10.0, 0)]
    [InlineData(-1.0, 40.0, 50.0, 1)]
    [InlineData(0.0001, 40.0, 50.0, 1)]
    [InlineData(-1.0, -1.0, 50.0, 2)]
    [InlineData(-1.0, -1.0, -1.0, -1)]
    public void The_suggestion_points_at_the_cheapest_track_below_its_maximum(double profit, double staff, double productivity, int expected)
    {
        var info = SetDept(Hatha, 3, 1, 1);
        var view = UpgradeView();
        var details = Dept(Hatha);
        // The prices are overwritten after the view is set up, and Cheapest gets this same info
        // object. With 20, 10, 10 the tie goes to staff, the earlier track. With 0.0001, 40, 50
        // the profit track is below its maximum, but its price is too small to count, so staff
        // wins again.
        info.deptUpgradePrice = OrNone(profit);
        info.slotUpgradePrice = OrNone(staff);
        info.productivityUpgradePrice = OrNone(productivity);
        var tracks = new[] { view.deptBtn, view.employeeBtn, view.productivityBtn };
        var cheapest = view.Cheapest(Maxed(info, details, profit < 0, staff < 0, productivity < 0));

        Assert.Equal(expected, cheapest is null ? -1 : Array.IndexOf(tracks, cheapest));
    }

    [Fact]
    public void A_suggested_opening_takes_the_suggestion_shows_the_hand_and_any_track_click_hides_it()
    {
        SetDept(Hatha, 3, 1, 1);
        var view = UpgradeView();
        GlobalVA.suggestInfo.dept = SuggestInfo.DeptSuggest.Dept;

        Open(view, Hatha);

        Assert.Equal(SuggestInfo.DeptSuggest.None, GlobalVA.suggestInfo.dept);
        var hand = view.tutorialHandControl!;
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.Contains(hand.target, new[] { view.deptBtn, view.employeeBtn, view.productivityBtn }.Select(t => t.m_upgradeBtn!.RectTransform));
        Press(view.employeeBtn.m_upgradeBtn);
        Assert.False(hand.GameObject.ActiveSelf);
    }

    [Fact]
    public void During_the_tutorial_the_profit_button_is_raised_until_level_ten_then_the_exit_and_closing_returns_to_the_tutorial()
    {
        Save.checkFinishTutorial = false;
        SetDept(Hatha, 6);
        // The replacement handler returns true without running the real tutorial step, so the
        // counts below show just what the view asked for.
        var steps = Spy(GlobalApi.CMD_NextTutorialStep, _ => true);
        var view = UpgradeView();
        Open(view, Hatha);
        var profit = view.deptBtn.m_upgradeBtn!;
        Assert.Same(profit, view.tutorialButton);
        Assert.True(profit.GameObject.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(ViewBase.RaisedSortingOrder, profit.GameObject.GetComponent<Canvas>()!.SortingOrder);

        // Saved levels start at 0, so 6 is shown as level 7. Two presses reach 8, shown as 9,
        // which is still one short of the tenth level.
        Press(profit);
        Press(profit);
        Assert.Equal(8, SavedDept(Hatha).lvlProfit);
        Assert.Empty(steps);
        Assert.Same(profit, view.tutorialButton);

        // The tenth level: the tutorial moves on, the exit is raised, the profit button rests until the next pass.
        profit.OnClick.Invoke();
        Assert.Equal(9, SavedDept(Hatha).lvlProfit);
        Assert.Single(steps);
        Assert.Same(view.m_exitBtn, view.tutorialButton);
        Assert.False(profit.Enabled);
        Assert.False(profit.GameObject.GetComponent<Canvas>()!.Enabled);
        // One frame ends the button's rest. The checks above need the state before that frame, so
        // the click was invoked directly and not through Press, which runs frames.
        Frames(1);
        Assert.True(profit.Enabled);

        Press(view.m_exitBtn);
        Assert.Equal(2, steps.Count);
        Assert.Null(view.tutorialButton);
        Assert.Equal(GEMessageName.GE_Tutorial, Sent.Last());
        Assert.DoesNotContain(GEMessageName.GE_Main, Sent);
    }

    [Fact]
    public void The_finished_tutorial_lets_every_raised_button_down_and_hides_the_hand()
    {
        Save.checkFinishTutorial = false;
        SetDept(Hatha, 2);
        var view = UpgradeView();
        Open(view, Hatha);
        Assert.NotNull(view.tutorialButton);

        Save.checkFinishTutorial = true;
        // The flag is set before the trigger, so that whatever reads it during the callback
        // already sees a finished tutorial.
        GlobalVA.callbackCheckFinishTutorial.Trigger();

        Assert.Null(view.tutorialButton);
        Assert.False(view.deptBtn.m_upgradeBtn!.GameObject.GetComponent<Canvas>()!.Enabled);
        Assert.False(view.tutorialHandControl!.GameObject.ActiveSelf);
    }

    private static Money? OrNone(double amount)
    {
        // Only a negative amount becomes a missing price; 0.0001 stays a real Money, so the view
        // has to reject it by itself.
        if (amount < 0) return null;
        var money = new Money();
        money.SetValue(amount);
        return money;
    }

    // The maxima come from the dept's saved levels; the fixture moves them to the maximum where a price is missing.
    private static DeptUIInfo Maxed(DeptUIInfo info, DeptDetails details, bool profit, bool staff, bool productivity)
    {
        // Changes the passed object in place and returns that same instance, prices included.
        if (profit) info.lvlDept = details.maxLevelProfit;
        if (staff) info.lvlHireSlot = details.maxLevelSlot;
        if (productivity) info.lvlProductivity = details.maxLevelProductivity;
        return info;
    }
}
