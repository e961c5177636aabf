using System.Collections;
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.App;

/// <summary>
/// The pose preview's camera: it orbits the preview figure at a fixed distance and turns with one-finger drags (a
/// mouse drag here). The preview control switches it on and off and calls its update every frame while it runs.
/// </summary>
public sealed class CameraProjectorControl : Behaviour
{
    /// <summary>Degrees turned per pixel of drag (0.005 of a half turn).</summary>
    public const float DegreesPerPixel = 0.005f * 180f;

    public Camera? cameraPreview;
    public Transform? cameraPreviewTransform;
    public Transform? targetFocus;
    public float distanceToTarget = 10f;
    public Vector3 cameraLocalPositionCurrent;
    public Vector3 cameraLocalRotateCurrent;
    public bool blockRotateX;
    public Vector3 cameraDefaultLocalPos;
    public Vector3 cameraDefaultLocalRotate;
    public bool isTouching;
    public bool isInverseX = true;

    /// <summary>The animator that plays the pose; the preview sets it.</summary>
    public Animator? animatorCus;

    private bool _statusPinch;
    private Routine? _routineResetCustomerRotate;

    /// <summary>The preview camera films exactly while the preview runs.</summary>
    public void UpdateStatusProjector(bool enable)
    {
        if (cameraPreview is not null) cameraPreview.Enabled = enable;
        if (enable) return;
        _routineResetCustomerRotate?.Stop();
        _routineResetCustomerRotate = null;
        isTouching = false;
    }

    /// <summary>One frame: the drag turns the camera round the figure, then the camera stands back from it.</summary>
    public void UpdateControl()
    {
        if (cameraPreviewTransform is null || targetFocus is null) return;
        ReadTouch();
        StandBack();
        cameraLocalPositionCurrent = cameraPreviewTransform.LocalPosition;
        cameraLocalRotateCurrent = cameraPreviewTransform.LocalEulerAngles;
    }

    /// <summary>Plays the pose <paramref name="hashId"/> from its start, with the camera back at rest.</summary>
    public void PlayAnimWithHashId(int hashId)
    {
        animatorCus?.Play(hashId, 0, 0f);
        SetDefaultCameraValue();
    }

    /// <summary>The camera's resting place, where every preview starts.</summary>
    public void SetDefaultCameraValue()
    {
        if (cameraPreviewTransform is null) return;
        cameraPreviewTransform.LocalPosition = cameraDefaultLocalPos;
        cameraPreviewTransform.LocalRotation = Quaternion.Euler(cameraDefaultLocalRotate);
    }

    /// <summary>The camera off for two frames while the figure is put back facing the camera, then on again.</summary>
    public void ResetCustomerRotate(Transform? customer)
    {
        _routineResetCustomerRotate?.Stop();
        _routineResetCustomerRotate = StartRoutine(ResetCustomer(customer));
    }

    private IEnumerator ResetCustomer(Transform? customer)
    {
        if (cameraPreview is not null) cameraPreview.Enabled = false;
        yield return null;
        yield return null;
        if (customer is not null)
        {
            customer.LocalPosition = Vector3.Zero;
            customer.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        }
        if (cameraPreview is not null) cameraPreview.Enabled = true;
        _routineResetCustomerRotate = null;
    }

    private void ReadTouch()
    {
        var count = Input.TouchCount;
        if (count == 0)
        {
            _statusPinch = false;
            isTouching = false;
            return;
        }
        if (count == 2)
        {
            _statusPinch = true;
            return;
        }
        if (count > 2)
        {
            isTouching = false;
            return;
        }
        // After a pinch, nothing turns until every finger has been lifted.
        if (_statusPinch) return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                isTouching = true;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                isTouching = false;
                break;
            case TouchPhase.Moved when isTouching && (touch.DeltaPosition.x != 0f || touch.DeltaPosition.y != 0f):
                Turn(touch.DeltaPosition);
                break;
        }
    }

    private void Turn(Vector2 delta)
    {
        var camera = cameraPreviewTransform!;
        camera.Position = targetFocus!.Position;
        if (!blockRotateX) camera.Rotate(new Vector3(delta.y * DegreesPerPixel, 0f, 0f));
        var yaw = (isInverseX ? -delta.x : delta.x) * DegreesPerPixel;
        camera.Rotation = Quaternion.AngleAxis(yaw, Vector3.Up) * camera.Rotation;
    }

    private void StandBack()
    {
        var camera = cameraPreviewTransform!;
        camera.Position = targetFocus!.Position - camera.Forward * distanceToTarget;
    }
}
