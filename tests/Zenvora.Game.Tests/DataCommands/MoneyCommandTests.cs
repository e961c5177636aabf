/*
 * Checks the commands that change, test and read the player's money, the profit factor and the
 * sound, music and vibration switches. Each test prepares the save and the multipliers, runs
 * commands through the helpers of DataCommandTestBase, then compares the answer with the stored
 * state. An accepted change also has to reach the change event, the analytics property and the
 * text shown. Tests about saving delete the save file and step the runtime, because a requested
 * write happens on that pass and not inside the command.
 */
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.DataCommands;

public class MoneyCommandTests : DataCommandTestBase
{
    /// <summary>
    /// Multipliers apply to gains alone: 10 at 2 and 3 adds 60 and gives 160, while -10 gives 90. A
    /// loss that would pass below zero, a change as small as 0.00005 in either direction and a
    /// value that is not finite are refused. A sum too large for a double is held at
    /// double.MaxValue instead of becoming infinity.
    /// </summary>
    [Theory]
    // start, delta, earning multiplier, profit multiplier, answer, money after
    [InlineData(100, -100, 1, 1, true, 0)]
    [InlineData(100, -100.5, 1, 1, false, 100)]
    [InlineData(100, 10, 2, 3, true, 160)]
    [InlineData(100, -10, 2, 3, true, 90)]
    [InlineData(100, 0.00005, 1, 1, false, 100)]
    [InlineData(100, -0.00005, 1, 1, false, 100)]
    [InlineData(100, 0, 1, 1, false, 100)]
    [InlineData(100, double.NaN, 1, 1, false, 100)]
    [InlineData(100, double.PositiveInfinity, 1, 1, false, 100)]
    [InlineData(100, double.NegativeInfinity, 1, 1, false, 100)]
    [InlineData(double.MaxValue, 1e300, 1, 1, true, double.MaxValue)]
    [InlineData(1e308, 1e308, 3, 1, true, double.MaxValue)]
    public void ChangeUserMoney_follows_the_money_rules(double start, double delta, int earning, float factor, bool answer, double after)
    {
        SetMoney(start);
        GlobalVA.infoStudioAsset!.m_currentStudioInformation!.earningMultiplier = earning;
        Save.moneyFactor = factor;
        // Counting starts after the opening sum is set, so the set-up cannot add to the figure
        // checked below.
        var changes = Count(GlobalVA.userMoneyOnChange);

        Assert.Equal(answer, Run(UserInfo.CMD_ChangeUserMoney, delta));

        Assert.Equal(after, Money);
        Assert.Equal(after, Save.currency);
        // A refusal has to be silent as well: neither the event nor the property may report an
        // amount that did not change.
        Assert.Equal(answer ? 1 : 0, changes());
        Assert.Equal(answer ? 1 : 0, Sdk.Properties.Count(p => p.Name == "money"));
    }

    [Theory]
    [InlineData(100, 50, true, 150)]
    [InlineData(100, 0, false, 100)]
    [InlineData(100, 0.00009, false, 100)]
    [InlineData(100, -5, false, 100)]
    [InlineData(100, double.NaN, false, 100)]
    [InlineData(100, double.PositiveInfinity, false, 100)]
    [InlineData(double.MaxValue, 1, true, double.MaxValue)]
    [InlineData(1e308, 1e308, true, double.MaxValue)]
    public void AddUserMoneyBonus_adds_rewards_without_multipliers(double start, double amount, bool answer, double after)
    {
        SetMoney(start);
        // Both multipliers are above 1 so that a scaled bonus would show: 50 would become 300 and
        // the total 400, not the expected 150.
        GlobalVA.infoStudioAsset!.m_currentStudioInformation!.earningMultiplier = 3;
        Save.moneyFactor = 2;

        Assert.Equal(answer, Run(UserInfo.CMD_AddUserMoneyBonus, amount));
        Assert.Equal(after, Money);
    }

