using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.Tweens;
using Zenvora.Kits.Typewriter;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The tutorial's messages: Mia, the studio's yoga teacher, says each message row of the script in a speech card,
/// written out letter by letter; the next button completes the text, then moves on. Each message after the first
/// and the end of each run of messages is one step of the tutorial. The view also fades the screen to black and
/// back at the tutorial's opening, and lays a cover over the facility views while the tutorial waits on one button
/// of theirs.
/// </summary>
public sealed partial class ViewTutorial : ViewBase
{
    public const string BeginShowTextTutorial = "BeginShowTextTutorial";
    private const float FadeSeconds = 0.3f;
    private const float HideSeconds = 0.25f;

    /// <summary>The navigation screen that holds the view; its canvas tells whether the view is on the display.</summary>
    public UIScreen? m_uiView;

    /// <summary>Whether the messages take the pointer (on while a run of messages shows).</summary>
    public CanvasGroup? graphicRaycaster;

    public VEvent? eventNextStepTutorial;

    public string _idTriggerAnimBeginShowTextTutorial = BeginShowTextTutorial;

    public Animator? m_viewAnimator;
    public Button? m_nextStepBtn;
    public TypewriterText? m_typeWriter;
    public Image? m_imgBlackScene;
    public VisualState? m_vsCharacter;
    public Image? m_cover;
    public TutorialHandControl? tutorialHandControl;

    private List<TutorialInfo>? _lstData;
    private int m_index = -1;
    private bool m_isDirty;
    private bool _textIsFullDisplayed;
    private Routine? _routinePlayAnimationHide;
    private readonly Listeners _listeners = new();
    private readonly Listeners _typewriterListeners = new();

    /// <summary>The message shown, -1 while no run of messages is active.</summary>
    public int index => m_index;

    public bool textIsFullDisplayed => _textIsFullDisplayed;

    /// <summary>The tutorial's screen neither covers the world nor counts as an open view.</summary>
    public override bool coversScreen => false;

    protected override string? MessageName => null;

    protected override string HideEventName => BeginShowTextTutorial;

    protected override Animator? ViewAnimator => m_viewAnimator;

    protected override void OnOpenEvent(GameEventMessage message)
    {
    }

    protected override void OnViewEnabled()
    {
        m_uiView?.Hide();
        _listeners.Listen(eventNextStepTutorial, CallbackActionShowTutorialMessage);
        _listeners.Listen(GlobalVA.instance?._hasViewIsShow.onChange, RefreshCover);
        _listeners.Listen(GlobalVA.instance?._callbackCheckFinishTutorial, RefreshCover);
    }

    protected override void OnViewDisabled()
    {
        _listeners.Clear();
        _typewriterListeners.Clear();
    }

