using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Game.Core;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// Walks a customer's agent to a target, straight or bent: a bent walk adds a detour point beside every long leg
/// of the path and walks the corners one by one. It tells the tasks when the walk has ended and whether the target
/// could be reached at all; an unreachable target ends the walk at once as a failure, never as an arrival.
/// </summary>
public sealed class NavMeshAgentMoveWithNoise : Behaviour
{
    // Far enough to find the mesh from anywhere on the map: "any distance" for the target's nearest mesh point.
    private const float AnyDistance = 1000f;
    private const float SnapDistance = 3f;
    private const int MaxCorners = 64;
    // Room for the corners of a long bent walk across the studio, so a walk's queue never grows while the crowd plays.
    private const int TypicalWalkCorners = 48;

    // No target is ever here, so the first walk of a visit always starts.
    private static readonly Vector3 NoDestination = new(float.MaxValue, float.MaxValue, float.MaxValue);

    public NavMeshAgent? agent;
    public readonly Queue<Vector3> generatedPath = new(TypicalWalkCorners);
    public readonly List<Vector3> arrPathNoise = new(TypicalWalkCorners);
    public Vector3 lastDestination;
    public float angleTuningMin = 20f;
    public float angleTuningMax = 50f;
    public float distanceCheck = 1f;
    public float checkCanDrawBonus = 2.5f;
    public float percentPlayWithNoise = 0.75f;
    public Transform? thisTransform;
    public Transform? dummyRootTrans;
    public Transform? dummyNodeTrans;
    public bool generatorNoise;

    /// <summary>Where the walks draw their bends from; the run's randomness when not set.</summary>
    public RandomSource? random;

    private readonly NavMeshPath _path = new();
    private readonly NavMeshPath _detour = new();
    private readonly Vector3[] _corners = new Vector3[MaxCorners];
    private readonly Vector3[] _detourCorners = new Vector3[MaxCorners];
    private bool _watching;
    private bool _walkFailed;

    /// <summary>The last walk could not reach its target (no mesh near it, no path, or the agent off its mesh).</summary>
    public bool LastWalkFailed => _walkFailed;

    public void StartComponent(Transform? mDummyRoot, Transform? mDummyNode)
    {
        generatedPath.Clear();
        thisTransform = Transform;
        lastDestination = Transform.Position;
        dummyRootTrans = mDummyRoot;
        dummyNodeTrans = mDummyNode;
    }

    /// <summary>Forgets the last target, so a new visit's first walk starts even to the same point.</summary>
    public void ResetWalk()
    {
        lastDestination = NoDestination;
        generatedPath.Clear();
        arrPathNoise.Clear();
        generatorNoise = false;
        _watching = false;
        _walkFailed = false;
    }

    public void MoveToTarget(Vector3 target, bool withoutNoise)
    {
        if (agent is null || target == lastDestination) return;
        arrPathNoise.Clear();
        generatorNoise = true;
        _walkFailed = false;
        _watching = false;
        if (agent.IsActiveAndEnabled) agent.ResetPath();
        generatedPath.Clear();
        lastDestination = target;
        agent.IsStopped = false;
        if (!withoutNoise && Random.Value <= percentPlayWithNoise) BentWalk(target);
        else StraightWalk(target);
    }

    private void StraightWalk(Vector3 target)
    {
        generatorNoise = false;
        var a = agent!;
        var p = Sample(target, AnyDistance, out var found) ;
        if (!found) p = target;
        MakeAgentOnNavMesh(true);
        var count = a.CalculatePath(p, _path) ? _path.GetCornersNonAlloc(_corners) : 0;
        if (count == 0 || !a.SetDestination(count > 0 ? _corners[count - 1] : p))
        {
            _walkFailed = true;
            return;
        }
        lastDestination = _corners[count - 1];
    }

    private void BentWalk(Vector3 target)
    {
        var a = agent!;
        var p = Sample(target, AnyDistance, out var found);
        if (!found)
        {
            DebugER.LogError($"Not get position in mesh with target: {target} || hit: {p}");
            generatorNoise = false;
            _walkFailed = true;
            return;
        }
        lastDestination = p;
        MakeAgentOnNavMesh(true);
        var n = a.CalculatePath(p, _path) ? _path.GetCornersNonAlloc(_corners) : 0;
        if (n == 0)
        {
            generatorNoise = false;
            _walkFailed = true;
            return;
        }
        generatedPath.Enqueue(_corners[0]);
        var isRight = Random.Range(0, 2) == 1;
        for (var i = 1; i < n; i++)
        {
            var from = _corners[i - 1];
            var to = _corners[i];
            if ((to - from).SqrMagnitude > checkCanDrawBonus) NoisePoint(from, (from + to) * 0.5f, isRight);
            generatedPath.Enqueue(to);
        }
        generatedPath.Enqueue(_corners[n - 1]);
        lastDestination = _corners[n - 1];
        foreach (var c in generatedPath) arrPathNoise.Add(c);
        GoToNextCorner();
    }

