using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Navigation;

/// <summary>
/// Walks its object along corner paths on the mesh of its agent type, every frame of the animation phase.
/// A destination's path is found in the next step (<see cref="PathPending"/> until then). On arrival the agent
/// stands exactly on its destination with zero velocity and no path. Agents never steer around each other.
/// Enabling snaps the agent onto its mesh; moving its object moves the agent; a rebuilt mesh is picked up and
/// the path found again, within the world's per-frame budget of re-plans (the agent walks its old path meanwhile).
/// A walk whose mesh is gone ends with <see cref="NavMeshPathStatus.PathInvalid"/>.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour, IFrameListMember
{
    /// <summary>How far from a mesh an agent may be when it is placed (enable, warp, a moved object).</summary>
    public const float PlacementDistance = 10f;

    // Braking never slows below this, so the last centimetres take finite time.
    private const float MinApproachSpeed = 0.1f;

    private readonly NavMeshPath _path = new();
    private NavMeshWorld? _world;
    private NavGrid? _grid;
    private int _meshVersion = -1;
    private int _cornerIndex;
    // The path's corner count and the corner walked to, kept beside the agent: a crowd's agents step every frame and
    // each would otherwise reach into its path's list for them.
    private int _cornerCount;
    private Vector3 _corner;
    // The object's transform, held so that a step does not go through the object for it.
    private Transform? _transform;
    // The path's length beyond corner _tailFrom, kept until the path changes (asked for several times a frame).
    private int _tailFrom = -1;
    private float _tail;
    private Vector3 _position;
    private Vector3 _lastWritten;
    private Vector3 _destination;
    private Vector3 _requested;
    private Vector3 _velocity;
    private Vector3 _desiredVelocity;
    private float _speed;
    private int _agentTypeId;
    // The pending path is a re-plan waiting for its turn in the world's budget (not a new destination).
    private bool _replanWaiting;
    private bool _replanQueued;
    // The direction and rotation of the last turn that ended facing the way walked.
    private bool _facing;
    private Vector3 _facingFlat;
    private Quaternion _facingRotation;

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    public float Speed { get; set; } = 3.5f;
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public bool AutoBraking { get; set; } = true;
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>Height of the object above the mesh point the agent stands on.</summary>
    public float BaseOffset { get; set; }
    public ObstacleAvoidanceType ObstacleAvoidanceType { get; set; } = ObstacleAvoidanceType.HighQualityObstacleAvoidance;
    public int AvoidancePriority { get; set; } = 50;
    public bool AutoTraverseOffMeshLink { get; set; } = true;
    public bool AutoRepath { get; set; } = true;
    public int AreaMask { get; set; } = NavMesh.AllAreas;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }

    public int AgentTypeId
    {
        get => _agentTypeId;
        set
        {
            if (_agentTypeId == value) return;
            _agentTypeId = value;
            _meshVersion = -1;
        }
    }

    public bool IsOnNavMesh => _grid is { IsLive: true } && IsActiveAndEnabled;

    public bool HasPath { get; private set; }

    public bool PathPending { get; private set; }

    public NavMeshPathStatus PathStatus { get; private set; } = NavMeshPathStatus.PathComplete;

    public Vector3 Velocity => _velocity;

    public Vector3 DesiredVelocity => _desiredVelocity;

    /// <summary>The corner the agent walks to now (its position when it has no path).</summary>
    public Vector3 SteeringTarget => HasPath && _cornerIndex < _cornerCount ? _corner : _position;

    /// <summary>Where the agent stands on the mesh (without <see cref="BaseOffset"/>).</summary>
    public Vector3 NextPosition
    {
        get => _position;
        set => Place(value, PlacementDistance);
    }

    /// <summary>The target of the path: the requested point until the path is found, then the path's end.</summary>
    public Vector3 Destination
    {
        get => PathPending ? _requested : _destination;
        set => SetDestination(value);
    }

    /// <summary>Along the path from the agent; infinite while a path is pending, 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (PathPending) return float.PositiveInfinity;
            if (!HasPath || _cornerIndex >= _cornerCount) return 0f;
            return Vector3.Distance(_position, _corner) + TailFrom(_cornerIndex);
        }
    }

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(_path);
            return copy;
        }
    }

    protected override void OnEnable()
    {
        _world = NavMeshWorld.For(GameObject.Runtime);
        _world.Agents.Add(this);
        ClearPath();
        Relocate(Transform.Position - new Vector3(0f, BaseOffset, 0f), warn: true);
    }

    protected override void OnDisable()
    {
        _world?.Agents.Remove(this);
        ClearPath();
        _grid = null;
    }

    /// <summary>
    /// Asks for a path to <paramref name="target"/>; false (with a warning) when the agent is not on a mesh. A mesh
    /// rebuilt in this frame counts: the agent moves onto the new one before its path is found.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh && !(_grid is not null && IsActiveAndEnabled && _meshVersion != _world?.Version))
        {
            Log.Warning($"Navigation agent '{Name}' got a destination while it is not on a mesh (enabled and placed); it stays.");
            return false;
        }
        _requested = target;
        PathPending = true;
        _replanWaiting = false;
        return true;
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath() => ClearPath();

    /// <summary>Computes a path from the agent without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!IsOnNavMesh)
        {
            path.ClearCorners();
            return false;
        }
        return _world!.CalculatePath(_position, target, AreaMask, _agentTypeId, path) && path.Status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Moves the agent to the mesh point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ClearPath();
        return Place(position, PlacementDistance);
    }

    private float TailFrom(int index)
    {
        if (_tailFrom == index) return _tail;
        var corners = _path.CornerList;
        var sum = 0f;
        for (var i = index + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        _tailFrom = index;
        _tail = sum;
        return sum;
    }

    private void ClearPath()
    {
        _tailFrom = -1;
        _path.ClearCorners();
        _cornerCount = 0;
        HasPath = false;
        PathPending = false;
        _replanWaiting = false;
        _velocity = Vector3.Zero;
        _desiredVelocity = Vector3.Zero;
        _speed = 0f;
    }

    private bool Place(Vector3 position, float maxDistance)
    {
        if (_world is null || !_world.Sample(position, maxDistance, AreaMask, _agentTypeId, out var hit, out var grid, out _)) return false;
        _grid = grid;
        _meshVersion = _world.Version;
        _position = hit.Position;
        if (!HasPath && !PathPending) _destination = _position;
        Write();
        return true;
    }

    private void Relocate(Vector3 from, bool warn)
    {
        var hadPath = HasPath || PathPending;
        var target = PathPending ? _requested : _destination;
        _meshVersion = _world?.Version ?? -1;
        if (!Place(from, PlacementDistance))
        {
            _grid = null;
            // No mesh left under the agent: its walk ends as a failure rather than waiting for ever.
            if (hadPath) Fail();
            if (warn && _world is not null && _world.Version > 0)
                Log.Warning($"Navigation agent '{Name}' is not within {PlacementDistance} m of a mesh of its agent type and areas.");
            return;
        }
        if (hadPath) Repath(target);
    }

    /// <summary>Asks the world for a path to the same target again; the agent keeps its old path until its turn.</summary>
    private void Repath(Vector3 target)
    {
        _requested = target;
        // A new destination is found in this frame anyway, from wherever the agent now stands.
        if (PathPending && !_replanWaiting) return;
        PathPending = true;
        _replanWaiting = true;
        if (_replanQueued) return;
        _replanQueued = true;
        _world!.QueueReplan(this);
    }

    /// <summary>The world's turn for this agent's re-plan; false when it no longer waits for one.</summary>
    internal bool TakeReplan()
    {
        _replanQueued = false;
        if (!_replanWaiting || !PathPending) return false;
        _replanWaiting = false;
        if (_grid is null || !IsActiveAndEnabled)
        {
            Fail();
            return false;
        }
        FindPath();
        return true;
    }

    private void Fail()
    {
        ClearPath();
        PathStatus = NavMeshPathStatus.PathInvalid;
        _destination = _position;
    }

    /// <summary>Follows a rebuilt mesh or a moved object; runs for every agent before any walks.</summary>
    internal void CheckPlacement()
    {
        var world = _world!;
        var t = _transform ??= Transform;
        if (_meshVersion != world.Version || _grid is not { IsLive: true }) Relocate(_grid is null ? t.Position : _position, warn: false);
        if (_grid is null) return;
        if (UpdatePosition && t.Position != _lastWritten)
        {
            // Something else moved the object: the agent follows it and finds its way again from there.
            var target = PathPending ? _requested : _destination;
            var had = HasPath || PathPending;
            Place(t.Position - new Vector3(0f, BaseOffset, 0f), PlacementDistance);
            if (had) Repath(target);
        }
    }

    internal void FrameStep(float dt)
    {
        if (_grid is null) return;
        if (PathPending && !_replanWaiting) FindPath();
        Move(dt);
        Write();
    }

    private void FindPath()
    {
        PathPending = false;
        _tailFrom = -1;
        var found = _world!.CalculatePath(_position, _requested, AreaMask, _agentTypeId, _path);
        _cornerCount = _path.CornerCount;
        if (!found || _cornerCount == 0)
        {
            PathStatus = NavMeshPathStatus.PathInvalid;
            HasPath = false;
            _destination = _position;
            return;
        }
        PathStatus = _path.Status;
        _destination = _path.CornerList[^1];
        SetCorner(1);
        HasPath = true;
    }
}
