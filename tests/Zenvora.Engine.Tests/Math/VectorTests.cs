/*
 * Checks the vector types: geometry, limits on movement, equality, conversions, text and indexing.
 * The tests are independent of one another and keep no shared state. Expected values are small
 * enough to work out by hand, and the zero-length cases show which operations return zero instead
 * of dividing by zero.
 */
using System.Globalization;
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.MathTypes;

public class VectorTests
{
    [Fact]
    public void Cross_and_SignedAngle_follow_the_left_handed_frame()
    {
        Near(Vector3.Right, Vector3.Cross(Vector3.Up, Vector3.Forward));
        // Seen from above, forward to right is a clockwise turn and counts as positive about up.
        // In two dimensions, right to up is counter-clockwise and also positive.
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
        Assert.Equal(-90f, Vector3.SignedAngle(Vector3.Forward, Vector3.Left, Vector3.Up), 3);
        Assert.Equal(90f, Vector2.SignedAngle(Vector2.Right, Vector2.Up), 3);
        Assert.Equal(135f, Vector3.Angle(V(1f, 0f, 0f), V(-1f, 1f, 0f)), 3);
    }

    [Theory]
    [InlineData(3f, 4f, 0f, 0.6f, 0.8f, 0f)]
    [InlineData(0f, 0f, 9e-6f, 0f, 0f, 0f)]  // too short to have a direction
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void Normalized_gives_unit_length_or_zero(float x, float y, float z, float ex, float ey, float ez)
    {
        var vector = V(x, y, z);
        // The property and the in-place method must agree, including the cutoff: a length of 9e-6
        // yields zero, not a unit vector.
        Near(V(ex, ey, ez), vector.Normalized);
        vector.Normalize();
        Near(V(ex, ey, ez), vector);
    }

    [Fact]
    public void Projection_and_reflection()
    {
        // The target has length 5, so its squared length must be divided out: 10 / 25 * 5 = 2.
        Near(V(2f, 0f, 0f), Vector3.Project(V(2f, 3f, 0f), V(5f, 0f, 0f)));
        Near(V(0f, 3f, 0f), Vector3.ProjectOnPlane(V(2f, 3f, 0f), V(5f, 0f, 0f)));
        Near(V(1f, 1f, 0f), Vector3.Reflect(V(1f, -1f, 0f), Vector3.Up));
        Assert.Equal(Vector3.Zero, Vector3.Project(V(1f, 2f, 3f), Vector3.Zero));
    }

    [Fact]
    public void MoveTowards_and_ClampMagnitude_stop_at_the_limit()
    {
        Near(V(3f, 0f, 0f), Vector3.MoveTowards(Vector3.Zero, V(10f, 0f, 0f), 3f));
        Near(V(10f, 0f, 0f), Vector3.MoveTowards(V(9f, 0f, 0f), V(10f, 0f, 0f), 3f));
        Near(V(0f, 2f, 0f), Vector3.ClampMagnitude(V(0f, 5f, 0f), 2f));
        Near(V(0f, 1f, 0f), Vector3.ClampMagnitude(V(0f, 1f, 0f), 2f));
        // The distance is 5, so a step of 2.5 goes half way.
        Assert.Equal(new Vector2(1.5f, 2f), Vector2.MoveTowards(new Vector2(0f, 0f), new Vector2(3f, 4f), 2.5f));
    }

    [Fact]
    public void SmoothDamp_converges_without_overshoot()
    {
        var target = V(3f, -4f, 12f);
        var current = Vector3.Zero;
        // SmoothDamp keeps its speed here between calls, so the variable must outlive the loop
        // body.
        var velocity = Vector3.Zero;
        var previousDistance = Vector3.Distance(current, target);
        // 600 frames of 1/60 s are 10 s, or 40 smoothing times, ample to settle within 1e-3.
        for (var frame = 0; frame < 600; frame++)
        {
            current = Vector3.SmoothDamp(current, target, ref velocity, 0.25f, float.PositiveInfinity, 1f / 60f);
            var distance = Vector3.Distance(current, target);
            // Distance alone would miss a jump to the far side of the target, so the dot product
            // is checked too. It starts at 169 and turns negative once the target is passed.
            Assert.True(distance <= previousDistance + 1e-6f, $"Moved away at frame {frame}.");
            // Stays on the segment from the start to the target.
            Assert.True(Vector3.Dot(current - target, -target) >= -1e-6f, $"Passed the target at frame {frame}.");
            previousDistance = distance;
        }
        Near(target, current, 1e-3f);
    }

    [Fact]
    public void Equality_operator_is_approximate_and_Equals_is_exact()
    {
        var a = V(1f, 2f, 3f);
        // The gap is a few float steps at 3, so the values really differ, yet == accepts them.
        var b = V(1f, 2f, 3.000001f);

        Assert.True(a == b);
        Assert.False(a.Equals(b));
        Assert.True(a != V(1f, 2f, 3.001f));
        Assert.True(new Vector2(1f, 2f) == new Vector2(1f, 2.000001f));
    }

    [Fact]
    public void Conversions_drop_or_zero_the_extra_components()
    {
        Vector3 fromTwo = new Vector2(1f, 2f);
        Vector2 fromThree = V(1f, 2f, 3f);
        Vector4 fromThreeAgain = V(1f, 2f, 3f);
        // The w of 4 is dropped, not divided by, and going the other way w becomes 0, not 1.
        Vector3 fromFour = new Vector4(1f, 2f, 3f, 4f);

        Assert.Equal(V(1f, 2f, 0f), fromTwo);
        Assert.Equal(new Vector2(1f, 2f), fromThree);
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), fromThreeAgain);
        Assert.Equal(V(1f, 2f, 3f), fromFour);
    }

    [Fact]
    public void ToString_uses_two_decimals_in_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma, so formatting by the current culture would fail
            // here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("(1.50, -2.00, 3.00)", V(1.5f, -2f, 3f).ToString());
            Assert.Equal("(0.25, 1.00)", new Vector2(0.25f, 1f).ToString());
        }
        finally
        {
            // The culture outlives this method on the thread, so it is put back even when an
            // assertion throws.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Indexer_names_the_bad_component()
    {
        var vector = V(1f, 2f, 3f);
        vector[2] = 7f;

        Assert.Equal(7f, vector.z);
        var error = Assert.Throws<IndexOutOfRangeException>(() => vector[3]);
        Assert.Contains("3", error.Message);
    }
}
