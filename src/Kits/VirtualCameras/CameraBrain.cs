using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Kits.Tweens;

namespace Zenvora.Kits.VirtualCameras;

/// <summary>
/// Sits on the real camera and, in the cameras phase after late update, gives it the pose and lens of the live
/// virtual camera: the enabled one of highest priority, the most recently enabled winning a tie. When the live
/// camera changes the brain blends from where the real camera stood over <see cref="BlendTime"/> seconds of game
/// time; the very first live camera is taken at once. With no live virtual camera the real camera is left alone.
/// </summary>
public sealed class CameraBrain : Behaviour, IFrameListMember
{
    private readonly CameraLens _blendFromLens = new();
    private readonly CameraLens _lens = new();
    private Vector3 _blendFromPosition;
    private Quaternion _blendFromRotation;
    private float _blendElapsed;
    private bool _hasPose;
    private bool _hasBlendSource;

    /// <summary>Seconds of a blend between two live cameras; 0 cuts.</summary>
    public float BlendTime { get; set; } = 1f;

    public Ease BlendEase { get; set; } = Ease.InOutSine;

    /// <summary>The virtual camera the real camera follows now.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => _hasBlendSource && _blendElapsed < BlendTime;

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    protected override void OnEnable() => VirtualCameraSystem.For(GameObject.Runtime).Add(this);

    protected override void OnDisable() => VirtualCameraSystem.Peek(GameObject.Runtime)?.Remove(this);

    internal void Step(VirtualCamera? live, float deltaTime)
    {
        if (live is null)
        {
            LiveCamera = null;
            return;
        }
        var output = GetComponent<Camera>();
        var transform = Transform;
        if (!ReferenceEquals(live, LiveCamera))
        {
            // Blend from wherever the real camera stands now, even in the middle of another blend.
            _hasBlendSource = _hasPose && BlendTime > 0f;
            _blendFromPosition = transform.Position;
            _blendFromRotation = transform.Rotation;
            if (output is not null) ReadLens(output, _blendFromLens);
            else _blendFromLens.CopyFrom(_lens);
            _blendElapsed = 0f;
            LiveCamera = live;
        }
        var target = live.Transform;
        if (IsBlending)
        {
            _blendElapsed += deltaTime;
            var t = _blendElapsed >= BlendTime ? 1f : Easing.Evaluate(BlendEase, _blendElapsed / BlendTime);
            transform.Position = Vector3.LerpUnclamped(_blendFromPosition, target.Position, t);
            transform.Rotation = Quaternion.SlerpUnclamped(_blendFromRotation, target.Rotation, t);
            _lens.Blend(_blendFromLens, live.Lens, t);
        }
        else
        {
            transform.Position = target.Position;
            transform.Rotation = target.Rotation;
            _lens.CopyFrom(live.Lens);
        }
        if (output is not null) WriteLens(output, _lens);
        _hasPose = true;
    }

    private static void ReadLens(Camera camera, CameraLens lens)
    {
        lens.Orthographic = camera.Orthographic;
        lens.OrthographicSize = camera.OrthographicSize;
        lens.FieldOfView = camera.FieldOfView;
        lens.NearClipPlane = camera.NearClipPlane;
        lens.FarClipPlane = camera.FarClipPlane;
    }

    private static void WriteLens(Camera camera, CameraLens lens)
    {
        camera.Orthographic = lens.Orthographic;
        camera.OrthographicSize = lens.OrthographicSize;
        camera.FieldOfView = lens.FieldOfView;
        camera.NearClipPlane = lens.NearClipPlane;
        camera.FarClipPlane = lens.FarClipPlane;
    }
}