    [Fact]
    public void A_gain_is_multiplied_by_the_shipped_double_profit()
    {
        SetMoney(0);
        // The fallback 0 is below the lowest factor the command accepts, so a missing table entry
        // fails here.
        Assert.True(Run(UserInfo.CMD_SetFactorRewardMoney, GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.RewardMultiplyProfitFactor, 0)));
        Assert.True(Run(UserInfo.CMD_ChangeUserMoney, 10.0));
        Assert.Equal(20, Money);
    }

    [Fact]
    public void After_a_change_the_money_text_and_property_show_the_new_amount()
    {
        SetMoney(100);
        // Reading the text before the change means a text still held from the old amount would be
        // caught below.
        _ = Save.money.textValue;
        Assert.True(Run(UserInfo.CMD_ChangeUserMoney, -25.5));
        Assert.Equal("74.5", Save.money.textValue);
        Assert.Equal("74.5", Sdk.Property("money"));
    }

    [Fact]
    public void Changes_in_one_frame_are_saved_once_on_the_next_pass()
    {
        var path = Assets.UserInfo.SavePath;
        // Lets a save that is already waiting be written before the file is deleted, so the file
        // seen later comes from the ten changes.
        Runtime.Step();
        File.Delete(path);
        for (var i = 0; i < 10; i++) Assert.True(Run(UserInfo.CMD_ChangeUserMoney, 1.0));
        Assert.False(File.Exists(path));
        Runtime.Step();
        Assert.True(File.Exists(path));
        Assert.Contains("\"currency\":" + Money.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(path));
    }

    /// <summary>
    /// Exactly 1 is the lowest accepted factor. A refused value leaves the stored factor at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 1f)]
    [InlineData(1f, true, 1f)]
    [InlineData(3f, true, 3f)]
    [InlineData(float.NaN, false, 1f)]
    [InlineData(float.PositiveInfinity, false, 1f)]
    public void SetFactorRewardMoney_refuses_a_factor_below_one(float factor, bool answer, float stored)
    {
        Assert.Equal(answer, Run(UserInfo.CMD_SetFactorRewardMoney, factor));
        Assert.Equal(stored, ApiSystemFloat(UserInfo.CMD_GetFactorRewardMoney));
    }

    [Fact]
    public void CheckUserEnoughMoney_compares_without_changing_anything()
    {
        SetMoney(100);
        var before = Snapshot();
        // An amount equal to the balance counts as enough; one hundredth more does not.
        Assert.True(Run(UserInfo.CMD_CheckUserEnoughMoney, 100.0));
        Assert.False(Run(UserInfo.CMD_CheckUserEnoughMoney, 100.01));
        Assert.Equal(100, Ask<double>(UserInfo.CMD_GetUserMoney));
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// A toggle answers the new value, not the old one: starting from true, the two calls answer
    /// false and then true.
    /// </summary>
    [Theory]
    [InlineData(UserInfo.CMD_ToggleSoundSetting, UserInfo.CMD_GetSoundSetting)]
    [InlineData(UserInfo.CMD_ToggleMusicSetting, UserInfo.CMD_GetMusicSetting)]
    [InlineData(UserInfo.CMD_ToggleVibrationSetting, UserInfo.CMD_GetVibrationSetting)]
    public void Toggling_a_setting_twice_returns_to_the_first_value_and_asks_for_no_save(string toggle, string get)
    {
        var path = Assets.UserInfo.SavePath;
        Runtime.Step();
        File.Delete(path);
        var first = Run(get);

        Assert.Equal(!first, Run(toggle));
        Assert.Equal(!first, Run(get));
        Assert.Equal(first, Run(toggle));
        // Gives a waiting save its chance to be written; without this pass the missing file would
        // prove nothing.
        Runtime.Step();

        Assert.Equal(first, Run(get));
        Assert.False(File.Exists(path));
    }

    private static float ApiSystemFloat(string command) => Ask<float>(command);
}
