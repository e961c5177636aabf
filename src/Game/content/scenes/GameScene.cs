using Zenvora.Engine;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.World.CheckIn;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Lockers;
using Zenvora.Game.World.Map;

namespace Zenvora.Game.Content.Scenes;

/// <summary>
/// Scene 2: the game controller with the parts that exist so far, the world camera (off until loading ends; it holds
/// the game's audio listener and publishes itself as the game camera), the UI camera, the map manager with the two
/// walkable surfaces, the map's facing anchors, and the no-ads notice.
/// </summary>
internal static class GameScene
{
    /// <summary>The world camera looks down on the studio from the street side.</summary>
    public static readonly Vector3 CameraAngles = new(52f, 0f, 0f);
    public static readonly Vector3 CameraTarget = new(0.5f, 0f, 17.5f);
    public const float CameraDistance = 60f;
    public const float CameraSize = 19.5f;

    public static void Build(Scene scene, GameContent content)
    {
        MapNavigation.Define();
        var host = new GameObject("QX_Controller");
        host.SetActive(false);
        var controller = host.AddComponent<QX_Controller>();
        controller.event_appPause = content.Assets.AppPause;
        controller.event_appResume = content.Assets.AppResume;
        controller.mainCamera = MainCamera(content);
        controller.uiCamera = UiCamera();
        controller.mapManager = Map();
        controller.parkingLot = ParkingLotScene.Build(content.Assets);
        controller.directionMap = Directions();
        ServicePoints(controller, content);
        CustomerScene.Build(controller, content);
        controller.managementViewStatus = Views.Status(content.Assets.Registry._hasViewIsShow);
        controller.viewSettings = Views.Settings();
        controller.infoNotifyManager = new GameObject("InfoNotifyManager").AddComponent<InfoNotifyManager>();
        host.SetActive(true);
    }

    /// <summary>The check-in counters, the depts and the locker room, each on its own object, placed on the map as it loads.</summary>
    private static void ServicePoints(QX_Controller controller, GameContent content)
    {
        controller.checkInManager = new GameObject("CheckInManager").AddComponent<CheckInManager>();
        controller.checkInManager.eventRefreshCheckIns = content.Assets.UserInfo.eventRefreshCheckIn;
        controller.checkInManager.mapManager = controller.mapManager;
        controller.deptManager = new GameObject("DeptManager").AddComponent<DeptManager>();
        controller.deptManager.mapManager = controller.mapManager;
        controller.lockerRoom = new GameObject("LockerRoom").AddComponent<LockerRoom>();
        controller.lockerRoom.eventRefreshLockerRoom = content.Assets.UserInfo.eventRefreshLockerRoom;
        controller.lockerRoom.lockerRoomUIInfo = content.Assets.Registry._lockerRoomUIInfo;
    }

    /// <summary>
    /// The game camera carries the game's ears and publishes itself as the shared game camera; both wake when the
    /// start-up loader switches the camera on, as the loading scene's own listener goes.
    /// </summary>
    private static Camera MainCamera(GameContent content)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Inactive while it is wired, so that the listener and the reference wake only when loading ends.
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        go.AddComponent<AudioListener>();
        var reference = go.AddComponent<UpdateReference>();
        reference.asset = content.Assets.Registry.refGameCamera;
        reference.component = camera;
        camera.Orthographic = true;
        camera.OrthographicSize = CameraSize;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FarClipPlane = 200f;
        go.Transform.Rotation = Quaternion.Euler(CameraAngles.x, CameraAngles.y, CameraAngles.z);
        go.Transform.Position = CameraTarget - go.Transform.Forward * CameraDistance;
        // The start-up loader switches it on once the scene is ready, so nothing half-built is ever seen.
        return camera;
    }

    private static Camera UiCamera()
    {
        var camera = new GameObject("UI Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 0;
        camera.Depth = 10f;
        return camera;
    }

    private static MapManager Map()
    {
        var go = new GameObject("MapManager");
        var map = go.AddComponent<MapManager>();
        map.navMesh = Surface(go, "NavMesh", MapNavigation.CustomerAgent, NavMesh.AllAreas);
        map.navMeshMoveAround = Surface(go, "NavMeshMoveAround", MapNavigation.WanderingAgent, MapNavigation.AreaMask(MapNavigation.MoveAround));
        return map;
    }

    private static NavMeshSurface Surface(GameObject parent, string name, string agentType, int areaMask)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var surface = go.AddComponent<NavMeshSurface>();
        surface.AgentTypeId = NavMesh.GetAgentTypeIdByName(agentType);
        surface.SourceAreaMask = areaMask;
        surface.CellSize = 0.25f;
        return surface;
    }

    private static DirectionMap Directions()
    {
        var go = new GameObject("DirectionMap");
        var directions = go.AddComponent<DirectionMap>();
        directions.left = Anchor(go, "Left", 270f);
        directions.right = Anchor(go, "Right", 90f);
        directions.bottom = Anchor(go, "Bottom", 180f);
        directions.top = Anchor(go, "Top", 0f);
        return directions;
    }

    private static Transform Anchor(GameObject parent, string name, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
        return go.Transform;
    }
}
