/*
 * Sells the move to the second studio. StartComponent finds the elements, fills both panels and
 * wires the buttons; the prestige message then runs Show, and each money change while the view is
 * enabled runs RefreshUnlockButton. There are two ways out: Hide returns to the main screen, while
 * HandleUnlockNewStudioBtn pays and starts the loading scene instead. _status says whether the
 * view is open and gates the purchase, the button's look and the money line.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.Tweens;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The next studio: the first studio beside the second, with its earning multiplier and its price, and the button
/// that buys the move. Buying resets the progress under the higher multiplier and leaves for the studio switch.
/// </summary>
public sealed class ViewNextStudio : ViewBase
{
    public string eventAnimViewHideFinish = "NextStudioHideFinish";
    public VEvent? userMoneyOnChange;

    public Button? m_closeBtn;
    public Animator? m_viewAnimator;
    public Button? m_upgradeStudio2;
    public ScrollRect? m_scrollRectContent;
    public PrefabModule? m_urbanPrefabM;
    public PrefabModule? m_beachPrefabM;
    public ButtonAnimation? _btnAnimUpgradeStudio2;

    private readonly Listeners _listeners = new();
    /// <summary>
    /// Only ever set to true, after a successful purchase, so this view cannot sell the move again
    /// even if it were shown once more.
    /// </summary>
    private bool _leaving;

    protected override string? MessageName => GEMessageName.GE_Prestige;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_viewAnimator;

    public override void StartComponent()
    {
        if (!LoadLayout()) return;
        m_closeBtn = Element<Button>("closeBtn");
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_upgradeStudio2 = Element<Button>("upgradeStudio2");
        if (m_upgradeStudio2 is not null)
        {
            // The animation component is kept because RefreshUnlockButton hands it to
            // ShowAffordable to show whether the price can be paid.
            _btnAnimUpgradeStudio2 = m_upgradeStudio2.GameObject.GetComponent<ButtonAnimation>() ?? m_upgradeStudio2.GameObject.AddComponent<ButtonAnimation>();
            _btnAnimUpgradeStudio2.EnableButtonAnimation();
        }
        GameUtilities.AddButtonAnimation(m_closeBtn);
        m_urbanPrefabM = Element<PrefabModule>("urbanPrefabM");
        m_beachPrefabM = Element<PrefabModule>("beachPrefabM");
        m_scrollRectContent = Element<ScrollRect>("scrollRectContent");
        _status = false;
        // Has to follow the two panel lookups above, since it writes into them.
        RefreshUI();
        if (m_upgradeStudio2 is not null)
        {
            // Removed first so that a repeated set-up does not register the purchase twice. Which
            // studio is being played is read here once, not at each press.
            m_upgradeStudio2.OnClick.RemoveListener(HandleUnlockNewStudioBtn);
            // In the second studio the button does nothing.
            if (!ApiSystem.Execute<bool>(UserInfo.CMD_CheckPlayingStudio2)) m_upgradeStudio2.OnClick.AddListener(HandleUnlockNewStudioBtn);
        }
        if (m_closeBtn is not null)
        {
            m_closeBtn.OnClick.RemoveAllListeners();
            m_closeBtn.OnClick.AddListener(Hide);
        }
        SetupMoneyLine();
    }

    protected override void OnViewEnabled() => _listeners.Listen(userMoneyOnChange, RefreshUnlockButton);

    protected override void OnViewDisabled() => _listeners.Clear();

    protected override void OnOpenEvent(GameEventMessage message) => Show();

    public void Show()
    {
        if (!BeginShow(fullScreen: true, RefreshUI)) return;
        // Comes after BeginShow because it does nothing while _status is false.
        RefreshUnlockButton();
        SetScrollContentOnTop();
    }

    public void RefreshUI()
    {
        var rows = GlobalVA.dsStudioInformation;
        // Row 0 is the current offer's left side and row 1 the studio for sale; with fewer than
        // two rows the texts stay as they were.
        if (rows.Count < 2) return;
        // A multiplier of 2 reads "X2"; the invariant culture keeps the format the same on every
        // device.
        SetText(m_urbanPrefabM, "txtEarningValue", "X" + rows[0].earningMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(m_beachPrefabM, "txtEarningValue", "X" + rows[1].earningMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(m_beachPrefabM, "txtMoneyUnlock", RewardPopup.MoneyText(rows[1].money.number));
        if (ApiSystem.Execute<bool>(UserInfo.CMD_CheckPlayingStudio2)) m_beachPrefabM?.GetElementT<VisualState>("vsContentStudio")?.SetState(2, true);
    }

    public void RefreshUnlockButton()
    {
        // Runs on each money change, so it leaves early while the view is closed or when there is
        // no next studio, and the button keeps its last look.
        if (!_status || GlobalVA.infoStudioAsset?.m_nextStudioInformation is not { } next) return;
        ShowAffordable(_btnAnimUpgradeStudio2, next.money.number);
    }

    /// <summary>Opens on the first panel, once the scroll view has laid its content out.</summary>
    public void SetScrollContentOnTop()
    {
        if (m_scrollRectContent is not { } scroll) return;
        // Ends a wait left from an earlier opening, so that it cannot move the content after this
        // one; SetTarget below is what lets Kill find it.
        Tweening.Kill(scroll.GameObject);
        // The tween changes nothing itself and only serves as a 0.15 second delay; when it
        // completes, the position jumps to 0, the start of the content.
        Tweening.Value(0f, 1f, 0.15f, static _ => { }).SetTarget(scroll.GameObject).OnComplete(() => scroll.HorizontalNormalizedPosition = 0f);
    }

    /// <summary>
    /// Buys the move once: a second press before the switch finds the view closed and pays nothing, so the price is
    /// never taken twice nor the switch started twice.
    /// </summary>
    public void HandleUnlockNewStudioBtn()
    {
        if (!_status || _leaving) return;
        var rows = GlobalVA.dsStudioInformation;
        if (rows.Count < 2) return;
        // Payment and unlocking happen in this command. When it answers false, nothing below runs,
        // and the view stays open for another try.
        if (!ApiSystem.Execute<bool, Money>(UserInfo.CMD_UnlockStudio2, rows[1].money)) return;
        _leaving = true;
        SetRenderCameraGame(true);
        _status = false;
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        // Drops any callback waiting for the end of the hide clip, such as the one from Hide,
        // which would otherwise call up the main screen during the switch.
        m_animEvent?.RemoveAllAction(HideEventName);
        m_viewAnimator?.Play(AnimHash.Hide, 0, 0f);
        QX_Controller.instance?.EnableLoadingScene();
    }

    /// <summary>
    /// The main screen is asked for in the callback given to BeginHide, not at the moment of the
    /// press.
    /// </summary>
    public void Hide() => BeginHide(fullScreen: true, static () => GameEventBus.Send(GEMessageName.GE_Main));

    /// <summary>After every frame: the money line, while shown.</summary>
    public void UpdateLateControl()
    {
        if (_status) RefreshMoneyHudTopUI();
    }

    /// <summary>
    /// A missing panel or text element is skipped, so the other texts are still written.
    /// </summary>
    private static void SetText(PrefabModule? module, string id, string value)
    {
        if (module?.GetElementT<Text>(id) is { } text) text.Value = value;
    }
}
