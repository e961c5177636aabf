/*
 * Runs two buttons of the main screen, each driven by its own routine that first waits for the
 * tutorial to finish. The bus button alternates between hidden and shown on two configured times;
 * a click stops that cycle and the pop-up's close event starts it afresh. The next-studio button
 * stays on screen and is highlighted while the player's money covers the next studio. The setup
 * methods find the elements and start the routines, so they must run before anything else here has
 * an effect.
 */
using System.Collections;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

// The extra bus and the next-studio button of the main screen.
public sealed partial class ViewMain
{
    public Button? m_extraBusBtn;
    public Animator? m_extraBusAnimator;
    public float timeShow;
    public float timeHide;
    public Button? m_nextStudioBtn;
    public Animator? m_nextStudioBtnAnimator;
    public Animation? m_nextStudioBtnFlash;
    public bool isShowFlash;

    private LayoutElement? _extraBusLayout;
    private Canvas? _flashCanvas;
    private Routine? _extraBusRoutine;
    private Routine? _nextStudioRoutine;

    /// <summary>The extra-bus button is shown.</summary>
    public bool extraBusShown { get; private set; }

    private void SetupExtraBus()
    {
        m_extraBusBtn = Element<Button>("extraBusBtn");
        m_extraBusAnimator = Element<Animator>("extraBusAnimator");
        _extraBusLayout = OutOfLayout(m_extraBusAnimator);
        m_extraBusBtn?.OnClick.RemoveAllListeners();
        m_extraBusBtn?.OnClick.AddListener(ClickExtraBus);
        _setupListeners.Listen(eventCloseExtraBusView, HandleCloseExtraBusView);
        var misc = GlobalVA.instance?._dsMisc;
        timeShow = misc?.GetValueFloat(DsMiscKey.TimeShowExtraBus, 0f) ?? 0f;
        timeHide = misc?.GetValueFloat(DsMiscKey.TimeHideExtraBus, 0f) ?? 0f;
        RestartExtraBus();
    }

    /// <summary>The button opens the extra-bus pop-up and stays shown while it is open.</summary>
    public void ClickExtraBus()
    {
        GameEventBus.Send(GEMessageName.GE_ExtraBus);
        // With the cycle stopped, timeHide cannot run out and hide the button behind the open
        // pop-up. HandleCloseExtraBusView is what starts it again.
        _extraBusRoutine?.Stop();
        _extraBusRoutine = null;
    }

    /// <summary>The pop-up closed: the button goes and its timer starts again from zero.</summary>
    public void HandleCloseExtraBusView()
    {
        ShowExtraBus(false);
        RestartExtraBus();
    }

    private void RestartExtraBus()
    {
        // Stopping the old routine first keeps a single cycle alive; two would show and hide the
        // button against each other.
        _extraBusRoutine?.Stop();
        _extraBusRoutine = m_extraBusBtn is null || m_extraBusAnimator is null ? null : StartRoutine(ExtraBusOffer());
    }

    private WaitForSeconds? _extraBusShowWait, _extraBusHideWait;

    /// <summary>
    /// timeShow is the wait before the button appears and timeHide is how long it stays. With 60
    /// and 20 it appears after about 60 seconds, goes at 80 and returns at about 140.
    /// </summary>
    private IEnumerator ExtraBusOffer()
    {
        yield return null;
        while (true)
        {
            while (!TutorialFinished()) yield return null;
            yield return WaitForSeconds.Reuse(ref _extraBusShowWait, timeShow);
            ShowExtraBus(true);
            AnalyticSystem.LogEvent(LstEventsGameTracking.RewardBusShow);
            yield return WaitForSeconds.Reuse(ref _extraBusHideWait, timeHide);
            ShowExtraBus(false);
            yield return null;
        }
    }

    private void ShowExtraBus(bool show)
    {
        extraBusShown = show;
        ShowOffer(m_extraBusAnimator, _extraBusLayout, show);
    }

    private void SetupNextStudio()
    {
        m_nextStudioBtn = Element<Button>("nextStudioBtn");
        m_nextStudioBtnAnimator = Element<Animator>("nextStudioBtnAnimator");
        m_nextStudioBtnFlash = Element<Animation>("nextStudioBtnFlash");
        if (m_nextStudioBtn is not null)
        {
            // Removed before being added, so a repeated setup does not make one click send
            // GE_Prestige twice.
            m_nextStudioBtn.OnClick.RemoveListener(ClickNextStudio);
            m_nextStudioBtn.OnClick.AddListener(ClickNextStudio);
        }
        m_nextStudioBtnAnimator?.Play(AnimHash.Show, 0, 0f);
        if (m_nextStudioBtnFlash is not null)
        {
            _flashCanvas = m_nextStudioBtnFlash.GameObject.GetComponent<Canvas>() ?? m_nextStudioBtnFlash.GameObject.AddComponent<Canvas>();
            SetFlash(false);
        }
        isShowFlash = false;
        _nextStudioRoutine?.Stop();
        _nextStudioRoutine = StartRoutine(NextStudioWatching());
    }

    public void ClickNextStudio() => GameEventBus.Send(GEMessageName.GE_Prestige);

    private IEnumerator NextStudioWatching()
    {
        yield return null;
        while (!TutorialFinished()) yield return null;
        var frame = 0;
        while (true)
        {
            // The frame count advances only while there is a next studio, and the price is
            // compared on every second such frame. Without a next studio the flash keeps its last
            // state.
            if (GlobalVA.infoStudioAsset?.m_nextStudioInformation is { } next && ++frame % 2 == 0)
            {
                var money = ApiSystem.ExecuteOr(UserInfo.CMD_GetUserMoney, 0d);
                var affordable = money >= next.money.number;
                // The flash's Enabled flag doubles as the remembered result, so the animator
                // restarts only when affordability flips. At a price of 500, money going from 499
                // to 500 plays the highlight once, and dropping below 500 plays the idle state.
                if (m_nextStudioBtnFlash is not null && m_nextStudioBtnFlash.Enabled != affordable)
                {
                    SetFlash(affordable);
                    m_nextStudioBtnAnimator?.Play(affordable ? AnimHash.ShowHightling : AnimHash.ShowIdle, 0, 0f);
                }
            }
            yield return null;
        }
    }

    private void SetFlash(bool on)
    {
        isShowFlash = on;
        if (m_nextStudioBtnFlash is not null) m_nextStudioBtnFlash.Enabled = on;
        if (_flashCanvas is not null) _flashCanvas.Enabled = on;
    }
}
