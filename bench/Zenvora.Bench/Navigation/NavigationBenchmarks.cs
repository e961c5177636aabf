using BenchmarkDotNet.Attributes;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;

namespace Zenvora.Bench.Navigation;

/// <summary>
/// Navigation on a studio-sized map: one mesh rebuild, one path query (averaged over 64 pairs across the map),
/// one headless frame of 300 agents walking (each picks a new target on arrival), and a rebuild's worst frame.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Pairs = 64;
    private const int AgentCount = 300;
    private StudioNavMap _map = null!;
    private readonly NavMeshPath _path = new();
    private Vector3[] _from = [];
    private Vector3[] _to = [];
    private Vector3[] _targets = [];
    private NavMeshAgent[] _agents = [];
    private int _nextTarget;

    [GlobalSetup]
    public void Setup()
    {
        _map = new StudioNavMap();
        var random = new Random(3);
        _from = new Vector3[Pairs];
        _to = new Vector3[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            _from[i] = StudioNavMap.RandomPoint(random);
            _to[i] = StudioNavMap.RandomPoint(random);
        }
        _targets = new Vector3[512];
        for (var i = 0; i < _targets.Length; i++) _targets[i] = StudioNavMap.RandomPoint(random);
        _agents = new NavMeshAgent[AgentCount];
        for (var i = 0; i < AgentCount; i++)
        {
            var go = new GameObject("agent");
            go.Transform.Position = StudioNavMap.RandomPoint(random);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 2.5f;
            agent.Acceleration = 20f;
            agent.SetDestination(NextTarget());
            _agents[i] = agent;
        }
        // Warm up until every agent walks a path and the scratch arrays have grown.
        _map.Runtime.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _map.Dispose();

    private Vector3 NextTarget() => _targets[_nextTarget++ & (_targets.Length - 1)];

    [Benchmark]
    public void RebuildStudioMesh() => _map.Surface.BuildNavMesh();

    [Benchmark(OperationsPerInvoke = Pairs)]
    public int PathQuery()
    {
        var corners = 0;
        for (var i = 0; i < Pairs; i++)
        {
            NavMesh.CalculatePath(_from[i], _to[i], NavMesh.AllAreas, _path);
            corners += _path.CornerCount;
        }
        return corners;
    }

    /// <summary>The worst frame of a rebuild: the build itself, then the frame in which the agents find their paths again.</summary>
    [Benchmark]
    public void RebuildFrame300Agents()
    {
        _map.Surface.BuildNavMesh();
        _map.Runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame300Agents()
    {
        foreach (var agent in _agents)
            if (!agent.HasPath && !agent.PathPending) agent.SetDestination(NextTarget());
        _map.Runtime.Step(1f / 60f);
    }
}
