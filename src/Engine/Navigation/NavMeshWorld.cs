using Zenvora.Engine.Core;

namespace Zenvora.Engine.Navigation;

/// <summary>
/// The navigation state of one runtime: area names, agent types, the built grids, the marked sources and the
/// agents, which it steps in the animation phase.
/// </summary>
internal sealed class NavMeshWorld
{
    // How far a path's start may lie from the mesh and still be taken as on it.
    internal const float StartSnapDistance = 2f;

    // A few tenths of a millisecond of building: a studio's two meshes go live within a second.
    internal const int DefaultBuildCellsPerFrame = 5_000;

    private readonly string?[] _areas = new string?[32];
    private readonly List<NavMeshBuildSettings> _agentTypes = new();
    private readonly List<NavGrid> _grids = new();
    private readonly Runtime _runtime;
    private readonly Queue<NavMeshAgent> _replans = new();
    private readonly List<NavMeshSurface> _builds = new();
    private int _replansPerFrame = 32;
    private int _buildCellsPerFrame = DefaultBuildCellsPerFrame;

    private NavMeshWorld(Runtime runtime)
    {
        _runtime = runtime;
        _areas[0] = "Walkable";
        _areas[1] = NavMeshSource.NotWalkable;
        _areas[2] = "Jump";
        _agentTypes.Add(new NavMeshBuildSettings(0, "Humanoid", 0.5f, 2f));
        runtime.Hooks.Add(FramePhase.Animation, "Navigation agents", StepAgents);
    }

    public static NavMeshWorld For(Runtime runtime) => RuntimeSystem<NavMeshWorld>.Get(runtime, static r => new NavMeshWorld(r));

    public static NavMeshWorld? Peek(Runtime runtime) => RuntimeSystem<NavMeshWorld>.Peek(runtime);

    public static NavMeshWorld Current => For(Runtime.Current ?? throw new InvalidOperationException("No runtime is running."));

    public FrameList<NavMeshSource> Sources { get; } = new();

    public FrameList<NavMeshAgent> Agents { get; } = new();

    public IReadOnlyList<NavMeshBuildSettings> AgentTypes => _agentTypes;

    public IReadOnlyList<NavGrid> Grids => _grids;

    /// <summary>Bumped by every build or removal, so agents know to look at their mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>How many agents may find their paths again in one frame (after a rebuild, a move); the rest wait their turn.</summary>
    public int ReplansPerFrame
    {
        get => _replansPerFrame;
        set => _replansPerFrame = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Re-plans per frame must be 1 or more (got {value}).");
    }

    /// <summary>
    /// How many grid cells the builds over frames work on in one frame, shared by all of them in the order they were
    /// asked for. Counted in work, never in time, so the frame a mesh goes live in is the same on every machine.
    /// </summary>
    public int BuildCellsPerFrame
    {
        get => _buildCellsPerFrame;
        set => _buildCellsPerFrame = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Build cells per frame must be 1 or more (got {value}).");
    }

    /// <summary>Surfaces whose builds over frames are under way or wait for the others to finish.</summary>
    public int BuildsWaiting => _builds.Count;

    public void QueueBuild(NavMeshSurface surface)
    {
        if (!_builds.Contains(surface)) _builds.Add(surface);
    }

    public void DropBuild(NavMeshSurface surface) => _builds.Remove(surface);

    /// <summary>Agents waiting for a re-plan, first asked first served.</summary>
    public int ReplansWaiting => _replans.Count;

    public void QueueReplan(NavMeshAgent agent) => _replans.Enqueue(agent);

    // The builds' slice first, so that meshes finished in this frame are picked up at once; then placement (a
    // rebuilt mesh, a moved object), so that the re-plans it asks for are served in this frame as far as the budget
    // goes; then every agent finds its new destination and walks.
    private void StepAgents()
    {
        AdvanceBuilds();
        Agents.ForEach(0, static (a, _) => a.CheckPlacement());
        var left = _replansPerFrame;
        while (left > 0 && _replans.Count > 0)
            if (_replans.Dequeue().TakeReplan()) left--;
        Agents.ForEach(_runtime.Time.DeltaTime, static (a, dt) => a.FrameStep(dt));
    }

