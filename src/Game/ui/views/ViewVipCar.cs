/*
 * One visit runs from ShowView, which fixes the sum and stops the car's pending departure, to
 * Hide, which every way out reaches. Accepting goes through HandleRewardBtn and ReceiveRewardAd,
 * which pays and then calls Hide(true); the other two buttons call Hide(false). Hide moves
 * _currentLevelReward on for the next visit and leaves the car's departure and the return to the
 * main screen to a callback for the end of the hide clip. _status is true only between ShowView
 * and Hide and blocks repeated openings, payments and closings.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The VIP car's pop-up: opened by tapping the parked VIP car, it holds the car on the lot while open and offers the
/// income per minute times a multiplier that climbs over the visits; the car leaves once the pop-up has closed.
/// </summary>
public sealed class ViewVipCar : ViewBase
{
    public const string ShowingParameter = "_showing";
    public const string SoundButtonFunction = "Button_Function";

    public string eventAnimViewHideFinish = "VipCarHideFinish";
    public VEvent? eventPlayReceiveMoneyUI;
    public VEvent? eventVipCarLetMoveOut;

    public Button? m_rewardBtn;
    public Button? m_nothanksBtn;
    public Button? m_backBtn;
    public Animator? m_animator;
    public VisualState? m_rewardBtnVs;

    /// <summary>
    /// Indexed by level; slot 0 is filled but not read by GetMoneyReward, which keeps the level
    /// within 1 to 3.
    /// </summary>
    private readonly int[] _arrMultiplyReward = new int[4];
    private int _currentLevelReward = 1;
    /// <summary>
    /// Computed once per opening, so the sum paid is the sum shown even if the income changes
    /// meanwhile.
    /// </summary>
    private double _moneyReward;
    private Action? _actionAfterHideView;
    private bool _busy;

    /// <summary>Which multiplier the next offer uses (1 to 3).</summary>
    public int currentLevelReward => _currentLevelReward;

    public double moneyReward => _moneyReward;

    protected override string? MessageName => GEMessageName.GE_VipCar;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_animator;

    public override void StartComponent()
    {
        if (m_view is not null)
        {
            Engine.Core.GameObject.Destroy(m_view.GameObject);
            m_view = null;
        }
        if (!LoadLayout()) return;
        m_moneyTxt = Element<Text>("moneyTxt");
        m_rewardBtn = Element<Button>("rewardBtn");
        m_nothanksBtn = Element<Button>("nothanksBtn");
        m_backBtn = Element<Button>("backBtn");
        m_animator = Element<Animator>("animator");
        m_rewardBtnVs = Element<VisualState>("rewardBtnVs");
        _arrMultiplyReward[0] = 1;
        _arrMultiplyReward[1] = DesignParse.GetParkingLotMultiplyRewardVipTimes1();
        _arrMultiplyReward[2] = DesignParse.GetParkingLotMultiplyRewardVipTimes2();
        _arrMultiplyReward[3] = DesignParse.GetParkingLotMultiplyRewardVipTimes3();
        // Running set-up again starts the climb over from the first multiplier.
        _currentLevelReward = 1;
        BindButton(m_rewardBtn, HandleRewardBtn);
        BindButton(m_nothanksBtn, HandleNothanksBtn);
        BindButton(m_backBtn, HandleNothanksBtn, pressLook: false);
        _status = false;
    }

    protected override void OnOpenEvent(GameEventMessage message) => ShowView();

    /// <summary>
    /// Income per minute times the current level's multiplier: with 50 per minute and a multiplier
    /// of 3, the offer is 150. A level outside 1 to 3 is put back to 1 before it is used as an
    /// index.
    /// </summary>
    public double GetMoneyReward()
    {
        if (_currentLevelReward is < 1 or > 3) _currentLevelReward = 1;
        return GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin() * _arrMultiplyReward[_currentLevelReward];
    }

    public void ShowView()
    {
        if (_status || !isSetup) return;
        _status = true;
        // A callback left from the last closing would otherwise fire later, sending the car off
        // and the main screen over this offer.
        m_animEvent?.RemoveAllAction(HideEventName);
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardVipcarOpen);
        // The car stays parked while its offer is open.
        Async.Kill(VipCar.AsyncVipCarLeaveId);
        _busy = false;
        _moneyReward = GetMoneyReward();
        if (m_moneyTxt is not null) m_moneyTxt.Value = RewardPopup.MoneyText(_moneyReward);
        m_rewardBtnVs?.SetState(1);
        _actionAfterHideView = static () => GameEventBus.Send(GEMessageName.GE_Main);
        m_animator?.SetBool(ShowingParameter, true);
        EasySound.PlaySound(SoundButtonFunction, true, GlobalVA.sfxGroup);
    }

    /// <summary>Takes the offer once; a press during the hide clip finds the pop-up closed and pays nothing.</summary>
    public void HandleRewardBtn()
    {
        // Hide clears _busy again within the same click, so afterwards it is _status that stops a
        // second payment.
        if (_busy || !_status) return;
        _busy = true;
        ReceiveRewardAd();
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardVipcarClick);
        ApiSystem.Execute(VibrationController.CMD_PlayClickButtonVibration, ApiSystem.NO_PARAMS);
    }

    public void ReceiveRewardAd()
    {
        // The money is paid before the clip starts; only its landing effect waits for the end.
        RewardPopup.PayMoney(_moneyReward, "vip_car");
        Hide(true);
    }

    public void HandleNothanksBtn() => Hide(false);

    public void Hide(bool received)
    {
        // A repeated call would advance the level twice and register a second callback.
        if (!_status) return;
        _status = false;
        _busy = false;
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        // Taken into a local so that the callback keeps this closing's action even if the field is
        // replaced.
        var afterHide = _actionAfterHideView;
        // Registered before the animator is told to hide, so the clip's end finds it in place. The
        // money lands first, then the car is released, then the main screen returns.
        RewardPopup.AfterHide(m_animEvent, HideEventName, () =>
        {
            if (received) RewardPopup.MoneyLanded(eventPlayReceiveMoneyUI);
            VUtils.SafeTrigger(eventVipCarLetMoveOut);
            afterHide?.Invoke();
        });
        // Levels 1 and 2 climb whether or not the offer was taken. From 3, taking it restarts at 1
        // and refusing drops to 2, so constant refusal gives 1, 2, 3, 2, 3.
        _currentLevelReward = _currentLevelReward switch
        {
            1 => 2,
            2 => 3,
            _ => received ? 1 : 2,
        };
        m_animator?.SetBool(ShowingParameter, false);
    }
}
