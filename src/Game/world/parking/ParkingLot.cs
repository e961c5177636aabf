using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Physics;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.Splines;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// The parking lot, where every customer comes from: it loads the studio's road, runs the car, VIP-car and bus
/// spawners, decides where each car goes, shows the free places on its sign, publishes its occupancy every frame,
/// sends a car off when its customer is back, and opens the parking upgrade view when tapped.
/// </summary>
public sealed partial class ParkingLot : Behaviour
{
    public PrefabModule? m_busLines;
    public Spline? m_inLine;
    public Spline? m_outLine;
    public BusCar? m_busController;
    public Template? busSkin;
    private Routine? _routineSpawnBusCar;
    public VEvent? evtSpawnBusCar;
    public VEvent? evtSpawnCusFromBus;
    public VEvent? evtOutOfTimeBusParked;
    public PrefabModule? m_mapModule;
    public SlotControl? m_slotControl;
    public PrefabModule? m_curvyMapModule;
    public VRef_Transform? refTransformCar;
    public VEvent? eventLeaveParking;
    public string m_curvyMapPrefabId = string.Empty;
    public List<NormalCar> m_lstNormalCars = new();
    public List<Template> lstSkinCarPrefab = new();
    public List<Template> lstSkinCarVipPrefab = new();
    public VEvent? eventUpdateParkingLot;
    public TextMesh? m_counterTxt;
    private Routine? _coroutineSpawnVipCar;
    private Routine? _coroutineSpawnCar;
    public VEvent? eventVipCarLetMoveOut;
    public ParkingLotUIInfoAsset? parkingLotUiInfoAsset;
    public VisualState? m_vsParkingLot;
    public PrefabModule? m_placePark;
    public BoolAsset? togglePauseSpawnCar;
    public bool debugSpawnCar;
    private NormalCar? _tutorialCar;

    /// <summary>The templates the lot takes its vehicles from; the pools are named after them ("Car", "VipCar", "Bus").</summary>
    public Template? carTemplate;
    public Template? vipCarTemplate;
    public Template? busTemplate;

    // The parking spaces of the current capacity level, re-read whenever the level changes.
    private int _spaces;
    private int _shownFree = -1;
    private bool _listeningTutorial;

    /// <summary>Loads the road, wires the lot to its events and map, and starts the spawners; once per game scene.</summary>
    public void StartComponent(PrefabModule? mapPrefabModule)
    {
        if (m_slotControl is not null) return;
        m_mapModule = mapPrefabModule;
        m_curvyMapPrefabId = GlobalVA.infoStudioAsset?.currentStudioConfig?.parkingLot_curvyMapPrefabId ?? string.Empty;
        m_curvyMapModule = PrefabModule.Load(m_curvyMapPrefabId, Transform);
        if (m_curvyMapModule is null) return;
        var slotControl = m_curvyMapModule.GameObject.AddComponent<SlotControl>();
        slotControl.Init(this);
        m_slotControl = slotControl;

        eventLeaveParking?.AddListener(LeaveCar);

        StartSpawnVipCar();
        _coroutineSpawnCar?.Stop();
        _coroutineSpawnCar = StartRoutine(SpawnCarRoutine());

        m_placePark = m_mapModule?.GetElementT<PrefabModule>("parkingLotSpawn");
        m_vsParkingLot = m_mapModule?.GetElementT<VisualState>("vsParkingLot");
        UpdateParkSlot();
        eventUpdateParkingLot?.AddListener(UpdateParkSlot);

        m_counterTxt = m_placePark?.GetElementT<TextMesh>("counter");
        AddTapModule(m_placePark?.GetElementT<BoxCollider>("colliderTriggerUI"));
        AddTapModule(m_placePark?.GetElementT<BoxCollider>("colliderTriggerUITutorial"));

        m_busLines = m_curvyMapModule.GetElementT<PrefabModule>("busLines");
        m_inLine = m_busLines?.GetElementT<Transform>("InPath")?.GetComponent<Spline>();
        m_outLine = m_busLines?.GetElementT<Transform>("OutPath")?.GetComponent<Spline>();
        evtSpawnBusCar?.AddListener(SpawnBusCar);
    }

