using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Game.Core;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Parking;
using Zenvora.Game.World.Queue;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// One customer, on a pooled customer model for good once the model is first used. It walks (through its mover),
/// chooses its walk, idle and pose animations, changes clothes, remembers its car or its bus routes, holds its
/// temporary queue ticket and gives itself back to its pool at the end of its visit. Its behaviour tree drives it.
/// </summary>
public sealed partial class CusController : Behaviour, ITempTicketHolder
{
    public NavMeshAgentConfigAsset? agentMoveStoreConfig;
    public NavMeshAgentConfigAsset? agentMoveRandomConfig;
    public NavMeshAgentMoveWithNoise? navMeshAgentMoveWithNoise;
    public NavMeshPathNoiseConfigAsset? navMeshAgentNoiseConfig;
    public CusManager? m_cusManager;
    public PrefabModule? m_module;
    public NavMeshAgent? m_agent;
    public Transform? m_dummyRoot;
    public Transform? m_dummyNode;
    public CustomerOutfit?[] m_skinYoga = [];
    public Transform? transCar;
    public Transform? thisTransform;
    public GameObject? thisSceneObject;
    public Animator? m_cusAnimator;
    public bool isCustomerTutorial;
    public List<Transform>? m_goToMarketPath;
    public List<Transform>? m_goOutMarketPath;
    public CustomerGender cusGender;
    public Transform? m_customTransform;
    public Vector3 m_positionCar;
    public int customerId;
    public int lastStateAnimHash = -1;
    public int lastTriggerHash = -1;
    public bool customerIsIdle;
    // Diagnostic only, read when something has gone wrong: every change of place keeps the two numbers, and the
    // text is made when it is read, not at each step of a line.
    private int _debugCustomerId = -1;
    private int _debugTicket;
    private string? _debugText;

    /// <summary>"CustomerID: {id} _ Ticket: {ticket}" of the last place given; empty before the first.</summary>
    public string debugId => _debugCustomerId < 0 ? string.Empty : _debugText ??= CustomerService.DebugId(_debugCustomerId, _debugTicket);

    public void SetDebugId(int id, int ticket)
    {
        if (id == _debugCustomerId && ticket == _debugTicket) return;
        _debugCustomerId = id;
        _debugTicket = ticket;
        _debugText = null;
    }
    private TempTicket? _tempTicket;
    private readonly List<Action> _callBackWhenCusFreedom = new();

    /// <summary>The customer's tree and its variables, found when the customer is bound.</summary>
    public CustomerVariables? treeVariables;

    public TempTicket? tempTicket => _tempTicket;

    /// <summary>The customers' randomness (the run's when the customer has no manager).</summary>
    public RandomSource Random => m_cusManager?.random ?? GameObject.Runtime.Random;

    public void MatchingRef(PrefabModule module, CusManager cusManager, NavMeshAgentConfigAsset? moveStoreConfig,
        NavMeshAgentConfigAsset? moveRandomConfig, NavMeshPathNoiseConfigAsset? agentNoiseConfig)
    {
        thisTransform = Transform;
        thisSceneObject = GameObject;
        agentMoveStoreConfig = moveStoreConfig;
        agentMoveRandomConfig = moveRandomConfig;
        navMeshAgentNoiseConfig = agentNoiseConfig;
        m_cusManager = cusManager;
        m_module = module;
        m_cusAnimator = module.GetElementT<Animator>("animator");
        m_agent = module.GetElementT<NavMeshAgent>("agent");
        m_dummyRoot = module.GetElementT<Transform>("dummyRoot");
        m_dummyNode = module.GetElementT<Transform>("dummyNode");
        m_skinYoga = module.GetElementsT<CustomerOutfit>("skinYoga") ?? [];
        m_customTransform = module.GetElementT<Transform>("customTransform");
        navMeshAgentMoveWithNoise = GameObject.GetComponent<NavMeshAgentMoveWithNoise>();
        if (navMeshAgentMoveWithNoise is null)
        {
            navMeshAgentMoveWithNoise = GameObject.AddComponent<NavMeshAgentMoveWithNoise>();
            navMeshAgentMoveWithNoise.StartComponent(m_dummyRoot, m_dummyNode);
        }
        navMeshAgentMoveWithNoise.agent = m_agent;
        navMeshAgentMoveWithNoise.random = cusManager.random;
        if (GameObject.GetComponent<BehaviourTree>() is { } tree) treeVariables = new CustomerVariables(tree);
        LoadConfig();
    }

