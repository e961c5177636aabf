using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Kits.VirtualCameras;

namespace Zenvora.Game.Content.Scenes;

/// <summary>
/// The game scene's camera rig: the brain on the world camera; the game camera, a perspective virtual camera that
/// keeps a fixed offset from a ground point (the rig) which pan-and-zoom moves over the studio; the focus cameras of
/// the facility views; and the tutorial's follow and free cameras. The places are the map's: both studios share the
/// building's plan, only the far depth bound differs (it comes from the studio's configuration).
/// </summary>
internal static class GameCameras
{
    /// <summary>The world camera looks down on the studio from the street side.</summary>
    public static readonly Vector3 Angles = new(62f, 0f, 0f);

    /// <summary>The ground point the game camera looks at when the game begins: the lobby, with the rooms above it.</summary>
    public static readonly Vector3 Home = new(0.5f, 0f, 16f);

    /// <summary>Distance from the ground point to the game camera.</summary>
    public const float Distance = 36f;

    public const float FarClip = 200f;

    // The ground points of the rooms in dept order (a little towards the corridor, and the back rooms from their front
    // edge, so that every place lies within the bounds of both studios), the bus stop's path and the check-in counters.
    private static readonly Vector3[] DeptPlaces = [new(-4f, 0f, 19.25f), new(-4f, 0f, 26f), new(5f, 0f, 26f), new(-4f, 0f, 28f), new(5f, 0f, 28f)];
    private static readonly Vector3 BusPlace = new(5f, 0f, 5f);
    private static readonly Vector3 CheckInPlace = new(0.5f, 0f, 13f);
    private static readonly Vector3 ParkingPlace = new(-4.1f, 0f, 5.8f);
    private static readonly Vector3 LockerPlace = new(6.25f, 0f, 19.25f);
    private static readonly Vector3[] RoomCentres = [new(-5.25f, 0f, 19.25f), new(-5.25f, 0f, 26f), new(6.25f, 0f, 26f), new(-5.25f, 0f, 32f), new(6.25f, 0f, 32f)];

    public sealed record Rig(PanAndZoom PanAndZoom, FocusVirtualCamera Focus, TutorialVirtualCamera Tutorial, VirtualCamera GameCamera);

    public static Quaternion Rotation => Quaternion.Euler(Angles.x, Angles.y, Angles.z);

    /// <summary>Where the game camera stands for a ground point.</summary>
    public static Vector3 Offset => -(Rotation * Vector3.Forward) * Distance;

    /// <summary>Gives the world camera its lens and its brain, and builds the virtual cameras and their controls.</summary>
    public static Rig Build(Camera world, GameAssets assets)
    {
        world.Orthographic = false;
        world.FieldOfView = 70f;
        world.FarClipPlane = FarClip;
        world.Transform.Rotation = Rotation;
        world.Transform.Position = Home + Offset;
        // A short blend when the tutorial's cameras take over from the game camera or hand it back.
        world.GameObject.AddComponent<CameraBrain>().BlendTime = 0.6f;

        var root = new GameObject("Cameras");
        var rig = new GameObject("Game Camera Rig");
        rig.Transform.SetParent(root.Transform, worldPositionStays: false);
        rig.Transform.Position = Home;
        var game = Virtual(root, "CM Game Camera", 10, Home + Offset);
        game.Body = new FollowBody { FollowOffset = Offset };
        game.Follow = rig.Transform;
        game.Lens.FieldOfView = 70f;

        return new Rig(PanAndZoom(root, world, game, rig.Transform, assets), Focus(root), Tutorial(root, assets), game);
    }

    private static PanAndZoom PanAndZoom(GameObject root, Camera world, VirtualCamera game, Transform rig, GameAssets assets)
    {
        var go = new GameObject("PanAndZoom");
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Off until the loader hands the player the game camera.
        go.SetActive(false);
        var pan = go.AddComponent<PanAndZoom>();
        pan.arrDeptPosition = [.. DeptPlaces];
        pan.busPosition = BusPlace;
        pan.checkInPosition = CheckInPlace;
        pan.togglePausePanAndZoom = assets.Registry._togglePausePanAndZoom;
        pan.camMain = world;
        pan.cmCamera = game;
        pan.camTransform = rig;
        pan.useBoundsX = true;
        pan.useBoundsZ = true;
        pan.boundMinX = -4f;
        pan.boundMaxX = 5f;
        pan.boundMinZ = 4f;
        return pan;
    }

    private static FocusVirtualCamera Focus(GameObject root)
    {
        var go = Wired(root, "FocusVirtualCamera");
        var focus = go.AddComponent<FocusVirtualCamera>();
        focus.cameraFocusParkingLot = Looking(go, "CM Focus ParkingLot", ParkingPlace);
        focus.cameraFocusCheckIn = Looking(go, "CM Focus CheckIn", CheckInPlace);
        focus.cameraFocusLockerRoom = Looking(go, "CM Focus LockerRoom", LockerPlace);
        var depts = new VirtualCamera?[DeptTable.rows.Length];
        for (var i = 0; i < depts.Length; i++) depts[i] = Looking(go, "CM Focus " + DeptTable.rows[i].id, RoomCentres[i]);
        focus.arrCameraFocusDept = depts;
        go.SetActive(true);
        return focus;
    }

    private static TutorialVirtualCamera Tutorial(GameObject root, GameAssets assets)
    {
        var go = Wired(root, "TutorialVirtualCamera");
        var tutorial = go.AddComponent<TutorialVirtualCamera>();
        tutorial.rotateDefault = Angles;
        tutorial.m_minOrthographicSize = 9f;
        tutorial.m_maxOrthographicSize = 14f;
        var forward = Rotation * Vector3.Forward;
        tutorial.m_offsetZoomIn = -forward * 40f;
        tutorial.m_offsetZoomOut = -forward * 50f;
        var follow = Virtual(go, "CM Tutorial Follow", 100, Home + tutorial.m_offsetZoomOut);
        follow.Body = new FollowBody { FollowOffset = tutorial.m_offsetZoomOut };
        follow.Lens.Orthographic = true;
        follow.Lens.OrthographicSize = tutorial.m_maxOrthographicSize;
        var free = Virtual(go, "CM Tutorial Free", 100, Home + tutorial.m_offsetZoomOut);
        free.Lens.CopyFrom(follow.Lens);
        tutorial.cameraFollow = follow;
        tutorial.cameraFreeMove = free;
        var registry = assets.Registry;
        tutorial.refTutorialCameraFollow = registry._refTutorialCameraFollow;
        tutorial.toggleEnableTutorialCamera = registry._toggleEnableTutorialCamera;
        tutorial.m_eventNextStepTutorial = registry._eventNextStepTutorial;
        go.SetActive(true);
        return tutorial;
    }

    /// <summary>
    /// An object that stays inactive while its component and cameras are wired, so that the component's enable
    /// finds its cameras and switches them off before any of them could go live.
    /// </summary>
    private static GameObject Wired(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        return go;
    }

    /// <summary>A focus camera: a closer perspective view of one place, off until a view would ask for it.</summary>
    private static VirtualCamera Looking(GameObject parent, string name, Vector3 place)
    {
        var camera = Virtual(parent, name, 100, place + Offset * 0.6f);
        camera.Lens.FieldOfView = 50f;
        return camera;
    }

    private static VirtualCamera Virtual(GameObject parent, string name, int priority, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotation;
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Lens.Orthographic = false;
        camera.Lens.FarClipPlane = FarClip;
        return camera;
    }
}
