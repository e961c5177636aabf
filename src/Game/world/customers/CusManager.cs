using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.World.CheckIn;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Lockers;
using Zenvora.Game.World.Map;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// Makes the customers and keeps the list of those in the world: one at each car that parks, the bus's passengers
/// in small groups, the tutorial's single customer; counts those inside the studio; hands out the walking settings.
/// </summary>
public sealed partial class CusManager : Behaviour
{
    public const float DefaultSpeed = 3f;

    public DeptManager? deptManager;
    public string customerId = "Customer_";
    public VRef_Transform? refTransCar;
    public VEvent? actionSpawnCus;
    public VEvent? eventLeaveParking;
    public readonly List<CusController> arrCus = new();
    public NavMeshAgentConfigAsset? agentMoveStoreConfig;
    public NavMeshAgentConfigAsset? agentMoveRandomConfig;
    public NavMeshPathNoiseConfigAsset? customerPathWithNoiseConfig;
    private int _totalCusShopping;
    public CusController? tutorialCustomer;
    public Routine? routineEmitCustomerFromBus;
    public VEvent? evtSpawnCusFromBus;
    public VEvent? evtOutOfTimeBusParked;
    public AnimatorController? hathaAnimatorController;
    public AnimatorController? aerialAnimatorController;
    public AnimatorController? ballAnimatorController;
    public AnimatorController? wheelAnimatorController;
    public AnimatorController? goatAnimatorController;
    public AnimatorController? defaultAnimatorController;

    // The other service points and the map, which the customers' tasks reach through their manager.
    public CheckInManager? checkInManager;
    public LockerRoom? lockerRoom;
    public MapManager? mapManager;
    public DirectionMap? directionMap;

    /// <summary>
    /// The customers' own randomness (models, walks, wanders, patience), seeded once at set-up, so that however many
    /// customers come and go they never change what the rest of the world draws (the cars, for one).
    /// </summary>
    public readonly RandomSource random = new(1);

    private readonly Listeners _listeners = new();
    // The car-parked listeners are added at set-up rather than on enable; a disable takes them off all the same.
    private readonly Listeners _carListeners = new();
    private bool _started;

    public int totalCusShopping => _totalCusShopping;

    protected override void OnEnable() => _listeners.Listen(evtSpawnCusFromBus, BusDropCustomer);

    protected override void OnDisable()
    {
        _listeners.Clear();
        _carListeners.Clear();
    }

