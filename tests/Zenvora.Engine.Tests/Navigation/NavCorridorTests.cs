/*
 * Compares two ways of searching one grid, switched by Search.CellsOnly, over 400 pairs of points.
 * Status and end point must agree, while path lengths are just measured and written to the test
 * output.
 */
using Zenvora.Engine.Navigation;
using Zenvora.Testing;
using Xunit.Abstractions;

namespace Zenvora.Engine.Tests.Navigation;

public class NavCorridorTests : RuntimeTestBase
{
    private readonly ITestOutputHelper _out;

    public NavCorridorTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Probe()
    {
        StudioFloor.Build();
        var grid = NavMeshWorld.Current.Grids[0];
        var fast = new NavMeshPath();
        var slow = new NavMeshPath();
        var worst = 0f; var best = 10f;
        var n = 0;
        foreach (var (from, to) in StudioFloor.Pairs(400, 11))
        {
            // The flag stays set on the shared search, so it is set before both queries.
            grid.Search.CellsOnly = false;
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, fast);
            grid.Search.CellsOnly = true;
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, slow);
            var r = fast.Length / slow.Length;
            worst = MathF.Max(worst, r); best = MathF.Min(best, r);
            // Logs paths over 1% longer than the CellsOnly answer, such as 10.2 against 10.
            if (r > 1.01f) { n++; _out.WriteLine($"{from} {to} {r} {fast.CornerCount} {slow.CornerCount}"); }
            Assert.Equal(slow.Status, fast.Status);
            Assert.Equal(slow.Corners[^1], fast.Corners[^1]);
            var c = fast.Corners;
            // Walks about a hundred points along each leg; all must lie within 0.001 of the mesh.
            for (var i = 1; i < c.Length; i++)
                for (var t = 0f; t <= 1f; t += 0.01f)
                    Assert.True(NavMesh.SamplePosition(Vector3.Lerp(c[i - 1], c[i], t), out var h, 1e-3f, NavMesh.AllAreas), $"{from} {to} leg {i}");
        }
        _out.WriteLine($"worst {worst} best {best} over1% {n} rects {grid.Corridors}");
    }
}