    /// <summary>Queues the corners of a detour from <paramref name="root"/> round a point turned off the leg's middle.</summary>
    private void NoisePoint(Vector3 root, Vector3 node, bool isRight)
    {
        if (dummyRootTrans is null || dummyNodeTrans is null || agent is null) return;
        var angle = isRight
            ? Random.Range(-angleTuningMax, -angleTuningMin)
            : Random.Range(angleTuningMin, angleTuningMax);
        dummyRootTrans.Position = root;
        dummyNodeTrans.Position = node;
        dummyRootTrans.LocalRotation = Quaternion.Euler(0f, angle, 0f);
        var point = Sample(dummyNodeTrans.Position, AnyDistance, out var found);
        if (!found) return;
        var filter = new NavMeshQueryFilter(agent.AgentTypeId, agent.AreaMask);
        if (!NavMesh.CalculatePath(root, point, filter, _detour)) return;
        var count = _detour.GetCornersNonAlloc(_detourCorners);
        for (var i = 0; i < count; i++) generatedPath.Enqueue(_detourCorners[i]);
    }

    private void GoToNextCorner()
    {
        if (agent is null) return;
        if (generatedPath.Count == 0)
        {
            DebugER.LogError("Stop 1");
            return;
        }
        MakeAgentOnNavMesh(true);
        if (!agent.SetDestination(generatedPath.Dequeue()))
        {
            DebugER.LogError("Stop 2");
            generatedPath.Clear();
            _walkFailed = true;
            return;
        }
        if (generatedPath.Count == 0)
        {
            generatorNoise = false;
            agent.SetDestination(lastDestination);
            return;
        }
        _watching = true;
    }

    // The leg watcher: once a leg has ended, the next corner is taken.
    protected override void Update()
    {
        if (!_watching || agent is null) return;
        if (agent.HasPath || agent.PathPending) return;
        _watching = false;
        if (generatedPath.Count > 0) GoToNextCorner();
    }

    /// <summary>The walk has ended: arrived, or given up because the target cannot be reached.</summary>
    public bool CheckAgentStopMove()
    {
        if (agent is null || _walkFailed) return true;
        if (!agent.IsOnNavMesh)
        {
            // An agent off its mesh never moves: the walk is over, and it did not arrive.
            _walkFailed = true;
            generatedPath.Clear();
            return true;
        }
        if (generatorNoise)
        {
            if (generatedPath.Count == 0)
            {
                agent.IsStopped = true;
                return true;
            }
            if (agent.HasPath || agent.PathPending) return false;
            _watching = true;
            return false;
        }
        if (agent.PathPending || agent.HasPath) return false;
        if (agent.PathStatus == NavMeshPathStatus.PathInvalid)
        {
            _walkFailed = true;
            return true;
        }
        if (agent.Destination == agent.NextPosition && agent.Velocity == Vector3.Zero)
        {
            agent.IsStopped = true;
            return true;
        }
        return false;
    }

    /// <summary>Puts the object onto its mesh (nearest point within 3) and switches the agent off, and on again when asked.</summary>
    public void MakeAgentOnNavMesh(bool autoEnable)
    {
        if (agent is null) return;
        var position = Transform.Position;
        if (NavMesh.SamplePosition(position, out var hit, SnapDistance, new NavMeshQueryFilter(agent.AgentTypeId, agent.AreaMask)))
        {
            // All three axes: a customer left beside the mesh in depth would stay off it and never walk.
            var x = Mathf.Approximately(position.x, hit.Position.x) ? position.x : hit.Position.x;
            var y = Mathf.Approximately(position.y, hit.Position.y) ? position.y : hit.Position.y;
            var z = Mathf.Approximately(position.z, hit.Position.z) ? position.z : hit.Position.z;
            Transform.Position = new Vector3(x, y, z);
        }
        agent.Enabled = false;
        if (autoEnable) agent.Enabled = true;
    }

    public bool IsAgentOnNavMesh() => agent is not null && agent.IsOnNavMesh;

    public void TestAgentOnNavMesh() => DebugE.Log(IsAgentOnNavMesh() ? "IsAgentOnNavMesh" : "LOL it not!");

    private RandomSource Random => random ?? GameObject.Runtime.Random;

    private Vector3 Sample(Vector3 point, float distance, out bool found)
    {
        var filter = new NavMeshQueryFilter(agent!.AgentTypeId, agent.AreaMask);
        found = NavMesh.SamplePosition(point, out var hit, distance, filter);
        return found ? hit.Position : point;
    }
}
