using System.Collections;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables;
using Zenvora.Kits.Splines;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// An ordinary car: it drives to a bay (or hidden to the overflow place, or around and away when the lot is full),
/// publishes itself a second after parking so its customer can step out, and backs out and leaves when the lot sends
/// it off. Its behaviour tree calls these operations and waits on its status.
/// </summary>
public sealed class NormalCar : Car
{
    /// <summary>Backing out of a bay always takes this long, whatever the bay spline's length.</summary>
    public const float BackOutSeconds = 2f;

    private static readonly WaitForSeconds PublishDelay = new(1f);

    public VEvent? eventParked;
    public CarEnum carType;
    public Slot? m_slot;
    public VRef_Transform? refCarParked;
    public BasementSlot? _basementSlot;
    private Routine? _routineTriggerSpawnCustomer;

    // Cached steps of the drives, so a visit makes no new delegates.
    private Action? _toSlotIn, _toSlotPark, _slotReached, _basementIn, _basementReached, _aroundDone;
    private Action? _backedOut, _outToPath, _outDone, _basementOutToPath;

    public override void Active()
    {
        base.Active();
        UpdateStatus(CarStatus.MoveIn);
    }

    /// <summary>Chooses the place: a free drawn bay, else an overflow place, else a drive around and away.</summary>
    public void CheckSlotToMove()
    {
        m_slot = null;
        _basementSlot = null;
        var control = slotControl;
        if (control is null) return;
        // A bay that the template does not have falls through to the overflow place or a drive around.
        if (control.GetNSlotRemain() > 0 && control.PickRandomSlot() is { } slot)
        {
            ActiveSlot(slot);
            return;
        }
        if (control.CanMoveToBasement())
        {
            control.TakenBasementSlot();
            ActiveBasementSlot(control.basementSlot!);
            return;
        }
        ActiveMoveAround();
    }

    public void ActiveSlot(Slot slot)
    {
        m_slot = slot;
        carType = CarEnum.Slot;
        Active();
        MoveToSlot();
    }

    public void ActiveBasementSlot(BasementSlot basementSlot)
    {
        _basementSlot = basementSlot;
        carType = CarEnum.Basement;
        Active();
        MoveToBasementSlot();
    }

    public void ActiveMoveAround()
    {
        carType = CarEnum.MoveAround;
        Active();
        MoveAround();
    }

    public void MoveToSlot() => PlayCurvy(slotControl?.moveInPath, _toSlotIn ??= () => PlayCurvy(m_slot?.inSpline, _toSlotPark ??= () =>
        PlayCurvy(m_slot?.spline, _slotReached ??= () => UpdateStatus(CarStatus.Parked))));

    public void MoveToBasementSlot() => PlayCurvy(slotControl?.moveInPath, _basementIn ??= () => PlayCurvy(_basementSlot?.inSpline, _basementReached ??= () =>
    {
        UpdateStatus(CarStatus.Parked);
        HideSkinCar();
    }));

    public void MoveAround()
    {
        var routes = slotControl?.lstMoveAroundPath;
        var route = routes is { Count: > 0 } ? routes[GameRandom.Range(0, routes.Count)] : null;
        var done = _aroundDone ??= () => UpdateStatus(CarStatus.Hide);
        if (route is null) done();
        else PlayCurvy(route, done);
    }

    public override void Parked()
    {
        base.Parked();
        // A car that only drove around has no customer to let out.
        if (carType == CarEnum.MoveAround) return;
        _routineTriggerSpawnCustomer?.Stop();
        _routineTriggerSpawnCustomer = StartRoutine(TriggerSpawnCustomer());
    }

    public override void Leave()
    {
        base.Leave();
        if (carType == CarEnum.Slot) MoveOutSlot();
        else if (carType == CarEnum.Basement) MoveOutBasement();
    }

    public void MoveOutSlot() => MoveBackwardCurvy(m_slot?.spline, _backedOut ??= () =>
    {
        if (m_slot is { } slot) onLeave?.Invoke(slot);
        PlayCurvy(m_slot?.outSpline, _outToPath ??= () => PlayCurvy(slotControl?.moveOutPath, _outDone ??= () => UpdateStatus(CarStatus.Hide)));
    });

    public void MoveOutBasement()
    {
        ShowSkinCar();
        onLeaveBasement?.Invoke();
        PlayCurvy(_basementSlot?.outSpline, _basementOutToPath ??= () => PlayCurvy(slotControl?.moveOutBasementPath, _outDone ??= () => UpdateStatus(CarStatus.Hide)));
    }

    /// <summary>Reverses along <paramref name="spline"/> from its end to its start, facing along it, in <see cref="BackOutSeconds"/>.</summary>
    public void MoveBackwardCurvy(Spline? spline, Action? onMoveFinish)
    {
        var follower = m_spineController;
        if (follower is null) return;
        follower.Enabled = true;
        follower.Spline = spline;
        follower.Position = 1f;
        Tweening.Kill(GameObject);
        Tweening.To(() => follower.Position, v => follower.Position = v, 0f, BackOutSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(GameObject)
            .OnComplete(() =>
            {
                follower.Enabled = false;
                onMoveFinish?.Invoke();
            });
    }

    public override void Hide()
    {
        m_slot = null;
        base.Hide();
    }

    /// <summary>Where the customer steps out: the overflow place's point for an overflow car, else the bay's.</summary>
    public Vector3 GetPosCustomer()
    {
        var point = carType == CarEnum.Basement ? _basementSlot?.spawnCustomerPos : m_slot?.spawnCustomerPos;
        return point?.Position ?? Transform.Position;
    }

    // The shared car-parked event belongs to its listeners (the customer manager among them): a car takes off none of them.
    protected override void OnDestroy() => _routineTriggerSpawnCustomer?.Stop();

    private IEnumerator TriggerSpawnCustomer()
    {
        yield return PublishDelay;
        if (refCarParked is not null) refCarParked.Value = Transform;
        VUtils.SafeTrigger(eventParked);
    }
}
