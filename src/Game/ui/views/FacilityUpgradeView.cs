using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// What the facility upgrade views (parking lot, check-in counters, locker room) share: the money-changed listener
/// while enabled, the one rule for a price that may be bought, the hand (pointing for the tutorial, suggesting
/// afterwards), the button a tutorial step raises above the tutorial's cover with its extra click, and the close that
/// returns to the tutorial or the main screen, saves and lets the camera go.
/// </summary>
public abstract class FacilityUpgradeView : ViewBase
{
    public const string CMD_FocusVCameraFree = "focusVCameraFree";

    /// <summary>
    /// A price at or below this is never bought nor shown as affordable: a free step is a hole in the tables, and a
    /// negative one marks the end of the levels.
    /// </summary>
    public const double MinPrice = UserInfoAsset.MinMoneyChange;

    public string eventAnimViewHideFinish = "HandleAfterHide";
    public VEvent? userMoneyOnChange;
    public SuggestionHand? tutorialHandControl;

    private readonly Listeners _listeners = new();
    private readonly Listeners _tutorialListeners = new();
    private readonly List<Button> _suggestionButtons = new();
    private Button? _raisedButton;
    private Action? _raisedHandler;

    protected override string HideEventName => eventAnimViewHideFinish;

    /// <summary>The camera command that shows the facility while the view is open.</summary>
    protected abstract string FocusCommand { get; }

    /// <summary>The animator of the sheet's content, which plays "Show" and "Hide" with the view's own.</summary>
    protected abstract Animator? ContentAnimator { get; }

    public abstract void ShowView();

    /// <summary>On the facility's event: the camera goes to the facility, then the view shows.</summary>
    protected override void OnOpenEvent(GameEventMessage message)
    {
        Execute(FocusCommand);
        ShowView();
    }

    /// <summary>The shared show with the content's "Show"; false when the view was shown already.</summary>
    protected bool BeginFacilityShow(Action refresh)
    {
        if (!BeginShow(fullScreen: true, refresh)) return false;
        ContentAnimator?.Play(AnimHash.Show, 0, 0f);
        return true;
    }

    /// <summary>The button a tutorial step raised and waits on, or null.</summary>
    public Button? raisedButton => _raisedButton;

    public static bool IsBuyable(Money? price) => price is not null && IsBuyable(price.number);

    public static bool IsBuyable(double price) => double.IsFinite(price) && price > MinPrice;

    /// <summary>Buyable and covered by the money the player has.</summary>
    public static bool IsAffordable(Money? price) => IsBuyable(price) && UserMoney() >= price!.number;

    public static double UserMoney() => ApiSystem.ExecuteOr(UserInfo.CMD_GetUserMoney, 0d);

    protected static bool TutorialFinished => ApiSystem.ExecuteOr(UserInfo.CMD_CheckFinishTutorial, false);

    protected static void Execute(string command) => ApiSystem.Execute(command, ApiSystem.NO_PARAMS);

    /// <summary>Normal when affordable, Disabled otherwise; a missing look is left alone.</summary>
    public static void ShowLook(ButtonAnimation? look, bool affordable)
    {
        if (look is null) return;
        if (affordable) look.SetStateNormal();
        else look.SetStateDisable();
    }

    protected override void OnViewEnabled() => _listeners.Listen(userMoneyOnChange, OnMoneyChanged);

    protected override void OnViewDisabled()
    {
        _listeners.Clear();
        _tutorialListeners.Clear();
    }

    /// <summary>The money changed (whether shown or not; each view decides).</summary>
    protected abstract void OnMoneyChanged();

    /// <summary>The hand of the layout ("tutorialHand"), bound once.</summary>
    protected SuggestionHand? CreateHand() => tutorialHandControl ??= Element<SuggestionHand>("tutorialHand");

    /// <summary>
    /// Takes the main screen's suggestion when it names <paramref name="kind"/>: it is reset to none and true comes
    /// back; a suggestion of another facility is left for its own view.
    /// </summary>
    protected static bool TakeSuggestion(SuggestInfo.DeptSuggest kind)
    {
        var suggestion = GlobalVA.instance?._suggestInfoAsset?.Value;
        if (suggestion is null || suggestion.dept != kind) return false;
        suggestion.dept = SuggestInfo.DeptSuggest.None;
        return true;
    }

