/*
 * Tests AutoCounting, which changes a money value by one step per timeOnce and shows it in a Text.
 * The constructor builds a counter stepping each half second; the tests then set its switches, run
 * game time, and compare both the number and the text.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.UI;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.UI;

public sealed class AutoCountingTests : RuntimeTestBase
{
    private readonly AutoCounting _counter;
    private readonly Text _text;

    public AutoCountingTests()
    {
        _text = RectTransform.Create("Counter").GameObject.AddComponent<Text>();
        _counter = _text.GameObject.AddComponent<AutoCounting>();
        _counter.textCounter = _text;
        _counter.timeOnce = 0.5f;
        // One frame runs here because the starting text is read below without another.
        Runtime.Step();
    }

    // Two steps in 1.25 seconds at one step each half second, from the reset value.
    [Theory]
    [InlineData(10d, true, 5f, false, 3f, 20d, "20.00")]
    [InlineData(2d, false, 5f, true, 3f, 18d, "18.00")]
    [InlineData(10d, true, 5f, true, 2f, 70d, "70.00")]
    [InlineData(10d, false, 5f, false, 2f, 10d, "10.00")]
    [InlineData(1e9d, false, 1f, true, 10f, 1e11d, "100B")]
    public void Each_step_adds_then_multiplies_as_switched_on(double reset, bool add, float addNumber, bool multiply, float factor, double amount, string text)
    {
        (_counter.valueReset, _counter.userAddNumber, _counter.addNumber, _counter.useFactor, _counter.factor) = (reset, add, addNumber, multiply, factor);
        // The reset must follow the settings, as it loads valueReset. With 10, add 5 and factor 2,
        // the steps give (10 + 5) * 2 = 30, then (30 + 5) * 2 = 70.
        _counter.ResetValue();
        _counter.StartCounter();

        Runtime.RunFor(1.25);

        Assert.Equal(amount, _counter.moneyCounter.number, 6);
        Assert.Equal(text, _text.Value);
    }

    [Fact]
    public void It_starts_at_nothing_waits_a_step_before_counting_restarts_its_wait_and_stops()
    {
        Assert.Equal(0d, _counter.moneyCounter.number);
        Assert.Equal("0.00", _text.Value);
        // Only the switch is set: the step from 0 to 1 below relies on addNumber starting at 1.
        _counter.userAddNumber = true;

        _counter.StartCounter();
        Runtime.RunFor(0.4);
        Assert.Equal(0d, _counter.moneyCounter.number);

        // A restart begins the wait again: no step at 0.5 seconds, one at 0.9.
        _counter.StartCounter();
        Runtime.RunFor(0.3);
        Assert.Equal(0d, _counter.moneyCounter.number);
        Runtime.RunFor(0.3);
        Assert.Equal(1d, _counter.moneyCounter.number);
        Assert.Equal("1.00", _text.Value);

        _counter.Stop();
        // Two seconds would hold four steps if the counter still ran.
        Runtime.RunFor(2);
        Assert.False(_counter.isCounting);
        Assert.Equal(1d, _counter.moneyCounter.number);

        _counter.valueReset = 42d;
        _counter.ResetValue();
        Runtime.Step();
        Assert.Equal("42.00", _text.Value);
    }
}
