using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Input;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.VirtualCameras;

namespace Zenvora.Game.App;

/// <summary>
/// Moves the game camera over the studio with one finger (the left mouse button on the desktop) and zooms its lens
/// with two (the wheel). A drag grabs the ground under the finger and keeps it there; let go, the camera glides on
/// and slows down. The camera stays within per-axis bounds and the zoom within limits; three commands put it at a
/// dept, the bus stop or the check-in counters. The tutorial pauses it through the shared pause flag. The game
/// controller registers the commands, starts it at load and calls <see cref="UpdateControl"/> every frame.
/// </summary>
public sealed partial class PanAndZoom : Behaviour
{
    public const string CMD_PanAndZoomDeptPosition = "panAndZoomDeptPosition";
    public const string CMD_PanAndZoomBusPosition = "panAndZoomBusPosition";
    public const string CMD_PanAndZoomCheckInPosition = "panAndZoomCheckInPosition";

    /// <summary>The camera place of each dept, by dept index.</summary>
    public Vector3[] arrDeptPosition = [];
    public Vector3 busPosition;
    public Vector3 checkInPosition;

    private bool _isDirty;
    private Vector3 _targetSpecial = Vector3.Zero;

    /// <summary>While true input is ignored and the camera does not move; a pending jump waits.</summary>
    public BoolAsset? togglePausePanAndZoom;

    public readonly EngineEvent<Vector2> onStartTouch = new();
    public readonly EngineEvent<Vector2> onEndTouch = new();
    public readonly EngineEvent<Vector2> onTap = new();
    public readonly EngineEvent<Vector2> onSwipe = new();

    /// <summary>The old and the new finger distance of a pinch step.</summary>
    public readonly EngineEvent<(float Old, float New)> onPinch = new();

    /// <summary>The largest movement (screen pixels) and duration (seconds) of a press that counts as a tap.</summary>
    public float maxDistanceForTap = 40f;
    public float maxDurationForTap = 0.4f;

    public bool useMouse = true;

    /// <summary>Zoom factor of one wheel step.</summary>
    public float mouseScrollSpeed = 2f;

    /// <summary>Whether input moves and zooms the camera at all.</summary>
    public bool controlCamera = true;

    /// <summary>The rendering camera: screen-to-world rays and the screen's shape.</summary>
    public Camera? camMain;

    /// <summary>The virtual camera whose lens is zoomed.</summary>
    public VirtualCamera? cmCamera;

    /// <summary>The object that is moved.</summary>
    public Transform? camTransform;

    /// <summary>When false, presses that start over the UI are ignored.</summary>
    public bool ignoreUI;

    public bool useBoundsX;
    public bool useBoundsY;
    public bool useBoundsZ;
    public float boundMinX = -20f;
    public float boundMaxX = 20f;
    public float boundMinZ = -12f;

    /// <summary>The far depth bound; the current studio's configuration replaces it at start.</summary>
    public float m_boundMaxZ = 40f;
    public float boundMinY = -10f;
    public float boundMaxY = 15f;

    public float bonusHeightForZoom = 12f;
    public float percentFieldOfView;
    public float percentOrthographicSize;

    public float minFieldOfView = 45f;

    /// <summary>The widest perspective angle for this screen's shape (set at start).</summary>
    public float portMaxFieldOfView;
    public float maxFieldOfView = 70f;
    public float maxOrthographicSize = 20f;
    public float minOrthographicSize = 5f;

    private Vector2 _touch0StartPosition;
    private float _touch0StartTime;
    private bool _cameraControlEnabled = true;
    private bool _canUseMouse;
    private Vector3 _camPosition;

    /// <summary>Stillness allowance before the glide is dropped.</summary>
    public int maxStationary = 3;

    private Vector3 _lastPowerSwipe;

    /// <summary>How fast the glide dies away.</summary>
    public float factorPowerDown = 5f;

    private int _counterStationary;
    private bool _statusPinch;

    /// <summary>The world point grabbed by the current drag; zero means none.</summary>
    public Vector3 touchStart;

    /// <summary>The grabbing plane: through (0, 0, <see cref="groundZ"/>) with the normal <see cref="vectorInNormal"/>.</summary>
    public float groundZ;
    public Vector3 vectorInNormal = Vector3.Up;

    private bool _started;
    private float _portAspect;
    private bool _hasGroundPoint;
    private Vector3 _lastGroundPoint;
    private float _farthestFromStart;

    /// <summary>A press is in progress.</summary>
    public bool isTouching { get; private set; }

    /// <summary>The latest screen point of the press.</summary>
    public Vector2 touchPosition { get; private set; }

