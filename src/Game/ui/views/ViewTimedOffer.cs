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
/// The confirmation of one of the main screen's timed offers (express lane, express line, extra bus): one layout in
/// three looks, one behaviour. Accepting raises the view's grant event at once and closes the pop-up.
/// </summary>
public abstract class ViewTimedOffer : ViewBase
{
    public const string LayoutId = "ViewTimedOffer";

    public string eventAnimViewHideFinish = "TimedOfferHideFinish";

    public Button? m_noThanksBtn;
    public Button? m_watchVideoBtn;
    public Button? m_backBtn;
    public VisualState? m_vsState;
    public Animator? m_animator;
    public VisualState? m_rewardBtnVs;
    public Text? m_offerTxt;

    private bool _isSetup;
    private bool _busy;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_animator;

    /// <summary>Which of the layout's looks this offer shows (0 bus, 1 line, 2 lane).</summary>
    protected abstract int Look { get; }

    /// <summary>The element that carries the offer's text.</summary>
    protected abstract string OfferTextElement { get; }

    /// <summary>Whether set-up runs once only.</summary>
    protected virtual bool SetupOnce => true;

    /// <summary>Whether each refresh makes the accept button pressable again.</summary>
    protected virtual bool ReenableOnRefresh => true;

    protected abstract string OpenEventName { get; }

    protected abstract string OfferText();

    /// <summary>The grant's own steps: its event, its camera, its button.</summary>
    protected abstract void Grant();

    /// <summary>What the end of the hide clip does.</summary>
    protected abstract void AfterHide();

    public override void StartComponent()
    {
        if (SetupOnce && _isSetup) return;
        _isSetup = true;
        if (!LoadLayout()) return;
        m_noThanksBtn = Element<Button>("noThanksBtn");
        m_watchVideoBtn = Element<Button>("watchVideoBtn");
        m_backBtn = Element<Button>("backBtn");
        m_vsState = Element<VisualState>("vsState");
        m_animator = Element<Animator>("animator");
        m_rewardBtnVs = Element<VisualState>("rewardBtnVs");
        m_offerTxt = Element<Text>(OfferTextElement);
        m_vsState?.SetState(Look, true);
        _status = false;
        _busy = false;
        RefreshUI();
        BindButton(m_watchVideoBtn, HandleRewardBtn);
        BindButton(m_noThanksBtn, Hide);
        if (m_backBtn is not null)
        {
            m_backBtn.OnClick.RemoveAllListeners();
            m_backBtn.OnClick.AddListener(Hide);
        }
    }

    protected override void OnOpenEvent(GameEventMessage message)
    {
        AnalyticSystem.LogEvent(OpenEventName);
        Show();
    }

    public void Show()
    {
        if (_status) return;
        _busy = false;
        BeginShow(fullScreen: false, RefreshUI);
    }

    public void RefreshUI()
    {
        if (m_offerTxt is not null) m_offerTxt.Value = OfferText();
        m_rewardBtnVs?.SetState(1);
        if (ReenableOnRefresh && m_watchVideoBtn is not null) m_watchVideoBtn.Interactable = true;
    }

    /// <summary>Accepts once; a press during the hide clip finds the pop-up closed and grants nothing.</summary>
    public virtual void HandleRewardBtn()
    {
        if (_busy || !_status) return;
        _busy = true;
        ReceiveRewardAd();
        ApiSystem.Execute(VibrationController.CMD_PlayClickButtonVibration, ApiSystem.NO_PARAMS);
    }

    public void ReceiveRewardAd()
    {
        _busy = false;
        Grant();
        Hide();
    }

    public void Hide()
    {
        if (!_status) return;
        _busy = false;
        BeginHide(fullScreen: false, AfterHide);
    }

    /// <summary>The minutes of a boost as the design data give them; a missing value shows 0.</summary>
    protected static string Minutes(string key) => RewardPopup.Plain(GlobalVA.dsMiscAsset.GetValueFloat(key, 0f));

    protected static void Raise(VEvent? evt) => VUtils.SafeTrigger(evt);
}
