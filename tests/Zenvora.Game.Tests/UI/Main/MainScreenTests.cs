/*
 * Checks what the main screen shows and sends outside its timed offers: the money line, the income
 * per minute, the double profit badge, the view buttons and the coin. A test changes the save or
 * presses a button, then reads the texts of View or the events in Sent. The base has
 * UpdateLateControl called each frame, so a changed save needs only a few frames to reach the
 * texts.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Main;

public sealed class MainScreenTests : MainScreenTestBase
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(1234.0)]
    [InlineData(5.6e9)]
    public void The_money_line_follows_the_saved_money(double money)
    {
        SetMoney(money);
        // The text is read only after sixty frames, so the final amount is compared and not one on
        // the way to it.
        Frames(60);

        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(money), View.m_moneyTxt!.Value);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(12, 3, 4)]
    [InlineData(30, 1, 6)]
    public void The_income_per_minute_follows_the_saved_levels(int profit, int staff, int productivity)
    {
        var hatha = Save.deptManagerInfo.arrDeptData[0];
        (hatha.lvlProfit, hatha.lvlHireSlot, hatha.lvlProductivity) = (profit, staff, productivity);
        Frames(2);

        var perMinute = 0d;
        foreach (var dept in GlobalVA.infoStudioAsset!.Value)
        {
            var entry = Save.deptManagerInfo.arrDeptData.Single(d => d.id == dept.id);
            // A negative profit level marks a locked dept, which earns nothing and must stay out
            // of the sum.
            if (entry.lvlProfit < 0) continue;
            perMinute += DesignParse.GetTotalProduct(dept.dsDept, entry.lvlProfit, entry.lvlProductivity, entry.lvlHireSlot, dept.maxLevelProductivity)!.number;
        }
        Assert.Equal("+" + GameUtilities.CurrenciesBaseOnNumber.Convert(perMinute) + "/min", View.m_moneyPerMinTxt!.Value);
    }

    [Fact]
    public void The_double_profit_badge_always_reads_unlimited_and_opens_nothing()
    {
        Assert.Equal(ViewMain.DoubleProfitBtnState.Unlimited, View._stateBtn);
        Assert.Equal("Unlimited", View.m_countdownDoubleProfitTxt!.Value);
        // The count is taken before the click, so an unchanged count proves that no event was
        // sent.
        var sent = Sent.Count;

        View.m_doubleProfitBtn!.OnClick.Invoke();

        Assert.Equal(sent, Sent.Count);
    }

    [Fact]
    public void Settings_and_statistics_open_their_views()
    {
        View.m_settingsBtn!.OnClick.Invoke();
        View.m_statisticsBtn!.OnClick.Invoke();

        Assert.Equal([GEMessageName.GE_Settings, GEMessageName.GE_Management], Sent.TakeLast(2));
    }

    [Fact]
    public void The_coin_is_where_a_rewards_money_flies_and_its_landing_lets_the_counters_follow_again()
    {
        Assert.Same(View.m_iconMoneyTrans!.Transform, Assets.MoneyUITrans.Value);
        // While this flag is false the money counters hold still; the landing event has to set it
        // again, or they would stay frozen.
        GlobalVA.changeMoneyUIAsset.Value = false;

        Assets.PlayReceiveMoneyUI.Trigger();

        Assert.True(GlobalVA.changeMoneyUIAsset.Value);
    }
}
