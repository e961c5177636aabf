/*
 * Checks the money counter that rolls its text from the shown amount to a new one. Setup gives it
 * the starting amount and the Text, UpdateStatistic passes the current money and whether the
 * counter may follow it, and the runtime's steps then do the rolling. The constructor runs one
 * step first, so the new components have been through a frame before Setup.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.UI;

public sealed class MoneyStatisticTests : RuntimeTestBase
{
    private readonly MoneyStatistic _counter;
    private readonly Text _text;

    public MoneyStatisticTests()
    {
        _text = RectTransform.Create("Money").GameObject.AddComponent<Text>();
        _counter = new GameObject("View").AddComponent<MoneyStatistic>();
        Runtime.Step();
    }

    /// <summary>
    /// Below 100 the text has two decimals and from 100 on it has none, so 0.3 more is visible at
    /// 50 but 0.6 more is not at 1,000.
    /// </summary>
    [Theory]
    [InlineData(1000d, 1000.6d, "1,000")]
    [InlineData(1000d, 1001d, "1,001")]
    [InlineData(50d, 50.3d, "50.30")]
    [InlineData(50d, 50.004d, "50.00")]
    [InlineData(99.5d, 100.2d, "100")]
    public void A_change_shows_once_it_is_visible_at_the_counters_precision(double start, double money, string shown)
    {
        _counter.Setup(start, null, _text);
        _counter.UpdateStatistic(money, true);
        Runtime.RunFor(1);
        Assert.Equal(shown, _text.Value);
    }

    [Fact]
    public void A_change_during_a_roll_takes_it_on_to_the_newest_amount_without_running_back()
    {
        _counter.Setup(1000d, null, _text);
        _counter.UpdateStatistic(2000d, true);
        // This stops in the middle of the roll, so the second amount arrives while the counter is
        // still moving.
        Runtime.RunFor(0.25);
        var halfway = _counter.currentMoney;
        _counter.UpdateStatistic(5000d, true);
        var shown = new List<double>();
        for (var i = 0; i < 60; i++)
        {
            Runtime.Step();
            shown.Add(_counter.currentMoney);
        }
        Assert.True(halfway > 1000d && halfway < 2000d);
        for (var i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], $"the counter ran back from {shown[i - 1]} to {shown[i]}");
        Assert.Equal("5,000", _text.Value);
        Assert.False(_counter.isChanging);
    }

    [Fact]
    public void A_held_counter_does_not_follow_the_money_until_let_go()
    {
        _counter.Setup(100d, null, _text);
        _counter.UpdateStatistic(900d, false);
        Runtime.RunFor(1);
        Assert.Equal("100", _text.Value);
        // The same amount is passed again, now with leave to follow. The held call must not have
        // marked 900 as already shown, or nothing would move.
        _counter.UpdateStatistic(900d, true);
        Runtime.RunFor(1);
        Assert.Equal("900", _text.Value);
    }
}
