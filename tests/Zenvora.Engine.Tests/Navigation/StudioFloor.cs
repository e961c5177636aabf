using Zenvora.Engine.Navigation;
using static Zenvora.Engine.Tests.Navigation.NavWorldBuilder;

namespace Zenvora.Engine.Tests.Navigation;

/// <summary>A studio-sized floor (60 x 80 m) with 40 obstacles of mixed sizes and turns, built in the running world.</summary>
internal static class StudioFloor
{
    public const float Width = 60f;
    public const float Depth = 80f;

    public static NavMeshSurface Build()
    {
        Floor(Vector3.Zero, Width, Depth);
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            var col = i % 5;
            var row = i / 5;
            var at = new Vector3(-24f + col * 12f + (float)random.NextDouble() * 3f, 0f, -35f + row * 10f + (float)random.NextDouble() * 3f);
            Obstacle(at, 1.5f + (float)random.NextDouble() * 4f, 1f + (float)random.NextDouble() * 3f, i % 3 == 0 ? 30f : 0f);
        }
        return Surface();
    }

    /// <summary>Pairs of walkable points across the floor, drawn from a fixed seed.</summary>
    public static IEnumerable<(Vector3 From, Vector3 To)> Pairs(int count, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++) yield return (Point(random), Point(random));
    }

    private static Vector3 Point(Random random)
    {
        while (true)
        {
            var p = new Vector3((float)(random.NextDouble() - 0.5) * (Width - 2f), 0f, (float)(random.NextDouble() - 0.5) * (Depth - 2f));
            if (NavMesh.SamplePosition(p, out var hit, 0.01f, NavMesh.AllAreas)) return hit.Position;
        }
    }
}
