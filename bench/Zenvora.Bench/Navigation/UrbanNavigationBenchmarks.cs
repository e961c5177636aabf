/*
 * Times path queries between fixed pairs of points on the urban map. Setup draws the pairs once
 * from a seeded generator, so runs on the same mesh ask the same questions, and the search for
 * walkable points stays out of the timing.
 */
using BenchmarkDotNet.Attributes;
using Zenvora.Engine;
using Zenvora.Engine.Navigation;

namespace Zenvora.Bench.Navigation;

/// <summary>One path query on the game's urban map, averaged over 64 pairs of walkable points.</summary>
[MemoryDiagnoser]
public class UrbanNavigationBenchmarks
{
    private const int Pairs = 64;
    private UrbanNavMap _map = null!;
    /// <summary>
    /// One path object takes the result of each query, so the benchmark itself creates none while
    /// measuring.
    /// </summary>
    private readonly NavMeshPath _path = new();
    private Vector3[] _from = [];
    private Vector3[] _to = [];

    [GlobalSetup]
    public void Setup()
    {
        _map = new UrbanNavMap();
        var random = new Random(5);
        _from = new Vector3[Pairs];
        _to = new Vector3[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            _from[i] = _map.RandomPoint(random);
            _to[i] = _map.RandomPoint(random);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _map.Dispose();

    [Benchmark(OperationsPerInvoke = Pairs)]
    public int UrbanPathQuery()
    {
        var corners = 0;
        for (var i = 0; i < Pairs; i++)
        {
            NavMesh.CalculatePath(_from[i], _to[i], _map.Filter, _path);
            corners += _path.CornerCount;
        }
        // Returning the sum keeps the queries' results in use, so the compiler cannot drop the
        // work.
        return corners;
    }
}
