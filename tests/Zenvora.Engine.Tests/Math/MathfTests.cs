/*
 * Checks the scalar helpers of Mathf at the inputs where they are easiest to get wrong: halves,
 * negatives, empty or reversed ranges, zero steps and angles across 0. Each test calls the
 * functions directly, and no state is shared between tests. The SmoothDamp tests alone run many
 * calls in a row, feeding position and velocity from each call into the next.
 */
namespace Zenvora.Engine.Tests.MathTypes;

public class MathfTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    // min > max: the low bound is tested first, and nothing throws.
    [InlineData(5f, 10f, 0f, 10f)]
    [InlineData(-1f, 10f, 0f, 10f)]
    [InlineData(15f, 10f, 0f, 0f)]
    public void Clamp_tests_min_then_max_and_never_throws(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        // The test values are whole numbers, so the casts lose nothing and the int overload must
        // agree. For 15 with bounds 10 and 0, the value is not below 10 but is above 0, so the
        // result is 0.
        Assert.Equal((int)expected, Mathf.Clamp((int)value, (int)min, (int)max));
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(0.49999f, 0f)]
    [InlineData(2.50001f, 3f)]
    public void Round_sends_halves_to_the_even_neighbour(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Round(value));
        // The int version must break ties the same way, so 2.5 gives 2 and not 3.
        Assert.Equal((int)expected, Mathf.RoundToInt(value));
    }

    [Fact]
    public void Round_of_minus_half_is_negative_zero()
    {
        var rounded = Mathf.Round(-0.5f);

        Assert.Equal(0f, rounded);
        // The equality above cannot see the sign, because 0 and -0 compare equal; IsNegative reads
        // the sign bit.
        Assert.True(float.IsNegative(rounded));
    }

    /// <summary>
    /// The result lies from 0 up to, but not including, the length: -4.5 is raised by two lengths
    /// to 1.5, and -3 gives 0, not 3. A length of 0 gives 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(-4.5f, 3f, 1.5f)]
    [InlineData(5f, 0f, 0f)]
    public void Repeat_wraps_negatives_from_the_top(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathf.Repeat(t, length), 5);
    }

    /// <summary>
    /// One full bounce takes twice the length, 6 here: 4 is one past the top and comes back to 2,
    /// and -1 is the same as 5, which gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 1f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(-1f, 3f, 1f)]
    [InlineData(-4f, 3f, 2f)]
    public void PingPong_bounces_for_negative_and_positive_t(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathf.PingPong(t, length), 5);
    }

    /// <summary>
    /// A reversed range works too: (5 - 20) / (10 - 20) is 1.5, clamped to 1. When both ends are
    /// equal the result is 0 for any value, so there is no division by zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(20f, 10f, 5f, 1f)]
    [InlineData(10f, 20f, 0f, 0f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 100f, 0f)]
    public void InverseLerp_clamps_and_is_zero_for_an_empty_range(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value));
    }

    /// <summary>
    /// The allowed gap grows with the values: 0.5 passes at a million, while 0.00001 already fails
    /// at 1. Next to 0 only a tiny gap such as 1e-45 passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    [InlineData(1e6f, 1000000.5f, true)]
    [InlineData(-1f, 1f, false)]
    public void Approximately_is_relative_with_a_floor_near_zero(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathf.Approximately(a, b));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void Sign_of_zero_is_one(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Sign(value));
        // Negative zero counts as zero here, so the result depends on the value and not on the
        // sign bit.
        Assert.Equal(1f, Mathf.Sign(-0f));
    }

    /// <summary>
    /// Whole turns drop out, so 720 to -30 is just -30. At exactly half a turn the answer is 180,
    /// not -180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, -30f, -30f)]
    public void DeltaAngle_takes_the_short_way_round(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);
    }

    [Fact]
    public void Angle_helpers_cross_zero_the_short_way()
    {
        // The result is not wrapped back: 350 plus half of the 20 degree gap is 360, not 0.
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 4);
        Assert.Equal(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f), 4);
        // The step of 50 is more than the 20 degrees left, so the target comes back as it was
        // given, 10 and not 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 50f), 4);
        Assert.Equal(2f, Mathf.MoveTowards(0f, 2f, 5f));
    }

    /// <summary>
    /// For 5, 4 is nearer than 8; 6 lies midway and goes up to 8. Zero is not a power of two, and
    /// zero and negatives give 1 for both searches.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 1)]
    [InlineData(1, true, 1, 1)]
    [InlineData(3, false, 4, 4)]
    [InlineData(5, false, 8, 4)]
    [InlineData(6, false, 8, 8)]
    [InlineData(64, true, 64, 64)]
    [InlineData(-8, false, 1, 1)]
    public void Powers_of_two(int value, bool isPower, int next, int closest)
    {
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        Assert.Equal(closest, Mathf.ClosestPowerOfTwo(value));
    }

    [Theory]
    [InlineData(0.3f, 1f / 60f)]
    [InlineData(0.1f, 0.5f)] // a step far longer than the smoothing time must still not pass the target
    public void SmoothDamp_converges_without_overshoot(float smoothTime, float deltaTime)
    {
        var current = 0f;
        var velocity = 0f;
        var previous = current;
        // Covers ten seconds whatever the step: about 600 frames at 1/60 and 20 at 0.5.
        for (var frame = 0; frame < (int)(10f / deltaTime); frame++)
        {
            // The velocity is passed by ref and must be the same variable in each call, since the
            // next step builds on it.
            current = Mathf.SmoothDamp(current, 10f, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
            Assert.True(current <= 10f, $"Overshot to {current} at frame {frame}.");
            Assert.True(current >= previous, $"Moved back from {previous} to {current} at frame {frame}.");
            previous = current;
        }
        Assert.Equal(10f, current, 3);
    }

    [Fact]
    public void SmoothDamp_respects_max_speed_and_ignores_a_zero_step()
    {
        var current = 0f;
        var velocity = 0f;
        for (var frame = 0; frame < 60; frame++)
            current = Mathf.SmoothDamp(current, 100f, ref velocity, 0.2f, 5f, 1f / 60f);

        // Sixty frames of 1/60 are one second, so at a speed of 5 it can get no further than 5,
        // plus a little for rounding. The lower bound shows that it moved at all.
        Assert.InRange(current, 1f, 5.01f);
        // A step of zero time must return the position unchanged and must not turn the velocity
        // into NaN by dividing by it.
        Assert.Equal(current, Mathf.SmoothDamp(current, 100f, ref velocity, 0.2f, 5f, 0f));
        Assert.False(float.IsNaN(velocity));
    }

    [Fact]
    public void Min_and_Max_of_no_values_are_zero()
    {
        // With no values there is no smallest one; the result is 0 and nothing is thrown.
        Assert.Equal(0f, Mathf.Min(Array.Empty<float>()));
        Assert.Equal(-2f, Mathf.Min(3f, -2f, 1f));
        Assert.Equal(3f, Mathf.Max(3f, -2f, 1f));
        Assert.Equal(3, Mathf.Max(3, -2, 1));
    }
}
