/*
 * Covers the parking lot upgrade view and its two tracks, capacity and advertising: occupancy
 * text, purchases, maximum states, tutorial order and suggestion hand. SetLevels writes both saved
 * levels and refreshes the record the view reads, and comes before SetUp when a test needs a start
 * other than level 0. Some tests change the record once the view is open and call RefreshMoneyUI,
 * to see how the view handles values the save would not give. Purchases are judged by the stored
 * levels and by money or whole snapshots, not by the view's text alone.
 */
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI.Facilities;

public sealed class ParkingUpgradeViewTests : FacilityViewTestBase<ViewParkingUpgrade>
{
    public ParkingUpgradeViewTests() : base(Views.Parking)
    {
    }

    private ParkingLotUIInfo Info => GlobalVA.parkingLotUIInfoAsset.Value!;

    private int CapacityLevel => Ask<int>(UserInfo.CMD_ParkingLotGetLevel);

    private int AdvertisingLevel => Ask<int>(UserInfo.CMD_ParkingLotGetLevelAdvertising);

    /// <summary>
    /// Both levels count from 0. The refresh makes the record match the save before the view is set
    /// up.
    /// </summary>
    private void SetLevels(int capacity, int advertising)
    {
        Save.deptManagerInfo.parkingLotData.level = capacity;
        Save.deptManagerInfo.parkingLotData.levelAdvertising = advertising;
        GlobalVA.parkingLotUIInfoAsset.RefreshParkingInfo();
    }

    /// <summary>
    /// Rounding goes up, so 56.2 gives 57 and even 0.01 gives 1, and the result is kept within 0
    /// and 100. NaN needs care of its own: comparisons with it are false, so a plain range check
    /// would let it through, and it has to read as 0%.
    /// </summary>
    [Theory]
    [InlineData(56.2f, "57%")]
    [InlineData(57f, "57%")]
    [InlineData(0f, "0%")]
    [InlineData(0.01f, "1%")]
    [InlineData(100f, "100%")]
    [InlineData(130.5f, "100%")]
    [InlineData(-4f, "0%")]
    [InlineData(float.NaN, "0%")]
    [InlineData(float.PositiveInfinity, "100%")]
    public void The_occupancy_is_rounded_up_to_a_whole_percent_within_0_and_100_every_frame_shown_or_not(float rate, string shown)
    {
        // This call comes before SetUp and must not throw, although the view has not been started
        // yet.
        View.UpdateControl();
        SetUp();
        Info.occupancyRate = rate;
        View.UpdateControl();
        Assert.Equal(shown, View.m_occupancyRateTxt!.Value);
        // The view was never opened, so the text checked above was written while it was hidden.
        Assert.False(View.status);
    }

