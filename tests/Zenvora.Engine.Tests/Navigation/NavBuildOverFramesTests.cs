/*
 * Tests navigation meshes built a slice at a time, as Runtime.Step advances the frames, against
 * the mesh that BuildNavMesh makes in one call. A test lays out floors, sets
 * NavMesh.BuildCellsPerFrame, calls BuildNavMeshOverFrames and steps until IsBuilding turns false.
 * Until then the previous grid stays in use, and the new one replaces it whole. The tests also
 * cover what happens when a build is restarted, dropped, or outlasts the enabling of its surface.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.Navigation.NavWorldBuilder;

namespace Zenvora.Engine.Tests.Navigation;

public class NavBuildOverFramesTests : RuntimeTestBase
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Turns a build that hangs into a failed test instead of an endless loop.
    /// </summary>
    private const int FrameLimit = 10_000;

    /// <summary>Steps until no build is under way; the frames it took.</summary>
    private int RunUntilBuilt(params NavMeshSurface[] surfaces)
    {
        var frames = 0;
        while (surfaces.Any(s => s.IsBuilding))
        {
            Assert.True(++frames < FrameLimit, "The build never finished.");
            Runtime.Step(Step);
        }
        return frames;
    }

    /// <summary>
    /// Copies the arrays, so a later build cannot alter a snapshot through shared storage. The
    /// surface must already have a grid.
    /// </summary>
    private static (byte[] Areas, float[] Heights, int[] Regions, int Walkable) Cells(NavMeshSurface surface)
    {
        var grid = surface.Grid!;
        return ((byte[])grid.Areas.Clone(), (float[])grid.Heights.Clone(), (int[])grid.Regions.Clone(), grid.WalkableCells);
    }

    private static List<Vector3[]> Paths(IEnumerable<(Vector3 From, Vector3 To)> pairs)
    {
        var paths = new List<Vector3[]>();
        foreach (var (from, to) in pairs)
        {
            var path = new NavMeshPath();
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
            // The status rides along as one extra vector, so a single comparison of the lists
            // covers both corners and status.
            paths.Add([.. path.CornerList, new Vector3((float)path.Status, 0f, 0f)]);
        }
        return paths;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    [InlineData(20_000)]
    [InlineData(int.MaxValue)]
    public void A_mesh_built_over_frames_is_the_mesh_built_at_once(int cellsPerFrame)
    {
        var surface = StudioFloor.Build();
        // A raised floor of another area over part of the hall: heights and areas must come out the same too.
        Floor(new Vector3(12f, 0.5f, 20f), 10f, 8f, "Jump");
        // The reference is built after the raised floor is added, so both builds see the same
        // sources.
        surface.BuildNavMesh();
        // The array fixes the pairs, so both meshes answer the same queries.
        var pairs = StudioFloor.Pairs(40, 3).ToArray();
        var cells = Cells(surface);
        var paths = Paths(pairs);

        NavMesh.BuildCellsPerFrame = cellsPerFrame;
        surface.BuildNavMeshOverFrames();
        var frames = RunUntilBuilt(surface);

        var built = Cells(surface);
        Assert.Equal(cells.Areas, built.Areas);
        Assert.Equal(cells.Heights, built.Heights);
        Assert.Equal(cells.Regions, built.Regions);
        Assert.Equal(cells.Walkable, built.Walkable);
        Assert.Equal(paths, Paths(pairs));
        // Even an unlimited budget takes one step, since the work is done in the frame and not in
        // the call that asks for it. The smaller budgets must spread over several frames, or the
        // test would prove nothing about slicing.
        Assert.True(cellsPerFrame == int.MaxValue ? frames == 1 : frames > 1);
    }

    [Fact]
    public void Agents_walk_the_old_mesh_until_the_new_one_is_in_place_whole_then_reach_the_new_room()
    {
        // The hall spans x from -10 - 8 = -18 to -2, and the room added later runs from -2 to 18.
        Floor(new Vector3(-10f, 0f, 0f), 16f, 10f);
        var surface = Surface();
        // 12 units at speed 1 take about 12 seconds, which keeps the walker on its way while the
        // mesh is rebuilt.
        var walker = Agent(new Vector3(-16f, 0f, -3f), speed: 1f);
        walker.SetDestination(new Vector3(-4f, 0f, -3f));
        Runtime.Step(Step);
        var path = walker.Path;
        // A room opens beside the hall, joined to it along their common wall.
        Floor(new Vector3(8f, 0f, 0f), 20f, 10f);
        var inRoom = new Vector3(12f, 0f, 2f);
        var probe = new NavMeshPath();

        NavMesh.BuildCellsPerFrame = 2_000;
        surface.BuildNavMeshOverFrames();
        var frames = 0;
        while (surface.IsBuilding)
        {
            // A target off the old mesh still yields true, but with a partial path; that status
            // shows the room is not yet reachable. The checks run before the step, so they see the
            // state left by the previous frame.
            Assert.True(NavMesh.CalculatePath(new Vector3(-10f, 0f, 0f), inRoom, NavMesh.AllAreas, probe));
            Assert.Equal(NavMeshPathStatus.PathPartial, probe.Status);
            Assert.Equal(path.CornerList, walker.Path.CornerList);
            Assert.False(walker.PathPending);
            Runtime.Step(Step);
            frames++;
        }

        Assert.True(frames > 1);
        Assert.True(NavMesh.CalculatePath(new Vector3(-10f, 0f, 0f), inRoom, NavMesh.AllAreas, probe));
        Assert.Equal(NavMeshPathStatus.PathComplete, probe.Status);
        // The swap was seen in its own frame: the walker found its way again on the new mesh.
        Assert.True(walker.HasPath);
        Assert.False(walker.PathPending);
        Assert.True(walker.SetDestination(inRoom));
        Runtime.Step(Step);
        Assert.Equal(NavMeshPathStatus.PathComplete, walker.PathStatus);
    }

    [Fact]
    public void Surfaces_built_together_go_live_in_the_same_frame()
    {
        var wide = NavMesh.AddAgentType("Wide", 1f, 2f);
        Floor(Vector3.Zero, 40f, 40f);
        var narrow = Surface();
        var broad = Surface(wide.AgentTypeId);
        // Kept to show that neither grid is replaced while the other build is still going.
        var before = (narrow.Grid, broad.Grid);

        NavMesh.BuildCellsPerFrame = 3_000;
        narrow.BuildNavMeshOverFrames();
        broad.BuildNavMeshOverFrames();
        while (narrow.IsBuilding || broad.IsBuilding)
        {
            // The narrow and wide builds must finish together, so a frame with one done and the
            // other not fails here.
            Assert.Equal(narrow.IsBuilding, broad.IsBuilding);
            Assert.Same(before.Item1, narrow.Grid);
            Assert.Same(before.Item2, broad.Grid);
            Runtime.Step(Step);
        }

        Assert.NotSame(before.Item1, narrow.Grid);
        Assert.NotSame(before.Item2, broad.Grid);
        Assert.True(narrow.Grid!.IsLive && broad.Grid!.IsLive);
        // Two grids, not four: the new ones take the place of the old.
        Assert.Equal(2, NavMeshWorld.Current.Grids.Count);
    }

    [Fact]
    public void Asked_again_while_under_way_the_build_starts_over_from_the_sources_as_they_are_then()
    {
        Floor(Vector3.Zero, 30f, 30f);
        var surface = Surface();
        NavMesh.BuildCellsPerFrame = 1_000;
        surface.BuildNavMeshOverFrames();
        Runtime.RunFrames(3, Step);
        // Makes sure the second request really interrupts a build; a finished one would make the
        // test meaningless.
        Assert.True(surface.IsBuilding);
        // Placed after the first request, so the result has the obstacle if the restart reads the
        // sources afresh.
        Obstacle(new Vector3(4f, 0f, 4f), 6f, 2f);
        surface.BuildNavMeshOverFrames();
        RunUntilBuilt(surface);
        // Taken before the build at once, which replaces the surface's grid.
        var spread = Cells(surface);

        surface.BuildNavMesh();

        Assert.Equal(Cells(surface).Areas, spread.Areas);
        Assert.Equal(Cells(surface).Regions, spread.Regions);
    }

    public enum Interruption { BuildAtOnce, RemoveData, Destroy }

    [Theory]
    [InlineData(Interruption.BuildAtOnce)]
    [InlineData(Interruption.RemoveData)]
    [InlineData(Interruption.Destroy)]
    public void A_build_under_way_is_dropped_by_a_build_at_once_a_removal_or_the_end_of_the_surface(Interruption interruption)
    {
        Floor(Vector3.Zero, 30f, 30f);
        var surface = Surface();
        NavMesh.BuildCellsPerFrame = 1_000;
        surface.BuildNavMeshOverFrames();
        Runtime.RunFrames(2, Step);
        switch (interruption)
        {
            case Interruption.BuildAtOnce: surface.BuildNavMesh(); break;
            case Interruption.RemoveData: surface.RemoveData(); break;
            case Interruption.Destroy: GameObject.Destroy(surface.GameObject); break;
        }
        // After a build at once, its grid must remain the sole one; after the other two
        // interruptions there must be none, which SingleOrDefault reports as null.
        var after = interruption == Interruption.BuildAtOnce ? surface.Grid : null;

        // Leaves time for a build that was not really dropped to finish and put its grid in place.
        Runtime.RunFrames(200, Step);

        Assert.False(surface.IsBuilding);
        Assert.Equal(0, NavMeshWorld.Current.BuildsWaiting);
        Assert.Same(after, NavMeshWorld.Current.Grids.SingleOrDefault());
    }

    [Fact]
    public void A_surface_disabled_while_its_build_runs_keeps_the_new_mesh_for_when_it_is_enabled()
    {
        Floor(Vector3.Zero, 30f, 30f);
        var surface = Surface();
        NavMesh.BuildCellsPerFrame = 1_000;
        surface.BuildNavMeshOverFrames();
        surface.Enabled = false;
        // Disabling does not cancel the build: it runs to its end, but its grid stays out of the
        // world's list.
        RunUntilBuilt(surface);
        Assert.Empty(NavMeshWorld.Current.Grids);

        surface.Enabled = true;

        // Enabling puts the finished grid in place without another build.
        Assert.Same(surface.Grid, NavMeshWorld.Current.Grids.Single());
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out _, 0.1f, NavMesh.AllAreas));
    }

    [Fact]
    public void The_work_per_frame_must_be_positive()
    {
        // The setter itself rejects 0, so the error appears where the value is set and not later
        // in a build.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.BuildCellsPerFrame = 0);
        Assert.Contains("Build cells per frame", error.Message);
    }
}
