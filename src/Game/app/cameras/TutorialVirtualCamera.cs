using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.Tweens;
using Zenvora.Kits.VirtualCameras;

namespace Zenvora.Game.App;

/// <summary>
/// The cameras of the tutorial: a follow camera that tracks the target the tutorial names, a free camera that takes
/// over where the follow camera stood when there is no target, and two timed zooms at fixed tutorial steps. The
/// tutorial-camera flag switches them on and off.
/// </summary>
public sealed class TutorialVirtualCamera : Behaviour
{
    /// <summary>Seconds of a zoom over the whole range of sizes.</summary>
    private const float FullRangeSeconds = 0.5f;

    public int camPriority = 100;

    /// <summary>Euler angles in degrees both cameras take when the component is enabled.</summary>
    public Vector3 rotateDefault;

    public VirtualCamera? cameraFollow;
    public VirtualCamera? cameraFreeMove;

    /// <summary>The target the follow camera tracks, set by the tutorial.</summary>
    public VRef_Transform? refTutorialCameraFollow;

    public BoolAsset? toggleEnableTutorialCamera;

    /// <summary>The target last handed to the follow camera.</summary>
    public Transform? m_currentFollow;

    public VEvent? m_eventNextStepTutorial;

    /// <summary>The zoomed-in and zoomed-out lens sizes, and the follow offsets that go with them.</summary>
    public float m_minOrthographicSize;
    public float m_maxOrthographicSize;
    public Vector3 m_offsetZoomIn;
    public Vector3 m_offsetZoomOut;

    private readonly Listeners _listeners = new();

    // Kept from the first enable until the component is destroyed: the step zooms follow the tutorial even while
    // the cameras are switched off.
    private readonly Listeners _stepListener = new();

    protected override void OnEnable()
    {
        var rotation = Quaternion.Euler(rotateDefault.x, rotateDefault.y, rotateDefault.z);
        foreach (var camera in (ReadOnlySpan<VirtualCamera?>)[cameraFollow, cameraFreeMove])
        {
            if (!IsAlive(camera)) continue;
            camera!.Enabled = false;
            camera.Priority = camPriority;
            camera.Transform.Rotation = rotation;
        }
        _listeners.Listen(toggleEnableTutorialCamera?.onChange, StatusVirtualCameraOnChange);
        _listeners.Listen(refTutorialCameraFollow?.onChange, StatusVirtualCameraOnChange);
        if (_stepListener.Count == 0) _stepListener.Listen(m_eventNextStepTutorial, CheckStepTutorial);
    }

    protected override void OnDisable() => _listeners.Clear();

    protected override void OnDestroy() => _stepListener.Clear();

    protected override void Start()
    {
        var name = GameObject.Name;
        if (!IsAlive(cameraFollow)) Log.Error($"TutorialVirtualCamera on '{name}': cameraFollow is not set; the tutorial cannot follow its targets.");
        else if (cameraFollow!.Body is null) Log.Error($"TutorialVirtualCamera on '{name}': cameraFollow has no follow body; it stays where it stands and its zooms move no offset.");
        if (!IsAlive(cameraFreeMove)) Log.Error($"TutorialVirtualCamera on '{name}': cameraFreeMove is not set; without a target no tutorial camera shows.");
        if (refTutorialCameraFollow is null) Log.Error($"TutorialVirtualCamera on '{name}': refTutorialCameraFollow is not set; the follow camera never gets a target.");
        if (toggleEnableTutorialCamera is null) Log.Error($"TutorialVirtualCamera on '{name}': toggleEnableTutorialCamera is not set; the tutorial cameras never switch on.");
    }

    /// <summary>Follows the reference's target when it holds one, else hands over to the free camera.</summary>
    public void StatusVirtualCameraOnChange()
    {
        var target = refTutorialCameraFollow?.Value;
        var follow = IsAlive(target);
        UpdateStatusCamera(follow);
        if (!follow) return;
        m_currentFollow = target;
        if (IsAlive(cameraFollow)) cameraFollow!.Follow = target;
    }

    /// <summary>With the flag on, the follow camera is on exactly when there is a target and the free camera otherwise; with it off, both are off.</summary>
    public void UpdateStatusCamera(bool cameraFollowEnabled)
    {
        var hasFollow = IsAlive(cameraFollow);
        var hasFree = IsAlive(cameraFreeMove);
        if (toggleEnableTutorialCamera is not { Value: true })
        {
            if (hasFollow) cameraFollow!.Enabled = false;
            if (hasFree) cameraFreeMove!.Enabled = false;
            return;
        }
        if (!cameraFollowEnabled && hasFollow && hasFree)
        {
            cameraFreeMove!.Transform.LocalPosition = cameraFollow!.Transform.LocalPosition;
            cameraFreeMove.Transform.LocalRotation = cameraFollow.Transform.LocalRotation;
        }
        if (hasFollow) cameraFollow!.Enabled = cameraFollowEnabled;
        if (hasFree) cameraFreeMove!.Enabled = !cameraFollowEnabled;
    }

    /// <summary>Zooms in when the tutorial customer starts walking to the dept, out when the camera follows the first room.</summary>
    public void CheckStepTutorial()
    {
        if (IsStep("CHECK_IN", "A1")) ZoomIn();
        if (IsStep("UPGRADE_DEPT", "A1")) ZoomOut();
    }

    public void ZoomIn() => ChangeSizeCam(m_minOrthographicSize, m_offsetZoomIn, cameraFollow, Ease.Linear);

    public void ZoomOut() => ChangeSizeCam(m_maxOrthographicSize, m_offsetZoomOut, cameraFollow, Ease.Linear);

    /// <summary>
    /// The timed zoom: the lens size and the follow offset move together to their targets, a zoom over the whole
    /// range taking half a second; a zoom under way is replaced from where it stands. Equal zoomed-in and zoomed-out
    /// sizes leave no range to time by, and the zoom is then immediate.
    /// </summary>
    public void ChangeSizeCam(float targetSize, Vector3 targetOffset, VirtualCamera? cam, Ease ease)
    {
        if (!IsAlive(cam)) return;
        var lens = cam!.Lens;
        var body = cam.Body;
        var fromSize = lens.OrthographicSize;
        var fromOffset = body?.FollowOffset ?? Vector3.Zero;
        var sizeChange = targetSize - fromSize;
        var offsetChange = targetOffset - fromOffset;
        Tweening.Kill(cam.GameObject);
        var range = m_maxOrthographicSize - m_minOrthographicSize;
        var duration = range != 0f ? MathF.Abs(sizeChange * FullRangeSeconds / range) : 0f;
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            lens.OrthographicSize = targetSize;
            if (body is not null) body.FollowOffset = targetOffset;
            return;
        }
        Tweening.Value(0f, 1f, duration, v =>
            {
                lens.OrthographicSize = fromSize + sizeChange * v;
                if (body is not null) body.FollowOffset = fromOffset + offsetChange * v;
            })
            .SetEase(ease)
            .SetTarget(cam.GameObject)
            .OnComplete(() =>
            {
                lens.OrthographicSize = targetSize;
                if (body is not null) body.FollowOffset = targetOffset;
            });
    }

    private static bool IsStep(string id, string type) =>
        string.Equals(ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialId), id, StringComparison.Ordinal)
        && string.Equals(ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialType), type, StringComparison.Ordinal);
}
