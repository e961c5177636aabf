using System.Globalization;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Rendering;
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
/// Where the player spends money on one unlocked dept: its name, level, multipliers, staff, class time, earnings
/// and current pose with a live preview, and three upgrade tracks (profit, work places, productivity), each bought
/// by a press or a hold. While the tutorial is unfinished it walks the player through raising the first dept.
/// </summary>
public sealed partial class ViewStoreUpgrade : ViewBase
{
    public const string CMD_FocusVCameraDept = "focusVCameraDept";
    public const string CMD_FocusVCameraFree = "focusVCameraFree";
    public const float FillSeconds = 0.25f;

    public string eventAnimViewHideFinish = "StoreUpgradeHideFinish";
    public VEvent? userMoneyOnChange;
    public int debugStoreIndexTest;

    /// <summary>The pose preview's picture, shown in the preview frame.</summary>
    public RenderTexture? previewTexture;

    public DeptDetails? _deptDetails;
    public int _deptIndexInManager;
    public DeptUIInfo? m_deptUiInfo;
    public DeptData m_deptData = new(string.Empty, 0, 0, 0);
    public SuggestInfo.DeptSuggest _deptSuggestion = SuggestInfo.DeptSuggest.Dept;

    public readonly UpgradeButton deptBtn = new();
    public readonly UpgradeButton employeeBtn = new();
    public readonly UpgradeButton productivityBtn = new();
    public SuggestionHand? tutorialHandControl;

    public Button? m_exitBtn;
    public Animator? m_viewAnimator;
    public Animator? m_baseViewAnimator;
    public Text? m_nameStoreTxt;
    public Text? m_txtLevelDept;
    public Text? m_txtCurrentMul;
    public Text? m_txtNextMul;
    public Text? m_txtNextLevelMul;
    public Text? m_employeeTxt;
    public Text? m_proccessingTxt;
    public Text? m_txtEarning;
    public Text? m_descriptionTxt;
    public Text? m_namePoseTxt;
    public Text? m_descriptionPoseTxt;
    public RawImage? m_previewImg;
    public VisualState? m_vsIcon;

    private readonly Listeners _setupListeners = new();

    protected override string? MessageName => GEMessageName.GE_StoreUpgrade;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_viewAnimator;

    public override void StartComponent()
    {
        if (!LoadLayout()) return;
        m_exitBtn = Element<Button>("exitBtn");
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_baseViewAnimator = Element<Animator>("baseViewAnimator");
        m_nameStoreTxt = Element<Text>("nameStoreTxt");
        m_txtLevelDept = Element<Text>("txtLevelDept");
        m_txtCurrentMul = Element<Text>("txtCurrentMul");
        m_txtNextMul = Element<Text>("txtNextMul");
        m_txtNextLevelMul = Element<Text>("txtNextLevelMul");
        m_employeeTxt = Element<Text>("employeeTxt");
        m_proccessingTxt = Element<Text>("proccessingTxt");
        m_txtEarning = Element<Text>("txtEarning");
        m_descriptionTxt = Element<Text>("descriptionTxt");
        m_namePoseTxt = Element<Text>("namePoseTxt");
        m_descriptionPoseTxt = Element<Text>("m_descriptionPoseTxt");
        m_previewImg = m_view!.GetElementT<RawImage>("previewImg", false);
        m_vsIcon = m_view.GetElementT<VisualState>("vsIcon", false);
        tutorialHandControl = m_view.GetElementT<SuggestionHand>("suggestHand", false);
        if (m_previewImg is not null) m_previewImg.Texture = previewTexture;
        LoadButtonUpgrade();
        BindButton(deptBtn.m_upgradeBtn, ClickUpgradeDept, pressLook: false);
        BindButton(employeeBtn.m_upgradeBtn, ClickUpgradeSlot, pressLook: false);
        BindButton(productivityBtn.m_upgradeBtn, ClickUpgradeProductivity, pressLook: false);
        BindButton(m_exitBtn, ClickExitBtn);
        SetupMoneyLine();
        _status = false;
        _setupListeners.Clear();
        _setupListeners.Listen(userMoneyOnChange, RefreshStateButtonUpgrade);
        if (!TutorialFinished()) RefreshTutorialStep();
    }

    /// <summary>The three tracks from the layout's three track modules, in order.</summary>
    public void LoadButtonUpgrade()
    {
        var modules = m_view?.GetElementsT<PrefabModule>("btnPrefabModule") ?? [];
        if (modules.Length > 0) deptBtn.Load(modules[0]);
        if (modules.Length > 1) employeeBtn.Load(modules[1]);
        if (modules.Length > 2) productivityBtn.Load(modules[2]);
    }

