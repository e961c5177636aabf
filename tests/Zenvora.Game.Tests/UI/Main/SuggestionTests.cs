/*
 * Checks how the main screen finds the cheapest next step and offers it on the suggestion button.
 * GetCostUpgradeLeast returns the lowest price and leaves its kind in _currentSuggestDept and, for
 * a dept, the id in _deptId, so these fields are read only after the call. OpenSuggestion stores
 * the kind in GlobalVA.suggestInfo and sends the event of the matching view. The button tests let
 * game time pass with Seconds and change the money in between.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Main;

/// <summary>The cheapest next step and the suggestion button (the shipped design: shown after 8 seconds).</summary>
public sealed class SuggestionTests : MainScreenTestBase
{
    /// <summary>
    /// A negative price is a marker, not an amount: -1 expects that no step is found, while -2 and
    /// -3 are replaced in the switch by the real price of the scenario.
    /// </summary>
    [Theory]
    [InlineData("everything at its last level", SuggestInfo.DeptSuggest.None, -1.0)]
    [InlineData("only the parking lot", SuggestInfo.DeptSuggest.ParkingLot, 250.0)]
    [InlineData("advertising cheaper than capacity", SuggestInfo.DeptSuggest.ParkingLot, 90.0)]
    [InlineData("a parking price of 0.0001", SuggestInfo.DeptSuggest.None, -1.0)]
    [InlineData("more counters saved than the tables hold", SuggestInfo.DeptSuggest.None, -1.0)]
    [InlineData("a locked dept", SuggestInfo.DeptSuggest.Dept, -2.0)]
    [InlineData("the locker room", SuggestInfo.DeptSuggest.LockerRoom, -3.0)]
    public void The_cheapest_next_step_is_found_over_every_facility(string scenario, SuggestInfo.DeptSuggest kind, double price)
    {
        // With everything at its end, the one thing a scenario changes is the only step that can
        // be found.
        AllAtTheEnd();
        var parking = GlobalVA.parkingLotUIInfoAsset.Value!;
        switch (scenario)
        {
            case "only the parking lot":
                parking.priceUpgradeParking = Price(250);
                break;
            case "advertising cheaper than capacity":
                parking.priceUpgradeParking = Price(250);
                // Both upgrades belong to the parking lot, so the kind stays the same and only the
                // price of 90 shows which one was chosen.
                parking.priceUpgradeAdvertising = Price(90);
                break;
            case "a parking price of 0.0001":
                // So small a price counts as no price at all: the expected result is None, not a
                // step that is almost free.
                parking.priceUpgradeParking = Price(0.0001);
                break;
            case "more counters saved than the tables hold":
                var counters = GlobalVA.listCheckInUIInfoAsset.Value!;
                // These entries have numbers and levels outside the tables, below as well as
                // above. They must be passed over without an exception and without becoming the
                // cheapest step.
                counters.Add(new CheckInUIInfo(99) { level = -1 });
                counters.Add(new CheckInUIInfo(100) { level = 999 });
                counters.Add(new CheckInUIInfo(-5) { level = -1 });
                break;
            case "a locked dept":
                Save.deptManagerInfo.arrDeptData[2].lvlProfit = -1;
                // The expected price comes from the design tables, so the test still holds when
                // the design changes. The id must be that of the third dept, which was locked
                // above.
                price = DesignParse.GetPriceUnlockForDept("STORE03")!.number;
                break;
            case "the locker room":
                var locker = GlobalVA.lockerRoomUIInfoAsset.Value!;
                locker.level = 0;
                locker.cost = Price(700);
                price = 700;
                break;
        }

        var cost = View.GetCostUpgradeLeast();

        Assert.Equal(kind, View._currentSuggestDept);
        // When no step is found the cost is double.MaxValue, which no amount of money is expected
        // to reach, so the button has nothing to offer.
        Assert.Equal(price < 0 ? double.MaxValue : price, cost);
        if (kind == SuggestInfo.DeptSuggest.Dept) Assert.Equal("STORE03", View._deptId);
    }

    [Fact]
    public void The_button_shows_once_the_step_is_affordable_and_spending_hides_it_until_the_next_wait()
    {
        SetMoney(0);
        // This is longer than the wait of 8 s, so only the missing money holds the button back.
        Seconds(12f);
        Assert.False(View.showingSuggestBtn);

        SetMoney(1e15);
        // The wait is already over, so the button comes soon after the money does and not after
        // another 8 s.
        Seconds(1.5f);
        Assert.True(View.showingSuggestBtn);
        Assert.Equal(1, Sdk.Events.Count(e => e.Name == "tutorial_hand_show"));

        // The step is still affordable with the rest, as the button's later return shows. It hides
        // because money was spent, not because money is short.
        SetMoney(1e14);
        Assets.Registry._userMoneyOnChange.Trigger();
        Assert.False(View.showingSuggestBtn);
        // The wait starts again at the spending: 7 s is too short for it and 9 s is enough.
        Seconds(7f);
        Assert.False(View.showingSuggestBtn);
        Seconds(2f);
        Assert.True(View.showingSuggestBtn);
    }

    [Fact]
    public void A_click_opens_the_suggested_view_and_waits_again()
    {
        AllAtTheEnd();
        // This is the only step left and costs less than the 100 set below, so the view that the
        // click must open is known.
        GlobalVA.parkingLotUIInfoAsset.Value!.priceUpgradeParking = Price(5);
        SetMoney(100);
        Seconds(9f);
        Assert.True(View.showingSuggestBtn);

        View.m_suggestBtn!.OnClick.Invoke();

        Assert.False(View.showingSuggestBtn);
        Assert.Equal(GEMessageName.GE_ParkingUpgrade, Sent.Last());
        Assert.Equal(SuggestInfo.DeptSuggest.ParkingLot, GlobalVA.suggestInfo.dept);
        Assert.Equal(1, Sdk.Events.Count(e => e.Name == "tutorial_hand_click"));
    }

    [Theory]
    [InlineData(SuggestInfo.DeptSuggest.ParkingLot, GEMessageName.GE_ParkingUpgrade)]
    [InlineData(SuggestInfo.DeptSuggest.CheckIn, GEMessageName.GE_CheckInUpgrade)]
    [InlineData(SuggestInfo.DeptSuggest.LockerRoom, GEMessageName.GE_LockerRoomUpgrade)]
    [InlineData(SuggestInfo.DeptSuggest.None, null)]
    [InlineData(SuggestInfo.DeptSuggest.Dept, null)]
    public void Each_kind_opens_its_facilitys_view(SuggestInfo.DeptSuggest kind, string? expected)
    {
        var sent = Sent.Count;
        // This id is meant to match no dept, so the Dept case below must send nothing.
        View._deptId = "STORE99";

        View.OpenSuggestion(kind);

        // The kind is stored even when no view opens for it.
        Assert.Equal(kind, GlobalVA.suggestInfo.dept);
        if (expected is null) Assert.Equal(sent, Sent.Count);
        else Assert.Equal(expected, Sent.Last());
    }

    // Every dept, the parking lot and the locker room at their last levels; no counters.
    private void AllAtTheEnd()
    {
        foreach (var dept in GlobalVA.infoStudioAsset!.Value)
        {
            // Single throws when a dept has no entry in the save or more than one, so a broken
            // save fails here and not in a later comparison.
            var entry = Save.deptManagerInfo.arrDeptData.Single(d => d.id == dept.id);
            (entry.lvlProfit, entry.lvlHireSlot, entry.lvlProductivity) = (dept.maxLevelProfit, dept.maxLevelSlot, dept.maxLevelProductivity);
        }
        var parking = GlobalVA.parkingLotUIInfoAsset.Value!;
        // A null price means that there is no further upgrade to buy.
        parking.priceUpgradeParking = null;
        parking.priceUpgradeAdvertising = null;
        // The level only has to lie beyond the locker room's last one; the scenario for that room
        // sets it back to 0.
        GlobalVA.lockerRoomUIInfoAsset.Value!.level = 10000;
        GlobalVA.listCheckInUIInfoAsset.Value!.Clear();
    }
}
