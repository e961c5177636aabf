/*
 * Checks how visual states are mixed by weight and how easing curves behave. The constructor puts
 * a Swatch and a VisualState with three states on one object, and the tests set weights directly,
 * through one slider or through a slider per state. The resulting size and level on the Swatch
 * show the blend. Easing functions are tested on their own, without the object.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class VisualStateBlendTests : RuntimeTestBase
{
    private readonly GameObject _go;
    private readonly Swatch _swatch;
    private readonly VisualState _vs;
    /// <summary>
    /// Counts both the before and the after event, so a zero proves that blending raised neither.
    /// </summary>
    private int _events;

    public VisualStateBlendTests()
    {
        _go = new GameObject("meter");
        _swatch = _go.AddComponent<Swatch>();
        // The steps between sizes are uneven, 0 to 10 and 10 to 100, so a blend of the wrong pair
        // of states gives a different number.
        _vs = VS.Make(_go, 3, VS.Member(_swatch, "size", "0", "10", "100"), VS.Member(_swatch, "level", "0", "3", "6"));
        _vs.OnBeforeChange.AddListener(() => _events++);
        _vs.OnAfterChange.AddListener(() => _events++);
    }

    /// <summary>
    /// In the second row, half of 10 and half of 100 make 55, and the level of 4.5 becomes 5. In
    /// the last row both states are the same and the weight is only 0.7, yet the size is still 10,
    /// so the weighted sum is divided by the total weight.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.25f, 0.75f, 0.25f, 0f, 2.5f, 1)]
    [InlineData(1, 2, 0.5f, 0f, 0.5f, 0.5f, 55f, 5)]
    [InlineData(0, 2, 1f, 0f, 0f, 1f, 100f, 6)]
    [InlineData(1, 1, 0.3f, 0f, 0.7f, 0f, 10f, 3)]
    public void Set_state_amount_blends_two_states_without_events(int from, int to, float amount,
        float w0, float w1, float w2, float size, int level)
    {
        _vs.SetStateAmount(from, to, amount);

        Assert.Equal([w0, w1, w2], _vs.amounts.Select(a => a.amount));
        Assert.Equal(size, _swatch.size, 4);
        Assert.Equal(level, _swatch.level);
        Assert.Equal(0, _events);
    }

    /// <summary>
    /// Three states leave two gaps. A fraction of 0.75 is 1.5 gaps, halfway from the second state
    /// to the third, hence 55. Values outside 0 to 1 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 55f)]
    [InlineData(1f, 100f)]
    [InlineData(1.5f, 100f)]
    [InlineData(-1f, 0f)]
    public void Set_amount_for_all_spreads_a_fraction_over_the_states(float amount, float size)
    {
        _vs.SetAmountForAll(amount);
        Assert.Equal(size, _swatch.size, 4);
    }

    [Fact]
    public void A_slider_blends_two_states_from_its_start_on()
    {
        var slider = _go.AddComponent<Slider>();
        var link = _go.AddComponent<SliderToState>();
        link.fromState = 1;
        link.toState = 2;
        slider.Value = 0.5f;
        // The link does not react to the slider until a frame has run, so this first change leaves
        // the size alone.
        Assert.Equal(0f, _swatch.size);

        Runtime.RunFrames(1);
        slider.Value = 0.5f + 0.25f;

        // A quarter of 10 plus three quarters of 100.
        Assert.Equal(77.5f, _swatch.size, 4);
        Assert.Equal(0, _events);
    }

    [Fact]
    public void Sliders_give_each_state_its_weight()
    {
        var sliders = new[] { new GameObject("a").AddComponent<Slider>(), new GameObject("b").AddComponent<Slider>(), new GameObject("c").AddComponent<Slider>() };
        var blend = _go.AddComponent<BlendState>();
        blend.sliders = sliders;
        Runtime.RunFrames(1);

        sliders[1].Value = 1f;
        sliders[2].Value = 1f;

        Assert.Equal([0f, 1f, 1f], blend.amounts.Select(a => a.amount));
        // The weights add up to 2 and are evened out: 110 divided by 2.
        Assert.Equal(55f, _swatch.size, 4);
    }

    // The elastic eases swing with a period of 0.3, a quarter period late; the in-out form runs each half on
    // twice the progress with the same period.
    [Theory]
    [InlineData(EaseType.easeInElastic, 0.25f, -0.005524f)]
    [InlineData(EaseType.easeInElastic, 0.9f, -0.25f)]
    [InlineData(EaseType.easeOutElastic, 0.25f, 0.911612f)]
    [InlineData(EaseType.easeOutElastic, 0.4f, 1.03125f)]
    [InlineData(EaseType.easeInOutElastic, 0.25f, -0.007813f)]
    [InlineData(EaseType.easeInOutElastic, 0.4f, -0.0625f)]
    [InlineData(EaseType.easeInOutElastic, 0.5f, 0.5f)]
    [InlineData(EaseType.easeInOutElastic, 0.75f, 1.007812f)]
    [InlineData(EaseType.easeInOutElastic, 0.9f, 1.000977f)]
    public void Elastic_eases_swing_with_their_period(EaseType type, float value, float expected)
    {
        // As an example of the doubled progress, the in-out value at 0.4 is half of the ease-in
        // value at 0.8, which is -0.125, giving -0.0625.
        Assert.Equal(expected, VisualStateEasing.GetEasingFunction(type)(0f, 1f, value), 5);
    }

    [Fact]
    public void Every_ease_runs_from_start_to_end()
    {
        foreach (var type in Enum.GetValues<EaseType>())
        {
            var f = VisualStateEasing.GetEasingFunction(type);
            // A range from 2 to 5 also catches a curve that ignores its start or takes the end for
            // the distance.
            Assert.Equal(2f, f(2f, 5f, 0f), 3);
            Assert.Equal(5f, f(2f, 5f, 1f), 3);
            Assert.False(float.IsNaN(f(2f, 5f, 0.5f)));
        }
        Assert.Equal(0.5f, VisualStateEasing.GetEasingFunction(EaseType.punch)(0f, 1f, 0.5f));
    }
}
