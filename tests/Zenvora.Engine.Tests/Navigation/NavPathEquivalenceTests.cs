using Zenvora.Engine.Navigation;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.Navigation.NavWorldBuilder;

namespace Zenvora.Engine.Tests.Navigation;

/// <summary>The corridor search against the cell search it stands in for, on the same meshes.</summary>
public class NavPathEquivalenceTests : RuntimeTestBase
{
    private static NavGrid OnlyGrid() => Assert.Single(NavMeshWorld.Current.Grids);

    private static (NavMeshPath Corridor, NavMeshPath Cells) Both(NavGrid grid, Vector3 from, Vector3 to, int areaMask)
    {
        var corridor = new NavMeshPath();
        var cells = new NavMeshPath();
        grid.Search.CellsOnly = false;
        NavMesh.CalculatePath(from, to, areaMask, corridor);
        grid.Search.CellsOnly = true;
        NavMesh.CalculatePath(from, to, areaMask, cells);
        grid.Search.CellsOnly = false;
        return (corridor, cells);
    }

    /// <summary>Every point of every leg lies on the mesh (a walkable cell or its edge) of the given areas.</summary>
    private static void AssertOnMesh(NavMeshPath path, int areaMask)
    {
        var c = path.Corners;
        for (var i = 1; i < c.Length; i++)
            for (var t = 0f; t <= 1f; t += 0.01f)
                Assert.True(NavMesh.SamplePosition(Vector3.Lerp(c[i - 1], c[i], t), out _, 1e-3f, areaMask), $"leg {i} of {string.Join(" ", c)} leaves the mesh");
    }

    [Fact]
    public void Across_the_studio_floor_both_searches_agree_on_status_ends_and_length()
    {
        StudioFloor.Build();
        var grid = OnlyGrid();
        var ratios = new List<float>();
        foreach (var (from, to) in StudioFloor.Pairs(120, seed: 11))
        {
            var (corridor, cells) = Both(grid, from, to, NavMesh.AllAreas);
            Assert.Equal(cells.Status, corridor.Status);
            Assert.Equal(cells.Corners[0], corridor.Corners[0]);
            Assert.Equal(cells.Corners[^1], corridor.Corners[^1]);
            AssertOnMesh(corridor, NavMesh.AllAreas);
            ratios.Add(corridor.Length / cells.Length);
        }
        // A corridor may pass an obstacle on the other side now and then; on the whole it is as short.
        Assert.All(ratios, r => Assert.InRange(r, 0.97f, 1.25f));
        Assert.InRange(ratios.Average(), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(-20f, -30f, -20f, -30f)] // the same point
    [InlineData(-29.9f, -39.9f, 29.9f, 39.9f)] // corner to corner
    [InlineData(0f, 0f, 45f, 10f)] // target off the floor
    [InlineData(-25f, 30f, 0f, -90f)] // target far off the floor
    [InlineData(10f, 10f, -24f + 12f * 2f + 1.5f, -35f + 10f * 3f + 1.5f)] // target near or inside an obstacle
    [InlineData(-28f, 0f, 28f, 0.5f)] // across the whole floor
    public void Special_pairs_on_the_studio_floor_end_where_the_cell_search_ends(float x0, float z0, float x1, float z1)
    {
        StudioFloor.Build();
        var (corridor, cells) = Both(OnlyGrid(), new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), NavMesh.AllAreas);
        Assert.Equal(cells.Status, corridor.Status);
        Assert.Equal(cells.Corners[0], corridor.Corners[0]);
        Assert.Equal(cells.Corners[^1], corridor.Corners[^1]);
        AssertOnMesh(corridor, NavMesh.AllAreas);
        Assert.True(corridor.Length <= cells.Length * 1.05f + 1e-3f);
    }

    [Theory]
    [InlineData(true, NavMeshPathStatus.PathPartial)]
    [InlineData(false, NavMeshPathStatus.PathComplete)]
    public void An_area_left_out_of_the_mask_is_walked_round_or_stops_the_path_as_the_cells_do(bool wall, NavMeshPathStatus expected)
    {
        // A band of another area across the room, with a gap at one end unless it runs wall to wall.
        NavMesh.DefineArea("Band");
        Floor(Vector3.Zero, 20f, 20f);
        Floor(new Vector3(wall ? 0f : -2f, 0f, 0f), wall ? 20f : 16f, 2f, "Band");
        Surface();
        var walkable = 1 << 0;
        var (corridor, cells) = Both(OnlyGrid(), new Vector3(0f, 0f, -7f), new Vector3(0f, 0f, 7f), walkable);
        Assert.Equal(expected, corridor.Status);
        Assert.Equal(cells.Status, corridor.Status);
        Assert.Equal(cells.Corners[^1], corridor.Corners[^1]);
        AssertOnMesh(corridor, walkable);
        Assert.True(corridor.Length <= cells.Length * 1.05f + 1e-3f);
    }

    [Fact]
    public void A_query_allocates_nothing_once_warm()
    {
        StudioFloor.Build();
        var pairs = StudioFloor.Pairs(32, seed: 5).ToArray();
        var path = new NavMeshPath();
        foreach (var (from, to) in pairs) NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (from, to) in pairs) NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
