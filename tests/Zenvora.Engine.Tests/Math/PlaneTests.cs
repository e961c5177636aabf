/*
 * Checks Plane with a level plane at height 1, whose stored distance is -1 because points on it
 * satisfy dot(normal, point) + distance = 0. Distances are signed, positive on the side the normal
 * points to.
 */
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.MathTypes;

public class PlaneTests
{
    // The ground: y = 1, facing up.
    private static readonly Plane Ground = new(Vector3.Up, V(0f, 1f, 0f));

    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 4f)]     // in front, looking at it
    [InlineData(0f, -2f, 0f, 0f, 1f, 0f, true, 3f)]     // from the back side it still hits
    [InlineData(3f, 5f, 0f, 0f, -1f, 1f, true, 5.656854f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, -4f)]    // plane is behind: negative distance
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, false, 0f)]     // parallel
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, false, 0f)]     // parallel, lying in the plane
    public void Raycast_reports_distance_and_whether_it_is_ahead(float ox, float oy, float oz,
        float dx, float dy, float dz, bool hits, float expected)
    {
        // The ray's direction is brought to unit length: falling 4 at 45 degrees covers 4 *
        // 1.414214 = 5.656854, not 4.
        var hit = Ground.Raycast(new Ray(V(ox, oy, oz), V(dx, dy, dz)), out var enter);

        Assert.Equal(hits, hit);
        Near(expected, enter);
    }

    [Fact]
    public void Distance_side_and_closest_point()
    {
        Assert.Equal(2f, Ground.GetDistanceToPoint(V(4f, 3f, -1f)));
        Assert.True(Ground.GetSide(V(0f, 1.5f, 0f)));
        Assert.False(Ground.GetSide(V(0f, 0.5f, 0f)));
        Near(V(4f, 1f, -1f), Ground.ClosestPointOnPlane(V(4f, 3f, -1f)));
    }

    [Fact]
    public void Three_points_and_Flip()
    {
        // The order of the points sets the facing: (b - a) x (c - a) is forward x right, which is
        // up. Swapping the last two would turn it down.
        var plane = new Plane(V(0f, 1f, 0f), V(0f, 1f, 1f), V(1f, 1f, 0f));

        Near(Vector3.Up, plane.normal);
        Assert.Equal(-1f, plane.distance, 5);

        plane.Flip();
        Near(Vector3.Down, plane.normal);
        // Flip negates normal and distance together, so the point gives -3 + 1 = -2.
        Assert.Equal(-2f, plane.GetDistanceToPoint(V(0f, 3f, 0f)), 5);
    }
}
