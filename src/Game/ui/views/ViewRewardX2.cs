/*
 * Offers a timed profit boost through one open and close cycle. StartComponent binds the buttons
 * and sends the profit factor; the open event then leads to ShowView, which hands RefreshUI to
 * BeginShow to load the minutes on offer. Claiming sends those minutes and closes by the same path
 * as declining, so both end with the main screen event. The inherited _status and the local _busy
 * decide which presses count.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// Double profit. Its set-up writes the design profit factor into the save record at every load of the game scene,
/// so the money rules always follow the design data; its pop-up opens on "GE_Rewardx2" and sets the end of the boost.
/// </summary>
public sealed class ViewRewardX2 : ViewBase
{
    public string eventAnimViewHideFinish = "RewardX2HideFinish";

    public Button? m_claimBtn;
    public Button? m_nothanksBtn;
    public Button? m_backBtn;
    public Text? m_timeRewardTxt;
    public Text? m_multiplyProfitTimesTxt;
    public Animator? m_viewAnimator;
    public VisualState? m_rewardBtnVs;

    private float _nMinutesReward = 1f;
    private bool _busy;

    protected override string? MessageName => GEMessageName.GE_Rewardx2;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_viewAnimator;

    public override void StartComponent()
    {
        // Once m_view exists, a repeated call ends here, so the buttons are not bound again and
        // the factor is not sent twice.
        if (m_view is not null) return;
        if (!LoadLayout()) return;
        m_claimBtn = Element<Button>("claimBtn");
        m_nothanksBtn = Element<Button>("nothanksBtn");
        m_backBtn = Element<Button>("backBtn");
        m_timeRewardTxt = Element<Text>("timeRewardTxt");
        m_multiplyProfitTimesTxt = Element<Text>("multiplyProfitTimesTxt");
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_rewardBtnVs = Element<VisualState>("rewardBtnVs");
        _status = false;
        _busy = false;
        BindButton(m_claimBtn, OnClickClaimsBtn);
        BindButton(m_nothanksBtn, OnClickNoThanksBtn);
        BindButton(m_backBtn, OnClickNoThanksBtn, pressLook: false);
        var factor = GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.RewardMultiplyProfitFactor, 0f);
        // Sent before the label is checked, so a layout without that text still gets the factor
        // set.
        ApiSystem.Execute(UserInfo.CMD_SetFactorRewardMoney, [factor]);
        if (m_multiplyProfitTimesTxt is not null)
            m_multiplyProfitTimesTxt.Value = "Smart a <b>Promotion Campaign</b> \n to get <color=#00C762><b>" + RewardPopup.Plain(factor) + "</b></color> earning during 1 hour.";
    }

    protected override void OnOpenEvent(GameEventMessage message) => ShowView();

    public void ShowView()
    {
        // An open pop-up ignores a further event, which would otherwise log a second opening.
        if (_status) return;
        _busy = false;
        BeginShow(fullScreen: false, RefreshUI);
    }

    public void RefreshUI()
    {
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardDoubleprofitOpen);
        // Read again on each refresh and kept in the field, so the minutes shown are the ones
        // ReceiveRewardAd sends.
        _nMinutesReward = GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.RewardMultiplyProfitTime, 1f);
        if (m_timeRewardTxt is not null) m_timeRewardTxt.Value = " " + RewardPopup.Plain(_nMinutesReward) + " Minutes";
        m_rewardBtnVs?.SetState(1);
    }

    public void OnClickClaimsBtn()
    {
        // OnClickNoThanksBtn clears _busy before this method returns, so after a claim it is
        // _status that bars another one.
        if (_busy || !_status) return;
        _busy = true;
        ReceiveRewardAd();
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardDoubleprofitClick);
        ApiSystem.Execute(VibrationController.CMD_PlayClickButtonVibration, ApiSystem.NO_PARAMS);
    }

    /// <summary>
    /// Leaves the open and busy checks to OnClickClaimsBtn. The boost command goes out before the
    /// close begins.
    /// </summary>
    public void ReceiveRewardAd()
    {
        ApiSystem.Execute(UserInfo.CMD_SetOverMoneyX2Moment, [_nMinutesReward]);
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardReceived, "type", "double_reward");
        OnClickNoThanksBtn();
    }

    public void OnClickNoThanksBtn()
    {
        if (!_status) return;
        _busy = false;
        BeginHide(fullScreen: false, static () => GameEventBus.Send(GEMessageName.GE_Main));
    }
}
