/*
 * Exercises the management view: a stats tab with earnings, a build tab with unlock prices, and
 * summary figures for lockers and desk queues. Earning decides which depts are unlocked and what
 * they make, and runs before SetUp and Open in the tests that look at rows or slots. The summary
 * tests write to the locker room and check-in records, and UpdateControl then carries the figures
 * into the management record and, while the view is shown, into its text. The name and icon rules
 * are static helpers and are called directly.
 */
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI.Facilities;

public sealed class ManagementViewTests : FacilityViewTestBase<ViewManagement>
{
    public ManagementViewTests() : base(Views.Management)
    {
    }

    /// <summary>
    /// Tests use one index for this list and for the view's rows and slots, so both must keep the
    /// same order.
    /// </summary>
    private static List<DeptDetails> Depts => GlobalVA.infoStudioAsset!.Value;

    private ManagementUIInfo Info => GlobalVA.managementUIInfoAsset!.Value!;

    /// <summary>Unlocks the first depts, one per earning given, and gives each those earnings a minute.</summary>
    private void Earning(params double[] perMinute)
    {
        var saved = Save.deptManagerInfo.arrDeptData;
        for (var i = 0; i < Depts.Count; i++)
        {
            // Saved entries are matched by id, so their order need not follow Depts; First throws
            // if a dept has no entry. A lvlProfit of 0 means unlocked and -1 locked, so
            // Earning(10) unlocks just the first dept.
            var entry = saved.First(d => d.id == Depts[i].id);
            entry.lvlProfit = i < perMinute.Length ? 0 : -1;
            // Locked depts keep their earlier earnings, so the view has to leave them out by their
            // lock and not by their value.
            if (i < perMinute.Length) Depts[i].deptUIInfo!.totalProductValue = Price(perMinute[i]);
        }
    }

