/*
 * Drives the main screen along three paths: StartComponent finds the elements by name and wires
 * them, a routine per express offer looks each frame whether to show it, and events and
 * UpdateLateControl keep the badge and the money line current. The settings and statistics buttons
 * only send a message on the event bus. Listeners have two lifetimes: _listeners lasts while the
 * view is enabled, _setupListeners from set-up to destruction, so a boost granted while the view
 * is disabled still reaches its offer. StartComponent has to come first, since it fills the fields
 * the rest works on.
 */
using System.Collections;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The heads-up screen over the studio: the money and the income per minute, the settings and statistics buttons,
/// the double-profit badge, three timed offers (express lane, express line, extra bus), the way to the next studio
/// and the suggestion of the cheapest next step. The game controller sets it up once and refreshes its money line
/// after every frame, shown or not.
/// </summary>
public sealed partial class ViewMain : ViewBase
{
    public enum DoubleProfitBtnState
    {
        Non = 0,
        ShowButton = 1,
        ShowCountdown = 2,
        HideButton = 3,
        Unlimited = 4,
    }

    public const string UnlimitedText = "Unlimited";

    public VEvent? userMoneyOnChange;
    public VEvent? eventShowDoubleProfit;
    public VEvent? eventPlayReceiveMoneyUI;
    public VEvent? eventExpressLaneCoolDownShow;
    public VEvent? eventExpressLineCoolDownShow;
    public VEvent? eventCloseExtraBusView;
    public VRef_Transform? ref_moneyUITrans;
    public SuggestInfoAsset? suggestInfoAsset;

    public Button? m_settingsBtn;
    public Button? m_statisticsBtn;
    public Animator? m_statisticsAnimator;
    public Animator? m_viewAnimator;
    public Image? m_notiStatisticsImg;
    public ParticleSystem? m_receiveMoneyVfx;
    public RectTransform? m_iconMoneyTrans;
    public Button? m_doubleProfitBtn;
    public Animator? m_doubleProfitAnimator;
    public Text? m_countdownDoubleProfitTxt;
    /// <summary>
    /// Starts at Non in StartComponent, becomes ShowButton when the show event arrives, and is
    /// overwritten with Unlimited by UpdateDoubleProfit after the next frame.
    /// </summary>
    public DoubleProfitBtnState _stateBtn;

    /// <summary>
    /// LaneCalled is the test for showing the offer, and its limit arrives later through Bind. The
    /// lambda reads the shared flag anew on each call and yields null while there is no GlobalVA
    /// instance.
    /// </summary>
    public readonly ExpressOffer expressLane = new(GEMessageName.GE_ExpressLane, LstEventsGameTracking.RewardExpressLaneShow,
        LaneCalled, static () => GlobalVA.instance?._isActiveExpressLane);

    public readonly ExpressOffer expressLine = new(GEMessageName.GE_ExpressLine, LstEventsGameTracking.RewardExpressLineShow,
        LineCalled, static () => GlobalVA.instance?._isActiveExpressLine);

    private readonly Listeners _listeners = new();
    private readonly Listeners _setupListeners = new();
    private LayoutElement? _doubleProfitLayout;
    /// <summary>
    /// Kept so that a repeated set-up can stop the running watcher before it starts another.
    /// </summary>
    private Routine? _expressLaneRoutine;
    private Routine? _expressLineRoutine;

    public override bool coversScreen => false;

    protected override string? MessageName => GEMessageName.GE_Main;

    protected override string HideEventName => "MainHideFinish";

    protected override Animator? ViewAnimator => m_viewAnimator;

