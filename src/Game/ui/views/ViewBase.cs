using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The plumbing every screen and pop-up shares: loading its layout, listening to the navigation events while
/// enabled, the guarded show and hide sequences with the hide clip's end event, the return event, and the money
/// line. Each view keeps its own named operations (its show, close, refresh) and calls these steps from them.
/// </summary>
public abstract class ViewBase : Behaviour
{
    public string viewPrefabId = string.Empty;
    public PrefabModule? m_view;
    public AnimEvents? m_animEvent;
    public MoneyStatistic? moneyStatistic;
    public Text? m_moneyTxt;
    public Text? m_moneyPerMinTxt;

    protected bool _status;
    private bool _listening;
    private bool _afterHidePending;

    /// <summary>The view is shown.</summary>
    public bool status => _status;

    /// <summary>The view has loaded its layout; its per-frame updates do nothing before.</summary>
    public bool isSetup => m_view is not null;

    /// <summary>The canvas of the loaded layout (its root), or null before set-up.</summary>
    public Canvas? viewCanvas => m_view is { } view ? view.GameObject.GetComponent<Canvas>() : null;

    /// <summary>Whether this view counts as covering the screen (not the main screen, not the tutorial's).</summary>
    public virtual bool coversScreen => true;

    /// <summary>The navigation event this view opens on, or null when the navigation graph shows it.</summary>
    protected abstract string? MessageName { get; }

    /// <summary>The name the hide clip raises on <see cref="m_animEvent"/> when it ends.</summary>
    protected abstract string HideEventName { get; }

    /// <summary>The view's animator ("Show" and "Hide").</summary>
    protected abstract Animator? ViewAnimator { get; }

    /// <summary>Set-up, called once by the game controller in its loading order: layout, widgets, listeners, looks.</summary>
    public abstract void StartComponent();

    /// <summary>Loads the layout under this view once; false when there is none (the module warned).</summary>
    protected bool LoadLayout()
    {
        if (m_view is not null) return true;
        m_view = PrefabModule.Load(viewPrefabId, Transform);
        if (m_view is null) return false;
        m_animEvent = m_view.GetElementT<AnimEvents>("animEvent");
        return true;
    }

    protected T? Element<T>(string id) where T : class => m_view?.GetElementT<T>(id);

    /// <summary>Binds a button's click to one handler, held once however often set-up runs, and gives it its press look.</summary>
    protected static Button? BindButton(Button? button, Action onClick, bool pressLook = true)
    {
        if (button is null) return null;
        button.OnClick.RemoveListener(onClick);
        button.OnClick.AddListener(onClick);
        if (pressLook) GameUtilities.AddButtonAnimation(button);
        return button;
    }

    protected override void OnEnable()
    {
        if (_listening) return;
        _listening = true;
        GameEventBus.AddListener(OnMessage);
        OnViewEnabled();
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        _listening = false;
        GameEventBus.RemoveListener(OnMessage);
        // A view switched off (its scene unloading) mid-hide never runs its after-hide action.
        DropAfterHide();
        OnViewDisabled();
    }

    /// <summary>Adds the view's own listeners (event assets) while enabled.</summary>
    protected virtual void OnViewEnabled()
    {
    }

    protected virtual void OnViewDisabled()
    {
    }

    public virtual void OnMessage(GameEventMessage message)
    {
        if (message is null || MessageName is not { } name) return;
        if (!string.Equals(message.EventName, name, StringComparison.Ordinal)) return;
        OnOpenEvent(message);
    }

    /// <summary>The view's preparations on its event (an analytics event, the event's object), then its show.</summary>
    protected abstract void OnOpenEvent(GameEventMessage message);

    /// <summary>
    /// The shared show steps: the render flag of full-screen views (before the guard), the guard, the dropped
    /// after-hide action of an interrupted hide, the pop-up haptic, the view's refresh, then the "Show" state.
    /// False when the view was shown already.
    /// </summary>
    protected bool BeginShow(bool fullScreen, Action refresh)
    {
        if (fullScreen) SetRenderCameraGame(false);
        if (_status || !isSetup) return false;
        _status = true;
        DropAfterHide();
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        refresh();
        ViewAnimator?.Play(AnimHash.Show, 0, 0f);
        return true;
    }

    /// <summary>
    /// The shared hide steps: the render flag, the guard, the haptic, the after-hide action registered for the end
    /// of the "Hide" clip (at once without a relay). False when the view was hidden already.
    /// </summary>
    protected bool BeginHide(bool fullScreen, Action afterHide)
    {
        if (fullScreen) SetRenderCameraGame(true);
        if (!_status) return false;
        _status = false;
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        if (m_animEvent is null || ViewAnimator is null)
        {
            afterHide();
            return true;
        }
        m_animEvent.RemoveAllAction(HideEventName);
        _afterHidePending = true;
        m_animEvent.AddActionEvent(HideEventName, () =>
        {
            _afterHidePending = false;
            afterHide();
        }, false);
        ViewAnimator.Play(AnimHash.Hide, 0, 0f);
        return true;
    }

    /// <summary>
    /// Forgets an after-hide action that an interrupted hide left; a reward's action would have let the money
    /// counters follow the money again, so they are let go here instead of staying frozen.
    /// </summary>
    private void DropAfterHide()
    {
        m_animEvent?.RemoveAllAction(HideEventName);
        if (!_afterHidePending) return;
        _afterHidePending = false;
        if (GlobalVA.instance?._changeMoneyUIAsset is { } follow) follow.Value = true;
    }

    /// <summary>"GE_Main", or "GE_Tutorial" for the facility views while the tutorial is unfinished.</summary>
    protected static string ReturnEvent(bool tutorialAware) =>
        !tutorialAware || ApiSystem.ExecuteOr(UserInfo.CMD_CheckFinishTutorial, false) ? GEMessageName.GE_Main : GEMessageName.GE_Tutorial;

