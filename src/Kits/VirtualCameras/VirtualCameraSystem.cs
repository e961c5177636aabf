using Zenvora.Engine.Core;
using Zenvora.Kits.Common;

namespace Zenvora.Kits.VirtualCameras;

/// <summary>
/// In the cameras phase: first every enabled virtual camera takes its pose, then every brain writes its camera.
/// </summary>
internal static class VirtualCameraSystem
{
    private static readonly StableList<VirtualCamera> Cameras = new();
    private static readonly StableList<CameraBrain> Brains = new();
    private static readonly FrameHook Hook = new(FramePhase.Cameras, "Virtual cameras", Step);

    static VirtualCameraSystem() => Runtime.RegisterStaticReset(static () =>
    {
        Cameras.Clear();
        Brains.Clear();
        Hook.Reset();
    });

    public static void Add(VirtualCamera camera)
    {
        Hook.Ensure();
        Cameras.Add(camera);
    }

    public static void Remove(VirtualCamera camera) => Cameras.Remove(camera);

    public static void Add(CameraBrain brain)
    {
        Hook.Ensure();
        Brains.Add(brain);
    }

    public static void Remove(CameraBrain brain) => Brains.Remove(brain);

    /// <summary>The enabled virtual camera of highest priority; the most recently enabled wins a tie.</summary>
    public static VirtualCamera? Live()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (c is null || !c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableOrder > best.EnableOrder)) best = c;
        }
        return best;
    }

    private static void Step()
    {
        Cameras.Walk(0, static (camera, _) => camera.UpdatePose(), "Virtual camera");
        var live = Live();
        Brains.Walk((Live: live, DeltaTime: Runtime.Current!.Time.DeltaTime), static (brain, state) => brain.Step(state.Live, state.DeltaTime), "Camera brain");
    }
}
