using System.Diagnostics;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Navigation;

/// <summary>
/// A walkable mesh for one agent type, built at run time from the marked sources: at once by
/// <see cref="BuildNavMesh"/>, or over the coming frames by <see cref="BuildNavMeshOverFrames"/> while agents go on
/// walking the old mesh. Agents on the old mesh move to the new one and find their paths again. Disabling the
/// surface removes its mesh.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private NavGrid? _grid;
    private NavGridBuild? _build;
    private long _buildTicks;

    public int AgentTypeId { get; set; }

    public NavMeshCollectObjects CollectObjects { get; set; } = NavMeshCollectObjects.All;

    /// <summary>The areas whose walkable sources this surface takes (obstacles always count).</summary>
    public int SourceAreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>Cell edge in metres; 0 picks half the agent radius (between 0.1 and 0.5).</summary>
    public float CellSize { get; set; }

    public bool HasMesh => _grid is not null;

    /// <summary>The surface's grid, live or kept while the surface is disabled.</summary>
    internal NavGrid? Grid => _grid;

    /// <summary>A build over frames is under way; until it is done the surface keeps its old mesh.</summary>
    public bool IsBuilding => _build is not null;

    /// <summary>Milliseconds the last build took (over frames: the sum of its slices).</summary>
    public double LastBuildMilliseconds { get; private set; }

    public int WalkableCellCount => _grid?.WalkableCells ?? 0;

    /// <summary>Builds the mesh from the sources as they are now and puts it in place at once (a build under way is dropped).</summary>
    public void BuildNavMesh()
    {
        var start = Stopwatch.GetTimestamp();
        CancelBuild();
        if (Begin() is not { } build) return;
        build.Advance(long.MaxValue);
        _buildTicks = Stopwatch.GetTimestamp() - start;
        Complete(build);
    }

    /// <summary>
    /// Builds the mesh from the sources as they are now, a fixed amount of work per frame in the navigation phase
    /// (<see cref="NavMesh.BuildCellsPerFrame"/>); the old mesh stays in use until the new one replaces it whole.
    /// Asked again while under way, the build starts over from the sources as they are then. Builds under way
    /// together are put in place together, in the same frame, so agents move to their new meshes once.
    /// </summary>
    public void BuildNavMeshOverFrames()
    {
        CancelBuild();
        var build = Begin();
        if (build is null) return;
        _build = build;
        _buildTicks = 0;
        NavMeshWorld.For(GameObject.Runtime).QueueBuild(this);
    }

    /// <summary>Collects the sources and sets a build up; null (with a warning) when the agent type is unknown.</summary>
    private NavGridBuild? Begin()
    {
        var world = NavMeshWorld.For(GameObject.Runtime);
        var settings = world.AgentType(AgentTypeId);
        if (settings is null)
        {
            Log.Warning($"Navigation surface '{Name}': agent type {AgentTypeId} is not defined; nothing was built.");
            return null;
        }
        var walkable = new List<(NavFootprint, int)>();
        var obstacles = new List<NavFootprint>();
        var state = (Surface: this, World: world, Walkable: walkable, Obstacles: obstacles);
        world.Sources.ForEach(state, static (source, s) => s.Surface.Collect(source, s.World, s.Walkable, s.Obstacles));
        var size = CellSize > 0f ? CellSize : Math.Clamp(settings.Value.AgentRadius * 0.5f, 0.1f, 0.5f);
        return new NavGridBuild(AgentTypeId, settings.Value.AgentRadius, size, walkable, obstacles);
    }

    /// <summary>One frame's slice of the build under way; the cells worked on.</summary>
    internal long AdvanceBuild(long budget)
    {
        if (_build is not { IsDone: false } build) return 0;
        var start = Stopwatch.GetTimestamp();
        var spent = build.Advance(budget);
        _buildTicks += Stopwatch.GetTimestamp() - start;
        return spent;
    }

    internal bool BuildDone => _build is { IsDone: true };

    /// <summary>Puts a finished build over frames in place.</summary>
    internal void CompleteBuild()
    {
        if (_build is not { IsDone: true } build) return;
        _build = null;
        Complete(build);
    }

    private void Complete(NavGridBuild build)
    {
        var grid = build.Grid;
        if (grid is null) Log.Warning($"Navigation surface '{Name}': no walkable source found; the mesh is empty.");
        if (IsActiveAndEnabled)
        {
            NavMeshWorld.For(GameObject.Runtime).Replace(_grid, grid);
        }
        else if (grid is not null)
        {
            // Kept for when the surface is enabled again.
            grid.IsLive = false;
        }
        _grid = grid;
        LastBuildMilliseconds = Stopwatch.GetElapsedTime(0, _buildTicks).TotalMilliseconds;
    }

    private void CancelBuild()
    {
        if (_build is null) return;
        _build = null;
        NavMeshWorld.Peek(GameObject.Runtime)?.DropBuild(this);
    }

    private void Collect(NavMeshSource source, NavMeshWorld world, List<(NavFootprint, int)> walkable, List<NavFootprint> obstacles)
    {
        if (CollectObjects == NavMeshCollectObjects.Children && !source.Transform.IsChildOf(Transform)) return;
        if (source.IsObstacle)
        {
            obstacles.Add(source.Footprint());
            return;
        }
        var area = world.AreaFromName(source.Area);
        if (area < 0)
        {
            Log.Warning($"Navigation source '{source.Name}': area '{source.Area}' is not defined; the source is skipped.");
            return;
        }
        if ((SourceAreaMask & (1 << area)) != 0) walkable.Add((source.Footprint(), area));
    }

    /// <summary>Takes the mesh out of the world (and drops a build under way); agents on it are left off any mesh.</summary>
    public void RemoveData()
    {
        CancelBuild();
        if (_grid is null) return;
        NavMeshWorld.Peek(GameObject.Runtime)?.Replace(_grid, null);
        _grid = null;
    }

    protected override void OnEnable()
    {
        if (_grid is { IsLive: false } grid)
        {
            grid.IsLive = true;
            NavMeshWorld.For(GameObject.Runtime).Replace(null, grid);
        }
    }

    protected override void OnDisable()
    {
        if (_grid is null) return;
        NavMeshWorld.Peek(GameObject.Runtime)?.Replace(_grid, null);
    }

    protected override void OnDestroy() => CancelBuild();
}
