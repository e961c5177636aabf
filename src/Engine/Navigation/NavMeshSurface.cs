using System.Diagnostics;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Navigation;

/// <summary>
/// A walkable mesh for one agent type, built at run time from the marked sources by <see cref="BuildNavMesh"/>.
/// Agents on the old mesh move to the new one and find their paths again. Disabling the surface removes its mesh.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private NavGrid? _grid;

    public int AgentTypeId { get; set; }

    public NavMeshCollectObjects CollectObjects { get; set; } = NavMeshCollectObjects.All;

    /// <summary>The areas whose walkable sources this surface takes (obstacles always count).</summary>
    public int SourceAreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>Cell edge in metres; 0 picks half the agent radius (between 0.1 and 0.5).</summary>
    public float CellSize { get; set; }

    public bool HasMesh => _grid is not null;

    /// <summary>Milliseconds the last build took.</summary>
    public double LastBuildMilliseconds { get; private set; }

    public int WalkableCellCount => _grid?.WalkableCells ?? 0;

    public void BuildNavMesh()
    {
        var watch = Stopwatch.StartNew();
        var world = NavMeshWorld.For(GameObject.Runtime);
        var settings = world.AgentType(AgentTypeId);
        if (settings is null)
        {
            Log.Warning($"Navigation surface '{Name}': agent type {AgentTypeId} is not defined; nothing was built.");
            return;
        }
        var walkable = new List<(NavFootprint, int)>();
        var obstacles = new List<NavFootprint>();
        var state = (Surface: this, World: world, Walkable: walkable, Obstacles: obstacles);
        world.Sources.ForEach(state, static (source, s) => s.Surface.Collect(source, s.World, s.Walkable, s.Obstacles));
        var size = CellSize > 0f ? CellSize : Math.Clamp(settings.Value.AgentRadius * 0.5f, 0.1f, 0.5f);
        var grid = NavGridBuilder.Build(AgentTypeId, settings.Value.AgentRadius, size, walkable, obstacles);
        if (grid is null) Log.Warning($"Navigation surface '{Name}': no walkable source found; the mesh is empty.");
        if (IsActiveAndEnabled)
        {
            world.Replace(_grid, grid);
        }
        else if (grid is not null)
        {
            // Kept for when the surface is enabled again.
            grid.IsLive = false;
        }
        _grid = grid;
        LastBuildMilliseconds = watch.Elapsed.TotalMilliseconds;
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

    /// <summary>Takes the mesh out of the world; agents on it are left off any mesh.</summary>
    public void RemoveData()
    {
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
}
