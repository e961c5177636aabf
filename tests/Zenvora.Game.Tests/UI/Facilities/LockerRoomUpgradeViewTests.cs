/*
 * Checks the locker room upgrade view: its readings, level cap, purchases, tutorial flow and
 * suggestion hand. SetLevel writes the saved level and refreshes the record the view reads; SetUp
 * and, where needed, Open follow. Clicks come either from the simulated mouse, which goes through
 * the button, or from HandleButtonUpgradeClick, which reaches the purchase rule directly. Levels
 * and tutorial steps are asked for by command, so what the view shows can be compared with the
 * stored state.
 */
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI.Facilities;

public sealed class LockerRoomUpgradeViewTests : FacilityViewTestBase<ViewLockerRoomUpgrade>
{
    public LockerRoomUpgradeViewTests() : base(Views.LockerRoom)
    {
    }

    private LockerRoomUIInfo Info => GlobalVA.lockerRoomUIInfoAsset.Value!;

    /// <summary>
    /// Joins id and type, so that a change in either one counts as a move to another step.
    /// </summary>
    private static string TutorialStep => Ask<string>(UserInfo.CMD_GetCurrentTutorialId) + " " + Ask<string>(UserInfo.CMD_GetCurrentTutorialType);

    private int SavedLevel => Ask<int>(UserInfo.CMD_LockerRoomGetLevel);

    /// <summary>
    /// The record is refreshed right after the save is written, so that both agree on the level
    /// before the view reads them.
    /// </summary>
    private void SetLevel(int level)
    {
        Save.deptManagerInfo.lockerRoomData.lvl = level;
        GlobalVA.lockerRoomUIInfoAsset.RefreshData();
    }

    [Fact]
    public void The_lockers_in_use_read_10_of_30_after_a_refresh_and_every_frame_and_the_waiting_line_follows()
    {
        SetLevel(8);
        SetUp();
        View.UpdateControl();
        // No UpdateControl call follows before the first checks, so the refresh made by opening
        // the view has to bring in the 10. Saved level 8 reads as 9 because shown levels count
        // from one.
        Info.totalCustomerUsing = 10;
        Open(GEMessageName.GE_LockerRoomUpgrade);
        Assert.Equal("10/30", View.m_quantitySlot!.Value);
        Assert.Equal("9", View.m_levelTxt!.Value);

        Info.totalCustomerUsing = 12;
        Info.customerWaiting = 3;
        Frames(1);
        View.UpdateControl();
        Assert.Equal("12/30", View.m_quantitySlot.Value);
        Assert.Equal("3", View.m_waitingLineTxt!.Value);
    }

