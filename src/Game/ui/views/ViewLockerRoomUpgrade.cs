using System.Globalization;
using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The locker room's upgrade: its level, the lockers in use out of all lockers, the customers waiting for one, the
/// price of the next level with its bar and a hold button. How far it can grow is one rule
/// (<see cref="DesignParse.LockerRoomGetLevelMax"/>), read by the bar, the maximum state, the suggestion and the click
/// alike. While the tutorial runs it has the player raise the locker room to level 2, then close.
/// </summary>
public sealed class ViewLockerRoomUpgrade : FacilityUpgradeView
{
    public const string CMD_FocusVCameraLockerRoom = "focusVCameraLockerRoom";
    public const string CancelHoldButtonId = "cancelHoldButton";

    public LockerRoomUIInfoAsset? lockerRoomUIInfoAsset;

    public Button? m_exitBtn;
    public Animator? m_viewAnimator;
    public Animator? m_baseViewAnimator;
    public Text? m_waitingLineTxt;
    public Text? m_moneyUpgradeTxt;
    public Text? m_levelTxt;
    public Text? m_quantitySlot;
    public Button? m_upgradeBtn;
    public Text? m_descriptionTxt;
    public Image? m_upgradeProgressionLevel;
    public VisualState? m_vsBtnUpgrade;
    public ParticleControl? m_particleFill;
    public HoldButton? m_holdBtn;

    private LevelFillTween? _tweenUpgradeProgressionLevelFill;
    private Button? _buttonTutorialUpgrade;
    private (int Using, int Lockers, int Waiting) _shownCounts = (-1, -1, -1);

    protected override string? MessageName => GEMessageName.GE_LockerRoomUpgrade;

    protected override string FocusCommand => CMD_FocusVCameraLockerRoom;

    protected override Animator? ContentAnimator => m_baseViewAnimator;

    protected override Animator? ViewAnimator => m_viewAnimator;

    private LockerRoomUIInfo? Info => lockerRoomUIInfoAsset?.Value;

    /// <summary>The locker room can grow no further at <paramref name="level"/>.</summary>
    public static bool IsAtMax(int level) => DesignParse.LockerRoomIsMaxUpgrade(level);

    /// <summary>The bar: the level over the highest level, full at the highest (also when that is level 0).</summary>
    public static float LevelFraction(int level) => IsAtMax(level) ? 1f : UiFraction.Of(level, DesignParse.LockerRoomGetLevelMax());

    public override void StartComponent()
    {
        _status = false;
        lockerRoomUIInfoAsset?.RefreshData();
        if (!LoadLayout()) return;
        m_exitBtn = Element<Button>("exitBtn");
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_baseViewAnimator = Element<Animator>("baseViewAnimator");
        m_waitingLineTxt = Element<Text>("waitingLineTxt");
        m_moneyUpgradeTxt = Element<Text>("moneyUpgradeTxt");
        m_levelTxt = Element<Text>("levelTxt");
        m_quantitySlot = Element<Text>("quantitySlot");
        m_upgradeBtn = Element<Button>("upgradeBtn");
        m_descriptionTxt = Element<Text>("descriptionTxt");
        m_upgradeProgressionLevel = Element<Image>("upgradeProgressionLevel");
        m_vsBtnUpgrade = Element<VisualState>("vsBtnUpgrade");
        m_particleFill = Element<ParticleControl>("particleFill");
        m_particleFill?.Preload();
        if (m_upgradeProgressionLevel is { } bar) _tweenUpgradeProgressionLevelFill = new LevelFillTween(bar, m_particleFill);

        GlobalApi.ButtonAddListener(m_exitBtn?.OnClick, ClickExitButton);
        GameUtilities.AddButtonAnimation(m_exitBtn);
        GlobalApi.ButtonAddListener(m_upgradeBtn?.OnClick, HandleButtonUpgradeClick);
        if (m_upgradeBtn is not null) m_holdBtn = GameUtilities.AddHoldButton(m_upgradeBtn, true);
        SetupMoneyLine();
        SetupTutorial();
    }

    public override void ShowView()
    {
        if (!BeginFacilityShow(() =>
            {
                m_holdBtn?.ResetButtonAnimation();
                RefreshUI();
            }))
            return;
        if (TakeSuggestion(SuggestInfo.DeptSuggest.LockerRoom) && Info is { } info && !IsAtMax(info.level)) Suggest(m_upgradeBtn, m_upgradeBtn, m_exitBtn);
        RefreshButtonUpgrade();
        PlayTutorialHand();
    }

