using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.World.Map;

/// <summary>
/// The world of the current studio: loads the studio's map module, keeps its anchors and the bus customers'
/// routes for the facilities and customers, applies the map's environment and rebuilds the two walkable meshes
/// whenever the layout changes.
/// </summary>
public sealed class MapManager : Behaviour
{
    public WalkDiagram diagramCusWalkInMall = new();
    public WalkDiagram diagramCusWalkOutMap = new();
    public PrefabModule? m_mapModule;
    public NavMeshSurface? navMesh;
    public NavMeshSurface? navMeshMoveAround;
    public EnvSystem? m_envSystem;
    private Routine? _routineApplyEvnConfig;
    private Routine? _routineNavMesh;
    public Transform? m_exitDestination;
    public Transform? m_safeTransLocker;
    public Transform? m_safeTransHatha;
    public Transform? m_safeTransAerial;
    public Transform? m_safeTransBall;
    public Transform? m_safeTransWheel;
    public Transform? m_safeTransGoat;

    private bool _started;

    /// <summary>Loads the current studio's map under this object and reads its anchors and routes; once.</summary>
    public void StartComponent()
    {
        if (_started) return;
        _started = true;
        var mapId = GlobalVA.infoStudioAsset?.currentStudioConfig?.mapId;
        m_mapModule = PrefabModule.Load(mapId, Transform);
        if (m_mapModule is null) return;

        m_envSystem = m_mapModule.GetElementT<EnvSystem>("evnSystem");
        m_exitDestination = m_mapModule.GetElementT<Transform>("exitDestination");
        m_safeTransLocker = m_mapModule.GetElementT<Transform>("safeTransLocker");
        m_safeTransHatha = m_mapModule.GetElementT<Transform>("safeTransHatha");
        m_safeTransAerial = m_mapModule.GetElementT<Transform>("safeTransAerial");
        m_safeTransBall = m_mapModule.GetElementT<Transform>("safeTransBall");
        m_safeTransWheel = m_mapModule.GetElementT<Transform>("safeTransWheel");
        // The first studio has no goat dept, so its map has no such point and that is no fault.
        m_safeTransGoat = m_mapModule.GetElementT<Transform>("safeTransGoat", false);
        LoadWalkDiagram(m_mapModule);
    }

    /// <summary>Applies the map's environment one frame from now; more calls before then apply it once.</summary>
    public void ApplyEvnConfig()
    {
        _routineApplyEvnConfig?.Stop();
        _routineApplyEvnConfig = StartRoutine(ApplyEvnConfigLater());
    }

    /// <summary>
    /// Rebuilds both meshes two frames from now. Each call restarts the wait, so the burst of placements at start-up
    /// (counters, depts, lockers) costs one build. The first meshes are built at once; later ones over the following
    /// frames, a slice of work each, while the customers walk on the old ones until both new meshes go live together.
    /// </summary>
    public void GenerateNavMesh()
    {
        _routineNavMesh?.Stop();
        _routineNavMesh = StartRoutine(GenerateNavMeshLater());
    }

    /// <summary>Rebuilds both meshes at once (a debugging aid).</summary>
    public void TestNavMesh()
    {
        navMesh?.BuildNavMesh();
        navMeshMoveAround?.BuildNavMesh();
    }

    /// <summary>A rebuild asked for has not gone live yet: waiting for its frames, or building.</summary>
    public bool IsNavMeshPending => _routineNavMesh is not null || navMesh is { IsBuilding: true } || navMeshMoveAround is { IsBuilding: true };

    public void LoadWalkDiagram(PrefabModule mapModule)
    {
        var extra = mapModule.GetElementT<PrefabModule>("ExtraCustomer");
        if (extra is null) return;
        LoadArrNut(diagramCusWalkInMall, extra.GetElementT<PrefabModule>("MoveIn"));
        LoadArrNut(diagramCusWalkOutMap, extra.GetElementT<PrefabModule>("MoveOut"));
    }

    /// <summary>Fills one diagram from a route module: the left route from its first left nut, the right from its first right nut.</summary>
    public void LoadArrNut(WalkDiagram diagram, PrefabModule? route)
    {
        diagram.arrPathLeft.Clear();
        diagram.arrPathRight.Clear();
        if (route is null) return;
        diagram.arrPathLeft.Add(new WalkPath { path = Waypoints(route, "arrLeftNut", "Left") });
        diagram.arrPathRight.Add(new WalkPath { path = Waypoints(route, "arrRightNut", "Right") });
    }

    private static Transform?[] Waypoints(PrefabModule route, string nutId, string pointsId)
    {
        var nuts = route.GetElementsT<PrefabModule>(nutId);
        var first = nuts is { Length: > 0 } ? nuts[0] : null;
        return first?.GetElementsT<Transform>(pointsId) ?? [];
    }

    private IEnumerator ApplyEvnConfigLater()
    {
        yield return null;
        m_envSystem?.Write();
        _routineApplyEvnConfig = null;
    }

    private IEnumerator GenerateNavMeshLater()
    {
        yield return null;
        yield return null;
        _routineNavMesh = null;
        BuildNavMeshes();
    }

    private void BuildNavMeshes()
    {
        Build(navMesh);
        Build(navMeshMoveAround);
    }

    // A surface without a mesh has nothing for its agents to walk on meanwhile, so its first mesh is built at once.
    private static void Build(NavMeshSurface? surface)
    {
        if (surface is null) return;
        if (surface.HasMesh) surface.BuildNavMeshOverFrames();
        else surface.BuildNavMesh();
    }
}
