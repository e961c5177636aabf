using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Kits.VirtualCameras;

/// <summary>
/// A camera pose the real camera can take: the brain picks the live virtual camera of highest priority (the one
/// enabled last among equals). Each frame, after late update, an enabled virtual camera with a follow body stands
/// at its follow target plus the offset and turns towards its look-at target when it has one; that pose is written
/// into its own transform. Switching one off is disabling the component.
/// </summary>
public sealed class VirtualCamera : Behaviour, IFrameListMember
{
    private static long _enableCount;

    static VirtualCamera() => Runtime.RegisterStaticReset(static () => _enableCount = 0);

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public CameraLens Lens { get; } = new();

    /// <summary>The follow body; without one the camera stays where its transform puts it.</summary>
    public FollowBody? Body { get; set; }

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    /// <summary>Order of the last enable, for the tie rule.</summary>
    internal long EnableOrder { get; private set; }

    protected override void OnEnable()
    {
        EnableOrder = ++_enableCount;
        VirtualCameraSystem.For(GameObject.Runtime).Add(this);
    }

    protected override void OnDisable() => VirtualCameraSystem.Peek(GameObject.Runtime)?.Remove(this);

    /// <summary>Computes this frame's pose and writes it into the transform.</summary>
    internal void UpdatePose()
    {
        var transform = Transform;
        if (Body is { } body && IsAlive(Follow)) transform.Position = Follow!.Position + body.FollowOffset;
        if (IsAlive(LookAt))
        {
            var direction = LookAt!.Position - transform.Position;
            if (direction.SqrMagnitude > 1e-10f) transform.Rotation = Quaternion.LookRotation(direction, Vector3.Up);
        }
    }
}