    // Finished builds wait for those still under way, then all go live together: one move for the agents.
    private void AdvanceBuilds()
    {
        if (_builds.Count == 0) return;
        long left = _buildCellsPerFrame;
        var done = true;
        for (var i = 0; i < _builds.Count; i++)
        {
            var surface = _builds[i];
            if (left > 0) left -= surface.AdvanceBuild(left);
            done &= surface.BuildDone;
        }
        if (!done) return;
        foreach (var surface in _builds) surface.CompleteBuild();
        _builds.Clear();
    }

    public int AreaFromName(string name)
    {
        for (var i = 0; i < _areas.Length; i++)
            if (_areas[i] == name) return i;
        return -1;
    }

    public string? AreaName(int index) => index is >= 0 and < 32 ? _areas[index] : null;

    public int DefineArea(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = AreaFromName(name);
        if (existing >= 0) return existing;
        for (var i = 3; i < _areas.Length; i++)
        {
            if (_areas[i] is not null) continue;
            _areas[i] = name;
            return i;
        }
        throw new InvalidOperationException($"No free navigation area for '{name}': 32 areas are defined.");
    }

    public NavMeshBuildSettings AddAgentType(string name, float radius, float height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(radius >= 0f) || !(height > 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), $"Agent type '{name}' needs a radius of 0 or more and a positive height (got {radius}, {height}).");
        for (var i = 0; i < _agentTypes.Count; i++)
        {
            if (_agentTypes[i].Name != name) continue;
            _agentTypes[i] = _agentTypes[i] with { AgentRadius = radius, AgentHeight = height };
            return _agentTypes[i];
        }
        var settings = new NavMeshBuildSettings(_agentTypes.Count, name, radius, height);
        _agentTypes.Add(settings);
        return settings;
    }

    public NavMeshBuildSettings? AgentType(int id)
    {
        foreach (var s in _agentTypes)
            if (s.AgentTypeId == id) return s;
        return null;
    }

    public void Replace(NavGrid? old, NavGrid? replacement)
    {
        if (old is not null)
        {
            old.IsLive = false;
            _grids.Remove(old);
        }
        if (replacement is not null) _grids.Add(replacement);
        Version++;
    }

    /// <summary>The nearest mesh point over the grids of an agent type (-1: any type).</summary>
    public bool Sample(Vector3 point, float maxDistance, int areaMask, int agentTypeId, out NavMeshHit hit, out NavGrid? grid, out int cell)
    {
        hit = default;
        grid = null;
        cell = -1;
        var best = maxDistance;
        foreach (var g in _grids)
        {
            if (agentTypeId >= 0 && g.AgentTypeId != agentTypeId) continue;
            if (!g.Sample(point, best, areaMask, out var h, out var c)) continue;
            if (grid is not null && h.Distance >= hit.Distance) continue;
            hit = h;
            grid = g;
            cell = c;
            best = h.Distance;
        }
        return grid is not null;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/> on the grid the start lies on. Invalid when the
    /// start is not on a mesh; partial (ending at the nearest reachable point) when the target cannot be reached.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, int agentTypeId, NavMeshPath path)
    {
        path.CornerList.Clear();
        path.Status = NavMeshPathStatus.PathInvalid;
        if (!Sample(from, StartSnapDistance, areaMask, agentTypeId, out var start, out var grid, out var startCell)) return false;
        if (!grid!.Sample(to, float.PositiveInfinity, areaMask, out var goal, out var goalCell)) return false;
        var dx = goal.Position.x - to.x;
        var dz = goal.Position.z - to.z;
        var onMesh = dx * dx + dz * dz <= grid.CellSize * grid.CellSize;
        path.Status = grid.Search.FindPath(start.Position, startCell, to, goal.Position, goalCell, onMesh, areaMask, path.CornerList);
        return true;
    }
}
