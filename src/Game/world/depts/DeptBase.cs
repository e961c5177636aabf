using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;

namespace Zenvora.Game.World.Depts;

/// <summary>
/// One class room of the studio: its model at the profit level, a tool on each hired work place and a lock marker
/// on each one not yet hired, a time counter over each work place, and its line of customers. A locked dept shows
/// its under-construction model with the unlock price instead. The check-in counter is a dept with one work place.
/// </summary>
public partial class DeptBase : Behaviour
{
    public Transform?[] m_arrStaffStand = [];
    public SlotInterface?[] arrSlot = [];
    public List<GameObject> lstSlotLocking = new();
    public int m_nStaff;
    public int m_maxStaff;
    public bool m_statusSlotModel;
    public string slotPrefabId = string.Empty;
    public Transform?[] m_arrTimeCounter = [];
    public List<TimeCounterUI> arrUICounter = new();
    public Transform thisTransform = null!;
    public GameObject thisGameObject = null!;
    public DeptData currentData = new(string.Empty, -2, -2, -2);
    public DeptDetails? deptDetails;
    public int deptIndexInDeptManager;
    public PrefabModule? m_dept;
    public PrefabModule? m_underConstruction;
    public Transform?[] m_arrWaitStand = [];
    public Transform?[] m_arrBuyStand = [];
    public List<int> arrIdServeCustomer = new();
    public List<int> arrIdCustomerBuying = new();
    public List<int> arrIdCustomerEnterDept = new();
    public bool isDeptRight;
    public Action? callbackChangeNumberCusEnterDept;
    public VEvent? actionShowTutorialArrow;
    public VEvent? actionCameraFollow;
    public VEvent? refreshEvent;

    private bool _listeningTutorial;

    protected override void Awake()
    {
        thisTransform = Transform;
        thisGameObject = GameObject;
    }

    /// <summary>Starts an unlocked dept at its place in the dept manager's list.</summary>
    public void Init(DeptDetails details, int indexDept, VEvent? showTutorialArrow, VEvent? cameraFollow)
    {
        StopTutorialListeners();
        actionShowTutorialArrow = showTutorialArrow;
        actionCameraFollow = cameraFollow;
        StartTutorialListeners();
        deptDetails = details;
        isDeptRight = indexDept % 2 == 1;
        refreshEvent = details.eventRefreshStore;
        UpdateInfoData(SavedEntry(details.id));
        LoadInfo(indexDept, m_nStaff);
        refreshEvent?.RemoveListener(RefreshDept);
        refreshEvent?.AddListener(RefreshDept);
        GameObject.Name = $"Dept.{details.id}_{indexDept}";
        callbackChangeNumberCusEnterDept = WriteArrivedCount;
    }

    /// <summary>Applies the saved levels: a new profit level may change the model and the tool, a new staff level hires.</summary>
    public void UpdateInfoData(DeptData? data)
    {
        if (data is null || deptDetails is null) return;
        currentData.id = data.id;
        var oldModel = currentData.lvlProfit < 0 ? string.Empty : DesignParse.GetPrefabId(deptDetails.dsDept, currentData.lvlProfit);
        currentData.lvlProductivity = data.lvlProductivity;
        if (data.lvlProfit != currentData.lvlProfit)
        {
            var newModel = DesignParse.GetPrefabId(deptDetails.dsDept, data.lvlProfit);
            currentData.lvlProfit = data.lvlProfit;
            var tool = CurrentToolId();
            if (!string.Equals(newModel, oldModel, StringComparison.Ordinal) || !string.Equals(deptDetails.slotPrefabId, tool, StringComparison.Ordinal))
                ReloadModelDept();
        }
        if (data.lvlHireSlot != currentData.lvlHireSlot)
        {
            deptDetails.slotPrefabId = CurrentToolId();
            currentData.lvlHireSlot = data.lvlHireSlot;
            SlotLoad(deptDetails.slotPrefabId, data.lvlHireSlot + 1);
            // Hire with the clamped count, so no work place beyond the dept's limit ever opens in the line.
            RelinkRefBuyStand(m_nStaff);
            TimeCounterLoad();
        }
        callbackChangeNumberCusEnterDept?.Invoke();
    }

    /// <summary>Loads the model of the current profit level; the line keeps its places, only the positions change.</summary>
    public virtual void ReloadModelDept()
    {
        if (deptDetails is null) return;
        // Tools and markers live under the old model's positions: they go back to their pools before it goes.
        ReturnTools();
        ReturnLockMarkers();
        DestroyModel(ref m_dept);
        var modelId = DesignParse.GetPrefabId(deptDetails.dsDept, currentData.lvlProfit);
        m_dept = PrefabModule.Load(modelId, Transform);
        ReadQueuePositions(isDeptRight ? "positionRight" : "positionLeft");
        CheckModel(modelId, deptDetails.maxLevelSlot + 1);
        deptDetails.slotPrefabId = CurrentToolId();
        var n = currentData.lvlHireSlot + 1;
        if (n < 0) return;
        SlotLoad(deptDetails.slotPrefabId, n);
        TimeCounterLoad();
    }

    public virtual void RefreshDept()
    {
        if (deptDetails is null) return;
        UpdateInfoData(SavedEntry(currentData.id));
    }