    [Fact]
    public void The_layout_carries_every_element_and_the_view_shows_the_lot_from_its_record()
    {
        SetUp();
        Open(GEMessageName.GE_ParkingUpgrade);

        Assert.True(View.status);
        Assert.Equal("PARKING LOT", View.m_titleTxt!.Value);
        Assert.Equal("Lv.1", View.m_levelCapacityTxt!.Value);
        Assert.Equal("Lv.1", View.m_levelAdvTxt!.Value);
        // The lot starts with 4 spaces at saved level 0, and the next level adds the 2 named in
        // the upgrade text.
        Assert.Equal("4", View.m_spacesTxt!.Value);
        Assert.Equal("2.00/min", View.m_carEntryTxt!.Value);
        Assert.Equal("Increase parking lot with \n 2 more parking spaces", View.m_upgradeContent!.Value);
        Assert.Equal("Attract customers to your \n center by +0.50/min", View.m_advertisingContent!.Value);
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(50), View.m_upgradeMoneyTxt!.Value);
        Assert.Equal(0, View.m_vsMaxParkingLot!.state);
        Assert.NotNull(View.m_animator);
        Assert.NotNull(View.m_animatorContent);
        Assert.NotNull(View.m_particleFillCapacityLevel);
        Assert.NotNull(View.m_particleFillAdvertisingLevel);
        Assert.StartsWith("Guests arrive by car", View.m_descriptionTxt!.Value);
        Assert.Equal(ButtonAnimation.AnimationState.Normal, Look(View.m_holdUpgradeBtn));
        // A warning that something was not found would point to an element missing from the
        // layout. Those that begin with "Command" are let through.
        Assert.DoesNotContain(Warnings, w => w.Contains("not found", StringComparison.Ordinal) && !w.StartsWith("Command", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("capacity", 1, 0, 50.0)]
    [InlineData("advertising", 0, 1, 30.0)]
    public void A_tap_on_a_track_buys_one_level_and_the_view_shows_it(string track, int capacity, int advertising, double price)
    {
        SetUp();
        Open(GEMessageName.GE_ParkingUpgrade);
        var money = Money;

        Tap(track == "capacity" ? View.m_upgradeBtn : View.m_advertisingBtn);

        // Comparing both levels at once also shows that a purchase on one track leaves the other
        // alone.
        Assert.Equal((capacity, advertising), (CapacityLevel, AdvertisingLevel));
        Assert.Equal(money - price, Money, 6);
        Assert.Equal("Lv." + (capacity + 1), View.m_levelCapacityTxt!.Value);
        Assert.Equal("Lv." + (advertising + 1), View.m_levelAdvTxt!.Value);
        // Spaces depend on capacity alone: 4 plus 2 gives 6, while an advertising level leaves
        // them at 4.
        Assert.Equal(track == "capacity" ? "6" : "4", View.m_spacesTxt!.Value);
    }

    [Fact]
    public void At_the_last_capacity_level_the_track_shows_its_maximum_and_a_tap_buys_nothing()
    {
        SetLevels(DesignParse.GetLevelMaxCapacity(), 0);
        SetUp();
        Open(GEMessageName.GE_ParkingUpgrade);
        var before = Snapshot();

        // Calls the handler directly, so the refusal does not depend on the button being disabled.
        View.OnButtonUpgradeParkingClick();
        Frames(5);

        Assert.Equal(before, Snapshot());
        Assert.Equal(1, View.m_vsMaxParkingLot!.state);
        Assert.Equal("Increase parking lot", View.m_upgradeContent!.Value);
        // There is no next price at the last level, and the text then holds -1 in place of an
        // amount.
        Assert.Equal("-1", View.m_upgradeMoneyTxt!.Value);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, Look(View.m_holdUpgradeBtn));
    }