    /// <summary>
    /// The press in progress, or the last one, has moved further from where it began than a tap may: it is a drag,
    /// and its release is no tap. World tapping asks this before it acts on a release.
    /// </summary>
    public bool wasDrag => TapRule.IsDrag(_farthestFromStart, maxDistanceForTap);

    /// <summary>The glide: the last drag step in world units.</summary>
    public Vector3 glide => _lastPowerSwipe;

    /// <summary>A jump is waiting for the next unpaused update.</summary>
    public bool hasPendingJump => _isDirty;

    /// <summary>Registers the three jump commands, each replacing an earlier handler of its key.</summary>
    public void RegisterApi()
    {
        ApiSystem.AddCommand(CMD_PanAndZoomDeptPosition, args =>
        {
            var index = CommandArgs.Int(args, 0, CMD_PanAndZoomDeptPosition);
            if ((uint)index >= (uint)arrDeptPosition.Length) return false;
            Jump(arrDeptPosition[index]);
            return true;
        }, true);
        ApiSystem.AddCommand(CMD_PanAndZoomBusPosition, _ =>
        {
            Jump(busPosition);
            return true;
        }, true);
        ApiSystem.AddCommand(CMD_PanAndZoomCheckInPosition, _ =>
        {
            Jump(checkInPosition);
            return true;
        }, true);
    }

    /// <summary>The set-up at load: the studio's far bound, the widest view for this screen, the input, fully zoomed out.</summary>
    public void StartControl()
    {
        ReportMissing();
        if (GlobalVA.infoStudioAsset?.currentStudioConfig is { } studio) m_boundMaxZ = studio.panAndZoom_boundMaxZ;
        else Log.Warning($"PanAndZoom on '{GameObject.Name}': no current studio configuration; the far depth bound stays {m_boundMaxZ}.");
        ClearDirtyFlag();
        UpdatePortMaxFieldOfView();
        // Phones have no mouse; everywhere else the mouse is used when one is there.
        _canUseMouse = !GameObject.Runtime.Application.IsMobilePlatform && Input.MousePresent;
        if (IsAlive(camTransform)) _camPosition = camTransform!.Position;
        if (IsAlive(cmCamera))
        {
            var lens = cmCamera!.Lens;
            if (lens.Orthographic) lens.OrthographicSize = maxOrthographicSize;
            else lens.FieldOfView = portMaxFieldOfView;
        }
        _started = true;
    }

    /// <summary>
    /// The per-frame step: the glide dies away, then (unless paused) input, the glide, the bounds, and the move;
    /// a pending jump wins over all of them. Nothing happens before the start or while the component is off.
    /// </summary>
    public void UpdateControl()
    {
        if (!_started || !IsActiveAndEnabled || !IsAlive(camTransform)) return;
        _camPosition = camTransform!.Position;
        _lastPowerSwipe = Vector3.LerpUnclamped(_lastPowerSwipe, Vector3.Zero, Mathf.Min(1f, Time.DeltaTime * factorPowerDown));
        if (togglePausePanAndZoom is { Value: true }) return;
        if (useMouse && _canUseMouse) UpdateMouse();
        else UpdateTouches();
        if (!isTouching) _camPosition += _lastPowerSwipe;
        ApplyBounds();
        if (!UpdateSpecialTarget(camTransform)) camTransform.Position = _camPosition;
    }

    /// <summary>When a jump is pending: clears it, puts <paramref name="controlTransform"/> at the target and answers true.</summary>
    public bool UpdateSpecialTarget(Transform controlTransform)
    {
        if (!_isDirty) return false;
        _isDirty = false;
        controlTransform.LocalPosition = _targetSpecial;
        return true;
    }

    public void ClearDirtyFlag() => _isDirty = false;

    /// <summary>Input stops moving the camera until the current press ends.</summary>
    public void CancelCamera() => _cameraControlEnabled = false;

    public bool IsUseBound() => useBoundsX || useBoundsY || useBoundsZ;

    private void Jump(Vector3 target)
    {
        _targetSpecial = target;
        _isDirty = true;
    }

    private void ReportMissing()
    {
        if (!IsAlive(camMain)) Log.Error($"PanAndZoom on '{GameObject.Name}': camMain is not set; drags cannot find the ground.");
        if (!IsAlive(cmCamera)) Log.Error($"PanAndZoom on '{GameObject.Name}': cmCamera is not set; the camera neither pans nor zooms.");
        if (!IsAlive(camTransform)) Log.Error($"PanAndZoom on '{GameObject.Name}': camTransform is not set; nothing can be moved.");
    }
}