    /// <summary>The sign and the occupancy figures; nothing until the lot has started.</summary>
    public void UpdateControl()
    {
        if (m_slotControl is null) return;
        var free = m_slotControl.GetSlotDrawUIAvailable();
        // The text changes only when the number does, so a steady lot makes no new strings.
        if (free != _shownFree && m_counterTxt is not null)
        {
            _shownFree = free;
            m_counterTxt.Text = free.ToString(CultureInfo.InvariantCulture);
        }
        var rate = OccupancyRate(free, _spaces);
        if (parkingLotUiInfoAsset?.Value is { } parking) parking.occupancyRate = rate;
        if (GlobalVA.managementUIInfoAsset?.Value is { } management) management.perParkingUsage = rate;
    }

    /// <summary>
    /// The share of places in use, 0 to 100, from the free places on the sign and the spaces of the level; a lot with
    /// no free place (or no spaces at all) reads as full. Worked in floats, so it is never NaN and never negative.
    /// </summary>
    public static float OccupancyRate(int free, int spaces)
    {
        var used = free >= 1 && spaces > 0 ? 1f - (float)free / spaces : 1f;
        return 100f * Math.Clamp(used, 0f, 1f);
    }

    /// <summary>Re-reads the capacity level: the drawn bays, the overflow places and the lot's look.</summary>
    public void UpdateParkSlot()
    {
        var level = ApiSystem.Execute<int>(UserInfo.CMD_ParkingLotGetLevel);
        _spaces = DesignParse.GetParkingLotSpaces(level);
        m_slotControl?.UpdateSlotUsing(_spaces);
        m_vsParkingLot?.SetState(Math.Clamp(level, 0, 5), true);
    }

    /// <summary>A customer is back: the car in the shared reference backs out and leaves.</summary>
    public void LeaveCar()
    {
        var car = refTransformCar?.Value is { } t && IsAlive(t) ? t.GetComponent<NormalCar>() : null;
        if (car is null)
        {
            DebugE.LogWarning("Car can't null");
            return;
        }
        // Only a car standing at its place can be sent off; one still driving keeps its way.
        if (car.carStatus != CarStatus.Parked)
        {
            DebugE.LogWarning("Car " + car.Name + " is not parked; it can't leave now.");
            return;
        }
        car.UpdateStatus(CarStatus.MoveOut);
    }

    /// <summary>The tap on the lot: the parking upgrade view opens.</summary>
    public void HandleShowUI() => GameEventBus.Send("GE_ParkingUpgrade", this);

    protected override void OnEnable()
    {
        if (_listeningTutorial || GlobalVA.instance is null) return;
        _listeningTutorial = true;
        GlobalVA.actionSpawnCarTutorial.AddListener(SpawnCarTutorial);
        GlobalVA.actionCameraFollowParkingLot.AddListener(CameraFollowParkingLot);
        GlobalVA.actionShowTutorialArrowParkingLot.AddListener(SetTutorialArrowTransform);
    }

    protected override void OnDisable()
    {
        if (_listeningTutorial && GlobalVA.instance is not null)
        {
            GlobalVA.actionSpawnCarTutorial.RemoveListener(SpawnCarTutorial);
            GlobalVA.actionCameraFollowParkingLot.RemoveListener(CameraFollowParkingLot);
            GlobalVA.actionShowTutorialArrowParkingLot.RemoveListener(SetTutorialArrowTransform);
        }
        _listeningTutorial = false;
        evtSpawnBusCar?.RemoveListener(SpawnBusCar);
    }

    protected override void OnDestroy()
    {
        eventUpdateParkingLot?.RemoveListener(UpdateParkSlot);
        eventLeaveParking?.RemoveListener(LeaveCar);
        evtSpawnBusCar?.RemoveListener(SpawnBusCar);
        StopTutorialCarListener();
    }

    private void AddTapModule(BoxCollider? collider)
    {
        if (collider is null) return;
        var module = collider.GameObject.GetComponent<ParkingLotModule>() ?? collider.GameObject.AddComponent<ParkingLotModule>();
        module.RegisteredTouchModelCallback(HandleShowUI);
    }
}
