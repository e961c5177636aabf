using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// The VIP car: it drives to its own place, waits there for its stay time (or until the player has seen its
/// pop-up), then drives away. It brings no customer. Its leave event is shared with the VIP pop-up.
/// </summary>
public sealed class VipCar : Car
{
    public const string AsyncVipCarLeaveId = "HandleAfterVipCarParked";

    public VEvent? _eventVipCarLetMoveOut;
    public float timeCarLeave;

    // Set when this stay's drive out has begun, so the timer, the pop-up and the tree start it once between them.
    private bool _leaving;
    private bool _listeningLeave;
    private Action? _triggerLeave;
    private Action? _drivenIn, _atPlace, _outToPath, _drivenOut;

    /// <summary>Keeps the leave event and listens to it with <see cref="SetStatusVipCarMoveOut"/> (held once).</summary>
    public void RegistryEventCarLeave(VEvent? evt)
    {
        if (_eventVipCarLetMoveOut is not null && _eventVipCarLetMoveOut != evt) _eventVipCarLetMoveOut.RemoveListener(SetStatusVipCarMoveOut);
        _eventVipCarLetMoveOut = evt;
        evt?.AddListener(SetStatusVipCarMoveOut);
    }

    public void SetStatusVipCarMoveOut() => UpdateStatus(CarStatus.MoveOut);

    public override void Active()
    {
        _leaving = false;
        base.Active();
        UpdateStatus(CarStatus.MoveIn);
        PlayCurvy(slotControl?.moveInPath, _drivenIn ??= () => PlayCurvy(slotControl?.moveInVipPath, _atPlace ??= () => UpdateStatus(CarStatus.Parked)));
    }

    public override void Parked()
    {
        base.Parked();
        AnalyticSystem.LogEvent("reward_vipcar_show");
        Async.CallUnheld(_triggerLeave ??= () => VUtils.SafeTrigger(_eventVipCarLetMoveOut), timeCarLeave, AsyncVipCarLeaveId);
    }

    /// <summary>Drives away; a second call in the same stay (the timer and the pop-up both fired) does nothing.</summary>
    public override void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        base.Leave();
        Async.Kill(AsyncVipCarLeaveId);
        PlayCurvy(slotControl?.moveOutVipPath, _outToPath ??= () => PlayCurvy(slotControl?.moveOutPath, _drivenOut ??= () => UpdateStatus(CarStatus.Hide)));
    }

    /// <summary>A tap on the car: the VIP pop-up opens, only while the car waits at its place.</summary>
    public void HandleShowUI()
    {
        if (carStatus == CarStatus.Parked) GameEventBus.Send("GE_VipCar", this);
    }

    protected override void OnEnable()
    {
        if (_eventVipCarLetMoveOut is null || _listeningLeave) return;
        _listeningLeave = true;
        _eventVipCarLetMoveOut.AddListener(Leave);
    }

    protected override void OnDisable()
    {
        if (!_listeningLeave) return;
        _listeningLeave = false;
        _eventVipCarLetMoveOut?.RemoveListener(Leave);
    }

    protected override void OnDestroy()
    {
        Async.Kill(AsyncVipCarLeaveId);
        _eventVipCarLetMoveOut?.RemoveListener(SetStatusVipCarMoveOut);
    }
}
