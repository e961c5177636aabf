/*
 * Builds a repeatable map for navigation benchmarks: the constructor places a floor and obstacles
 * from a fixed seed, then bakes them through Surface. RandomPoint is static and asks the global
 * NavMesh, so it needs a map to have been constructed first. The owner steps Runtime, may rebuild
 * through Surface, and disposes the map when done.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;

namespace Zenvora.Bench.Navigation;

/// <summary>A studio-sized floor (60 x 80 m) with 40 obstacles of mixed sizes and turns, in a fresh runtime.</summary>
internal sealed class StudioNavMap : IDisposable
{
    public const float Width = 60f;
    public const float Depth = 80f;

    private readonly string _dir;

    public StudioNavMap()
    {
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-nav", Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Clock = TimeProvider.System, Seed = 1 });
        var floor = new GameObject("floor").AddComponent<NavMeshSource>();
        floor.Size = new Vector3(Width, 0f, Depth);
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject("obstacle");
            var col = i % 5;
            var row = i / 5;
            // Five columns 12 m apart and eight rows 10 m apart, each obstacle shifted by up to 3
            // m: i = 13 is column 3, row 2, so x falls in 12 to 15 and z in -15 to -12.
            go.Transform.Position = new Vector3(-24f + col * 12f + (float)random.NextDouble() * 3f, 0f, -35f + row * 10f + (float)random.NextDouble() * 3f);
            go.Transform.EulerAngles = new Vector3(0f, i % 3 == 0 ? 30f : 0f, 0f);
            var box = go.AddComponent<NavMeshSource>();
            box.Shape = NavSourceShape.Box;
            box.Area = NavMeshSource.NotWalkable;
            box.Size = new Vector3(1.5f + (float)random.NextDouble() * 4f, 1f, 1f + (float)random.NextDouble() * 3f);
        }
        Surface = new GameObject("surface").AddComponent<NavMeshSurface>();
        // Comes last, once the floor and all the obstacles are in place.
        Surface.BuildNavMesh();
    }

    public Runtime Runtime { get; }

    public NavMeshSurface Surface { get; }

    /// <summary>A walkable point drawn from <paramref name="random"/>.</summary>
    public static Vector3 RandomPoint(Random random)
    {
        // Tries points up to 29 m and 39 m from the centre, a metre short of the floor's edges;
        // only a hit on the mesh ends the loop.
        while (true)
        {
            var p = new Vector3((float)(random.NextDouble() - 0.5) * (Width - 2f), 0f, (float)(random.NextDouble() - 0.5) * (Depth - 2f));
            if (NavMesh.SamplePosition(p, out var hit, 0.01f, NavMesh.AllAreas)) return hit.Position;
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
