using System.Collections;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The investor: after a stretch of play (counted once the tutorial is done, in game time) it opens by itself over
/// the main screen and offers a multiple of the income per minute. Taken or declined, the count starts again.
/// </summary>
public sealed class ViewRewardMoney : ViewBase
{
    public string eventAnimViewHideFinish = "RewardMoneyHideFinish";
    public VEvent? eventPlayReceiveMoneyUI;

    public Button? m_closeBtn;
    public Button? m_backBtn;
    public Button? m_rewardBtn;
    public Animator? m_animator;
    public VisualState? m_rewardBtnVs;

    public double m_moneyReward = 100d;
    public float m_timeCounter;
    private int _multiplyMoney;
    private float _timeWaiting;
    private bool _canShowView;
    private Routine? _routineCheckRewardMoney;
    private bool _busy;
    private Action? _afterReceived;
    private Action? _afterDeclined;

    /// <summary>Seconds of counted play before the offer opens; 0 keeps it off.</summary>
    public float timeWaiting => _timeWaiting;

    /// <summary>The timer counts or waits for the main screen.</summary>
    public bool isCounting => _routineCheckRewardMoney is { IsDone: false };

    // Every navigation event is heard; the base's single-event match does not apply.
    protected override string? MessageName => null;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_animator;

    public override void StartComponent()
    {
        m_timeCounter = 0f;
        if (!LoadLayout()) return;
        m_moneyTxt = Element<Text>("moneyTxt");
        m_closeBtn = Element<Button>("closeBtn");
        m_backBtn = Element<Button>("backBtn");
        m_rewardBtn = Element<Button>("rewardBtn");
        m_animator = Element<Animator>("animator");
        m_rewardBtnVs = Element<VisualState>("rewardBtnVs");
        _multiplyMoney = GlobalVA.dsMiscAsset.GetValueInt(DsMiscKey.MultiplyMoneyRewardAd, 0);
        _timeWaiting = RewardPopup.OfferMinutes(DsMiscKey.RewardRandomMoneyBack, "investor offer") * 60f;
        _status = false;
        _busy = false;
        BindButton(m_closeBtn, OnClickNoThanksBtn);
        BindButton(m_backBtn, OnClickNoThanksBtn, pressLook: false);
        BindButton(m_rewardBtn, HandleRewardBtn);
        StartCheckRewardMoney();
    }

    public override void OnMessage(GameEventMessage message)
    {
        if (message is null) return;
        _canShowView = string.Equals(message.EventName, GEMessageName.GE_Main, StringComparison.Ordinal);
    }

    protected override void OnOpenEvent(GameEventMessage message)
    {
    }

    private void StartCheckRewardMoney()
    {
        _routineCheckRewardMoney?.Stop();
        _routineCheckRewardMoney = null;
        // Without a waiting time the offer would open again as soon as it closed: it stays off (told at set-up).
        if (_timeWaiting <= 0f || !IsActiveAndEnabled) return;
        _routineCheckRewardMoney = StartRoutine(CheckRewardMoney());
    }

    private IEnumerator CheckRewardMoney()
    {
        m_timeCounter = 0f;
        while (m_timeCounter <= _timeWaiting)
        {
            // The flag "checkFinishTutorial" answers, read from the record so the count boxes nothing each frame.
            if (GlobalVA.userInfo.checkFinishTutorial) m_timeCounter += GameObject.Runtime.Time.DeltaTime;
            else m_timeCounter = 0f;
            yield return null;
        }
        while (!_canShowView) yield return null;
        ShowView();
    }

    public void ShowView()
    {
        if (_status) return;
        _busy = false;
        if (!BeginShow(fullScreen: false, RefreshUI)) return;
        _routineCheckRewardMoney?.Stop();
        _routineCheckRewardMoney = null;
    }

    /// <summary>Marks the investor as the open view (the main screen is no longer the last), then fills the offer.</summary>
    public void RefreshUI()
    {
        GameEventBus.Send(GEMessageName.GE_RewardMoney);
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardInvestorOpen);
        m_moneyReward = GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin() * _multiplyMoney;
        if (m_moneyTxt is not null) m_moneyTxt.Value = RewardPopup.MoneyText(m_moneyReward);
        m_rewardBtnVs?.SetState(1);
    }

    /// <summary>Takes the offer: paid once; a press during the hide clip finds the pop-up closed and pays nothing.</summary>
    public void HandleRewardBtn()
    {
        if (_busy || !_status) return;
        _busy = true;
        ReceiveRewardAd();
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardInvestorClick);
        ApiSystem.Execute(VibrationController.CMD_PlayClickButtonVibration, ApiSystem.NO_PARAMS);
    }

    public void ReceiveRewardAd()
    {
        RewardPopup.PayMoney(m_moneyReward, "reward_money");
        Hide(true);
    }

    public void OnClickNoThanksBtn() => Hide(false);

    public void Hide(bool received)
    {
        if (!_status) return;
        _busy = false;
        BeginHide(fullScreen: false, received ? _afterReceived ??= AfterHideReceived : _afterDeclined ??= AfterHideDeclined);
        StartCheckRewardMoney();
    }

    private void AfterHideReceived()
    {
        RewardPopup.MoneyLanded(eventPlayReceiveMoneyUI);
        GameEventBus.Send(GEMessageName.GE_Main);
    }

    private static void AfterHideDeclined() => GameEventBus.Send(GEMessageName.GE_Main);
}
