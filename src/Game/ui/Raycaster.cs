using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.Physics;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// Turns a tap on the studio into the opening of a facility's view: a locker opens the locker room's, a check-in
/// desk the check-in view, a class room its upgrade or unlock view, the parked VIP car its offer and the lot its
/// view. A touch that moved further than a few pixels is a drag (the camera's), and a tap the interface has (a button, an open pop-up) never reaches the world.
/// </summary>
public class Raycaster : Behaviour
{
    public const string TapSound = "Button_Function";

    public bool enable;
    public Camera? cam;
    public int mask = Physics.DefaultRaycastLayers;
    public float _distanceCheck = 10f;
    public Vector2 touchPosition;
    public Transform? m_lastTransformClick;

    protected override void Update()
    {
        if (!enable || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(Input.TouchCount - 1);
        if (touch.Phase == TouchPhase.Began)
        {
            touchPosition = touch.Position;
            return;
        }
        if (touch.Phase != TouchPhase.Ended) return;
        Vector2 now = Input.MousePosition;
        if (Vector2.Distance(now, touchPosition) > _distanceCheck) return;
        if (GlobalVA.instance?._hasViewIsShow is { Value: true }) return;
        if (EventSystem.Current is { } ui && ui.ShouldSkipWorldTap(touch.Position)) return;
        var camera = cam ?? GlobalVA.cameraGame;
        if (camera is null || !IsAlive(camera)) return;
        RaycastPoint(camera.ScreenPointToRay(touch.Position), camera.FarClipPlane);
    }

    public void RaycastPoint(Ray ray, float distance = float.PositiveInfinity)
    {
        if (Physics.Raycast(ray, out var hit, distance, mask) && hit.Collider is { } collider && IsAlive(collider)) HandleHitObject(collider.Transform);
    }

    /// <summary>Routes a hit: the first matching facility opens its view.</summary>
    public virtual void HandleHitObject(Transform trans)
    {
        m_lastTransformClick = trans;
        var parent = trans.Parent;
        if (parent is not null && parent.Name == "Locker")
        {
            AnalyticSystem.LogEvent(LstEventsGameTracking.ClickLockerRoom);
            GameEventBus.Send(GEMessageName.GE_LockerRoomUpgrade, QX_Controller.instance?.lockerRoom);
            return;
        }
        if (trans.Name == "CheckInCollider")
        {
            AnalyticSystem.LogEvent(LstEventsGameTracking.ClickCheckIn);
            GameEventBus.Send(GEMessageName.GE_CheckInUpgrade, this);
            return;
        }
        if (parent?.Parent?.GameObject.GetComponent<DeptBase>() is { } dept)
        {
            EasySound.PlaySound(TapSound, true, GlobalVA.instance?._sfxGroup);
            dept.HandleShowUI();
            return;
        }
        if (parent?.GameObject.GetComponent<VipCar>() is { } vip)
        {
            vip.HandleShowUI();
            return;
        }
        if (trans.GameObject.GetComponent<ParkingLotModule>() is { } lot)
        {
            EasySound.PlaySound(TapSound, true, GlobalVA.instance?._sfxGroup);
            lot.InvokeTouchModelCallback();
        }
    }
}