    // A record whose price and level disagree: the level decides, and nothing is bought past the maximum.
    [Fact]
    public void A_track_with_a_price_at_its_maximum_level_shows_the_maximum_and_is_not_bought()
    {
        SetUp();
        Open(GEMessageName.GE_ParkingUpgrade);
        // The saved advertising level is 0, so a maximum of 0 puts the track at its end while the
        // record still carries the price of 30.
        Info.maxLevelAdvertising = 0;
        View.RefreshMoneyUI();
        var money = Money;

        View.OnButtonUpgradeAdvertisingClick();

        Assert.Equal(money, Money);
        Assert.Equal(0, AdvertisingLevel);
        Assert.Equal(1, View.m_vsMaxAdvertising!.state);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, Look(View.m_holdAdvertisingBtn));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.0001)]
    [InlineData(-5.0)]
    public void A_free_or_negative_price_is_never_bought_nor_shown_as_affordable(double price)
    {
        SetUp();
        Open(GEMessageName.GE_ParkingUpgrade);
        // The price is replaced in the record after opening, and RefreshMoneyUI makes the view
        // judge it again. 0.0001 is above zero but is still refused, so the rule is not a plain
        // test for more than zero.
        Info.priceUpgradeParking = Price(price);
        View.RefreshMoneyUI();
        Frames(5);
        var before = Snapshot();

        View.OnButtonUpgradeParkingClick();

        Assert.Equal(before, Snapshot());
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, Look(View.m_holdUpgradeBtn));
    }

    [Fact]
    public void A_short_purse_leaves_the_lot_unchanged_and_the_looks_follow_the_money()
    {
        SetUp();
        Open(GEMessageName.GE_ParkingUpgrade);
        // 40 lies between the two first prices, 30 for advertising and 50 for capacity, so exactly
        // one of the buttons has to look affordable.
        SetMoney(40);
        VUtilsTrigger();
        Frames(5);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, Look(View.m_holdUpgradeBtn));
        Assert.Equal(ButtonAnimation.AnimationState.Normal, Look(View.m_holdAdvertisingBtn));

        // The handler has to check the money itself, as this call does not pass through the
        // disabled button.
        View.OnButtonUpgradeParkingClick();
        Assert.Equal(0, CapacityLevel);
        Assert.Equal(40, Money);
    }

    /// <summary>
    /// Capacity 0 raises the upgrade button. From capacity 1 on, advertising is raised until its
    /// level reaches 2, and then the close button. SetUp alone makes the choice from the saved
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "upgradeBtn")]
    [InlineData(1, 0, "advertisingBtn")]
    [InlineData(1, 1, "advertisingBtn")]
    [InlineData(1, 2, "closeBtn")]
    [InlineData(3, 5, "closeBtn")]
    public void While_the_tutorial_runs_the_saved_levels_choose_the_raised_button(int capacity, int advertising, string raised)
    {
        SetLevels(capacity, advertising);
        SetUp(tutorialFinished: false);
        Assert.Same(View.m_view!.GetElementT<Zenvora.Engine.UI.Button>(raised), View.raisedButton);
    }

    [Fact]
    public void The_tutorial_step_walks_capacity_then_advertising_twice_then_the_close_which_goes_back_to_the_tutorial()
    {
        SetUp(tutorialFinished: false);
        Open(GEMessageName.GE_ParkingUpgrade);
        // The same hand object is kept for the later checks, so it must move to the next button
        // and not be replaced.
        var hand = View.tutorialHandControl!;
        Assert.Same(View.m_upgradeBtn!.RectTransform, hand.target);

        Tap(View.m_upgradeBtn);
        Assert.Equal(1, CapacityLevel);
        Assert.Same(View.m_advertisingBtn, View.raisedButton);
        Assert.Same(View.m_advertisingBtn!.RectTransform, hand.target);
        Assert.Equal("Lv.2", View.m_levelCapacityTxt!.Value);
        // The upgrade button stays enabled even though the raised button is now another one.
        Assert.True(View.m_upgradeBtn.Enabled);

        Tap(View.m_advertisingBtn);
        // Advertising is at level 1 here and needs 2, so the same button stays raised for a second
        // tap.
        Assert.Same(View.m_advertisingBtn, View.raisedButton);
        Tap(View.m_advertisingBtn);
        Assert.Equal(2, AdvertisingLevel);
        Assert.Equal("Lv.3", View.m_levelAdvTxt!.Value);
        Assert.Same(View.m_closeBtn, View.raisedButton);

        Tap(View.m_closeBtn, settle: 30);
        Assert.Null(View.raisedButton);
        Assert.False(View.status);
        Assert.Equal(1, Returned(GEMessageName.GE_Tutorial));
        // While the tutorial runs, closing sends the tutorial event in place of the main screen
        // one.
        Assert.Equal(0, Returned(GEMessageName.GE_Main));
    }

    [Theory]
    [InlineData(SuggestInfo.DeptSuggest.ParkingLot, true, SuggestInfo.DeptSuggest.None)]
    [InlineData(SuggestInfo.DeptSuggest.CheckIn, false, SuggestInfo.DeptSuggest.CheckIn)]
    [InlineData(SuggestInfo.DeptSuggest.None, false, SuggestInfo.DeptSuggest.None)]
    public void A_suggestion_of_the_lot_points_at_the_cheaper_track_and_is_taken_and_another_is_left(SuggestInfo.DeptSuggest pending, bool hand, SuggestInfo.DeptSuggest left)
    {
        SetUp();
        // Set between SetUp and Open, because opening the view is what reads the suggestion and,
        // if it is for this view, clears it.
        Suggestion(pending);
        Open(GEMessageName.GE_ParkingUpgrade);

        Assert.Equal(left, PendingSuggestion);
        // Advertising costs 30 and capacity 50 at the first levels.
        Assert.Equal(hand ? View.m_advertisingBtn!.RectTransform : null, View.tutorialHandControl?.target);
        // Without a hand there is nothing for the close to clear, so the other cases end here.
        if (!hand) return;
        Tap(View.m_closeBtn, settle: 30);
        Assert.Null(View.tutorialHandControl!.target);
        Assert.Equal(1, Returned(GEMessageName.GE_Main));
    }

    /// <summary>
    /// Raises the money-changed event by hand, so that the open view compares its prices with the
    /// new amount without a purchase.
    /// </summary>
    private static void VUtilsTrigger() => Zenvora.Game.Variables.VUtils.SafeTrigger(GlobalVA.instance!._userMoneyOnChange);
}