    public override void StartComponent()
    {
        if (!LoadLayout()) return;
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_nextStepBtn = Element<Button>("nextStepBtn");
        m_typeWriter = Element<TypewriterText>("typeWriter");
        m_imgBlackScene = Element<Image>("imgBlackScene");
        m_vsCharacter = Element<VisualState>("vsCharacter");
        m_cover = m_view!.GetElementT<Image>("cover", false);
        graphicRaycaster ??= m_view.GetElementT<CanvasGroup>("graphicRaycaster", false);
        if (m_uiView is not null && viewCanvas is { } canvas) m_uiView.Presenter ??= new CanvasScreenPresenter(canvas, canvas.GameObject.GetComponent<CanvasGroup>());
        _typewriterListeners.Clear();
        if (m_typeWriter is not null)
        {
            _typewriterListeners.Listen(m_typeWriter.OnTypingStarted, OnTypingStarted);
            _typewriterListeners.Listen(m_typeWriter.OnTextShown, OnTextShown);
        }
        RefreshCover();
        if (ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial)) return;
        BindButton(m_nextStepBtn, OnClickButton);
        m_index = -1;
        tutorialHandControl ??= CreateHand();
        if (m_nextStepBtn is not null)
        {
            tutorialHandControl.InitTutorial();
            tutorialHandControl.SetTransformFollow(m_nextStepBtn.GameObject.GetComponent<RectTransform>(), null);
        }
    }

    /// <summary>The step has changed: the opening fades to black; any other step is looked at once the screen shows.</summary>
    public void CallbackActionShowTutorialMessage()
    {
        if (QX_Controller.instance?.tutorialControl?.isStartFadeInBlackScreen ?? IsOpeningStep())
        {
            m_index = -1;
            StopRoutine(_routinePlayAnimationHide);
            m_viewAnimator?.Play(AnimHash.Hide, 0, 0f);
            DoBlackSceneFadeIn(() =>
            {
                ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
                DoBlackSceneFadeOut();
            });
            return;
        }
        m_isDirty = true;
    }

    /// <summary>Every frame: a waiting step change is looked at while the screen is on the display.</summary>
    public void UpdateControl()
    {
        if (!isSetup || !m_isDirty || viewCanvas is not { Enabled: true }) return;
        StartTutorialMessage();
        m_isDirty = false;
    }

    public void StartTutorialMessage()
    {
        var (id, type) = CurrentStep();
        if (!DesignParse.TutorialStepIsMessage(id, type) || m_index != -1) return;
        m_typeWriter?.ShowText(string.Empty);
        _lstData = DesignParse.GetListTutorialMessageInfo(id, type);
        if (_lstData is not null) PlayAnimationShow();
    }

    public void PlayAnimationShow()
    {
        if (graphicRaycaster is not null) graphicRaycaster.BlocksRaycasts = true;
        m_viewAnimator?.Play(AnimHash.Show, 0, 0f);
        if (m_animEvent is null)
        {
            ShowMessageUI();
            return;
        }
        m_animEvent.RemoveAllAction(_idTriggerAnimBeginShowTextTutorial);
        m_animEvent.AddActionEvent(_idTriggerAnimBeginShowTextTutorial, ShowMessageUI, false);
    }

    public void ShowMessageUI()
    {
        m_animEvent?.RemoveAllAction(_idTriggerAnimBeginShowTextTutorial);
        m_index++;
        if (_lstData is null || m_index >= _lstData.Count)
        {
            PlayAnimationHide();
            return;
        }
        if (m_index > 0) ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
        var row = _lstData[m_index];
        tutorialHandControl?.Hide();
        if (m_typeWriter is not null)
        {
            m_typeWriter.ShowText(string.Empty);
            m_typeWriter.ShowText(row.message);
            m_typeWriter.StartShowingText();
        }
        m_vsCharacter?.SetState(row.emojiId - 1, true);
    }

    /// <summary>A press while the text is typing shows it whole; a press on a whole text goes to the next message.</summary>
    public void OnClickButton()
    {
        if (!_textIsFullDisplayed)
        {
            m_typeWriter?.SkipTypewriter();
            return;
        }
        if (m_index != -1) ShowMessageUI();
    }

    public void PlayAnimationHide()
    {
        m_index = -1;
        StopRoutine(_routinePlayAnimationHide);
        _routinePlayAnimationHide = null;
        tutorialHandControl?.Hide();
        m_viewAnimator?.Play(AnimHash.Hide, 0, 0f);
        Async.Call(() =>
        {
            if (graphicRaycaster is not null) graphicRaycaster.BlocksRaycasts = false;
            ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
        }, HideSeconds);
    }

    public void DoBlackSceneFadeIn(Action callback)
    {
        if (m_imgBlackScene is not { } image)
        {
            callback();
            return;
        }
        Tweening.Kill(image.GameObject);
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.Enabled = true;
        Tweening.To(() => image.Color.a, a => image.Color = new Color(0f, 0f, 0f, a), 1f, FadeSeconds)
            .SetEase(Ease.OutSine).SetTarget(image.GameObject).OnComplete(callback);
    }

    public void DoBlackSceneFadeOut()
    {
        if (m_imgBlackScene is not { } image) return;
        Tweening.Kill(image.GameObject);
        Tweening.To(() => image.Color.a, a => image.Color = new Color(0f, 0f, 0f, a), 0f, FadeSeconds)
            .SetEase(Ease.InSine).SetDelay(0.05f).SetTarget(image.GameObject).OnComplete(() => image.Enabled = false);
    }

    /// <summary>The hand's own place inside the tutorial's canvas, so that it draws with the tutorial.</summary>
    private TutorialHandControl CreateHand()
    {
        var rect = RectTransform.Create("Tutorial Hand", m_view!.Transform);
        return rect.GameObject.AddComponent<TutorialHandControl>();
    }

    private void OnTypingStarted() => _textIsFullDisplayed = false;

    private void OnTextShown()
    {
        _textIsFullDisplayed = true;
        // The hand shows the way on once the whole message can be read.
        if (tutorialHandControl is not { } hand || m_index == -1 || ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial)) return;
        hand.InitTutorial();
        hand.PlayAnimationHand();
    }

    private static (string Id, string Type) CurrentStep() =>
        (ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialId) ?? string.Empty, ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialType) ?? string.Empty);

    private static bool IsOpeningStep()
    {
        var (id, type) = CurrentStep();
        return id == "INTRO" && type == "A1";
    }
}
