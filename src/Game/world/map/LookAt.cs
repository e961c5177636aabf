using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.World.Map;

/// <summary>
/// Turns a transform to face a target, keeping the locked axes at fixed angles (by default only the turn about
/// the vertical axis is fixed, at 135 degrees), as the effects' labels and emojis face the camera.
/// </summary>
public sealed class LookAt : Behaviour
{
    public Transform? trans;
    public Transform? lookingTarget;
    public Vector3 lockRotation = new(0f, 135f, 0f);
    public bool autoUpdate = true;
    public Vector3 vectorUp = Vector3.Up;
    public bool lockRotationX;
    public bool lockRotationY = true;
    public bool lockRotationZ;

    public void LookAtUpdate()
    {
        if (autoUpdate && lookingTarget is not null) CalculateTranslate();
    }

    public void CalculateTranslate()
    {
        if (trans is null || lookingTarget is null) return;
        trans.LookAt(lookingTarget.Position, vectorUp.Normalized);
        var angles = trans.EulerAngles;
        trans.EulerAngles = new Vector3(
            lockRotationX ? lockRotation.x : angles.x,
            lockRotationY ? lockRotation.y : angles.y,
            lockRotationZ ? lockRotation.z : angles.z);
    }
}
