using System.Collections;
using System.Globalization;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Game.World.Depts;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The studio overview. The statistics tab shows the earnings from classes and entrance fees a minute, the clients
/// a minute, the capacity, the customers at the counters and the lockers in use, and a row per dept with the least
/// and the most earning marked; the build tab has a slot per dept that closes the view and opens that dept. Every
/// frame, shown or not, it has the management figures recomputed, which other parts of the game read.
/// </summary>
public sealed class ViewManagement : ViewBase
{
    public const string HandleClickButtonStatsId = "HandleClickButtonStats";

    public string deptManagerPrefabId = string.Empty;
    public string eventAnimViewHideFinish = "HandleAfterHide";
    public VEvent? userMoneyOnChange;

    public readonly List<UiItemManager> lstUiItemManagers = new();
    public readonly List<UiItemUnlock> lstUiItemUnlocks = new();
    public PrefabModule?[] lstPrefabUnlocks = [];

    public Button? m_closeBtn;
    public Transform? m_storeManagerTrans;
    public Animator? m_viewAnimator;
    public VisualState? m_vsGroupTab;
    public Button? m_btnBuild;
    public Button? m_btnStats;
    public Text? m_txtStudioFee;
    public Text? m_txtEntranceFee;
    public Text? m_txtNumberOfClients;
    public Text? m_txtStudioCapacity;
    public Text? m_txtEntranceQueues;
    public Text? m_txtAvailableLockers;
    public VisualState? m_vsAvailableLockers;

    public string m_deptId = string.Empty;

    private readonly Listeners _listeners = new();
    private DeptManager? _deptManager;
    private Routine? _handleClickButtonStats;
    private (double, double, float, int, int, int, int) _shownFigures;
    private bool _figuresShown;

    protected override string? MessageName => GEMessageName.GE_Management;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_viewAnimator;

    private static ManagementUIInfo? Info => GlobalVA.managementUIInfoAsset?.Value;

    public override void StartComponent()
    {
        _status = false;
        if (!LoadLayout()) return;
        m_closeBtn = Element<Button>("closeBtn");
        m_storeManagerTrans = Element<RectTransform>("storeManagerTrans")?.Transform;
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_vsGroupTab = Element<VisualState>("vsGroupTab");
        m_btnBuild = Element<Button>("btnBuild");
        m_btnStats = Element<Button>("btnStats");
        m_closeBtn?.OnClick.RemoveAllListeners();
        BindButton(m_closeBtn, ClickCloseBtn);
        m_btnBuild?.OnClick.RemoveAllListeners();
        m_btnBuild?.OnClick.AddListener(ClickBuildTab);
        m_btnStats?.OnClick.RemoveAllListeners();
        m_btnStats?.OnClick.AddListener(ClickStatsTab);
        m_vsGroupTab?.SetState(1, true);
        m_txtStudioFee = Element<Text>("txtStudioFee");
        m_txtEntranceFee = Element<Text>("txtEntranceFee");
        m_txtNumberOfClients = Element<Text>("txtNumberOfClients");
        m_txtStudioCapacity = Element<Text>("txtStudioCapacity");
        m_txtEntranceQueues = Element<Text>("txtEntranceQueues");
        m_txtAvailableLockers = Element<Text>("txtAvailableLockers");
        m_vsAvailableLockers = Element<VisualState>("vsAvailableLockers");
        lstPrefabUnlocks = m_view!.GetElementsT<PrefabModule>("lstPrefabUnlocks") ?? [];
        InitStoreManagers();
        SetupMoneyLine();
    }

    protected override void OnViewEnabled() => _listeners.Listen(userMoneyOnChange, RefreshUI);

    protected override void OnViewDisabled() => _listeners.Clear();

    protected override void OnOpenEvent(GameEventMessage message) => ShowView();

    /// <summary>One statistics row and one build slot per dept of the current studio; the slots beyond are hidden.</summary>
    public void InitStoreManagers()
    {
        _deptManager = QX_Controller.instance?.deptManager;
        var depts = GlobalVA.infoStudioAsset?.Value ?? [];
        for (var i = 0; i < lstPrefabUnlocks.Length; i++) ShowSlot(lstPrefabUnlocks[i], i < depts.Count);
        for (var i = 0; i < depts.Count; i++)
        {
            var details = depts[i];
            var row = EasyPool.GetOrLoad(deptManagerPrefabId, m_storeManagerTrans)?.GetComponent<PrefabModule>();
            if (row is not null)
            {
                row.GameObject.SetActive(true);
                lstUiItemManagers.Add(new UiItemManager(row, details, static () => { }));
            }
            if (i < lstPrefabUnlocks.Length && lstPrefabUnlocks[i] is { } slot)
            {
                var id = details.id;
                lstUiItemUnlocks.Add(new UiItemUnlock(slot, details, () => OnClickDeptManager(id)));
            }
        }
    }