    protected override void OnOpenEvent(GameEventMessage message)
    {
        if (message.Source is not DeptBase dept || dept.deptDetails is null) return;
        if (dept.deptDetails.id == "STORE01" && !TutorialFinished()) tutorialHandControl?.PointAt(TutorialTarget());
        ShowDeptView(dept.deptDetails, dept.deptIndexInDeptManager);
    }

    /// <summary>Shows the view for one dept; a second call while shown changes nothing.</summary>
    public void ShowDeptView(DeptDetails details, int deptIndexInDeptManager)
    {
        if (!BeginShow(fullScreen: true, () => Prepare(details, deptIndexInDeptManager))) return;
        m_baseViewAnimator?.Play(AnimHash.Show, 0, 0f);
        CheckSuggestion();
        RefreshStateButtonUpgrade();
    }

    /// <summary>Shows the dept at <see cref="debugStoreIndexTest"/> of the studio's depts.</summary>
    public void TestShow()
    {
        if (StudioDept(debugStoreIndexTest) is { } dept) ShowDeptView(dept, debugStoreIndexTest);
    }

    private void Prepare(DeptDetails details, int index)
    {
        _deptDetails = details;
        _deptIndexInManager = index;
        m_deptUiInfo = details.deptUIInfo;
        m_deptData = ApiSystem.Execute<DeptData, string>(UserInfo.CMD_GetDeptInfo, details.id) ?? new DeptData(details.id, 0, 0, 0);
        ApiSystem.Execute(CMD_FocusVCameraDept, [index]);
        if (employeeBtn.m_fillProgress is { } staffBar) staffBar.MaxValue = Math.Max(1, details.maxLevelSlot);
        if (m_deptUiInfo is { } info)
        {
            deptBtn.SetPercentFillProgressClamp01(info.GetPercentUpgradeDept(), true);
            employeeBtn.SetPercentFillProgressNoClamp(info.lvlHireSlot, true);
            productivityBtn.SetPercentFillProgressClamp01(info.GetPercentUpgradeProductivity(), true);
        }
        deptBtn.m_holdBtn?.ResetButtonAnimation();
        employeeBtn.m_holdBtn?.ResetButtonAnimation();
        productivityBtn.m_holdBtn?.ResetButtonAnimation();
        ResetUIStore();
    }

