/*
 * Drives the check-in upgrade view and checks its counter rows, purchases, load colours, scroll
 * lock and tutorial hand. A test writes counter levels into the save with Hire, then calls SetUp,
 * and sends the opening event with Open where the view has to be shown. Taps go through the
 * simulated mouse, while the tests call UpdateControl themselves, in place of the controller that
 * does so in the game. Results are read both from the rows and from the saved counters or money.
 */
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI.Facilities;

public sealed class CheckInUpgradeViewTests : FacilityViewTestBase<ViewCheckInUpgrade>
{
    public CheckInUpgradeViewTests() : base(Views.CheckIn)
    {
    }

    private CheckInData[] Counters => Save.deptManagerInfo.arrCheckInData;

    /// <summary>
    /// Levels count from 0 and -1 marks a counter that is not hired. Counters past the given levels
    /// are reset to -1, so Hire(0) leaves just the first one hired, whatever the save held before.
    /// </summary>
    private void Hire(params int[] levels)
    {
        for (var i = 0; i < Counters.Length; i++) Counters[i].lvl = i < levels.Length ? levels[i] : -1;
    }

    private void Frame()
    {
        Frames(1);
        View.UpdateControl();
    }

    private CounterGUI Row(int index) => View.lstCounterGUI[index];

    /// <summary>
    /// The price belongs to the row after the hired ones: 400 with one hired, 20000 with three. The
    /// -1 stands for no hire row, since six counters fill the list.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 400.0)]
    [InlineData(3, 4, 20000.0)]
    [InlineData(6, 6, -1.0)]
    public void The_list_has_a_row_per_hired_counter_and_one_hire_row_until_all_six_are_hired(int hired, int rows, double hirePrice)
    {
        Hire(Enumerable.Repeat(0, hired).ToArray());
        SetUp();

        Assert.Equal(rows, View.lstCounterGUI.Count);
        for (var i = 0; i < hired; i++)
        {
            Assert.False(Row(i).isHireRow);
            Assert.Equal(0, Row(i).m_vsStatusCounter!.state);
            Assert.Equal("Lv.1", Row(i).m_txtLevelCounter!.Value);
            Assert.Equal((i + 1).ToString(), Row(i).m_txtIndex!.Value);
        }
        // With six hired this index is the last hired counter, so the same line proves that no
        // hire row follows it.
        Assert.Equal(hirePrice >= 0, Row(rows - 1).isHireRow);
        if (hirePrice < 0) return;
        Assert.Equal(1, Row(rows - 1).m_vsStatusCounter!.state);
        Assert.Equal(hirePrice, Row(rows - 1).moneyUpgrade);
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(hirePrice), Row(rows - 1).m_txtPriceUpgrade!.Value);
        // A counter at level 0 adds 4 customers a minute, so three hired ones give 12.
        Assert.Equal(GameUtilities.String.ShortValue(4f * hired) + "/min", View.m_txtCustomerServedPerMin!.Value);
    }

    [Fact]
    public void One_tap_on_the_hire_row_hires_exactly_once_shows_the_counter_at_level_1_and_appends_the_next_hire_row()
    {
        Hire(0);
        SetUp();
        Open(GEMessageName.GE_CheckInUpgrade);
        var money = Money;

        Tap(Row(1).m_btnUpgrade, settle: 30);

        // The row rewires its button inside the click; the click under way must not upgrade the new counter too.
        Assert.Equal(0, Counters[1].lvl);
        // 400 is the price of the second counter; a click handled twice would take more than that.
        Assert.Equal(money - 400, Money, 6);
        Assert.False(Row(1).isHireRow);
        Assert.Equal("Lv.1", Row(1).m_txtLevelCounter!.Value);
        Assert.Equal(3, View.lstCounterGUI.Count);
        Assert.True(Row(2).isHireRow);
        Assert.Equal(3000, Row(2).moneyUpgrade);
        Assert.Equal(GameUtilities.String.ShortValue(8f) + "/min", View.m_txtCustomerServedPerMin!.Value);
    }

    [Fact]
    public void A_tap_on_a_hired_row_upgrades_that_counter_and_a_counter_at_its_last_level_has_no_step()
    {
        // Levels index the table from 0, so Count - 1 is the last one and leaves the second
        // counter nothing to buy.
        Hire(0, DesignParse.dsCheckIn.Count - 1);
        SetUp();
        Open(GEMessageName.GE_CheckInUpgrade);

        Tap(Row(0).m_btnUpgrade);
        Assert.Equal(1, Counters[0].lvl);
        Assert.Equal("Lv.2", Row(0).m_txtLevelCounter!.Value);

        Assert.False(Row(1).hasNextStep);
        Assert.Equal(1, Row(1).m_vsBtnUpgrade!.state);
        var before = Snapshot();
        // Invoking the event directly skips the pointer, so the refusal has to come from the click
        // handler itself.
        Row(1).m_btnUpgrade!.OnClick.Invoke();
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(7, 2)]
    [InlineData(12, 2)]
    public void The_load_colour_follows_the_customers_at_a_counter_out_of_seven(int customers, int colour)
    {
        // The colour changes between 2 and 3 customers (2/7 is 0.29, 3/7 is 0.43) and between 4
        // and 5 (0.57 and 0.71). A count of 12, above seven, stays at colour 2.
        Assert.Equal(colour, CounterGUI.LoadColour(customers));
        Hire(0);
        SetUp();
        Open(GEMessageName.GE_CheckInUpgrade);
        Row(0).m_dataUIInfo!.totalCustomerCheckIn = customers;

        View.UpdateControl();

        Assert.Equal(colour, Row(0).m_vsColorState!.state);
        Assert.Equal(customers.ToString(), Row(0).m_txtPeopleWaitingInLine!.Value);
    }

    [Fact]
    public void A_hiring_table_shorter_than_the_counters_leaves_the_next_counter_without_a_price_to_buy()
    {
        // Cutting the table to two entries before SetUp leaves the third counter, at index 2,
        // without a price; its row must still appear.
        GlobalVA.dsCheckInUnlockAsset.Value!.RemoveRange(2, GlobalVA.dsCheckInUnlockAsset.Value.Count - 2);
        Hire(0, 0);
        SetUp();
        Open(GEMessageName.GE_CheckInUpgrade);
        var before = Snapshot();

        Assert.True(Row(2).isHireRow);
        Assert.False(Row(2).hasNextStep);
        Assert.Equal("-", Row(2).m_txtPriceUpgrade!.Value);
        Row(2).m_btnUpgrade!.OnClick.Invoke();
        Assert.Equal(before, Snapshot());
        Assert.Empty(Errors);
    }

    [Fact]
    public void While_an_upgrade_button_is_held_the_list_does_not_scroll_and_it_scrolls_again_a_frame_after_the_release()
    {
        Hire(0);
        SetUp();
        Open(GEMessageName.GE_CheckInUpgrade);
        var centre = Row(0).m_btnUpgrade!.RectTransform.ScreenRect.Center;

        // The controller's per-frame call, frame by frame: the list reads the press flags of the frame before.
        Mouse.PressAt(new Zenvora.Engine.Vector2(centre.x, centre.y));
        Frame();
        Assert.True(View.m_scrollRectCounter!.Enabled);
        Frame();
        Assert.False(View.m_scrollRectCounter.Enabled);
        Mouse.Release();
        Frame();
        // The release takes effect one frame late, just as the press did, so the list is still
        // locked here.
        Assert.False(View.m_scrollRectCounter.Enabled);
        Frame();
        Assert.True(View.m_scrollRectCounter.Enabled);
    }

    [Fact]
    public void A_suggestion_of_the_counters_points_at_the_cheapest_row_the_upper_one_on_equal_prices()
    {
        Hire(0, 0);
        SetUp();
        // The suggestion is set before Open because opening the view uses it up and resets it to
        // None. Both counters stand at level 0, so their equal prices force the tie.
        Suggestion(SuggestInfo.DeptSuggest.CheckIn);
        Open(GEMessageName.GE_CheckInUpgrade);

        Assert.Equal(SuggestInfo.DeptSuggest.None, PendingSuggestion);
        Assert.Same(Row(0).m_btnUpgrade!.RectTransform, View.tutorialHandControl!.target);
        Tap(View.m_btnExit, settle: 30);
        Assert.Null(View.tutorialHandControl.target);
        Assert.Equal(1, Returned(GEMessageName.GE_Main));
    }

    [Fact]
    public void Before_its_set_up_and_while_hidden_the_per_frame_calls_do_nothing()
    {
        View.UpdateControl();
        View.UpdateLateControl();
        View.RefreshUI();
        Assert.Empty(View.lstCounterGUI);
        SetUp();
        // Six customers would give colour 2, so a state still at 0 shows that the update was
        // skipped while the view was hidden.
        Row(0).m_dataUIInfo!.totalCustomerCheckIn = 6;
        View.UpdateControl();
        Assert.Equal(0, Row(0).m_vsColorState!.state);
        Assert.Empty(Errors);
    }
}
