using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Content;
using Zenvora.Game.Data;
using Zenvora.Kits.VirtualCameras;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Cameras;

/// <summary>
/// A small camera rig as the game scene builds it: the world camera with its brain, a perspective virtual camera at
/// a fixed offset from a ground point (the rig) and pan-and-zoom moving that point, stepped every frame by a
/// stand-in for the game controller, with the mouse scripted. The registry and the studio configurations are the
/// game's own; the first studio is the current one.
/// </summary>
public abstract class PanAndZoomTestBase : RuntimeTestBase
{
    protected const float Pitch = 60f;
    protected const float Distance = 30f;
    protected static readonly Vector3 Home = new(0f, 0f, 15f);

    protected PanAndZoomTestBase()
    {
        Assets = GameAssets.Create();
        Assets.Registry.Init();
        Assets.InfoStudio.currentStudioConfig = Assets.InfoStudio.urbanMapConfig;
        Mouse = new ScriptedInput();
        Input.SetProvider(Mouse);

        var rotation = Quaternion.Euler(Pitch, 0f, 0f);
        var offset = -(rotation * Vector3.Forward) * Distance;
        var main = new GameObject("Main Camera");
        Camera = main.AddComponent<Camera>();
        Camera.FieldOfView = 70f;
        main.AddComponent<CameraBrain>().BlendTime = 0f;
        Rig = new GameObject("Rig").Transform;
        Rig.Position = Home;
        var cm = new GameObject("CM Game Camera");
        cm.Transform.Rotation = rotation;
        Game = cm.AddComponent<VirtualCamera>();
        Game.Lens.Orthographic = false;
        Game.Lens.FieldOfView = 70f;
        Game.Body = new FollowBody { FollowOffset = offset };
        Game.Follow = Rig;

        var go = new GameObject("PanAndZoom");
        Pan = go.AddComponent<PanAndZoom>();
        Pan.camMain = Camera;
        Pan.cmCamera = Game;
        Pan.camTransform = Rig;
        Pan.togglePausePanAndZoom = Assets.Registry._togglePausePanAndZoom;
        Pan.arrDeptPosition = [new(-4f, 0f, 19f), new(-4f, 0f, 26f), new(5f, 0f, 26f)];
        Pan.busPosition = new Vector3(5f, 0f, 5f);
        Pan.checkInPosition = new Vector3(0.5f, 0f, 13f);
        go.AddComponent<Stepper>().pan = Pan;
        Pan.RegisterApi();
    }

    protected GameAssets Assets { get; }

    protected ScriptedInput Mouse { get; }

    protected Camera Camera { get; }

    protected Transform Rig { get; }

    protected VirtualCamera Game { get; }

    protected PanAndZoom Pan { get; }

    /// <summary>Sets the screen's size, runs a first frame (the mouse appears, the camera takes its pose) and starts pan-and-zoom.</summary>
    protected void Start(int width = 540, int height = 960)
    {
        Runtime.Application.ScreenWidth = width;
        Runtime.Application.ScreenHeight = height;
        Runtime.Step();
        Pan.StartControl();
        Runtime.Step();
    }

    /// <summary>Runs frames until the script has been seen, then <paramref name="extra"/> more.</summary>
    protected void Play(int extra = 0)
    {
        while (Mouse.Pending > 0) Runtime.Step();
        for (var i = 0; i < extra; i++) Runtime.Step();
    }

    /// <summary>The ground point (y = 0) under a screen point, as the world camera stands now.</summary>
    protected Vector3 GroundUnder(Vector2 screen)
    {
        var ray = Camera.ScreenPointToRay(screen);
        return ray.GetPoint(-ray.origin.y / ray.direction.y);
    }

    /// <summary>Calls the per-frame step in update, as the game controller does.</summary>
    private sealed class Stepper : Behaviour
    {
        public PanAndZoom pan = null!;

        protected override void Update() => pan.UpdateControl();
    }
}
