/*
 * Sets up the game's own map for path queries: the constructor defines the navigation settings,
 * instantiates the urban template and bakes a mesh for the customers' agent type. Filter carries
 * that agent type with every area, and both RandomPoint and callers' queries must use it to ask
 * about this mesh. Dispose ends the runtime, then removes its folder.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;

namespace Zenvora.Bench.Navigation;

/// <summary>The game's urban map with its customers' mesh (all areas, customer agent type), in a fresh runtime.</summary>
internal sealed class UrbanNavMap : IDisposable
{
    private readonly string _dir;

    public UrbanNavMap()
    {
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-nav", Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Clock = TimeProvider.System, Seed = 1 });
        MapNavigation.Define();
        MapTemplates.Register();
        TemplateCatalog.Instantiate(MapTemplates.Urban);
        var surface = new GameObject("surface").AddComponent<NavMeshSurface>();
        // The id is looked up by name, so MapNavigation.Define has to run before this, and the id
        // must be set before the build.
        surface.AgentTypeId = NavMesh.GetAgentTypeIdByName(MapNavigation.CustomerAgent);
        surface.CellSize = 0.25f;
        surface.BuildNavMesh();
        Surface = surface;
        Filter = new NavMeshQueryFilter(surface.AgentTypeId, NavMesh.AllAreas);
    }

    public Runtime Runtime { get; }

    public NavMeshSurface Surface { get; }

    public NavMeshQueryFilter Filter { get; }

    /// <summary>A walkable point of the map drawn from <paramref name="random"/>.</summary>
    public Vector3 RandomPoint(Random random)
    {
        // Draws x from -24 to 24 and z from -10 to 48 until a point lies within 0.01 of the mesh.
        while (true)
        {
            var p = new Vector3((float)(random.NextDouble() - 0.5) * 48f, 0f, -10f + (float)random.NextDouble() * 58f);
            if (NavMesh.SamplePosition(p, out var hit, 0.01f, Filter)) return hit.Position;
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