    /// <summary>
    /// State 0 marks the least earning, 2 the most and 1 the rest. With 30, 30 and 5 the first 30
    /// takes the 2 and the second gets 1. A lone dept is both least and most, and shows 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10.0, 30.0 }, new[] { 0, 2 })]
    [InlineData(new[] { 10.0, 30.0, 20.0 }, new[] { 0, 2, 1 })]
    [InlineData(new[] { 10.0, 10.0, 30.0 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 30.0, 30.0, 5.0 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 5.0 }, new[] { 2 })]
    public void The_least_and_the_most_earning_unlocked_depts_are_marked_the_first_winning_ties(double[] earnings, int[] states)
    {
        Earning(earnings);
        SetUp();
        Open(GEMessageName.GE_Management);

        Assert.Equal(Depts.Count, View.lstUiItemManagers.Count);
        Assert.Equal(states, View.lstUiItemManagers.Take(earnings.Length).Select(r => r.m_statusVS!.state));
        // Locked depts keep a row in the list. The row is hidden by its canvas, takes no room in
        // the layout and cannot be clicked.
        foreach (var locked in View.lstUiItemManagers.Skip(earnings.Length))
        {
            Assert.False(locked.m_canvas!.Enabled);
            Assert.True(locked.m_layout!.IgnoreLayout);
            Assert.False(locked.m_showDeptBtn!.Interactable);
        }
        Assert.True(View.lstUiItemManagers[0].m_canvas!.Enabled);
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(earnings[0]) + "/min", View.lstUiItemManagers[0].m_profitTxt!.Value);
    }

    /// <summary>
    /// The limit itself is not marked: 18 of 24 is exactly 0.75 and gives 0, while 17 of 24 is
    /// about 0.71 and gives 1. With no lockers at all the state is 0.
    /// </summary>
    [Theory]
    [InlineData(18, 24, "18/24", 0)]
    [InlineData(17, 24, "17/24", 1)]
    [InlineData(24, 24, "24/24", 0)]
    [InlineData(0, 4, "0/4", 1)]
    [InlineData(3, 0, "3/0", 0)]
    public void The_lockers_in_use_show_out_of_all_lockers_and_are_marked_below_three_quarters(int inUse, int lockers, string text, int state)
    {
        Assert.Equal(state, ViewManagement.LockersState(inUse, lockers));
        SetUp();
        Open(GEMessageName.GE_Management);
        GlobalVA.lockerRoomUIInfoAsset.Value!.totalCustomerUsing = inUse;
        GlobalVA.lockerRoomUIInfoAsset.Value.maxLockers = lockers;

        View.UpdateControl();

        Assert.Equal(inUse, Info.availableLockersValue);
        Assert.Equal(text, View.m_txtAvailableLockers!.Value);
        Assert.Equal(state, View.m_vsAvailableLockers!.state);
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(0, "00")]
    [InlineData(123, "123")]
    public void The_customers_at_the_desks_show_with_at_least_two_digits(int waiting, string text)
    {
        SetUp();
        Open(GEMessageName.GE_Management);
        // The refresh comes before the count is set, so that it cannot overwrite the test's value.
        GlobalVA.listCheckInUIInfoAsset.RefreshData();
        GlobalVA.listCheckInUIInfoAsset.Value![0].totalCustomerCheckIn = waiting;

        View.UpdateControl();

        Assert.Equal(text, View.m_txtEntranceQueues!.Value);
    }

    [Fact]
    public void The_figures_are_recomputed_every_frame_shown_or_not_and_before_its_set_up()
    {
        GlobalVA.lockerRoomUIInfoAsset.Value!.totalCustomerUsing = 9;
        View.UpdateControl();
        Assert.Equal(9, Info.availableLockersValue);

        SetUp();
        GlobalVA.lockerRoomUIInfoAsset.Value.totalCustomerUsing = 4;
        View.UpdateControl();
        Assert.Equal(4, Info.availableLockersValue);
        Assert.False(View.status);
        // The record now holds 4 but the text is still empty: figures are computed while the view
        // is hidden, yet written to the screen only when it is shown.
        Assert.Equal(string.Empty, View.m_txtAvailableLockers!.Value);
    }

    [Fact]
    public void A_studio_of_four_depts_hides_the_last_two_of_six_slots_and_the_build_tab_shows_prices_and_looks()
    {
        Earning(10);
        SetUp();
        Open(GEMessageName.GE_Management);
        Assert.Equal(1, View.m_vsGroupTab!.state);

        Tap(View.m_btnBuild);

        Assert.Equal(0, View.m_vsGroupTab.state);
        // The layout has six fixed slots, while lstUiItemUnlocks holds one item per dept. Slots 4
        // and 5 therefore have no dept and must be both invisible and left out of the layout.
        Assert.Equal(6, View.lstPrefabUnlocks.Length);
        Assert.Equal(4, View.lstUiItemUnlocks.Count);
        for (var i = 0; i < 6; i++)
        {
            var slot = View.lstPrefabUnlocks[i]!.GameObject;
            Assert.Equal(i < 4, slot.GetComponent<Zenvora.Engine.UI.Canvas>()!.Enabled);
            Assert.Equal(i >= 4, slot.GetComponent<Zenvora.Engine.UI.LayoutElement>()!.IgnoreLayout);
        }
        Assert.Equal(1, View.lstUiItemUnlocks[0].m_deptVS!.state);
        Assert.Equal(0, View.lstUiItemUnlocks[1].m_deptVS!.state);
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(300), View.lstUiItemUnlocks[1].m_moneyUnlockTxt!.Value);
        Frames(5);
        // The base class gives 100000, which covers the second dept's price of 300, so its button
        // looks normal.
        Assert.Equal(ButtonAnimation.AnimationState.Normal, View.lstUiItemUnlocks[1]._btnAnim!.currentState);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, View.lstUiItemUnlocks[3]._btnAnim!.currentState);

        Tap(View.m_btnStats);
        Assert.Equal(1, View.m_vsGroupTab.state);
    }

    [Fact]
    public void A_dept_without_an_unlock_price_shows_a_dash_and_is_never_affordable()
    {
        // Removed before SetUp, so the slot never finds a price. The purse is full, so the
        // disabled look comes from the missing price and not from a lack of money.
        GlobalVA.dsStoreUnlock.RemoveAll(r => r.id == Depts[2].id);
        Earning(10);
        SetUp();
        Open(GEMessageName.GE_Management);

        Tap(View.m_btnBuild);
        Frames(5);

        Assert.Equal("-", View.lstUiItemUnlocks[2].m_moneyUnlockTxt!.Value);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, View.lstUiItemUnlocks[2]._btnAnim!.currentState);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_slot_closes_the_view_without_the_main_screen_and_its_close_sends_the_main_screen()
    {
        Earning(10);
        SetUp();
        Open(GEMessageName.GE_Management);
        Tap(View.m_btnBuild);

        // Closing by way of a slot keeps the chosen id in m_deptId and must not send the main
        // screen event.
        View.OnClickDeptManager(Depts[1].id);
        Frames(40);

        Assert.False(View.status);
        Assert.Equal(Depts[1].id, View.m_deptId);
        Assert.Equal(0, Returned(GEMessageName.GE_Main));
        Assert.False(View.viewCanvas!.Enabled);

        Open(GEMessageName.GE_Management);
        // The build tab was open when the view closed, and it is still the chosen one after
        // reopening.
        Assert.Equal(0, View.m_vsGroupTab!.state);
        Tap(View.m_closeBtn, settle: 30);
        // The count covers the whole test, so 1 also confirms that the first close sent nothing.
        Assert.Equal(1, Returned(GEMessageName.GE_Main));
    }

    /// <summary>
    /// A name without the word gets a capital, small letters and "Yoga" after two spaces; one that
    /// already has it, in either case, is only recased. Null is treated like an empty name.
    /// </summary>
    [Theory]
    [InlineData("HATHA", "Hatha  Yoga")]
    [InlineData("Hatha Yoga", "Hatha yoga")]
    [InlineData("GOAT YOGA", "Goat yoga")]
    [InlineData("aerial", "Aerial  Yoga")]
    [InlineData("B", "B  Yoga")]
    [InlineData("", "  Yoga")]
    [InlineData(null, "  Yoga")]
    public void A_dept_row_names_the_dept_with_a_capital_and_yoga(string? name, string shown) => Assert.Equal(shown, UiItemManager.DisplayName(name));

    /// <summary>
    /// STORE01 to STORE05 give 0 to 4, and an id outside that range, such as STORE09, falls back to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("STORE01", 0)]
    [InlineData("STORE02", 1)]
    [InlineData("STORE03", 2)]
    [InlineData("STORE04", 3)]
    [InlineData("STORE05", 4)]
    [InlineData("STORE09", 0)]
    public void A_dept_row_shows_its_dept_icon(string id, int state) => Assert.Equal(state, UiItemManager.IconState(id));
}