    public void StartComponent()
    {
        random.Reseed(GameObject.Runtime.Random.Range(0, int.MaxValue));
        var speed = GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.CustomerSpeedMove, DefaultSpeed);
        if (agentMoveStoreConfig is not null) agentMoveStoreConfig.Value.speed = speed;
        if (agentMoveRandomConfig is not null) agentMoveRandomConfig.Value.speed = speed * 0.5f;
        _carListeners.Clear();
        _carListeners.Listen(actionSpawnCus, SpawnCus);
        if (!ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial))
        {
            _carListeners.Listen(actionSpawnCus, SpawnTutorialCus);
            _totalCusShopping = 0;
        }
        ServiceCustomers.findActive = FindActive;
        ServiceCustomers.countInside = () => _totalCusShopping;
        _started = true;
    }

    public void UpdateControl()
    {
        if (!_started) return;
        for (var i = 0; i < arrCus.Count; i++) arrCus[i].UpdateControl();
    }

    public void SpawnCus()
    {
        if (!ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial) && tutorialCustomer is null) return;
        CoreSpawnCus()?.SetCustomerCarInfo(refTransCar?.Value);
    }

    public CusController? CoreSpawnCus()
    {
        var isMale = random.Range(0, 2) == 1;
        var model = isMale ? random.Range(1, 5) : random.Range(1, 6);
        var go = EasyPool.GetOrLoad(PoolId(isMale, model), null);
        if (go is null) return null;
        var cus = go.GetComponent<CusController>();
        if (cus is null)
        {
            cus = go.AddComponent<CusController>();
            if (go.GetComponent<PrefabModule>() is { } module)
                cus.MatchingRef(module, this, agentMoveStoreConfig, agentMoveRandomConfig, customerPathWithNoiseConfig);
            cus.customerId = GlobalVA.generatorCounterCustomerIndex;
            GlobalVA.generatorCounterCustomerIndex = cus.customerId + 1;
            go.Name = "Cus_" + cus.customerId;
        }
        else
        {
            cus.agentMoveStoreConfig = agentMoveStoreConfig;
            cus.agentMoveRandomConfig = agentMoveRandomConfig;
            cus.m_cusManager = this;
            cus.LoadConfig();
        }
        // A pooled model is re-armed for a new visit: nothing of its last one carries over.
        cus.isCustomerTutorial = false;
        cus.m_goToMarketPath = null;
        cus.m_goOutMarketPath = null;
        cus.CleanTempTicket();
        cus.navMeshAgentMoveWithNoise?.ResetWalk();
        cus.SetAgentTypeCustomer();
        cus.SetSkinNormal(true);
        cus.CleanHashId();
        cus.SetGender(isMale);
        arrCus.Add(cus);
        go.SetActive(true);
        cus.SetCusIdleAnim();
        return cus;
    }

    /// <summary>The pool of a model: the prefix, "male" or "female", "_" and the model number in two digits.</summary>
    public string PoolId(bool isMale, int model)
    {
        // Every spawn asks for its pool's id: the ids of the usual models are made once per prefix.
        if (model is < 0 or >= ModelsKept) return MakePoolId(isMale, model);
        if (!ReferenceEquals(_poolIdPrefix, customerId))
        {
            Array.Clear(_poolIds);
            _poolIdPrefix = customerId;
        }
        return _poolIds[(isMale ? ModelsKept : 0) + model] ??= MakePoolId(isMale, model);
    }

    private const int ModelsKept = 100;
    private readonly string?[] _poolIds = new string?[2 * ModelsKept];
    private string? _poolIdPrefix;

    private string MakePoolId(bool isMale, int model) =>
        customerId + (isMale ? "male" : "female") + "_" + model.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void SpawnTutorialCus()
    {
        GlobalVA.actionStartCustomerMoveDept.RemoveListener(AddListenerStartMoveCustomer);
        GlobalVA.actionStartCustomerMoveDept.AddListener(AddListenerStartMoveCustomer);
        tutorialCustomer = CoreSpawnCus();
        if (tutorialCustomer is not null)
        {
            tutorialCustomer.SetCustomerCarInfo(refTransCar?.Value);
            tutorialCustomer.isCustomerTutorial = true;
        }
        actionSpawnCus?.RemoveListener(SpawnTutorialCus);
    }

    public void AddListenerStartMoveCustomer()
    {
        if (tutorialCustomer is not null) GlobalVA.refTutorialCameraFollow.Value = tutorialCustomer.Transform;
        GlobalVA.togglePauseBehaviorManagerUpdate.Value = false;
    }

    public void FreeCus(CusController cusController) => arrCus.Remove(cusController);

    /// <summary>Sends the customer's car off; a customer without a car (a bus passenger) sends nothing.</summary>
    public void AnnounceCusGoToCar(Transform? transCar)
    {
        if (transCar is null || !IsAlive(transCar)) return;
        if (refTransCar is not null) refTransCar.Value = transCar;
        VUtils.SafeTrigger(eventLeaveParking);
    }

    public void IncreaseNumberCusShopping() => _totalCusShopping++;

    public void DecreaseNumberCusShopping() => _totalCusShopping = Math.Max(0, _totalCusShopping - 1);

    public void ResetNumberCusShopping() => _totalCusShopping = 0;

    public Vector3 GetDoorMarket() => deptManager is null ? Vector3.Zero : deptManager.GetDoorMarket(random);

    public float GetCurrentTimeShoppingAllow() => deptManager?.GetCurrentTimeShoppingAllow(random) ?? 0f;

    public DeptBase? GetDept(int exceptIndex) => deptManager?.GetDept(exceptIndex);

    private ITempTicketHolder? FindActive(int id)
    {
        for (var i = 0; i < arrCus.Count; i++)
            if (arrCus[i].customerId == id && arrCus[i].GameObject.ActiveInHierarchy) return arrCus[i];
        return null;
    }
}
