using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The offline earnings pop-up. Its event banks the time away in the save record (so a quit before claiming keeps
/// the reward) and fills the card; the navigation shows its screen, which runs <see cref="ShowView"/>. The claim
/// pays the reward, the double button twice the reward; either clears the bank and the moment of leaving.
/// </summary>
public sealed class ViewOfflineReward : ViewBase
{
    public string eventAnimViewHideFinish = "OfflineRewardHideFinish";
    public VEvent? eventPlayReceiveMoneyUI;

    /// <summary>The navigation screen that shows this pop-up; hidden again with it, so the next event shows it anew.</summary>
    public UIScreen? screen;

    public Text? m_timeOfflineTxt;
    public Button? m_claimBtn;
    public Button? m_rewardBtn;
    public Animator? m_animator;
    public VisualState? m_rewardBtnVs;

    private bool _isSetup;
    private double _moneyReward;
    private bool _busy;
    private bool _granted;

    /// <summary>The reward on offer; 0 once granted.</summary>
    public double moneyReward => _moneyReward;

    protected override string? MessageName => GEMessageName.GE_Portal_OfflineReward;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_animator;

    public override void StartComponent()
    {
        if (_isSetup) return;
        _isSetup = true;
        if (!LoadLayout()) return;
        m_moneyTxt = Element<Text>("moneyTxt");
        m_timeOfflineTxt = Element<Text>("timeOfflineTxt");
        m_claimBtn = Element<Button>("claimBtn");
        m_rewardBtn = Element<Button>("rewardBtn");
        m_animator = Element<Animator>("animator");
        m_rewardBtnVs = Element<VisualState>("rewardBtnVs");
        _status = false;
        _busy = false;
        m_claimBtn?.OnClick.RemoveAllListeners();
        m_rewardBtn?.OnClick.RemoveAllListeners();
        BindButton(m_claimBtn, ClickClaimBtn);
        BindButton(m_rewardBtn, ClickRewardBtn);
        // The screen waits for the set-up: an event sent earlier is shown now, filled.
        if (screen is not null)
        {
            screen.OnShow.RemoveListener(ShowView);
            screen.OnShow.AddListener(ShowView);
            screen.Enabled = true;
        }
    }

    protected override void OnOpenEvent(GameEventMessage message)
    {
        MarkTimeForCheckLogic();
        RefreshUI();
    }

    /// <summary>The time away (with what was banked before) goes into the bank; the moment of leaving becomes now.</summary>
    public void MarkTimeForCheckLogic()
    {
        var minutes = ApiSystem.Execute<double>(UserInfo.CMD_GetTotalTimeOffReward);
        ApiSystem.Execute(UserInfo.CMD_SetTimeRewardOfflineNotReceived, [minutes]);
        GlobalVA.SaveLastDateUserPlay();
    }

    public void RefreshUI()
    {
        var factor = GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.OfflineRewardFactor, 1f);
        var minutes = ApiSystem.Execute<double>(UserInfo.CMD_GetTotalTimeOffReward);
        _moneyReward = minutes * GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin() * factor;
        if (m_moneyTxt is not null) m_moneyTxt.Value = RewardPopup.MoneyText(_moneyReward);
        if (m_timeOfflineTxt is not null) m_timeOfflineTxt.Value = GlobalApi.ToHourAndMinute(minutes);
        m_rewardBtnVs?.SetState(1);
    }

    /// <summary>The show sequence, run by the navigation when it shows this pop-up's screen.</summary>
    public void ShowView()
    {
        if (_status || !isSetup) return;
        _status = true;
        _busy = false;
        _granted = false;
        m_animEvent?.RemoveAllAction(HideEventName);
        m_animator?.Play(AnimHash.Show, 0, 0f);
    }

    /// <summary>The plain reward. A second press during the hide clip finds the reward at 0 and pays nothing.</summary>
    public void ClickClaimBtn()
    {
        if (!_status) return;
        _busy = false;
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        Grant();
    }

    /// <summary>
    /// Twice the reward; pressed again, it is ignored until the next show, and after a claim too, so that no double
    /// reward is recorded for a reward already paid.
    /// </summary>
    public void ClickRewardBtn()
    {
        if (_busy || _granted || !_status) return;
        _busy = true;
        ReceiveRewardAd();
        ApiSystem.Execute(VibrationController.CMD_PlayClickButtonVibration, ApiSystem.NO_PARAMS);
    }

    public void ReceiveRewardAd()
    {
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardOfflineDoubleClick);
        _moneyReward *= 2d;
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        Grant();
    }

    private void Grant()
    {
        _granted = true;
        RewardPopup.AfterHide(m_animEvent, HideEventName, AfterHide);
        GlobalVA.changeMoneyUIAsset.Value = false;
        ApiSystem.Execute(UserInfo.CMD_AddUserMoneyBonus, [_moneyReward]);
        ApiSystem.Execute(UserInfo.CMD_SetTimeRewardOfflineNotReceived, [0d]);
        _moneyReward = 0d;
        ApiSystem.Execute(UserInfo.CMD_ResetAppOutMoment, ApiSystem.NO_PARAMS);
        if (m_animator is null) return;
        m_animator.Play(AnimHash.Hide, 0, 0f);
    }

    private void AfterHide()
    {
        RewardPopup.MoneyLanded(eventPlayReceiveMoneyUI);
        GameEventBus.Send(GEMessageName.GE_Main);
        _status = false;
        screen?.Hide(instant: true);
    }
}
