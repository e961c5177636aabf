using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// Eases a camera towards its target plus an offset: each axis closes the fraction <see cref="speed"/> of that axis ×
/// the frame time of the remaining way (at most all of it).
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public bool follow;
    public Vector3 speed;
    public Transform? cameraTransform;
    public Transform? followTarget;
    public Vector3 offset;

    /// <summary>Keeps the camera's present offset from its target.</summary>
    public void ReadOffset()
    {
        if (EngineObject.IsAlive(cameraTransform) && EngineObject.IsAlive(followTarget))
            offset = cameraTransform!.Position - followTarget!.Position;
    }

    protected override void Update()
    {
        if (!follow || !EngineObject.IsAlive(cameraTransform) || !EngineObject.IsAlive(followTarget)) return;
        var dt = Time.DeltaTime;
        var at = cameraTransform!.Position;
        var goal = followTarget!.Position + offset;
        cameraTransform.Position = new Vector3(
            at.x + (goal.x - at.x) * Math.Clamp(speed.x * dt, 0f, 1f),
            at.y + (goal.y - at.y) * Math.Clamp(speed.y * dt, 0f, 1f),
            at.z + (goal.z - at.z) * Math.Clamp(speed.z * dt, 0f, 1f));
    }
}
