/*
 * Tests the map manager on the urban and beach maps: the anchors it finds, the navigation meshes
 * it builds and the environment it applies. The constructor prepares the registry, map templates
 * and navigation definitions, and Manager then starts a manager for one studio with two surfaces,
 * one for customers and one for wandering. GenerateNavMesh and ApplyEvnConfig act on later frames,
 * so the tests step the runtime to see when the work is done.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Map;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.World.Map;

/// <summary>The map manager on the studios' real map templates, in a world with the registry initialised.</summary>
public class MapTests : RuntimeTestBase
{
    private readonly GameAssets _assets;

    public MapTests()
    {
        _assets = GameAssets.Create();
        _assets.Registry.Init();
        MapTemplates.Register();
        // Defines the agents and areas before a test starts, because Surface looks up its agent
        // type by name.
        MapNavigation.Define();
    }

    private MapManager Manager(StudioConfigAsset studio)
    {
        // The studio is chosen and both surfaces are attached before StartComponent runs, so the
        // manager starts with everything it is given here.
        _assets.InfoStudio.currentStudioConfig = studio;
        var go = new GameObject("MapManager");
        var manager = go.AddComponent<MapManager>();
        manager.navMesh = Surface(go, MapNavigation.CustomerAgent, MapNavigation.CustomerSurfaceAreas);
        manager.navMeshMoveAround = Surface(go, MapNavigation.WanderingAgent, MapNavigation.WanderingSurfaceAreas);
        manager.StartComponent();
        return manager;
    }

    /// <summary>
    /// Makes a child surface that builds for one named agent and takes its sources only from the
    /// areas in the mask.
    /// </summary>
    private static NavMeshSurface Surface(GameObject parent, string agent, int mask)
    {
        var surface = new GameObject(agent).AddComponent<NavMeshSurface>();
        surface.Transform.SetParent(parent.Transform);
        surface.AgentTypeId = NavMesh.GetAgentTypeIdByName(agent);
        surface.SourceAreaMask = mask;
        surface.CellSize = 0.25f;
        return surface;
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void Each_map_has_its_anchors_routes_and_facility_spots(bool beach, int depts)
    {
        var manager = Manager(beach ? _assets.BeachMap : _assets.UrbanMap);
        var module = manager.m_mapModule!;

        Assert.NotNull(manager.m_envSystem);
        Assert.NotNull(manager.m_exitDestination);
        Assert.All(new[] { manager.m_safeTransLocker, manager.m_safeTransHatha, manager.m_safeTransAerial, manager.m_safeTransBall, manager.m_safeTransWheel }, Assert.NotNull);
        // The goat point must exist on the beach map and be absent on the urban one, matching the
        // fifth department there.
        Assert.Equal(beach, manager.m_safeTransGoat is not null);
        Assert.Equal(depts, module.GetElementsT<PrefabModule>("lst_block_shop_spawn")!.Length);
        Assert.Equal(6, module.GetElementsT<PrefabModule>("checkin_counter_spawn")!.Length);
        Assert.NotEmpty(module.GetElementsT<Transform>("arrMarkerLockerSpawn")!);
        Assert.NotEmpty(module.GetElementsT<Transform>("lockerWaitStand")!);
        Assert.NotNull(module.GetElementT<PrefabModule>("parkingLotSpawn")!.GetElementT<Transform>("tutorialClickTrans"));
        foreach (var diagram in new[] { manager.diagramCusWalkInMall, manager.diagramCusWalkOutMap })
        {
            Assert.Single(diagram.arrPathLeft);
            Assert.Single(diagram.arrPathRight);
            // A route needs at least two points to have a direction to walk in.
            Assert.True(diagram.arrPathLeft[0].path.Length >= 2 && diagram.arrPathRight[0].path.Length >= 2);
        }
        // The customers' door point is drawn with x in [-1, 2]: the door opening spans exactly that.
        var door = module.GetElementT<Transform>("trans_door_market")!.Position;
        Assert.InRange(door.x, -1f, 2f);
    }

    [Fact]
    public void The_first_studios_map_has_no_goat_point_and_says_nothing_about_it()
    {
        Manager(_assets.UrbanMap);
        // The goat point is missing on this map by design, so starting the manager must not log a
        // warning for it.
        Assert.DoesNotContain(Warnings, w => w.Contains("safeTransGoat", StringComparison.Ordinal));
        Assert.DoesNotContain(Warnings, w => w.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_burst_of_layout_changes_builds_the_meshes_once_two_frames_after_the_last()
    {
        var manager = Manager(_assets.UrbanMap);
        // A surface of an unknown agent type logs one warning per build attempt: that counts the builds.
        manager.navMesh!.AgentTypeId = 99;
        manager.navMeshMoveAround!.AgentTypeId = 98;
        int Builds() => Warnings.Count(w => w.Contains("agent type 99", StringComparison.Ordinal));

        // Each call restarts a wait of two frames. The three calls here would build on the second
        // step, but the fourth call after the first step moves that on: the second step is only
        // one frame after it and builds nothing, and the third step builds once.
        manager.GenerateNavMesh();
        manager.GenerateNavMesh();
        manager.GenerateNavMesh();
        Runtime.Step();
        manager.GenerateNavMesh();
        Runtime.Step();
        Assert.Equal(0, Builds());
        Runtime.Step();
        Assert.Equal(1, Builds());
        // Further frames must not build again, so one burst leaves no request behind.
        Runtime.RunFrames(5);
        Assert.Equal(1, Builds());
    }

    [Fact]
    public void The_first_meshes_are_built_at_once_and_a_later_rebuild_runs_over_frames_on_the_old_meshes()
    {
        var manager = Manager(_assets.UrbanMap);
        var walk = new NavMeshQueryFilter { AgentTypeId = manager.navMesh!.AgentTypeId, AreaMask = MapNavigation.AreaMask(MapNavigation.Walkable) };
        var room = manager.m_safeTransHatha!.Position;
        // CalculatePath can succeed with a path that stops short, so the status must also be
        // complete.
        bool Reaches()
        {
            var path = new NavMeshPath();
            return NavMesh.CalculatePath(new Vector3(7.5f, 0f, 2.2f), room, walk, path) && path.Status == NavMeshPathStatus.PathComplete;
        }

        manager.GenerateNavMesh();
        Runtime.RunFrames(2);
        // Two frames are enough for the first build, which is finished as soon as it starts
        // because there is no older mesh to walk on.
        Assert.False(manager.IsNavMeshPending);
        Assert.True(manager.navMesh.HasMesh && manager.navMeshMoveAround!.HasMesh);
        Assert.True(Reaches());

        manager.GenerateNavMesh();
        Runtime.RunFrames(2);
        // With meshes already in place, the same call only starts a build after two frames and
        // leaves it running.
        Assert.True(manager.navMesh.IsBuilding && manager.navMeshMoveAround.IsBuilding);
        var frames = 0;
        while (manager.IsNavMeshPending)
        {
            // Both surfaces must start and finish together, and the old mesh must answer path
            // queries for as long as the build is pending.
            Assert.Equal(manager.navMesh.IsBuilding, manager.navMeshMoveAround.IsBuilding);
            Assert.True(Reaches());
            Runtime.Step();
            // The bound stops the test if the build never finishes.
            Assert.True(++frames < 1000);
        }
        // More than one frame proves that the rebuild was spread out and not done in a single
        // step.
        Assert.True(frames > 1);
        Assert.True(Reaches());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Customers_can_walk_from_the_street_and_the_parking_lot_to_every_room_and_wander_in_the_lobby(bool beach)
    {
        var manager = Manager(beach ? _assets.BeachMap : _assets.UrbanMap);
        // No frame is stepped in this test, so the meshes must be ready when this call returns.
        manager.TestNavMesh();
        var module = manager.m_mapModule!;
        var targets = new[] { manager.m_safeTransLocker!, manager.m_safeTransHatha!, manager.m_exitDestination! }
            .Concat(module.GetElementsT<PrefabModule>("lst_block_shop_spawn")!.Select(b => b!.Transform))
            .Concat(module.GetElementsT<PrefabModule>("checkin_counter_spawn")!.Select(c => c!.Transform));
        // The customers' own mask: a walk on the walkable ground alone must reach every room and counter.
        var walk = new NavMeshQueryFilter { AgentTypeId = manager.navMesh!.AgentTypeId, AreaMask = MapNavigation.AreaMask(MapNavigation.Walkable) };
        // The first start is on the street and the second in the parking lot; each is tried
        // against every target.
        foreach (var start in new[] { new Vector3(7.5f, 0f, 2.2f), new Vector3(-12f, 0f, 1f) })
        {
            foreach (var target in targets)
            {
                var path = new NavMeshPath();
                Assert.True(NavMesh.CalculatePath(start, target.Position, walk, path), target.Name);
                // A partial path would leave customers short of the room, so the message gives the
                // status along with the target and the start.
                Assert.True(path.Status == NavMeshPathStatus.PathComplete, $"{target.Name} from {start}: {path.Status}");
            }
        }
        var wander = new NavMeshQueryFilter { AgentTypeId = manager.navMeshMoveAround!.AgentTypeId, AreaMask = MapNavigation.AreaMask(MapNavigation.MoveAround) };
        // The wandering mesh must have ground of its own area within half a unit of this lobby
        // point.
        Assert.True(NavMesh.SamplePosition(new Vector3(0.5f, 0f, 11f), out _, 0.5f, wander));
    }

    [Fact]
    public void Applying_the_environment_twice_in_a_frame_writes_it_once_on_the_next_frame()
    {
        var manager = Manager(_assets.UrbanMap);
        var fog = manager.m_envSystem!.fogInfo;
        Assert.False(RenderSettings.Fog);

        manager.ApplyEvnConfig();
        manager.ApplyEvnConfig();
        // The calls only request the change; the settings stay untouched until the next step.
        Assert.False(RenderSettings.Fog);
        Runtime.Step();
        Assert.True(RenderSettings.Fog);
        Assert.Equal(fog.fogColor, RenderSettings.FogColor);
        Assert.Equal(FogMode.Linear, RenderSettings.FogMode);

        // Fog is switched off by hand so that a second, leftover write would show by turning it on
        // again.
        RenderSettings.Fog = false;
        Runtime.RunFrames(3);
        Assert.False(RenderSettings.Fog);
    }
}
