/*
 * Creates the game objects the navigation tests stand on: floors and obstacles as mesh sources, a
 * surface built from them, and agents. Order matters, because Surface builds the mesh at once and
 * sources added later have no effect until BuildNavMesh is called again.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;

namespace Zenvora.Engine.Tests.Navigation;

/// <summary>Small floors and obstacles for the navigation tests.</summary>
internal static class NavWorldBuilder
{
    public static NavMeshSource Floor(Vector3 center, float sizeX, float sizeZ, string area = "Walkable")
    {
        var go = new GameObject($"floor {area}");
        go.Transform.Position = center;
        var source = go.AddComponent<NavMeshSource>();
        source.Shape = NavSourceShape.Quad;
        source.Size = new Vector3(sizeX, 0f, sizeZ);
        source.Area = area;
        return source;
    }

    public static NavMeshSource Obstacle(Vector3 center, float sizeX, float sizeZ, float yaw = 0f)
    {
        var go = new GameObject("obstacle");
        go.Transform.Position = center;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var source = go.AddComponent<NavMeshSource>();
        source.Shape = NavSourceShape.Box;
        source.Size = new Vector3(sizeX, 1f, sizeZ);
        source.Area = NavMeshSource.NotWalkable;
        return source;
    }

    public static NavMeshSurface Surface(int agentTypeId = 0, int sourceAreaMask = NavMesh.AllAreas)
    {
        var surface = new GameObject("surface").AddComponent<NavMeshSurface>();
        surface.AgentTypeId = agentTypeId;
        surface.SourceAreaMask = sourceAreaMask;
        // The agent type and the mask decide what is built, so they have to be set before this
        // call.
        surface.BuildNavMesh();
        return surface;
    }

    public static NavMeshAgent Agent(Vector3 at, float speed = 5f)
    {
        var go = new GameObject("agent");
        // Adding the component puts the agent on the mesh from where its object stands, so the
        // position must come first.
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        return agent;
    }

    /// <summary>The shortest distance from a point to an axis-aligned rectangle on the ground (0 inside).</summary>
    public static float DistanceToRect(Vector3 p, Vector3 center, float halfX, float halfZ)
    {
        // Inside the rectangle's span an axis counts as 0. With both halves 2 and the centre at
        // the origin, the point (5, 6) gives 3 and 4, so the distance is 5.
        var dx = MathF.Max(0f, MathF.Abs(p.x - center.x) - halfX);
        var dz = MathF.Max(0f, MathF.Abs(p.z - center.z) - halfZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