    public void LoadConfig()
    {
        agentMoveStoreConfig?.PushConfigToAgent(m_agent);
        navMeshAgentNoiseConfig?.PushConfigToAgent(navMeshAgentMoveWithNoise);
    }

    public void MoveTo(Vector3 target, bool withoutNoise)
    {
        navMeshAgentMoveWithNoise?.MoveToTarget(target, withoutNoise);
        SetCusWalkAnim();
    }

    /// <summary>The current walk has ended (arrived, or given up).</summary>
    public bool WalkEnded => navMeshAgentMoveWithNoise is null || navMeshAgentMoveWithNoise.CheckAgentStopMove();

    /// <summary>The current walk ended without reaching its target.</summary>
    public bool WalkFailed => navMeshAgentMoveWithNoise is { LastWalkFailed: true };

    public void SetCustomerCarInfo(Transform? car)
    {
        if (car is not null && IsAlive(car))
        {
            transCar = car;
            m_positionCar = car.GameObject.GetComponent<NormalCar>()?.GetPosCustomer() ?? car.Position;
            Transform.Position = m_positionCar;
            return;
        }
        transCar = null;
        m_positionCar = Vector3.Zero;
    }

    public void AnnounceCusGoToCar() => m_cusManager?.AnnounceCusGoToCar(transCar);

    public Vector3 GetDoorMarket() => m_cusManager?.GetDoorMarket() ?? Vector3.Zero;

    public float GetTimeShopping() => m_cusManager?.GetCurrentTimeShoppingAllow() ?? 0f;

    public DeptManager? GetDeptManager() => m_cusManager?.deptManager;

    public Vector3 GetCarPosition() => m_positionCar;

    public void SetNewTempTicket(int id) => _tempTicket = new TempTicket(id);

    public void CleanTempTicket() => _tempTicket = null;

    public void RegisterActionToEventCusFreedom(Action action)
    {
        _callBackWhenCusFreedom.Remove(action);
        _callBackWhenCusFreedom.Add(action);
    }

    /// <summary>
    /// Ends the visit: the registered actions run once, the model goes back to its pool, the customer leaves the
    /// manager's list and drops its temporary ticket. Whatever place or locker tag it still holds is given back first.
    /// </summary>
    public void Release()
    {
        for (var i = 0; i < _callBackWhenCusFreedom.Count; i++) _callBackWhenCusFreedom[i]();
        _callBackWhenCusFreedom.Clear();
        CustomerSafetyNet.FreeEverything(this);
        EasyPool.Return(GameObject);
        m_cusManager?.FreeCus(this);
        CleanTempTicket();
    }

    public bool IsMale() => cusGender == CustomerGender.Male;

    public void SetGender(bool isMale)
    {
        cusGender = isMale ? CustomerGender.Male : CustomerGender.Female;
        CleanHashId();
    }

    public void CleanHashId()
    {
        lastStateAnimHash = -1;
        lastTriggerHash = -1;
    }

    public void SetStatusCustomerIdleFalse() => customerIsIdle = false;

    public void UpdateControl()
    {
    }

    public Vector3 GetRandomStand()
    {
        var random = Random;
        var a = random.Range(-10, 10);
        var b = random.Range(-24, 24);
        var candidate = Transform.Position + new Vector3(a * 0.15f, 0f, b * 0.15f);
        var mask = m_agent?.AreaMask ?? NavMesh.AllAreas;
        var type = m_agent?.AgentTypeId ?? 0;
        return NavMesh.SamplePosition(candidate, out var hit, 3f, new NavMeshQueryFilter(type, mask)) ? hit.Position : candidate;
    }

    public void TestMoveRandom()
    {
        var stand = GetRandomStand();
        if (stand != Vector3.Zero) MoveTo(stand, false);
    }

    public void TestHonHopCustomer()
    {
        SetAgentTypeCustomer();
        TestMoveRandom();
    }

    public void TestHonHopCustomerMoveAround()
    {
        SetAgentTypeCustomerMoveAround();
        TestMoveRandom();
    }
}