    /// <summary>
    /// Points the hand at <paramref name="target"/> once the tutorial is finished; the next click on any of
    /// <paramref name="dismissers"/> hides it and takes these one-time handlers off again.
    /// </summary>
    protected void Suggest(Button? target, params Button?[] dismissers)
    {
        if (target is null || !TutorialFinished) return;
        var hand = CreateHand();
        if (hand is null) return;
        DropSuggestionHandlers();
        foreach (var button in dismissers)
        {
            if (button is null) continue;
            button.OnClick.AddListener(HideSuggestion);
            _suggestionButtons.Add(button);
        }
        PointSuggestionHand(hand, target.RectTransform);
    }

    private void HideSuggestion()
    {
        tutorialHandControl?.Hide();
        DropSuggestionHandlers();
    }

    private void DropSuggestionHandlers()
    {
        foreach (var button in _suggestionButtons) button.OnClick.RemoveListener(HideSuggestion);
        _suggestionButtons.Clear();
    }

    /// <summary>Listens once to the registry's tutorial-finished event, then lets down a button raised earlier.</summary>
    protected void BeginTutorialStep()
    {
        _tutorialListeners.Clear();
        _tutorialListeners.Listen(GlobalVA.instance?._callbackCheckFinishTutorial, CallbackCheckFinishTutorial);
        LowerTutorialButton();
    }

    /// <summary>Raises the one button the tutorial step wants pressed, with its extra click after the button's own.</summary>
    protected void RaiseForTutorial(Button? button, Action extraClick, HoldButton? hold = null)
    {
        LowerTutorialButton();
        if (button is null) return;
        button.OnClick.AddListener(extraClick);
        _raisedButton = button;
        _raisedHandler = extraClick;
        if (hold is not null) hold.Enabled = true;
        RaiseAboveTutorial(button, true);
        CreateHand()?.PointAt(button.RectTransform);
    }

    /// <summary>Lets the raised button back down under the cover and takes its extra click off.</summary>
    protected void LowerTutorialButton()
    {
        if (_raisedButton is null) return;
        if (_raisedHandler is not null) _raisedButton.OnClick.RemoveListener(_raisedHandler);
        RaiseAboveTutorial(_raisedButton, false);
        _raisedButton = null;
        _raisedHandler = null;
    }

    /// <summary>
    /// The tutorial's level is reached: the hold stops, the tutorial moves on, the next step is raised, and the button
    /// stays off until the scheduler's next pass so a running hold cannot click once more.
    /// </summary>
    protected void FinishUpgradeStep(Button? button, HoldButton? hold, string cancelId)
    {
        hold?.ClearStateButton();
        LowerTutorialButton();
        Execute(GlobalApi.CMD_NextTutorialStep);
        RefreshTutorialStep();
        if (button is null) return;
        button.Enabled = false;
        Async.Call(() =>
        {
            if (IsAlive(button)) button.Enabled = true;
        }, 0f, cancelId);
    }

    /// <summary>The step that waits on the close: the tutorial moves on once the view has closed.</summary>
    public void NextStepTutorial()
    {
        LowerTutorialButton();
        tutorialHandControl?.Hide();
        Execute(GlobalApi.CMD_NextTutorialStep);
    }

    /// <summary>The tutorial finished elsewhere: nothing stays raised and the hand goes.</summary>
    public void CallbackCheckFinishTutorial()
    {
        LowerTutorialButton();
        tutorialHandControl?.Hide();
    }

    /// <summary>Chooses the button the tutorial waits on from the saved levels.</summary>
    protected abstract void RefreshTutorialStep();

    /// <summary>While the tutorial is unfinished: the hand in its tutorial role and the step of the saved levels.</summary>
    protected void SetupTutorial()
    {
        if (TutorialFinished) return;
        CreateHand();
        RefreshTutorialStep();
    }

    /// <summary>While the tutorial is unfinished the hand taps again on the button it points at.</summary>
    protected void PlayTutorialHand()
    {
        if (TutorialFinished || tutorialHandControl is null) return;
        tutorialHandControl.PointAt(_raisedButton?.RectTransform ?? tutorialHandControl.target);
    }

    /// <summary>
    /// The facility close: the return event chosen now (the tutorial or the main screen) sent after the hide clip,
    /// the view's fill effects cleared, then the save and the free camera. False when it was hidden already.
    /// </summary>
    protected bool HideFacility(Action clearEffects)
    {
        var back = ReturnEvent(tutorialAware: true);
        if (!BeginHide(fullScreen: true, () => GameEventBus.Send(back))) return false;
        clearEffects();
        ContentAnimator?.Play(AnimHash.Hide, 0, 0f);
        Execute(UserInfo.CMD_SaveUserData);
        Execute(CMD_FocusVCameraFree);
        return true;
    }
}
