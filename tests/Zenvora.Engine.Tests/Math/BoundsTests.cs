/*
 * Checks the axis-aligned Bounds: ray entry, closest point, growth and overlap. Most cases use the
 * shared Box, which spans -1 to 1 on each axis, so expected values can be read off its faces; the
 * growth test changes a box of its own.
 */
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.MathTypes;

public class BoundsTests
{
    // A 2x2x2 box around the origin.
    private static readonly Bounds Box = new(Vector3.Zero, V(2f, 2f, 2f));

    /// <summary>
    /// Distances are in world units whatever the length of the direction: the diagonal ray goes
    /// from (-5, -5) to (-1, -1), which is 4 times the square root of 2. A miss and a start inside
    /// both give 0, so only the bool tells them apart.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(0f, 0f, -3f, 0f, 0f, 1f, true, 2f)]
    [InlineData(-5f, -5f, 0f, 1f, 1f, 0f, true, 5.656854f)]       // enters through the edge diagonally
    [InlineData(-5f, 1f, 0f, 1f, 0f, 0f, true, 4f)]               // grazes the top face, parallel to it
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]              // passes above
    [InlineData(5f, 0f, 0f, 1f, 0f, 0f, false, 0f)]               // box is behind the origin
    [InlineData(-5f, 0f, 0f, 1f, 1f, 0f, false, 0f)]              // aims past the corner
    [InlineData(0f, 0.5f, 0f, 1f, 0f, 0f, true, 0f)]              // origin inside
    [InlineData(0.5f, 0.5f, 0.5f, -1f, -1f, -1f, true, 0f)]
    public void IntersectRay_reports_the_entry_distance(float ox, float oy, float oz, float dx, float dy, float dz,
        bool hits, float expected)
    {
        var hit = Box.IntersectRay(new Ray(V(ox, oy, oz), V(dx, dy, dz)), out var distance);

        Assert.Equal(hits, hit);
        Near(expected, distance);
    }

    [Fact]
    public void ClosestPoint_and_SqrDistance_clamp_to_the_surface()
    {
        Near(V(1f, 0f, 0f), Box.ClosestPoint(V(3f, 0f, 0f)));
        Near(V(0.5f, -0.5f, 0f), Box.ClosestPoint(V(0.5f, -0.5f, 0f)));
        // The closest point is (1, 1, 0), so the squared distance is 2 * 2 + 2 * 2.
        Assert.Equal(8f, Box.SqrDistance(V(3f, 3f, 0f)));
        Assert.Equal(0f, Box.SqrDistance(V(0.2f, 0f, 0f)));
    }

    [Fact]
    public void Encapsulate_and_Expand_grow_the_box()
    {
        var bounds = new Bounds(V(1f, 1f, 1f), Vector3.Zero);
        bounds.Encapsulate(V(3f, -1f, 1f));
        // The added box spans (-1, -1, 4) to (1, 1, 6), and each axis takes the outermost value.
        bounds.Encapsulate(new Bounds(V(0f, 0f, 5f), V(2f, 2f, 2f)));

        Near(V(-1f, -1f, 1f), bounds.Min);
        Near(V(3f, 1f, 6f), bounds.Max);

        // The amount is added to the whole size, so each side moves out by 1.
        bounds.Expand(2f);
        Near(V(-2f, -2f, 0f), bounds.Min);
        Near(V(6f, 4f, 7f), bounds.Size);
    }

    [Fact]
    public void Contains_and_Intersects_include_the_surface()
    {
        Assert.True(Box.Contains(V(1f, -1f, 1f)));
        Assert.False(Box.Contains(V(1.001f, 0f, 0f)));
        // This box starts at x = 1, exactly on the face; the next one starts at 1.1.
        Assert.True(Box.Intersects(new Bounds(V(2f, 0f, 0f), V(2f, 2f, 2f))));
        Assert.False(Box.Intersects(new Bounds(V(2.1f, 0f, 0f), V(2f, 2f, 2f))));
    }
}