    /// <summary>Writes every text of the dept and the three tracks, and shows the dept's pose.</summary>
    public void ResetUIStore()
    {
        if (m_deptUiInfo is not { } info || _deptDetails is null) return;
        Write(m_nameStoreTxt, info.name ?? string.Empty);
        Write(m_txtLevelDept, Format("{0}", info.GetLevelDept()));
        Write(m_txtCurrentMul, Format("x{0}", info.coefficient));
        Write(m_txtNextMul, info.nextCoefficient < 0 ? string.Empty : Format("x{0}", info.nextCoefficient));
        Write(m_txtNextLevelMul, info.nextLevelCoefficient < 0 ? string.Empty : Format("Level {0}", info.nextLevelCoefficient + 1));
        Write(m_employeeTxt, Format("{0}", info.GetCountSlot()));
        Write(m_proccessingTxt, Format("{0:0.00}s", info.processing));
        Write(m_txtEarning, GameUtilities.CurrenciesBaseOnNumber.Convert(info.totalProductValue?.number ?? 0d) + "/min");
        Write(m_descriptionTxt, info.descriptionDept);
        Write(m_namePoseTxt, info.nameProduct);
        Write(m_descriptionPoseTxt, info.descriptionProduct);
        var index = Array.FindIndex(DeptTable.rows, r => r.id == _deptDetails.id);
        if (index >= 0) m_vsIcon?.SetState(index, true);
        deptBtn.ResetButtonUpgrade(info.deptUpgradePrice, info.IsMaxLvlDept());
        employeeBtn.ResetButtonUpgrade(info.slotUpgradePrice, info.IsMaxLvlSlot());
        productivityBtn.ResetButtonUpgrade(info.productivityUpgradePrice, info.IsMaxLvlProductivity());
        ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterYoga, [_deptDetails.id, false]);
    }

    /// <summary>On every money change while shown: the three tracks' looks.</summary>
    public void RefreshStateButtonUpgrade()
    {
        if (!_status) return;
        deptBtn.RefreshStateButtonUpgrade();
        employeeBtn.RefreshStateButtonUpgrade();
        productivityBtn.RefreshStateButtonUpgrade();
    }

    /// <summary>The profit track: one level more, the view rewritten and the bar filled towards the next pose.</summary>
    public void ClickUpgradeDept()
    {
        if (!CanClick(deptBtn, m_deptUiInfo?.deptUpgradePrice, m_deptUiInfo?.IsMaxLvlDept())) return;
        var info = m_deptUiInfo!;
        if (!Upgrade(UserInfo.CMD_IncreaseLevelDept, info.deptUpgradePrice!)) return;
        info.ResetDeptInfo(m_deptData.lvlProfit, m_deptData.lvlProductivity, m_deptData.lvlHireSlot);
        ResetUIStore();
        deptBtn.SetPercentFillWithTween(info.GetPercentUpgradeDept(), FillSeconds);
    }

    /// <summary>The staff track: one work place more; the earnings and class numbers follow.</summary>
    public void ClickUpgradeSlot()
    {
        if (!CanClick(employeeBtn, m_deptUiInfo?.slotUpgradePrice, m_deptUiInfo?.IsMaxLvlSlot())) return;
        var info = m_deptUiInfo!;
        if (!Upgrade(UserInfo.CMD_IncreaseLevelSlot, info.slotUpgradePrice!)) return;
        info.ResetSlotInfo(m_deptData.lvlHireSlot);
        info.ResetProductivityInfo(m_deptData.lvlProductivity);
        info.ResetDeptInfo(m_deptData.lvlProfit, m_deptData.lvlProductivity, m_deptData.lvlHireSlot);
        ResetUIStore();
        employeeBtn.SetPercentFillProgressNoClamp(info.lvlHireSlot, false);
    }

    /// <summary>
    /// The productivity track: shorter classes. The earnings per minute depend on the class time, so they are
    /// rebuilt too, as after a staff upgrade, instead of showing the old figure.
    /// </summary>
    public void ClickUpgradeProductivity()
    {
        if (!CanClick(productivityBtn, m_deptUiInfo?.productivityUpgradePrice, m_deptUiInfo?.IsMaxLvlProductivity())) return;
        var info = m_deptUiInfo!;
        if (!Upgrade(UserInfo.CMD_IncreaseLevelProductivity, info.productivityUpgradePrice!)) return;
        info.ResetProductivityInfo(m_deptData.lvlProductivity);
        info.ResetDeptInfo(m_deptData.lvlProfit, m_deptData.lvlProductivity, m_deptData.lvlHireSlot);
        ResetUIStore();
        productivityBtn.SetPercentFillWithTween(info.GetPercentUpgradeProductivity(), FillSeconds);
    }

    /// <summary>The exit button: the view closes, then the main screen (or the tutorial); the save is written and the camera let go.</summary>
    public void ClickExitBtn()
    {
        if (GlobalVA.isInited) GlobalVA.userInfoAsset.UpdateStoreLevelProperty();
        if (!BeginHide(fullScreen: true, () => GameEventBus.Send(ReturnEvent(tutorialAware: true)))) return;
        deptBtn.ClearEffectFillProgress();
        employeeBtn.ClearEffectFillProgress();
        productivityBtn.ClearEffectFillProgress();
        m_baseViewAnimator?.Play(AnimHash.Hide, 0, 0f);
        ApiSystem.Execute(UserInfo.CMD_SaveUserData, ApiSystem.NO_PARAMS);
        ApiSystem.Execute(CMD_FocusVCameraFree, ApiSystem.NO_PARAMS);
        // The preview films only while the view is open.
        ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterClear, ApiSystem.NO_PARAMS);
    }

    protected override void OnDestroy()
    {
        _setupListeners.Clear();
        _tutorialListeners.Clear();
    }

    // The commands do not check maxima, so a track at its last level, or with no real price, is refused here;
    // its look is set again, which also stops a hold that ran into the maximum.
    private bool CanClick(UpgradeButton track, Money? price, bool? isMax)
    {
        if (!_status || m_deptUiInfo is null || _deptDetails is null) return false;
        if (isMax is not false || !UpgradeButton.HasPrice(price))
        {
            track.ResetButtonUpgrade(price, isMax is not false);
            track.m_holdBtn?.ClearStateButton();
            return false;
        }
        return true;
    }

    private bool Upgrade(string command, Money price)
    {
        if (ApiSystem.Execute(command, [_deptDetails!.id, price, _deptIndexInManager]) is not true) return false;
        ApiSystem.Execute(VibrationController.CMD_PlayClickUpgradeVibration, ApiSystem.NO_PARAMS);
        return true;
    }

    private static void Write(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static bool TutorialFinished() => ApiSystem.ExecuteOr(UserInfo.CMD_CheckFinishTutorial, false);
}