    /// <summary>A tap: the upgrade view of an unlocked dept, the unlock view of a locked one.</summary>
    public virtual void HandleShowUI()
    {
        var index = deptIndexInDeptManager;
        if (index >= 0 && index < LstEventsGameTracking.ClickDept.Length) AnalyticSystem.LogEvent(LstEventsGameTracking.ClickDept[index]);
        var id = deptDetails?.id ?? currentData.id;
        var unlocked = ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, id);
        Kits.UINavigation.GameEventBus.Send(unlocked ? "GE_StoreUpgrade" : "GE_StoreUnlock", this);
    }

    /// <summary>Shows a locked dept: its under-construction model with the unlock price.</summary>
    public void LoadUnderConstruction(DeptDetails details, int indexDept)
    {
        deptIndexInDeptManager = indexDept;
        deptDetails = details;
        var saved = SavedEntry(details.id);
        if (saved is not null)
        {
            currentData.id = saved.id;
            currentData.lvlProfit = saved.lvlProfit;
            currentData.lvlHireSlot = saved.lvlHireSlot;
            currentData.lvlProductivity = saved.lvlProductivity;
        }
        ClearUnderConstruction();
        var id = UnderConstructionId(details.id);
        if (string.IsNullOrEmpty(id)) return;
        details.underConstructionPrefabId = id;
        m_underConstruction = PrefabModule.Load(id, Transform);
        var price = DesignParse.GetPriceUnlockForDept(details.id);
        var text = m_underConstruction?.GetElementT<Engine.Rendering.TextMesh>("txtPrice");
        if (text is not null && price is not null) text.Text = GameUtilities.CurrenciesBaseOnNumber.Convert(price.number);
    }

    public void ClearUnderConstruction() => DestroyModel(ref m_underConstruction);

    /// <summary>The misc key of each dept's under-construction model; the first dept is never locked.</summary>
    public static string UnderConstructionId(string? deptId)
    {
        var key = deptId switch
        {
            "STORE02" => DsMiscKey.AerialUnderConstruction,
            "STORE03" => DsMiscKey.BallUnderConstruction,
            "STORE04" => DsMiscKey.WheelUnderConstruction,
            "STORE05" => DsMiscKey.GoatUnderConstruction,
            _ => null,
        };
        return key is null ? string.Empty : GlobalVA.dsMiscAsset.GetValueString(key, string.Empty);
    }

    public void CameraFollowDept()
    {
        var target = m_dept?.GetElementT<Transform>("tutorialClickTrans");
        if (target is null) return;
        GlobalVA.refTutorialCameraFollow.Value = target;
        ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
    }

    public void SetTutorialArrowTransform()
    {
        var target = m_dept?.GetElementT<Transform>("tutorialClickTrans");
        if (target is not null) GlobalVA.refTutorialArrowTrans.Value = target;
    }

    protected override void OnEnable() => StartTutorialListeners();

    protected override void OnDisable() => StopTutorialListeners();

    protected override void OnDestroy() => refreshEvent?.RemoveListener(RefreshDept);

    protected static DeptData? SavedEntry(string id) => ApiSystem.Execute<DeptData, string>(UserInfo.CMD_GetDeptInfo, id);

    protected static void DestroyModel(ref PrefabModule? module)
    {
        if (module is not null && IsAlive(module)) GameObject.Destroy(module.GameObject);
        module = null;
    }

    /// <summary>
    /// A model must offer a work position for the most staff the dept can hire and at least one waiting position;
    /// a shortfall is a content fault, reported with the model's id (the line then uses what there is).
    /// </summary>
    protected void CheckModel(string modelId, int largestStaff)
    {
        if (m_dept is null) return;
        if (m_arrBuyStand.Length < largestStaff)
            Engine.Diagnostics.Log.Error($"Model {modelId}: {m_arrBuyStand.Length} \"positionBuy\" for a staff of up to {largestStaff}.");
        if (m_arrWaitStand.Length < 1)
            Engine.Diagnostics.Log.Error($"Model {modelId}: no waiting position.");
    }

    /// <summary>The waiting and work positions of the loaded model's line.</summary>
    protected void ReadQueuePositions(string waitingId)
    {
        var queue = m_dept?.GetElementT<PrefabModule>("customerQueueModule");
        m_arrWaitStand = queue?.GetElementsT<Transform>(waitingId) ?? [];
        m_arrBuyStand = queue?.GetElementsT<Transform>("positionBuy") ?? [];
    }

    private string CurrentToolId()
    {
        if (deptDetails is null || currentData.lvlProfit < 0) return string.Empty;
        var rows = deptDetails.dsDept.Value;
        if (rows is null || currentData.lvlProfit >= rows.Count) return string.Empty;
        return DesignParse.GetSKU(deptDetails.dsDept, deptDetails.dsDeptSKU, rows[currentData.lvlProfit].sku_coefficient)?.toolId ?? string.Empty;
    }

    private void WriteArrivedCount()
    {
        if (deptDetails?.deptUIInfo is { } info) info.currentCustomerWait = arrIdCustomerEnterDept.Count;
    }

    private void StartTutorialListeners()
    {
        if (_listeningTutorial) return;
        _listeningTutorial = true;
        actionShowTutorialArrow?.AddListener(SetTutorialArrowTransform);
        actionCameraFollow?.AddListener(CameraFollowDept);
    }

    private void StopTutorialListeners()
    {
        if (!_listeningTutorial) return;
        _listeningTutorial = false;
        actionShowTutorialArrow?.RemoveListener(SetTutorialArrowTransform);
        actionCameraFollow?.RemoveListener(CameraFollowDept);
    }
}
