/*
 * Checks the geometry of a spline: access to its control points, evaluation by fraction of length,
 * and the effect of moving points or the whole object. Splines are built by adding control points
 * to a new object, mostly on a straight line where results are easy to work out, and bent ones
 * where spacing or direction matters. Evaluate, EvaluateTangent and Sample are compared with each
 * other and with known positions.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Kits.Splines;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.Splines;

public sealed class SplineTests : RuntimeTestBase
{
    /// <summary>
    /// Puts the points on the x axis, so the distance travelled can be read off as x. The follower
    /// tests build their paths with it too.
    /// </summary>
    internal static Spline Line(string name, params float[] xs)
    {
        var spline = new GameObject(name).AddComponent<Spline>();
        foreach (var x in xs) spline.AddControlPoint(new Vector3(x, 0f, 0f));
        return spline;
    }

    [Fact]
    public void Control_points_are_reachable_by_index_and_as_first_and_last_visible_point()
    {
        var spline = Line("inPath", 0f, 1f, 5f);

        Assert.Equal(3, spline.ControlPointCount);
        Assert.Same(spline.GetControlPoint(0), spline.FirstVisibleControlPoint);
        Assert.Same(spline.GetControlPoint(2), spline.LastVisibleControlPoint);
        // Three points have the indexes 0 to 2, so the count itself is already out of range; the
        // error names the spline.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => spline.GetControlPoint(3));
        Assert.Contains("inPath", error.Message);
    }

    /// <summary>
    /// The rows cover the inside, both ends and fractions outside 0 to 1, where Sample must agree
    /// with the separate evaluations as well.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(0.13f)]
    [InlineData(0.5f)]
    [InlineData(0.97f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_sample_gives_the_same_position_and_direction_as_the_two_evaluations(float fraction)
    {
        var spline = new GameObject("bend").AddComponent<Spline>();
        foreach (var p in new Vector3[] { new(0f, 0f, 0f), new(2f, 0f, 0.5f), new(3f, 0f, 2f), new(3.2f, 0f, 4f), new(5f, 0f, 5f) }) spline.AddControlPoint(p);

        spline.Sample(fraction, out var position, out var tangent);

        Assert.True(Vector3.Distance(spline.Evaluate(fraction), position) < 1e-5f);
        Assert.True(Vector3.Distance(spline.EvaluateTangent(fraction), tangent) < 1e-5f);
    }

    [Fact]
    public void A_sample_of_a_spline_without_extent_is_its_point_facing_the_splines_forward()
    {
        // A single point gives no length and no direction of travel, so the tangent falls back to
        // the forward of the spline's object.
        var single = Line("dot", 3f);
        single.Sample(0.5f, out var position, out var tangent);
        Assert.Equal(new Vector3(3f, 0f, 0f), position);
        Assert.Equal(single.Transform.Forward, tangent);
    }

    [Fact]
    public void A_fraction_of_the_spline_is_the_same_fraction_of_its_length()
    {
        // Unevenly spaced points on a straight line: the middle of the length is x = 3, not the middle point.
        var spline = Line("road", 0f, 1f, 5f, 6f);

        Assert.Equal(6f, spline.Length, 2);
        Assert.Equal(3f, spline.Evaluate(0.5f).x, 2);
        Assert.Equal(new Vector3(6f, 0f, 0f), spline.Evaluate(1f));
        // The direction is the same unit vector along the whole line, whatever the spacing of the
        // points.
        Assert.Equal(Vector3.Right, spline.EvaluateTangent(0.25f));
    }

    [Fact]
    public void Equal_steps_along_a_curved_spline_cover_equal_distances()
    {
        var spline = new GameObject("bend").AddComponent<Spline>();
        spline.AddControlPoint(new Vector3(0f, 0f, 0f));
        spline.AddControlPoint(new Vector3(3f, 0f, 1f));
        spline.AddControlPoint(new Vector3(10f, 0f, 0f));
        spline.AddControlPoint(new Vector3(12f, 0f, 4f));

        // Measures the straight distance between neighbours among 21 samples, which gives 20
        // steps.
        var steps = Enumerable.Range(0, 20).Select(i => Vector3.Distance(spline.Evaluate(i / 20f), spline.Evaluate((i + 1) / 20f))).ToArray();

        // A chord across a bend is shorter than the arc it spans, so the range allows 3 percent
        // below an equal share of the length but only 1 percent above.
        Assert.All(steps, d => Assert.InRange(d, spline.Length / 20f * 0.97f, spline.Length / 20f * 1.01f));
    }

    [Fact]
    public void Moving_a_control_point_in_world_space_moves_the_path()
    {
        var spline = Line("slot", 0f, 1f, 2f, 3f, 4f);
        // The control points move along with the spline's object, so the whole path shifts to z =
        // 5.
        spline.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.Equal(5f, spline.Evaluate(0f).z);

        // Position is in world space: z = 5 keeps the point level with the moved path, where a
        // local 5 would put it at z = 10.
        spline.FirstVisibleControlPoint!.Position = new Vector3(-2f, 0f, 5f);
        var last = spline.LastVisibleControlPoint!;
        last.Position += new Vector3(0f, 0f, 1f);

        // Evaluate already reflects both edits, with no call in between to rebuild the path.
        Assert.Equal(new Vector3(-2f, 0f, 5f), spline.Evaluate(0f));
        Assert.Equal(new Vector3(4f, 0f, 6f), spline.Evaluate(1f));
    }
}