    // The first map builds 11 levels (0 to 10); the table has 15. One rule answers for the bar, the state and the click.
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(5, false, 0.5f)]
    [InlineData(9, false, 0.9f)]
    [InlineData(10, true, 1f)]
    [InlineData(14, true, 1f)]
    public void The_highest_level_is_one_rule_for_the_bar_the_maximum_state_the_suggestion_and_the_click(int level, bool atMax, float fill)
    {
        Assert.Equal(10, DesignParse.LockerRoomGetLevelMax());
        SetLevel(level);
        SetUp();
        Suggestion(SuggestInfo.DeptSuggest.LockerRoom);
        Open(GEMessageName.GE_LockerRoomUpgrade);
        var money = Money;

        // The fraction is the level over 10, capped at 1: level 5 gives 0.5, and level 14 gives 1
        // rather than 1.4.
        Assert.Equal(fill, ViewLockerRoomUpgrade.LevelFraction(level), 3);
        Assert.Equal(fill, View.m_upgradeProgressionLevel!.FillAmount, 3);
        Assert.Equal(atMax ? 1 : 0, View.m_vsBtnUpgrade!.state);
        // At the maximum there is nothing to buy, so the suggestion must not leave the hand
        // pointing at the button.
        Assert.Equal(atMax ? null : View.m_upgradeBtn!.RectTransform, View.tutorialHandControl?.target);
        Assert.Equal(atMax ? ButtonAnimation.AnimationState.Disabled : ButtonAnimation.AnimationState.Normal, Look(View.m_holdBtn));

        View.HandleButtonUpgradeClick();
        Assert.Equal(atMax ? level : level + 1, SavedLevel);
        // Works both ways: the money has to stay the same at the maximum and has to change below
        // it.
        Assert.Equal(atMax, money == Money);
    }

    [Fact]
    public void The_upgrade_that_reaches_the_highest_level_stops_a_running_hold_and_shows_the_maximum()
    {
        // One level below the cap, so a single purchase reaches it while the button is still held.
        SetLevel(9);
        SetUp();
        Open(GEMessageName.GE_LockerRoomUpgrade);
        Mouse.PressAt(Center(View.m_upgradeBtn!));
        Frames(2);
        Assert.True(View.m_holdBtn!.isPress);

        View.HandleButtonUpgradeClick();

        Assert.Equal(10, SavedLevel);
        // The hold has to end with the purchase itself, as the mouse is still down at this point.
        Assert.False(View.m_holdBtn.isPress);
        Assert.Equal(1, View.m_vsBtnUpgrade!.state);
        Mouse.Release();
        // Sixty frames give a hold that had survived time to buy again, which would show as a
        // changed level.
        Frames(60);
        Assert.Equal(10, SavedLevel);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.00005)]
    [InlineData(-1.0)]
    public void A_free_or_negative_price_is_never_bought_nor_shown_as_affordable(double price)
    {
        SetUp();
        Open(GEMessageName.GE_LockerRoomUpgrade);
        // The price is written into the record after opening, so the view must judge the record's
        // value. 0.00005 is above zero but is still refused like a free price.
        Info.cost = Price(price);
        View.RefreshButtonUpgrade();
        Frames(5);
        var before = Snapshot();

        View.HandleButtonUpgradeClick();

        Assert.Equal(before, Snapshot());
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, Look(View.m_holdBtn));
    }

    /// <summary>
    /// Levels 0 and 1 raise the upgrade button and levels from 2 on raise the exit. SetUp alone
    /// makes the choice, as the view is not opened here.
    /// </summary>
    [Theory]
    [InlineData(0, "upgradeBtn")]
    [InlineData(1, "upgradeBtn")]
    [InlineData(2, "exitBtn")]
    [InlineData(6, "exitBtn")]
    public void While_the_tutorial_runs_the_level_chooses_the_raised_button(int level, string raised)
    {
        SetLevel(level);
        SetUp(tutorialFinished: false);
        Assert.Same(View.m_view!.GetElementT<Zenvora.Engine.UI.Button>(raised), View.raisedButton);
    }

    [Fact]
    public void The_upgrade_to_level_2_moves_the_tutorial_on_to_the_exit_and_closing_goes_back_to_the_tutorial()
    {
        SetLevel(1);
        SetUp(tutorialFinished: false);
        Open(GEMessageName.GE_LockerRoomUpgrade);
        // Read after Open, so that the later difference comes from the purchase and not from
        // showing the view.
        var step = TutorialStep;

        Tap(View.m_upgradeBtn);

        Assert.Equal(2, SavedLevel);
        Assert.Equal("3", View.m_levelTxt!.Value);
        Assert.NotEqual(step, TutorialStep);
        Assert.Same(View.m_exitBtn, View.raisedButton);
        Assert.Same(View.m_exitBtn!.RectTransform, View.tutorialHandControl!.target);
        // Raising the exit button must not switch the upgrade button off.
        Assert.True(View.m_upgradeBtn!.Enabled);

        Tap(View.m_exitBtn, settle: 30);
        Assert.False(View.status);
        Assert.Null(View.raisedButton);
        Assert.Equal(1, Returned(GEMessageName.GE_Tutorial));
        Assert.Equal(0, Returned(GEMessageName.GE_Main));
    }

    [Theory]
    [InlineData(SuggestInfo.DeptSuggest.LockerRoom, true, SuggestInfo.DeptSuggest.None)]
    [InlineData(SuggestInfo.DeptSuggest.ParkingLot, false, SuggestInfo.DeptSuggest.ParkingLot)]
    public void A_suggestion_of_the_locker_room_shows_the_hand_on_the_upgrade_and_another_pending_one_shows_nothing(SuggestInfo.DeptSuggest pending, bool hand, SuggestInfo.DeptSuggest left)
    {
        SetUp();
        Suggestion(pending);
        Open(GEMessageName.GE_LockerRoomUpgrade);

        // Only a suggestion meant for this view is used up; one for the parking lot stays pending.
        Assert.Equal(left, PendingSuggestion);
        Assert.Equal(hand ? View.m_upgradeBtn!.RectTransform : null, View.tutorialHandControl?.target);
        Tap(View.m_upgradeBtn);
        Assert.Null(View.tutorialHandControl?.target);
    }

    private static Zenvora.Engine.Vector2 Center(Zenvora.Engine.UI.Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        return new Zenvora.Engine.Vector2(centre.x, centre.y);
    }
}