    public override void StartComponent()
    {
        if (!LoadLayout()) return;
        m_settingsBtn = Element<Button>("settingsBtn");
        m_statisticsBtn = Element<Button>("statisticsBtn");
        m_statisticsAnimator = Element<Animator>("statisticsAnimator");
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_notiStatisticsImg = Element<Image>("notiStatisticsImg");

        m_receiveMoneyVfx = Element<ParticleSystem>("receiveMoneyVfx");
        m_iconMoneyTrans = Element<RectTransform>("iconMoneyTrans");
        // Shares the money icon's transform through a variable asset, so code without a reference
        // to this view can find the icon.
        if (ref_moneyUITrans is not null && m_iconMoneyTrans is not null) ref_moneyUITrans.Value = m_iconMoneyTrans.Transform;
        SetupMoneyLine();

        m_doubleProfitBtn = Element<Button>("doubleProfitBtn");
        m_doubleProfitAnimator = Element<Animator>("doubleProfitAnimator");
        m_countdownDoubleProfitTxt = Element<Text>("countdownDoubleProfitTxt");
        // Double profit is always on: its badge opens nothing.
        m_doubleProfitBtn?.OnClick.RemoveAllListeners();
        // The badge takes no room in its column until HandleShowDoubleProfit or UpdateDoubleProfit
        // clears IgnoreLayout on this element.
        _doubleProfitLayout = OutOfLayout(m_doubleProfitAnimator);
        _stateBtn = DoubleProfitBtnState.Non;

        // Cleared before the Listen calls below, otherwise a second set-up would leave each grant
        // handler subscribed twice and start a boost two times.
        _setupListeners.Clear();
        SetupExtraBus();
        SetupExpress(expressLane, "expressLane", DsMiscKey.ExpressLaneMaxCustomerWait, DsMiscKey.ExpressLaneMinuteAffect, ref _expressLaneRoutine);
        _setupListeners.Listen(eventExpressLaneCoolDownShow, HandleExpressLaneGranted);
        SetupExpress(expressLine, "expressLine", DsMiscKey.ExpressLineMaxCustomerWait, DsMiscKey.ExpressLineMinuteAffect, ref _expressLineRoutine);
        _setupListeners.Listen(eventExpressLineCoolDownShow, HandleExpressLineGranted);
        SetupSuggestion();
        SetupNextStudio();

        m_settingsBtn?.OnClick.RemoveAllListeners();
        m_settingsBtn?.OnClick.AddListener(ClickSettings);
        m_statisticsBtn?.OnClick.RemoveAllListeners();
        m_statisticsBtn?.OnClick.AddListener(ClickStatistics);

        // Reaches HandleShowDoubleProfit only if OnViewEnabled has already subscribed it;
        // otherwise the badge first appears through UpdateDoubleProfit.
        VUtils.SafeTrigger(eventShowDoubleProfit);
        GameUtilities.AddButtonAnimation(m_settingsBtn);
        m_statisticsAnimator?.ResetTrigger(AnimHash._isShow);
        m_statisticsAnimator?.SetTrigger(AnimHash._isShow);
    }

    /// <summary>After every frame: the money line (always), then the double-profit badge.</summary>
    public void UpdateLateControl()
    {
        RefreshMoneyHudTopUI();
        UpdateDoubleProfit();
    }

    protected override void OnOpenEvent(GameEventMessage message) => m_viewAnimator?.Play(AnimHash.Show, 0, 0f);

    protected override void OnViewEnabled()
    {
        _listeners.Listen(eventShowDoubleProfit, HandleShowDoubleProfit);
        _listeners.Listen(eventPlayReceiveMoneyUI, PlayReceiveMoneyUI);
        _listeners.Listen(userMoneyOnChange, UserMoneyOnChange);
    }

    protected override void OnViewDisabled()
    {
        _listeners.Clear();
        // Cancels the delayed suggestion check by its id, so it does not fire on a disabled view.
        Async.Kill(CheckSuggestId);
    }

    protected override void OnDestroy() => _setupListeners.Clear();

    public void ClickSettings() => GameEventBus.Send(GEMessageName.GE_Settings);

    public void ClickStatistics()
    {
        ApiSystem.Execute(VibrationController.CMD_PlayClickButtonVibration, ApiSystem.NO_PARAMS);
        GameEventBus.Send(GEMessageName.GE_Management);
    }

    /// <summary>A reward's money landed: the burst, and the counters follow the money again.</summary>
    public void PlayReceiveMoneyUI()
    {
        m_receiveMoneyVfx?.Play();
        // Without a GlobalVA instance the burst still plays and the flag is left alone.
        if (GlobalVA.instance?._changeMoneyUIAsset is { } follow) follow.Value = true;
    }

    public void HandleShowDoubleProfit()
    {
        m_doubleProfitAnimator?.Play(AnimHash.Show, 0, 0f);
        if (_doubleProfitLayout is not null) _doubleProfitLayout.IgnoreLayout = false;
        _stateBtn = DoubleProfitBtnState.ShowButton;
    }

