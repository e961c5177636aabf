using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.Physics;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Audio;
using Zenvora.Game.Data;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// World tapping: a tap on the studio opens the view of what lies under the finger (a locker, a check-in counter, a
/// dept, the VIP car, the parking lot). The left mouse button is the finger. A press is a tap only when it was short
/// and stayed near where it began (the one tap rule); a drag, a long press, a tap on the interface or under an open
/// view opens nothing.
/// </summary>
public class Raycaster : Behaviour
{
    public bool enable;

    /// <summary>The world camera the rays are cast from.</summary>
    public Camera? cam;

    /// <summary>The layers a tap can hit.</summary>
    public int mask = Physics.DefaultRaycastLayers;

    /// <summary>The farthest a tap may move, in screen pixels, between its start and its end.</summary>
    public float _distanceCheck = 10f;

    /// <summary>The longest a tap may last, in seconds of game time.</summary>
    public float _durationCheck = 0.4f;

    /// <summary>The camera's drag: while it follows the finger, its own judgement that a press was a drag counts too.</summary>
    public PanAndZoom? panAndZoom;

    /// <summary>Where the current touch began.</summary>
    public Vector2 touchPosition;

    /// <summary>A developer aid: the last ray cast (origin, and its direction times 10000).</summary>
    public Vector3 lastRayStart;
    public Vector3 lastRayEnd;

    public Transform? m_lastTransformClick;

    private bool _pressing;
    private float _pressStart;
    private float _farthest;

    protected override void Update()
    {
        if (!enable || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(Input.TouchCount - 1);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchPosition = touch.Position;
                _pressStart = Time.TimeSinceStart;
                _farthest = 0f;
                _pressing = true;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_pressing) _farthest = MathF.Max(_farthest, Vector2.Distance(touch.Position, touchPosition));
                break;
            case TouchPhase.Ended:
                if (!_pressing) return;
                _pressing = false;
                if (IsTap(touch.Position)) RaycastPoint(cam!.ScreenPointToRay(touch.Position));
                break;
            case TouchPhase.Canceled:
                _pressing = false;
                break;
        }
    }

    /// <summary>Whether the press that ended at <paramref name="end"/> is a tap on the world.</summary>
    private bool IsTap(Vector2 end)
    {
        // The pointer follows the finger; its distance from the start decides, as does the farthest it went.
        var pointer = (Vector2)Input.MousePosition;
        var endDistance = MathF.Max(Vector2.Distance(pointer, touchPosition), Vector2.Distance(end, touchPosition));
        _farthest = MathF.Max(_farthest, endDistance);
        if (!TapRule.IsTap(Time.TimeSinceStart - _pressStart, _durationCheck, endDistance, _farthest, _distanceCheck)) return false;
        if (IsAlive(panAndZoom) && panAndZoom!.IsActiveAndEnabled && panAndZoom.togglePausePanAndZoom is not { Value: true } && panAndZoom.wasDrag) return false;
        if (GlobalVA.instance?._hasViewIsShow is { Value: true }) return false;
        if (EventSystem.Current is { } events && events.ShouldSkipWorldTap(end)) return false;
        return IsAlive(cam);
    }

    /// <summary>Casts <paramref name="ray"/> as far as the camera sees; what it hits is handled.</summary>
    public void RaycastPoint(Ray ray)
    {
        var far = IsAlive(cam) ? cam!.FarClipPlane : float.PositiveInfinity;
        lastRayStart = ray.origin;
        lastRayEnd = ray.direction * 10000f;
        if (!Physics.Raycast(ray, out var hit, far, mask)) return;
        if (hit.Transform is { } trans && IsAlive(trans)) HandleHitObject(trans);
    }

    /// <summary>Opens the view of the tapped object; the first rule that matches wins.</summary>
    public virtual void HandleHitObject(Transform trans)
    {
        m_lastTransformClick = trans;
        if (IsLocker(trans))
        {
            AnalyticSystem.LogEvent(LstEventsGameTracking.ClickLockerRoom);
            GameEventBus.Send(GEMessageName.GE_LockerRoomUpgrade, QX_Controller.instance?.lockerRoom);
            return;
        }
        if (trans.GameObject.Name == "CheckInCollider")
        {
            AnalyticSystem.LogEvent(LstEventsGameTracking.ClickCheckIn);
            GameEventBus.Send(GEMessageName.GE_CheckInUpgrade, this);
            return;
        }
        if (DeptOf(trans) is { } dept)
        {
            PlayButtonSound();
            dept.HandleShowUI();
            return;
        }
        if (trans.Parent?.GameObject.GetComponent<VipCar>() is { } vip)
        {
            vip.HandleShowUI();
            return;
        }
        if (trans.GameObject.GetComponent<ParkingLotModule>() is { } lot)
        {
            PlayButtonSound();
            lot.InvokeTouchModelCallback();
        }
    }

    /// <summary>
    /// A locker, or the locker room's own tap box: that box lies over the lockers, so a tap on any locker meets it
    /// first.
    /// </summary>
    protected static bool IsLocker(Transform trans) =>
        trans.Parent?.GameObject.Name == "Locker"
        || (QX_Controller.instance?.lockerRoom?.m_module?.GetElementT<Engine.Physics.BoxCollider>("lockerRoomColliderTriggerUI", false) is { } box && box.Transform == trans);

    /// <summary>The dept whose collider was hit: colliders sit two levels below their dept.</summary>
    protected static DeptBase? DeptOf(Transform trans) => trans.Parent?.Parent?.GameObject.GetComponent<DeptBase>();

    protected static void PlayButtonSound() => EasySound.PlaySound(GameAudioContent.ButtonFunction, true, GlobalVA.instance?._sfxGroup);
}
