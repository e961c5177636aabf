/*
 * Checks how time away from the game is measured, limited, banked and paid out as offline income.
 * The moment of leaving and the banked minutes live in the save, the limit in the misc table, and
 * the total is worked out from all three. Income per minute comes from the unlocked depts, with
 * the last known figure as a fallback. The long test joins these parts in the order a claim needs:
 * bank the time, restart the moment of leaving, pay, empty the bank, then clear the moment.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.DataCommands;

public class OfflineIncomeTests : DataCommandTestBase
{
    private void SetLimit(float minutes)
    {
        // The table holds its values as text, so the number is written with the invariant culture
        // to keep a decimal point on every machine.
        var misc = GlobalVA.dsMiscAsset;
        misc.dicMiscData[DsMiscKey.MaxTimeCountOfflineEarningIap] = minutes.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counted in minutes, the unit of the stored moments, and read afresh at each use.
    /// </summary>
    private double Now => GlobalVA.GetTimeStampMins();

    /// <summary>
    /// The limit covers the sum, not just the time away: 90 + 30 is 120, cut to 100. A limit of 0
    /// or less means no limit. A moment of leaving that lies ahead of now counts as 0 minutes, so
    /// -30 with 10 banked leaves 10.
    /// </summary>
    [Theory]
    // minutes away, banked, limit, expected
    [InlineData(90, 30, 100, 100)]
    [InlineData(90, 30, 0, 120)]
    [InlineData(90, 30, -5, 120)]
    [InlineData(50, 0, 100, 50)]
    [InlineData(100, 0, 100, 100)]
    [InlineData(-30, 10, 100, 10)]
    public void GetTotalOutTime_adds_the_banked_minutes_within_the_limit(double away, double banked, float limit, double expected)
    {
        SetLimit(limit);
        Save.appOutMoment = Now - away;
        Save.timeRewardOfflineNotReceived = banked;
        Assert.Equal(expected, Ask<double>(UserInfo.CMD_GetTotalTimeOffReward), 6);
    }

    [Fact]
    public void Without_a_moment_of_leaving_no_time_has_passed()
    {
        // With the limit off, a moment of 0 wrongly read as a real time would show up as a huge
        // total instead of being cut.
        SetLimit(0);
        Save.appOutMoment = 0;
        Save.timeRewardOfflineNotReceived = 0;
        Assert.Equal(0, Ask<double>(UserInfo.CMD_GetTimeUserOffline));
        Assert.Equal(0, Ask<double>(UserInfo.CMD_GetTotalTimeOffReward));
    }

    [Fact]
    public void A_clock_set_back_gives_no_time_away()
    {
        Save.appOutMoment = Now + 60;
        Assert.Equal(0, Ask<double>(UserInfo.CMD_GetTimeUserOffline));
    }

    /// <summary>
    /// Matters because a limit of 0 or less would switch the cap off.
    /// </summary>
    [Fact]
    public void The_shipped_offline_limit_is_positive() => Assert.True(Assets.UserInfo.GetMaxTimeCountOfflineEarning() > 0);

    /// <summary>
    /// Zero minutes is valid and stores the present moment. A negative value or NaN is refused and
    /// the earlier moment stays.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(float.NaN, false)]
    public void SetOverMoneyX2Moment_stores_now_plus_the_minutes(float minutes, bool answer)
    {
        var before = Save.overMoneyX2Moment;
        Assert.Equal(answer, Run(UserInfo.CMD_SetOverMoneyX2Moment, minutes));
        Assert.Equal(answer ? Now + minutes : before, Ask<double>(UserInfo.CMD_GetOverMoneyX2Moment), 3);
        Assert.True(Run(UserInfo.CMD_CheckReceiveX2Money));
    }

    /// <summary>
    /// Zero must be accepted, since a claim empties the bank by storing 0. After a refusal the 7
    /// set below is still there.
    /// </summary>
    [Theory]
    [InlineData(25.5, true)]
    [InlineData(0, true)]
    [InlineData(-0.1, false)]
    [InlineData(double.NaN, false)]
    public void SetTimeRewardOfflineNotReceived_refuses_negative_minutes(double minutes, bool answer)
    {
        Save.timeRewardOfflineNotReceived = 7;
        Assert.Equal(answer, Run(UserInfo.CMD_SetTimeRewardOfflineNotReceived, minutes));
        Assert.Equal(answer ? minutes : 7, Ask<double>(UserInfo.CMD_GetTimeRewardOfflineNotReceived));
    }

    [Fact]
    public void The_income_per_minute_sums_the_unlocked_depts_without_any_multiplier()
    {
        // Neither multiplier may reach the offline figure; raised to 3 and 2, a leak would break
        // the match with the plain sum.
        GlobalVA.infoStudioAsset!.m_currentStudioInformation!.earningMultiplier = 3;
        Save.moneyFactor = 2;
        var perMinute = IncomeOfUnlockedDepts(out var hatha, out var aerial);
        Assert.Equal(hatha + aerial, perMinute, 6);
        // The computed income is also stored on the asset, which is where the fallback figure
        // comes from.
        Assert.Equal(perMinute, GlobalVA.offlineMoneyAsset.Value!.offlineMoneyPerMin);
    }

    [Fact]
    public void With_no_income_the_last_income_per_minute_is_used()
    {
        GlobalVA.offlineMoneyAsset.Value!.offlineMoneyPerMin = 42;
        // A profit level of -1 marks a locked dept, so none is left to earn and the stored 42 is
        // answered.
        foreach (var dept in Save.deptManagerInfo.arrDeptData) dept.lvlProfit = -1;
        Assert.Equal(42, GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin());
    }

    [Fact]
    public void Pause_ninety_minutes_away_open_claim_and_no_second_claim()
    {
        SetLimit(120);
        var perMinute = GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin();
        var factor = GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.OfflineRewardFactor, 1f);
        // With an income of 0 the reward would be 0 and the later money check would pass without
        // proving a payment.
        Assert.True(perMinute > 0);

        // Leaving writes the moment at once.
        Runtime.NotifyPause(true);
        GlobalVA.SaveLastDateUserPlay();
        Runtime.Step();
        Clock.Advance(TimeSpan.FromMinutes(90));
        Runtime.NotifyPause(false);
        Runtime.Step();

        // Opening the pop-up banks the time and restarts the clock of leaving.
        var total = Ask<double>(UserInfo.CMD_GetTotalTimeOffReward);
        Assert.Equal(90, total, 6);
        // Banking and restarting belong together. With only the first, the same 90 minutes would
        // count twice, giving 180 cut to the limit of 120; with only the second, they would be
        // lost. After both, the total is 90 banked plus 0 new.
        Assert.True(Run(UserInfo.CMD_SetTimeRewardOfflineNotReceived, total));
        GlobalVA.SaveLastDateUserPlay();
        Assert.Equal(90, Ask<double>(UserInfo.CMD_GetTotalTimeOffReward), 6);

        // Claiming pays the reward without multipliers and empties the bank.
        var money = Money;
        var reward = Ask<double>(UserInfo.CMD_GetTotalTimeOffReward) * GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin() * factor;
        Assert.True(Run(UserInfo.CMD_AddUserMoneyBonus, reward));
        Assert.True(Run(UserInfo.CMD_SetTimeRewardOfflineNotReceived, 0.0));
        // Sets the moment of leaving to 0, which reads as no time away, so the 45 minutes that
        // follow earn nothing.
        Assert.True(Run(UserInfo.CMD_ResetAppOutMoment));
        Assert.Equal(money + reward, Money, 6);

        // Nothing is left to claim, even long after and with the moment of leaving at 0.
        Clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(0, Ask<double>(UserInfo.CMD_GetTotalTimeOffReward));
        Runtime.Step();
        var saved = File.ReadAllText(Assets.UserInfo.SavePath);
        Assert.Contains("\"timeRewardOfflineNotReceived\":0", saved);
        Assert.Contains("\"appOutMoment\":0", saved);
    }

    /// <summary>Unlocks the aerial dept and answers the offline income with each dept's own figure.</summary>
    private double IncomeOfUnlockedDepts(out double hatha, out double aerial)
    {
        // Far more than the price of 1 used for the unlock, so it cannot be refused for lack of
        // money.
        SetMoney(1_000_000);
        Assert.True(ApiSystem.Execute<bool, string, Money, int>(UserInfo.CMD_UnlockDept, "STORE02", Price(1), 1));
        hatha = Product("STORE01");
        aerial = Product("STORE02");
        return GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin();
    }

    private static double Product(string id)
    {
        var dept = GlobalVA.infoStudioAsset!.GetDeptDetail(id)!;
        // The zeros suit a dept that is unlocked but not upgraded; raising a level before this
        // call would make the comparison wrong.
        return DesignParse.GetTotalProduct(dept.dsDept, 0, 0, 0, dept.maxLevelProductivity)!.number;
    }
}