    /// <summary>
    /// Forces the badge to its unlimited look on every call, so any state set by
    /// HandleShowDoubleProfit lasts no longer than the current frame. The clip is played from time
    /// 0 each time, and the layout flag is cleared so that the badge keeps its place in the column.
    /// </summary>
    private void UpdateDoubleProfit()
    {
        if (!isSetup || m_doubleProfitAnimator is null) return;
        _stateBtn = DoubleProfitBtnState.Unlimited;
        m_doubleProfitAnimator.Play(AnimHash.Countdown, 0, 0f);
        if (_doubleProfitLayout is not null) _doubleProfitLayout.IgnoreLayout = false;
        if (m_countdownDoubleProfitTxt is not null) m_countdownDoubleProfitTxt.Value = UnlimitedText;
    }

    /// <summary>
    /// Builds the element names from the key: "expressLane" gives "expressLaneBtn",
    /// "expressLaneBtnAnimator", "expressLaneContentAnimator" and "expressLaneTimeCounter", so the
    /// layout must use exactly these. A missing design table gives a limit of 0 customers and 0
    /// minutes. The routine is passed by ref because the old watcher is stopped and the new one
    /// stored in the caller's field; two watchers would handle the same offer twice a frame.
    /// </summary>
    private void SetupExpress(ExpressOffer offer, string key, string maxKey, string minutesKey, ref Routine? routine)
    {
        var misc = GlobalVA.instance?._dsMisc;
        offer.Bind(Element<Button>(key + "Btn"), Element<Animator>(key + "BtnAnimator"), Element<Animator>(key + "ContentAnimator"),
            Element<Text>(key + "TimeCounter"), misc?.GetValueInt(maxKey, 0) ?? 0, misc?.GetValueFloat(minutesKey, 0f) ?? 0f);
        routine?.Stop();
        routine = StartRoutine(ExpressWatching(offer));
    }

    private IEnumerator ExpressWatching(ExpressOffer offer)
    {
        // Lets one frame pass after the set-up before the first look at the offer.
        yield return null;
        while (true)
        {
            // Asked again each frame, so the offers begin as soon as the tutorial is finished,
            // with no event needed.
            if (TutorialFinished()) offer.Watch(LocalNow());
            yield return null;
        }
    }

    public void HandleExpressLaneGranted() => expressLane.StartBoost(LocalNow());

    public void HandleExpressLineGranted() => expressLine.StartBoost(LocalNow());

    /// <summary>Some dept of the studio has more customers inside than the design's limit.</summary>
    public static bool LaneCalled(int max)
    {
        if (!GlobalVA.isInited || GlobalVA.infoStudioAsset?.Value is not { } depts) return false;
        foreach (var dept in depts)
            if (dept.deptUIInfo is { } info && info.currentCustomerWait > max) return true;
        return false;
    }

    /// <summary>Some check-in counter has at least the design's limit of customers.</summary>
    public static bool LineCalled(int max)
    {
        if (!GlobalVA.isInited || GlobalVA.instance?._listCheckInUIInfoAsset.Value is not { } counters) return false;
        foreach (var counter in counters)
            if (counter.totalCustomerCheckIn >= max) return true;
        return false;
    }

    /// <summary>Takes an offer's object out of its column (adding its layout element when missing).</summary>
    public static LayoutElement? OutOfLayout(Animator? looks)
    {
        if (looks is null) return null;
        var element = looks.GameObject.GetComponent<LayoutElement>() ?? looks.GameObject.AddComponent<LayoutElement>();
        element.IgnoreLayout = true;
        return element;
    }

    /// <summary>Shows or hides an offer: its look, and its place in the column.</summary>
    public static void ShowOffer(Animator? looks, LayoutElement? element, bool show)
    {
        looks?.Play(show ? AnimHash.Show : AnimHash.Hide, 0, 0f);
        // A hidden offer is ignored by the layout, so the others in the column close the gap.
        if (element is not null) element.IgnoreLayout = !show;
    }

    /// <summary>
    /// Watching and granting both take their time from the runtime's clock, so the moments an offer
    /// compares come from one source.
    /// </summary>
    private DateTime LocalNow() => GameObject.Runtime.Clock.GetLocalNow().DateTime;

    /// <summary>
    /// Falls back to false, which keeps the express offers unwatched.
    /// </summary>
    private static bool TutorialFinished() => ApiSystem.ExecuteOr(UserInfo.CMD_CheckFinishTutorial, false);
}