    private static void ShowSlot(PrefabModule? slot, bool shown)
    {
        if (slot is null) return;
        var go = slot.GameObject;
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        var receiver = go.GetComponent<UiInputReceiver>() ?? go.AddComponent<UiInputReceiver>();
        var layout = go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();
        canvas.Enabled = shown;
        receiver.Enabled = shown;
        layout.IgnoreLayout = !shown;
    }

    public void ShowView() => BeginShow(fullScreen: true, RefreshUI);

    public void ClickCloseBtn() => BeginHide(fullScreen: true, () => GameEventBus.Send(GEMessageName.GE_Main));

    public void ClickBuildTab()
    {
        m_vsGroupTab?.SetState(0, true);
        RefreshUI();
    }

    public void ClickStatsTab() => m_vsGroupTab?.SetState(1, true);

    /// <summary>On show, on the build tab and on every money change; nothing while hidden.</summary>
    public void RefreshUI()
    {
        if (!_status) return;
        GlobalVA.managementUIInfoAsset?.UpdateInfo();
        _figuresShown = false;
        WriteStatistics();
        UiItemManager? lowest = null;
        UiItemManager? highest = null;
        foreach (var row in lstUiItemManagers)
        {
            var unlocked = IsUnlocked(row.deptDetails.id);
            row.Refresh(unlocked);
            if (!unlocked) continue;
            if (lowest is null || row.earning < lowest.earning) lowest = row;
            if (highest is null || row.earning > highest.earning) highest = row;
        }
        lowest?.m_statusVS?.SetState(0);
        highest?.m_statusVS?.SetState(2);
        if (m_vsGroupTab is { state: 0 })
        {
            foreach (var slot in lstUiItemUnlocks) slot.Refresh(IsUnlocked(slot.deptDetails.id));
        }
    }

    /// <summary>Every frame, shown or not: the figures recomputed; while shown, the figures written again.</summary>
    public void UpdateControl()
    {
        GlobalVA.managementUIInfoAsset?.UpdateInfo();
        if (_status) WriteStatistics();
    }

    /// <summary>After every frame: the money line while shown.</summary>
    public void UpdateLateControl()
    {
        if (_status) RefreshMoneyHudTopUI();
    }

    // The texts are written again only when a figure changed.
    private void WriteStatistics()
    {
        if (Info is not { } info) return;
        var maxLockers = GlobalVA.instance?._lockerRoomUIInfo?.Value?.maxLockers ?? 0;
        var figures = (info.studioFeeValue, info.entranceFeeValue, info.numberOfClientsValue, info.studioCapacityValue, info.entranceQueuesValue, info.availableLockersValue, maxLockers);
        if (_figuresShown && figures == _shownFigures) return;
        _figuresShown = true;
        _shownFigures = figures;
        if (m_txtEntranceFee is not null) m_txtEntranceFee.Value = GameUtilities.CurrenciesBaseOnNumber.Convert(info.entranceFeeValue) + "/min";
        if (m_txtStudioFee is not null) m_txtStudioFee.Value = GameUtilities.CurrenciesBaseOnNumber.Convert(info.studioFeeValue) + "/min";
        if (m_txtNumberOfClients is not null) m_txtNumberOfClients.Value = string.Format(CultureInfo.InvariantCulture, "{0}/min", info.numberOfClientsValue);
        if (m_txtStudioCapacity is not null) m_txtStudioCapacity.Value = string.Format(CultureInfo.InvariantCulture, "{0}/min", info.studioCapacityValue);
        if (m_txtEntranceQueues is not null) m_txtEntranceQueues.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}", info.entranceQueuesValue);
        if (m_txtAvailableLockers is not null) m_txtAvailableLockers.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.availableLockersValue, maxLockers);
        m_vsAvailableLockers?.SetState(LockersState(info.availableLockersValue, maxLockers), true);
    }

    /// <summary>1 while less than three quarters of the lockers are in use (in floats: 18 of 24 is not below), else 0; no lockers at all is 0.</summary>
    public static int LockersState(int inUse, int lockers) => lockers > 0 && (float)inUse / lockers < 0.75f ? 1 : 0;

    /// <summary>A build slot's button: the view closes without going back to the main screen, then the dept opens its own view.</summary>
    public void OnClickDeptManager(string deptId)
    {
        if (!_status) return;
        _status = false;
        m_deptId = deptId;
        _handleClickButtonStats?.Stop();
        _handleClickButtonStats = StartRoutine(HandleClickButtonStats());
    }

    private IEnumerator HandleClickButtonStats()
    {
        SetRenderCameraGame(true);
        m_viewAnimator?.Play(AnimHash.Hide, 0, 0f);
        m_animEvent?.RemoveAllAction(HideEventName);
        yield return null;
        var length = m_viewAnimator is { } animator ? animator.GetCurrentAnimatorStateInfo(0).Length : 0f;
        Async.Call(ShowDept, length, HandleClickButtonStatsId);
    }

    public void ShowDept() => _deptManager?.GetDept(m_deptId)?.HandleShowUI();

    private static bool IsUnlocked(string deptId) => ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, deptId);
}
