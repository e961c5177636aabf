/*
 * Puts questions straight to the static NavMesh class, with no agents and no frames stepped. Each
 * test lays its floors, builds the surface and then asks: CalculatePath fills a NavMeshPath the
 * caller owns, and SamplePosition gives the nearest point on the mesh. CalculatePath also returns
 * true for a partial path, so the tests read Status beside the result. The expected numbers follow
 * from the mesh ending one agent radius inside a floor's edge and the same distance outside an
 * obstacle.
 */
using Zenvora.Engine.Navigation;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.Navigation.NavWorldBuilder;

namespace Zenvora.Engine.Tests.Navigation;

public class NavMeshQueryTests : RuntimeTestBase
{
    private static readonly Vector3 Block = new(0f, 0f, 0f);

    /// <summary>
    /// With a floor from -10 to 10 and a block from -2 to 2, the mesh ends at 9.5 on the outside
    /// and at 2.5 round the block. The positions expected below rest on these two numbers.
    /// </summary>
    private void Room()
    {
        Floor(Vector3.Zero, 20f, 20f);
        Obstacle(Block, 4f, 4f);
        Surface();
    }

    [Fact]
    public void A_path_across_open_floor_is_one_straight_leg()
    {
        Room();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-7f, 0f, -6f), new Vector3(7f, 0f, -7.5f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal([new Vector3(-7f, 0f, -6f), new Vector3(7f, 0f, -7.5f)], path.Corners);
    }

    /// <summary>
    /// Every pair has the block on its straight line: level, slanted, lengthwise and along the
    /// diagonal, where both ways round are equally long.
    /// </summary>
    [Theory]
    [InlineData(-7f, 0f, 7f, 0f)]
    [InlineData(-6f, -1f, 6f, 1.5f)]
    [InlineData(0f, -7f, 0.5f, 7f)]
    [InlineData(-5f, -5f, 5f, 5f)]
    public void A_path_bends_round_an_obstacle_and_never_crosses_it(float x0, float z0, float x1, float z1)
    {
        Room();
        var from = new Vector3(x0, 0f, z0);
        var to = new Vector3(x1, 0f, z1);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var corners = path.Corners;
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // Two of the corners are the ends, which leaves one to three turns.
        Assert.InRange(corners.Length, 3, 5);
        // Straight legs keep the agent's centre off the block by its radius, less the grid's half cell.
        for (var i = 1; i < corners.Length; i++)
            for (var t = 0f; t <= 1f; t += 0.02f)
                Assert.True(DistanceToRect(Vector3.Lerp(corners[i - 1], corners[i], t), Block, 2f, 2f) >= 0.3f);
        // Corners sit near the block's corners, not out in the room.
        for (var i = 1; i < corners.Length - 1; i++)
            Assert.InRange(DistanceToRect(corners[i], Block, 2f, 2f), 0.3f, 1.2f);
        // From (-5, -5) to (5, 5) by way of the carved corner (-2.5, 2.5) takes two legs of 7.9 m,
        // 15.8 m against 14.1 m straight, or 1.12 times. The bound leaves room for the grid but
        // not for a needless detour.
        Assert.True(path.Length < Vector3.Distance(from, to) * 1.35f);
    }

    /// <summary>
    /// The first point is on the mesh and comes back unchanged. The second is inside the block and
    /// moves 2 m out to 2.5; the third is off the floor and moves 2.5 m in to 9.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 3f, 2f, 0f)]
    [InlineData(0.5f, 0f, 2.5f, 0f, 2f)]
    [InlineData(12f, 0f, 9.5f, 0f, 2.5f)]
    public void Nearest_point_is_the_point_itself_on_the_mesh_or_the_carved_edge(float x, float z, float ex, float ez, float distance)
    {
        Room();
        Assert.True(NavMesh.SamplePosition(new Vector3(x, 0f, z), out var hit, 5f, NavMesh.AllAreas));
        Assert.Equal(ex, hit.Position.x, 1);
        Assert.Equal(ez, hit.Position.z, 1);
        Assert.Equal(distance, hit.Distance, 1);
        Assert.Equal(1 << 0, hit.Mask);
    }

