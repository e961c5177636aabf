/*
 * Runs the upgrade view against a save to check what it writes and what its three tracks buy.
 * SetDept stores the levels and rebuilds the display info, UpgradeView sets the view up and Open
 * shows it; presses then go through the purchase commands to the save and the money. Spy records a
 * command's arguments and still passes them to the real handler, so a test can check both the
 * request and its result. Levels are saved from 0 and shown from 1.
 */
using System.Globalization;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Depts;

public sealed class DeptUpgradeViewTests : DeptViewTestBase
{
    private const int Hatha = 0;

    /// <summary>
    /// The -1 is a marker, because the highest profit level comes from the dept data; the test
    /// replaces it with maxLevelProfit before use.
    /// </summary>
    public static TheoryData<int, int, int> Levels => new()
    {
        { 0, 0, 0 },
        { 5, 2, 3 },
        { 17, 1, 6 },
        // The last product: no next multiplier.
        { -1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_view_writes_the_dept_info_of_its_levels(int profit, int staff, int productivity)
    {
        if (profit < 0) profit = Dept(Hatha).maxLevelProfit;
        var info = SetDept(Hatha, profit, staff, productivity);
        var view = UpgradeView();

        Open(view, Hatha);

        Assert.True(view.status);
        Assert.Equal(info.name, view.m_nameStoreTxt!.Value);
        Assert.Equal((profit + 1).ToString(CultureInfo.InvariantCulture), view.m_txtLevelDept!.Value);
        Assert.Equal("x" + info.coefficient, view.m_txtCurrentMul!.Value);
        // A negative next coefficient or next level means there is none, and the view then leaves
        // the text empty.
        Assert.Equal(info.nextCoefficient < 0 ? string.Empty : "x" + info.nextCoefficient, view.m_txtNextMul!.Value);
        Assert.Equal(info.nextLevelCoefficient < 0 ? string.Empty : "Level " + (info.nextLevelCoefficient + 1), view.m_txtNextLevelMul!.Value);
        Assert.Equal((staff + 1).ToString(CultureInfo.InvariantCulture), view.m_employeeTxt!.Value);
        Assert.Equal(info.processing.ToString("0.00", CultureInfo.InvariantCulture) + "s", view.m_proccessingTxt!.Value);
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(info.totalProductValue!.number) + "/min", view.m_txtEarning!.Value);
        Assert.Equal(info.descriptionDept, view.m_descriptionTxt!.Value);
        Assert.Equal(info.nameProduct, view.m_namePoseTxt!.Value);
        Assert.Equal(info.descriptionProduct, view.m_descriptionPoseTxt!.Value);
        // These guard the comparisons above, which would also pass if the info and the view were
        // both empty.
        Assert.NotEmpty(view.m_nameStoreTxt.Value);
        Assert.NotEmpty(view.m_namePoseTxt.Value);
        if (profit == Dept(Hatha).maxLevelProfit)
        {
            Assert.Empty(view.m_txtNextMul.Value);
            Assert.Empty(view.m_txtNextLevelMul.Value);
        }
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(0, UserInfo.CMD_IncreaseLevelDept)]
    [InlineData(1, UserInfo.CMD_IncreaseLevelSlot)]
    [InlineData(2, UserInfo.CMD_IncreaseLevelProductivity)]
    public void Each_track_buys_one_level_with_the_dept_id_its_price_and_the_dept_index(int track, string command)
    {
        var info = SetDept(Hatha, 3, 1, 1);
        var view = UpgradeView();
        Open(view, Hatha);
        var calls = Spy(command);
        // The price has to be read before the press, because after the purchase the track offers
        // its next level.
        var price = Track(view, track).moneyUpgrade.number;
        var before = Money;

        Press(Track(view, track).m_upgradeBtn);

        var call = Assert.Single(calls);
        Assert.Equal("STORE01", call[0]);
        Assert.Equal(price, Assert.IsType<Money>(call[1]).number);
        Assert.Equal(Hatha, call[2]);
        Assert.Equal(before - price, Money);
        var saved = SavedDept(Hatha);
        // Only the clicked track moves: from 3, 1, 1 a press on track 1 gives 3, 2, 1.
        Assert.Equal(track == 0 ? 4 : 3, saved.lvlProfit);
        Assert.Equal(track == 1 ? 2 : 1, saved.lvlHireSlot);
        Assert.Equal(track == 2 ? 2 : 1, saved.lvlProductivity);
        Assert.Equal((saved.lvlProfit + 1).ToString(CultureInfo.InvariantCulture), view.m_txtLevelDept!.Value);
        Assert.Equal((saved.lvlHireSlot + 1).ToString(CultureInfo.InvariantCulture), view.m_employeeTxt!.Value);
        // The info was taken before the press, so for track 2 this shows that the purchase also
        // reaches the display object already handed out.
        Assert.Equal(info.lvlProductivity, saved.lvlProductivity);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_track_at_its_maximum_refuses_the_click_and_shows_the_disabled_look(int track)
    {
        var details = Dept(Hatha);
        SetDept(Hatha, track == 0 ? details.maxLevelProfit : 2, track == 1 ? details.maxLevelSlot : 0, track == 2 ? details.maxLevelProductivity : 0);
        var view = UpgradeView();
        Open(view, Hatha);
        string[] commands = [UserInfo.CMD_IncreaseLevelDept, UserInfo.CMD_IncreaseLevelSlot, UserInfo.CMD_IncreaseLevelProductivity];
        var calls = Spy(commands[track]);
        var before = Snapshot();

        // The direct invoke tests the click handling alone, the press the whole path through the
        // mouse; neither may send the command.
        Track(view, track).m_upgradeBtn!.OnClick.Invoke();
        Press(Track(view, track).m_upgradeBtn);

        Assert.Empty(calls);
        Assert.Equal(before, Snapshot());
        Assert.True(Track(view, track).isMaxLvl);
        Assert.Equal(1, Track(view, track).m_upgradeVS!.state);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, Track(view, track).m_holdBtn!.currentState);
        // The other tracks still offer their next level.
        for (var other = 0; other < 3; other++)
            if (other != track) Assert.Equal(ButtonAnimation.AnimationState.Normal, Track(view, other).m_holdBtn!.currentState);
    }

    [Theory]
    [InlineData(0.0001)]
    [InlineData(0.0)]
    [InlineData(-5.0)]
    public void A_price_of_at_most_a_ten_thousandth_is_no_price_for_the_look_or_the_click(double price)
    {
        var info = SetDept(Hatha, 3, 1, 1);
        // The price goes straight into the display info before the view opens. The saved level
        // stays at 3, so the price alone has to cause the refusal, and 0.0001 itself still counts
        // as no price.
        info.deptUpgradePrice = new Money();
        info.deptUpgradePrice.SetValue(price);
        var view = UpgradeView();
        Open(view, Hatha);
        var calls = Spy(UserInfo.CMD_IncreaseLevelDept);

        Press(view.deptBtn.m_upgradeBtn);

        Assert.Empty(calls);
        Assert.Equal(3, SavedDept(Hatha).lvlProfit);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, view.deptBtn.m_holdBtn!.currentState);
    }

