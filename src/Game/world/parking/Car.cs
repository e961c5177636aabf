using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Kits.Splines;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// The base of the lot's pooled cars: the body, the status its behaviour tree waits on, the callbacks the lot set,
/// and driving along a spline. <see cref="Init"/> runs once per object, so a pooled car keeps its body and callbacks.
/// </summary>
public class Car : Behaviour
{
    public bool init;
    public CarStatus carStatus;
    public SplineFollower? m_spineController;
    public SlotControl? slotControl;
    public PrefabModule? m_skinCar;
    public MeshRenderer? m_skinCarMeshRenderer;
    public SpriteRenderer? m_skinCarSpriteRender;
    public Action<Car>? onActive;
    public Action<Car>? onHide;
    public Action<Slot>? onLeave;
    public Action? onLeaveBasement;
    public ParkingLot? _parkingLot;
    public Animator? animator;

    private readonly SkinRenderers _skin = new();
    private readonly SplineDrive _drive = new();

    public virtual void Init(SlotControl? slot, GameObject? skinCar, Action<Car>? active, Action<Car>? hide, Action<Slot>? leave, Action? leaveBasement, ParkingLot? parkingLot)
    {
        if (init) return;
        init = true;
        LoadElementSkinCar(skinCar);
        slotControl = slot;
        m_spineController = GetComponent<SplineFollower>();
        _drive.Follower = m_spineController;
        onActive = active;
        onHide = hide;
        onLeave = leave;
        onLeaveBasement = leaveBasement;
        animator = skinCar?.GetComponentInChildren<Animator>(includeInactive: true);
        _parkingLot = parkingLot;
    }

    public void LoadElementSkinCar(GameObject? skinCar)
    {
        m_skinCar = skinCar?.GetComponent<PrefabModule>();
        if (m_skinCar is null) return;
        _skin.Load(m_skinCar);
        m_skinCarMeshRenderer = _skin.Mesh;
        m_skinCarSpriteRender = _skin.Sprite;
    }

    public void HideSkinCar() => _skin.SetVisible(false);

    public void ShowSkinCar() => _skin.SetVisible(true);

    /// <summary>True while the body shows.</summary>
    public bool IsSkinVisible => _skin.IsVisible;

    public void UpdateStatus(CarStatus status)
    {
        carStatus = status;
        if (status == CarStatus.Hide) HideSkinCar();
    }

    public virtual void Active()
    {
        onActive?.Invoke(this);
        animator?.SetBool(AnimHash.running, true);
    }

    public virtual void Parked() => animator?.SetBool(AnimHash.running, false);

    public virtual void Leave() => animator?.SetBool(AnimHash.running, true);

    public virtual void Hide()
    {
        EasyPool.Return(GameObject);
        onHide?.Invoke(this);
        GameObject.SetActive(false);
    }

    /// <summary>Drives <paramref name="spline"/> from its start; at its end the follower stops and <paramref name="callBack"/> runs.</summary>
    public void PlayCurvy(Spline? spline, Action? callBack) => _drive.Play(spline, callBack);
}
