using Zenvora.Engine.Animation;
using Zenvora.Game.App;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The check-in counters: a scrolling list with one row per hired counter and one row to hire the next, the
/// customers served a minute by all counters, the entrance fee and a description. Holding a row's button does not
/// scroll the list. It has no tutorial step of its own; while the tutorial runs the hand only taps.
/// </summary>
public sealed class ViewCheckInUpgrade : FacilityUpgradeView
{
    public const string CMD_FocusVCameraCheckIn = "focusVCameraCheckIn";

    public ListCheckInUIInfoAsset? _listCheckInUIInfoAsset;

    /// <summary>The row template, instantiated under the list's content for each row.</summary>
    public string counterPrefabId = string.Empty;

    public readonly List<CounterGUI> lstCounterGUI = new();

    public Button? m_btnExit;
    public Text? m_txtCustomerServedPerMin;
    public Text? m_txtCheckInFee;
    public Transform? m_targetAttachCounterGui;
    public Animator? m_viewAnimator;
    public Animator? m_baseViewAnimator;
    public ScrollRect? m_scrollRectCounter;
    public Text? m_descriptionTxt;

    protected override string? MessageName => GEMessageName.GE_CheckInUpgrade;

    protected override string FocusCommand => CMD_FocusVCameraCheckIn;

    protected override Animator? ContentAnimator => m_baseViewAnimator;

    protected override Animator? ViewAnimator => m_viewAnimator;

    public override void StartComponent()
    {
        _listCheckInUIInfoAsset?.RefreshData();
        if (!LoadLayout()) return;
        m_btnExit = Element<Button>("btnExit");
        m_txtCustomerServedPerMin = Element<Text>("txtCustomerServedPerMin");
        m_txtCheckInFee = Element<Text>("txtCheckInFee");
        m_targetAttachCounterGui = Element<RectTransform>("targetAttachCounterGui")?.Transform;
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_baseViewAnimator = Element<Animator>("baseViewAnimator");
        m_scrollRectCounter = Element<ScrollRect>("scrollRectCounter");
        m_descriptionTxt = Element<Text>("descriptionTxt");
        _status = false;
        m_btnExit?.OnClick.RemoveAllListeners();
        m_btnExit?.OnClick.AddListener(HandleButtonExitClick);
        if (!TutorialFinished) CreateHand();
        RefreshUI();
        GameUtilities.AddButtonAnimation(m_btnExit);
        SetupMoneyLine();
    }

    public override void ShowView()
    {
        if (!BeginFacilityShow(() =>
            {
                foreach (var row in lstCounterGUI) row.ResetButtonAnimation();
                RefreshUI();
            }))
            return;
        if (TakeSuggestion(SuggestInfo.DeptSuggest.CheckIn)) SuggestCheapestRow();
        foreach (var row in lstCounterGUI) row.RefreshButtonUpgrade();
        PlayTutorialHand();
    }

    public void HandleButtonExitClick()
    {
        HideFacility(() =>
        {
            foreach (var row in lstCounterGUI) row.ClearEffectFillProgress();
        });
    }

    /// <summary>
    /// Refreshes the rows in order up to the first one not hired, adds rows for counters hired since, then one hire
    /// row while a counter is left to hire; writes the totals.
    /// </summary>
    public void RefreshUI()
    {
        var records = _listCheckInUIInfoAsset?.Value;
        if (!isSetup || records is null) return;
        var hired = Math.Min(ApiSystem.ExecuteOr(UserInfo.CMD_GetNumberCheckInUnlock, 0), records.Count);
        var stop = 0;
        var served = 0f;
        for (; stop < lstCounterGUI.Count; stop++)
        {
            var row = lstCounterGUI[stop];
            row.RefreshUI();
            if (row.isHireRow) break;
            served += row.m_dataUIInfo!.customer_served;
        }
        // A hire row that a hire elsewhere has overtaken is refreshed above, never added a second time.
        for (var index = Math.Max(stop, lstCounterGUI.Count); index < hired; index++)
        {
            var row = AddRow(records[index]);
            if (row?.m_dataUIInfo is { level: >= 0 } info) served += info.customer_served;
        }
        if (m_txtCustomerServedPerMin is not null) m_txtCustomerServedPerMin.Value = GameUtilities.String.ShortValue(served) + "/min";
        if (m_txtCheckInFee is not null)
            m_txtCheckInFee.Value = records.Count > 0 && records[0].fee is { } fee ? GameUtilities.CurrenciesBaseOnNumber.Convert(fee.number) : string.Empty;
        if (m_descriptionTxt is not null) m_descriptionTxt.Value = DesignParse.GetDeptInformation("ENTRANCE")?.description ?? string.Empty;
        var next = lstCounterGUI.Count;
        if (next < records.Count && (lstCounterGUI.Count == 0 || !lstCounterGUI[^1].isHireRow)) AddRow(records[next]);
    }

    private CounterGUI? AddRow(CheckInUIInfo record)
    {
        var module = PrefabModule.Load(counterPrefabId, m_targetAttachCounterGui);
        if (module is null) return null;
        var row = module.GameObject.GetComponent<CounterGUI>() ?? module.GameObject.AddComponent<CounterGUI>();
        module.GameObject.SetActive(true);
        row.MatchingRef(module, this);
        module.Transform.LocalPosition = Engine.Vector3.Zero;
        row.LoadGUI(record, DesignParse.GetCheckInUnlockInfo(record.indexData));
        lstCounterGUI.Add(row);
        return row;
    }

    /// <summary>Every frame while shown: the list scrolls only while no row's button is held (as of the last frame), then each row.</summary>
    public void UpdateControl()
    {
        if (!_status) return;
        if (m_scrollRectCounter is not null && lstCounterGUI.Count > 0)
        {
            var held = false;
            foreach (var row in lstCounterGUI) held |= row.btnUpgradeIsPress;
            m_scrollRectCounter.Enabled = !held;
        }
        foreach (var row in lstCounterGUI) row.UpdateControl();
    }

    /// <summary>After every frame: the money line while shown.</summary>
    public void UpdateLateControl()
    {
        if (_status) RefreshMoneyHudTopUI();
    }

    /// <summary>Only while shown: every row's look follows the money.</summary>
    public void HandleEventResetButtonUpgrade()
    {
        if (!_status) return;
        foreach (var row in lstCounterGUI) row.RefreshButtonUpgrade();
    }

    protected override void OnMoneyChanged() => HandleEventResetButtonUpgrade();

    protected override void RefreshTutorialStep()
    {
    }

    /// <summary>The row with the lowest price among those with a next step (the hire row too); the upper row wins ties.</summary>
    private void SuggestCheapestRow()
    {
        CounterGUI? cheapest = null;
        foreach (var row in lstCounterGUI)
        {
            if (!row.hasNextStep || !IsBuyable(row.moneyUpgrade)) continue;
            if (cheapest is null || row.moneyUpgrade < cheapest.moneyUpgrade) cheapest = row;
        }
        if (cheapest is null) return;
        var dismissers = new Button?[lstCounterGUI.Count + 1];
        dismissers[0] = m_btnExit;
        for (var i = 0; i < lstCounterGUI.Count; i++) dismissers[i + 1] = lstCounterGUI[i].hasNextStep ? lstCounterGUI[i].m_btnUpgrade : null;
        Suggest(cheapest.m_btnUpgrade, dismissers);
    }

    protected override void OnDestroy()
    {
        if (isSetup) m_btnExit?.OnClick.RemoveAllListeners();
    }
}