    public void ClickExitButton() => HideFacility(ClearEffects);

    public void RefreshUI()
    {
        RefreshButtonUpgrade();
        if (Info is not { } info) return;
        if (m_moneyUpgradeTxt is not null) m_moneyUpgradeTxt.Value = info.cost is null ? string.Empty : GameUtilities.CurrenciesBaseOnNumber.Convert(info.cost.number);
        if (m_levelTxt is not null) m_levelTxt.Value = (info.level + 1).ToString(CultureInfo.InvariantCulture);
        var fraction = LevelFraction(info.level);
        if (_tweenUpgradeProgressionLevelFill is { } fill)
        {
            if (fraction < 0.0001f) fill.Set(0f);
            else fill.FillTo(fraction);
        }
        _shownCounts = (-1, -1, -1);
        WriteCounts(info);
        if (m_descriptionTxt is not null) m_descriptionTxt.Value = DesignParse.GetDeptInformation("LOCKER_ROOM")?.description ?? string.Empty;
    }

    /// <summary>
    /// Only while shown: at the highest level the maximum state shows and a running hold stops; below it the look is
    /// Normal only for a price that may be bought and is covered by the money.
    /// </summary>
    public void RefreshButtonUpgrade()
    {
        if (!_status || Info is not { } info) return;
        if (IsAtMax(info.level))
        {
            m_vsBtnUpgrade?.SetState(1);
            m_holdBtn?.ClearStateButton();
            ShowLook(m_holdBtn, false);
            return;
        }
        m_vsBtnUpgrade?.SetState(0);
        ShowLook(m_holdBtn, IsAffordable(info.cost));
    }

    public void HandleButtonUpgradeClick()
    {
        if (Info is not { } info) return;
        if (IsAtMax(info.level))
        {
            RefreshButtonUpgrade();
            return;
        }
        if (!IsBuyable(info.cost) || ApiSystem.Execute(UserInfo.CMD_LockerRoomIncreaseLevel, [info.cost]) is not true) return;
        Execute(VibrationController.CMD_PlayClickUpgradeVibration);
        lockerRoomUIInfoAsset?.RefreshData();
        RefreshUI();
    }

    /// <summary>Every frame while shown: the lockers in use and the customers waiting, as the locker room writes them.</summary>
    public void UpdateControl()
    {
        if (!_status || Info is not { } info) return;
        WriteCounts(info);
    }

    /// <summary>After every frame: the money line while shown.</summary>
    public void UpdateLateControl()
    {
        if (_status) RefreshMoneyHudTopUI();
    }

    protected override void OnMoneyChanged() => RefreshButtonUpgrade();

    protected override void RefreshTutorialStep()
    {
        BeginTutorialStep();
        _buttonTutorialUpgrade = null;
        if (Info is { level: > 1 })
        {
            RaiseForTutorial(m_exitBtn, NextStepTutorial);
            return;
        }
        _buttonTutorialUpgrade = m_upgradeBtn;
        RaiseForTutorial(m_upgradeBtn, CheckFinishTutorialUpgrade, m_holdBtn);
    }

    /// <summary>After each upgrade click (the upgrade ran first): the step is done once the locker room is at level 2.</summary>
    public void CheckFinishTutorialUpgrade()
    {
        if (Info is not { level: > 1 }) return;
        FinishUpgradeStep(_buttonTutorialUpgrade ?? m_upgradeBtn, m_holdBtn, CancelHoldButtonId);
    }

    // The texts are written again only when a count changed.
    private void WriteCounts(LockerRoomUIInfo info)
    {
        var counts = (info.totalCustomerUsing, info.maxLockers, info.customerWaiting);
        if (counts == _shownCounts) return;
        _shownCounts = counts;
        if (m_quantitySlot is not null) m_quantitySlot.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.totalCustomerUsing, info.maxLockers);
        if (m_waitingLineTxt is not null) m_waitingLineTxt.Value = info.customerWaiting.ToString(CultureInfo.InvariantCulture);
    }

    private void ClearEffects()
    {
        _tweenUpgradeProgressionLevelFill?.Kill();
        m_particleFill?.Preload();
    }
}