    [Fact]
    public void Nearest_point_respects_the_distance_and_the_area_mask()
    {
        Room();
        // The mesh ends at 9.5, so the point is 20.5 m away: too far for a reach of 5, but found
        // when the reach is infinite.
        Assert.False(NavMesh.SamplePosition(new Vector3(30f, 0f, 0f), out _, 5f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(new Vector3(30f, 0f, 0f), out _, float.PositiveInfinity, NavMesh.AllAreas));
        var moveAround = NavMesh.DefineArea("MoveAround");
        // Walkable mesh lies well within 100 m of this point, but no source carries the new area,
        // so the mask alone makes the query fail.
        Assert.False(NavMesh.SamplePosition(Vector3.One, out _, 100f, 1 << moveAround));
    }

    [Fact]
    public void An_unreachable_target_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        Floor(new Vector3(-6f, 0f, 0f), 8f, 8f);
        Floor(new Vector3(6f, 0f, 0f), 8f, 8f);
        Surface();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 1f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // Only x is held back by the gap. The left floor reaches the target's z, so the nearest
        // reachable point is (-2.5, 1).
        var end = path.Corners[^1];
        Assert.Equal(-2.5f, end.x, 1);
        Assert.Equal(1f, end.z, 1);
    }

    [Fact]
    public void A_target_off_every_mesh_gives_a_partial_path_and_a_start_off_it_none()
    {
        Room();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-7f, 0f, -7f), new Vector3(-30f, 0f, -7f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.Equal(-9.5f, path.Corners[^1].x, 1);

        Assert.False(NavMesh.CalculatePath(new Vector3(-30f, 0f, 0f), Vector3.Zero, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        // The path object still held the corners of the query before, so a failed query has to
        // empty it.
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void Surfaces_keep_their_agent_types_and_collected_areas_apart()
    {
        var moveAround = NavMesh.DefineArea("MoveAround");
        Assert.Equal(moveAround, NavMesh.DefineArea("MoveAround"));
        var customer = NavMesh.AddAgentType("Customer", 0.5f, 1.3f).AgentTypeId;
        var wanderer = NavMesh.AddAgentType("CustomerMoveRandom", 0.3f, 1.3f).AgentTypeId;
        Floor(Vector3.Zero, 10f, 10f);
        Floor(new Vector3(0f, 0f, 2f), 4f, 4f, "MoveAround");
        // Each surface collects only the sources its mask lets in: the customers' mesh has the
        // large floor without the patch, the wanderers' mesh the patch alone.
        Surface(customer, 1 << NavMesh.GetAreaFromName("Walkable"));
        Surface(wanderer, 1 << moveAround);

        Assert.Equal(customer, NavMesh.GetAgentTypeIdByName("Customer"));
        Assert.Equal(-1, NavMesh.GetAgentTypeIdByName("Nobody"));
        Assert.Equal("CustomerMoveRandom", NavMesh.GetSettingsNameFromID(wanderer));
        // The two types added here join one that was there before them.
        Assert.Equal(3, NavMesh.GetSettingsCount());

        var walk = new NavMeshQueryFilter(customer, 1 << 0);
        var wander = new NavMeshQueryFilter(wanderer, 1 << moveAround);
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, 2f), out var a, 0.1f, walk));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, -4f), out var b, 10f, wander));
        // The patch starts at z = 0 and the wanderer's radius is 0.3, so the mesh nearest to z =
        // -4 begins at 0.3.
        Assert.Equal(0.3f, b.Position.z, 1);
        Assert.Equal(1 << moveAround, b.Mask);
        // The point lies on the patch, yet this mesh reports the walkable area, because the patch
        // was never collected into it.
        Assert.Equal(1, a.Mask);
    }

    [Fact]
    public void A_rotated_obstacle_is_carved_along_its_own_axes()
    {
        Floor(Vector3.Zero, 20f, 20f);
        Obstacle(Vector3.Zero, 8f, 1f, yaw: 45f);
        Surface();
        // The bar lies along one diagonal: points on it are carved, points on the other diagonal are not.
        var one = NavMesh.SamplePosition(new Vector3(2f, 0f, 2f), out _, 0.05f, NavMesh.AllAreas);
        var other = NavMesh.SamplePosition(new Vector3(2f, 0f, -2f), out _, 0.05f, NavMesh.AllAreas);
        // Both points are 2.8 m from the centre, within the bar's half length of 4, and only one
        // lies along it. Asking for a difference leaves open which way a positive yaw turns.
        Assert.NotEqual(one, other);
        // A bar carved without its turn, or by its bounding box, would cover this point; turned by
        // 45 degrees it passes 2.8 m away.
        Assert.True(NavMesh.SamplePosition(new Vector3(4f, 0f, 0f), out _, 0.05f, NavMesh.AllAreas));
    }
}