    protected static void SetRenderCameraGame(bool render)
    {
        if (GlobalVA.instance?._hasRenderCameraGame is { } flag) flag.SetValue(render, null, true, true);
    }

    /// <summary>The money line: a counter on this view's object bound to "moneyTxt", started at the saved money.</summary>
    protected void SetupMoneyLine()
    {
        m_moneyTxt = Element<Text>("moneyTxt");
        m_moneyPerMinTxt = m_view?.GetElementT<Text>("moneyPerMinTxt", false);
        moneyStatistic ??= GameObject.GetComponent<MoneyStatistic>() ?? GameObject.AddComponent<MoneyStatistic>();
        moneyStatistic.Setup(SavedMoney(), null, m_moneyTxt);
    }

    /// <summary>After every frame: the counter follows the saved money unless a reward's money is flying.</summary>
    public void RefreshMoneyHudTopUI()
    {
        if (!isSetup || moneyStatistic is null) return;
        var follow = GlobalVA.instance?._changeMoneyUIAsset?.Value ?? true;
        moneyStatistic.UpdateStatistic(SavedMoney(), follow);
        if (m_moneyPerMinTxt is null || GlobalVA.instance is null) return;
        var perMinute = GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin();
        // The text is built again only when the figure changes: the line is written every frame.
        if (_moneyPerMinText is null || !perMinute.Equals(_moneyPerMinShown))
        {
            _moneyPerMinShown = perMinute;
            _moneyPerMinText = "+" + GameUtilities.CurrenciesBaseOnNumber.Convert(perMinute) + "/min";
        }
        m_moneyPerMinTxt.Value = _moneyPerMinText;
    }

    private double _moneyPerMinShown;
    private string? _moneyPerMinText;

    /// <summary>Normal when the money covers the price, Disabled otherwise.</summary>
    protected static void ShowAffordable(ButtonAnimation? look, double price)
    {
        if (look is null) return;
        var money = ApiSystem.ExecuteOr(UserInfo.CMD_GetUserMoney, 0d);
        if (money >= price) look.SetStateNormal();
        else look.SetStateDisable();
    }

    /// <summary>
    /// The sorting order of a button raised above the tutorial's cover: the facility views and the cover sort at 0
    /// (the cover made after the views, so above them), and the raised button at 1 above both.
    /// </summary>
    public const int RaisedSortingOrder = 1;

    /// <summary>
    /// Raises the one button a tutorial step wants pressed above the tutorial's cover (its own canvas, sorted on
    /// top, that takes the pointer), or lets it back down.
    /// </summary>
    protected static void RaiseAboveTutorial(Button? button, bool raised)
    {
        if (button is null) return;
        var go = button.GameObject;
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = RaisedSortingOrder;
        canvas.Enabled = raised;
        var receiver = go.GetComponent<UiInputReceiver>() ?? go.AddComponent<UiInputReceiver>();
        receiver.Enabled = raised;
    }

    /// <summary>
    /// The tutorial step a raised button was held for is reached: the hold stops, the finger still on the button
    /// lifts without the ordinary click (which would buy one level more), and the button stays off until the
    /// scheduler's next pass (<paramref name="delayId"/> names that call) so that no repeat can slip in.
    /// </summary>
    protected static void HandOverRaisedButton(Button? button, HoldButton? hold, string delayId)
    {
        if (button is null) return;
        hold?.ClearStateButton();
        EventSystem.Current?.CancelPendingClick(button.GameObject);
        button.Enabled = false;
        Async.Call(() =>
        {
            if (IsAlive(button)) button.Enabled = true;
        }, 0f, delayId);
    }

    /// <summary>Points the suggestion hand at a button once the tutorial is finished; hides it otherwise or without a button.</summary>
    protected static void PointSuggestionHand(SuggestionHand? hand, RectTransform? button)
    {
        if (hand is null) return;
        var finished = ApiSystem.ExecuteOr(UserInfo.CMD_CheckFinishTutorial, false);
        hand.PointAt(finished ? button : null);
    }

    /// <summary>
    /// Points the suggestion hand at <paramref name="target"/> once the tutorial is finished, until any of
    /// <paramref name="buttons"/> is clicked (each click handler added once and taken off again then).
    /// </summary>
    protected void SuggestUntilClicked(SuggestionHand? hand, Button? target, params Button?[] buttons)
    {
        HideSuggestionHand();
        PointSuggestionHand(hand, target?.RectTransform);
        if (hand is null || target is null || !hand.GameObject.ActiveSelf) return;
        _suggestingHand = hand;
        _handButtons = buttons;
        _hideHand ??= HideSuggestionHand;
        foreach (var button in buttons) button?.OnClick.AddListener(_hideHand);
    }

    /// <summary>Hides a hand that <see cref="SuggestUntilClicked"/> showed and takes its click handlers off.</summary>
    protected void HideSuggestionHand()
    {
        _suggestingHand?.Hide();
        _suggestingHand = null;
        if (_hideHand is not null)
            foreach (var button in _handButtons) button?.OnClick.RemoveListener(_hideHand);
        _handButtons = [];
    }

    /// <summary>The dept at <paramref name="index"/> of the studio's depts, or null (the views' test hook).</summary>
    protected static DeptDetails? StudioDept(int index) =>
        GlobalVA.infoStudioAsset?.Value is { } depts && index >= 0 && index < depts.Count ? depts[index] : null;

    private SuggestionHand? _suggestingHand;
    private Button?[] _handButtons = [];
    private Action? _hideHand;

    private static double SavedMoney() => GlobalVA.instance?._userInfo.Value?.money.number ?? 0d;
}
