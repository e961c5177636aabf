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
/// the game's audio listener and publishes itself as the game camera) with its virtual cameras and pan-and-zoom, the
/// UI camera, the map manager with the two walkable surfaces, the map's facing anchors, and the no-ads notice.
/// </summary>
internal static class GameScene
{
    public static void Build(Scene scene, GameContent content)
    {
        MapNavigation.Define();
        var host = new GameObject("QX_Controller");
        host.SetActive(false);
        var controller = host.AddComponent<QX_Controller>();
        controller.event_appPause = content.Assets.AppPause;
        controller.event_appResume = content.Assets.AppResume;
        controller.mainCamera = MainCamera(content);
        var cameras = GameCameras.Build(controller.mainCamera, content.Assets);
        controller.panAndZoom = cameras.PanAndZoom;
        controller.focusVirtualCamera = cameras.Focus;
        controller.uiCamera = UiCamera();
        controller.mapManager = Map();
        controller.parkingLot = ParkingLotScene.Build(content.Assets);
        controller.directionMap = Directions();
        ServicePoints(controller, content);
        CustomerScene.Build(controller, content);
        controller.managementViewStatus = Views.Status(content.Assets.Registry._hasViewIsShow);
        controller.viewSettings = Views.Settings();
        Popups(controller, content.Assets);
        controller.infoNotifyManager = new GameObject("InfoNotifyManager").AddComponent<InfoNotifyManager>();
        controller.viewParkingUpgrade = Views.Parking(content.Assets.Registry);
        controller.viewLockerRoomUpgrade = Views.LockerRoom(content.Assets.Registry);
        controller.viewCheckInUpgrade = Views.CheckIn(content.Assets.Registry);
        controller.viewManagement = Views.Management(content.Assets.Registry);
        controller.cameraPreviewPoseControl = PosePreviewRig.Build();
        controller.viewStoreUnlock = Views.DeptUnlock(content.Assets);
        controller.viewStoreUpgrade = Views.DeptUpgrade(content.Assets, controller.cameraPreviewPoseControl.renderTexture);
        controller.viewMain = Views.Main(content.Assets);
        TutorialScene.Build(controller, content.Assets);
        host.SetActive(true);
        DebugEntry.Build();
    }

    private static void Popups(QX_Controller controller, GameAssets assets)
    {
        controller.viewExpressLane = PopupViews.ExpressLane(assets);
        controller.viewExpressLine = PopupViews.ExpressLine(assets);
        controller.viewVipCar = PopupViews.VipCar(assets);
        controller.viewRewardX2 = PopupViews.RewardX2();
        controller.viewRewardMoney = PopupViews.RewardMoney(assets);
        controller.viewExtraBus = PopupViews.ExtraBus(assets);
        controller.viewOfflineReward = PopupViews.OfflineReward(assets);
        controller.viewNextStudio = PopupViews.NextStudio(assets);
        controller.viewNewEarningMultiplier = PopupViews.NewEarningMultiplier();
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
        camera.ClearFlags = CameraClearFlags.Skybox;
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
        map.navMesh = Surface(go, "NavMesh", MapNavigation.CustomerAgent, MapNavigation.CustomerSurfaceAreas);
        map.navMeshMoveAround = Surface(go, "NavMeshMoveAround", MapNavigation.WanderingAgent, MapNavigation.WanderingSurfaceAreas);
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