    [Fact]
    public void A_hold_buys_level_after_level_and_stops_at_the_maximum()
    {
        var max = Dept(Hatha).maxLevelProfit;
        SetDept(Hatha, max - 3);
        var view = UpgradeView();
        Open(view, Hatha);
        var calls = Spy(UserInfo.CMD_IncreaseLevelDept);
        var button = view.deptBtn.m_upgradeBtn!;

        Mouse.PressAt(Centre(button));
        // From three levels below the maximum, 240 frames leave time for the three purchases and
        // would expose a fourth if the hold did not stop.
        Frames(240);

        Assert.Equal(max, SavedDept(Hatha).lvlProfit);
        Assert.Equal(3, calls.Count);
        // The hold has ended by itself although the mouse is still down, so the release that
        // follows must not add a purchase.
        Assert.False(view.deptBtn.m_holdBtn!.isPress);
        Mouse.Release();
        Frames(10);
        Assert.Equal(3, calls.Count);
        Assert.Equal(max, SavedDept(Hatha).lvlProfit);
    }

    [Fact]
    public void A_productivity_upgrade_shows_the_new_earnings_at_once()
    {
        SetDept(Hatha, 4, 2, 1);
        var view = UpgradeView();
        Open(view, Hatha);
        var before = view.m_txtEarning!.Value;

        Press(view.productivityBtn.m_upgradeBtn);

        // The expected earnings are computed from the levels after the purchase, with productivity
        // at 2 instead of 1, and not read from the view's info. The comparison with the old text
        // then rules out an upgrade that changes nothing visible.
        var after = DesignParse.GetTotalProduct(Dept(Hatha).dsDept, 4, 2, 2, Dept(Hatha).maxLevelProductivity)!.number;
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(after) + "/min", view.m_txtEarning.Value);
        Assert.NotEqual(before, view.m_txtEarning.Value);
    }

    [Fact]
    public void Short_money_buys_nothing_and_greys_every_track()
    {
        SetDept(Hatha, 3, 1, 1);
        // Set before the view opens, so that its first look at the tracks already finds no money.
        SetMoney(0);
        var view = UpgradeView();
        Open(view, Hatha);
        var before = Snapshot();

        Press(view.deptBtn.m_upgradeBtn);
        Press(view.employeeBtn.m_upgradeBtn);
        Press(view.productivityBtn.m_upgradeBtn);

        Assert.Equal(before, Snapshot());
        Assert.All([view.deptBtn, view.employeeBtn, view.productivityBtn], t => Assert.Equal(ButtonAnimation.AnimationState.Disabled, t.m_holdBtn!.currentState));
    }

    [Fact]
    public void Closing_sends_the_main_screen_after_the_hide_saves_and_turns_the_preview_off()
    {
        SetDept(Hatha, 3);
        var view = UpgradeView();
        Open(view, Hatha);
        Assert.True(Preview.m_isRunning);
        Assert.False(GlobalVA.hasRenderCameraGame.Value);

        // The press also runs 30 frames, which lets the hide clip end before the main screen
        // message is checked.
        Press(view.m_exitBtn);

        Assert.False(view.status);
        Assert.Equal(GEMessageName.GE_Main, Sent.Last());
        Assert.False(Preview.m_isRunning);
        Assert.False(Preview.cameraProjectorControl!.cameraPreview!.Enabled);
        Assert.True(GlobalVA.hasRenderCameraGame.Value);
        Assert.True(File.Exists(Path.Combine(DataDir, "Vlr", "UserInfo.dat")));
    }

    [Fact]
    public void A_dept_tap_opens_the_view_with_the_dept_sent_and_a_second_tap_changes_nothing()
    {
        SetDept(Hatha, 3);
        var view = UpgradeView();
        var dept = new Zenvora.Engine.Core.GameObject("Dept").AddComponent<Zenvora.Game.World.Depts.DeptBase>();
        dept.deptDetails = Dept(Hatha);

        dept.HandleShowUI();
        Frames(30);
        // Neither an event without a dept nor a second tap on the open view may replace the dept
        // that is shown.
        GameEventBus.Send(GEMessageName.GE_StoreUpgrade);
        dept.HandleShowUI();
        Frames(5);

        Assert.True(view.status);
        Assert.Same(Dept(Hatha), view._deptDetails);
        Assert.Equal("4", view.m_txtLevelDept!.Value);
    }

    /// <summary>
    /// Follows the order of the inline track numbers and of the commands array; an index other than
    /// 0 or 1 gives the productivity track.
    /// </summary>
    private static UpgradeButton Track(ViewStoreUpgrade view, int index) => index switch
    {
        0 => view.deptBtn,
        1 => view.employeeBtn,
        _ => view.productivityBtn,
    };
}
