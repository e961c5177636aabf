using Zenvora.Engine.Core;

namespace Zenvora.Kits.VirtualCameras;

/// <summary>
/// In the cameras phase of one runtime: first every enabled virtual camera takes its pose, then every brain writes
/// its camera.
/// </summary>
internal sealed class VirtualCameraSystem
{
    private readonly Runtime _runtime;
    private readonly FrameList<VirtualCamera> _cameras = new();
    private readonly FrameList<CameraBrain> _brains = new();
    private VirtualCamera? _best;

    private VirtualCameraSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Cameras, "Virtual cameras", Step);
    }

    public static VirtualCameraSystem For(Runtime runtime) => RuntimeSystem<VirtualCameraSystem>.Get(runtime, static r => new VirtualCameraSystem(r));

    public static VirtualCameraSystem? Peek(Runtime runtime) => RuntimeSystem<VirtualCameraSystem>.Peek(runtime);

    public void Add(VirtualCamera camera) => _cameras.Add(camera);

    public void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    public void Add(CameraBrain brain) => _brains.Add(brain);

    public void Remove(CameraBrain brain) => _brains.Remove(brain);

    /// <summary>The enabled virtual camera of highest priority; the most recently enabled wins a tie.</summary>
    private VirtualCamera? Live()
    {
        _best = null;
        _cameras.ForEach(this, static (c, self) =>
        {
            if (!c.IsActiveAndEnabled) return;
            var best = self._best;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableOrder > best.EnableOrder)) self._best = c;
        });
        return _best;
    }

    private void Step()
    {
        _cameras.ForEach(0, static (camera, _) => camera.UpdatePose(), "Virtual camera");
        var live = Live();
        _brains.ForEach((Live: live, DeltaTime: _runtime.Time.DeltaTime), static (brain, state) => brain.Step(state.Live, state.DeltaTime), "Camera brain");
    }
}
