/*
 * Takes a pooled bus through one trip, with carStatus recording how far it has got. Init wires up
 * the skin, follower, tree and lines, while SetupEvent separately subscribes to the event that
 * ends the stop. MoveIn drives m_inLine and ends in Parked; the event then sets OutOfTimeParked.
 * MoveOut drives m_outLine and ends in Hide, which returns the bus to the pool and tells its
 * owner.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;
using Zenvora.Kits.BehaviourTrees;
using Zenvora.Kits.Splines;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// The extra bus: it drives in along the map's bus line, stops and lets the customer manager emit its passengers,
/// leaves when told that all are out, and goes back to its pool. It switches its own behaviour tree on and off.
/// </summary>
public sealed class BusCar : Behaviour
{
    public BusCarStatus carStatus;
    public bool m_isInit;
    public BehaviourTree? m_behaviorTree;
    public SplineFollower? m_splineController;
    public PrefabModule? m_skinCar;
    public MeshRenderer? m_skinCarMeshRenderer;
    public SpriteRenderer? m_skinCarSpriteRenderer;
    public Animator? m_animator;
    public Spline? m_inLine;
    public Spline? m_outLine;
    public VEvent? evtSpawnCusFromBus;
    public VEvent? evtOutOfTimeBusParked;
    public Action<BusCar>? onHide;

    private readonly SkinRenderers _skin = new();
    private readonly SplineDrive _drive = new();
    /// <summary>
    /// Created on first use and kept, so a bus reused from the pool allocates no new callbacks for
    /// its drives.
    /// </summary>
    private Action? _parkedAtStop, _hideAtEnd;

    public void Init(GameObject? skinCar, Action<BusCar>? hide, Spline? inLine, Spline? outLine, VEvent? spawnCusEvt)
    {
        // While m_isInit is set a further call is ignored as a whole, so new lines, skin or
        // callbacks passed to it have no effect.
        if (m_isInit) return;
        m_isInit = true;
        LoadElementSkinCar(skinCar);
        m_splineController = GetComponent<SplineFollower>();
        _drive.Follower = m_splineController;
        m_animator = skinCar?.GetComponentInChildren<Animator>(includeInactive: true);
        m_behaviorTree = GetComponent<BehaviourTree>();
        onHide = hide;
        m_inLine = inLine;
        m_outLine = outLine;
        evtSpawnCusFromBus = spawnCusEvt;
    }

    public void LoadElementSkinCar(GameObject? skinCar)
    {
        m_skinCar = skinCar?.GetComponent<PrefabModule>();
        // Without a PrefabModule on the skin nothing is loaded, and the two renderer fields keep
        // what they had.
        if (m_skinCar is null) return;
        _skin.Load(m_skinCar);
        m_skinCarMeshRenderer = _skin.Mesh;
        m_skinCarSpriteRenderer = _skin.Sprite;
    }

    /// <summary>Keeps the all-out event and listens to it (held once).</summary>
    public void SetupEvent(VEvent? evt)
    {
        // Lets go of the previous event first; otherwise a reused bus would still answer to the
        // event of an earlier trip.
        ClearEvent();
        evtOutOfTimeBusParked = evt;
        evt?.AddListener(CallbackOutOfTimeParked);
    }

    public void ClearEvent()
    {
        evtOutOfTimeBusParked?.RemoveListener(CallbackOutOfTimeParked);
        evtOutOfTimeBusParked = null;
    }

    /// <summary>
    /// Just records the status; the bus does not drive off until MoveOut is called.
    /// </summary>
    public void CallbackOutOfTimeParked() => UpdateStatus(BusCarStatus.OutOfTimeParked);

    public void TriggerEvtSpawnCusFromBus() => VUtils.SafeTrigger(evtSpawnCusFromBus);

    public void StartBehavior()
    {
        if (m_behaviorTree is not null) m_behaviorTree.Enabled = true;
    }

    public void StopBehavior()
    {
        if (m_behaviorTree is not null) m_behaviorTree.Enabled = false;
    }

    public void HideSkinCar() => _skin.SetVisible(false);

    public void ShowSkinCar() => _skin.SetVisible(true);

    public bool IsSkinVisible => _skin.IsVisible;

    /// <summary>
    /// Setting Hide turns off the skin and no more; the return to the pool is done by Hide. No
    /// status turns the skin back on, so that takes a call to ShowSkinCar.
    /// </summary>
    public void UpdateStatus(BusCarStatus status)
    {
        carStatus = status;
        if (status == BusCarStatus.Hide) HideSkinCar();
    }

    public void MoveIn()
    {
        m_animator?.SetBool(AnimHash.running, true);
        // The callback runs at the end of the line: the running animation stops first, then the
        // status becomes Parked.
        PlayCurvy(m_inLine, _parkedAtStop ??= () =>
        {
            Parked();
            UpdateStatus(BusCarStatus.Parked);
        });
    }

    public void Parked() => m_animator?.SetBool(AnimHash.running, false);

    public void MoveOut()
    {
        // Set as the drive begins, whereas Parked is set when its drive ends.
        UpdateStatus(BusCarStatus.MoveOut);
        m_animator?.SetBool(AnimHash.running, true);
        PlayCurvy(m_outLine, _hideAtEnd ??= Hide);
    }

    public void Hide()
    {
        UpdateStatus(BusCarStatus.Hide);
        EasyPool.Return(GameObject);
        // The owner is told after the bus has gone back to the pool, so its handler receives a bus
        // that is already hidden and returned.
        onHide?.Invoke(this);
        StopBehavior();
    }

    /// <summary>Drives <paramref name="spline"/> from its start; at its end <paramref name="callBack"/> runs when given.</summary>
    public void PlayCurvy(Spline? spline, Action? callBack) => _drive.Play(spline, callBack);

    /// <summary>
    /// Takes the bus off the event, so a later trigger does not call into a destroyed object.
    /// </summary>
    protected override void OnDestroy() => evtOutOfTimeBusParked?.RemoveListener(CallbackOutOfTimeParked);
}
