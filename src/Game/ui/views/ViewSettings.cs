/*
 * Keeps three switches, what they control and their animations in step with settings reached
 * through ApiSystem commands. The open event leads to ShowView, which hands RefreshUI to
 * BeginShow; there each setting is read, applied and shown in its idle state. A click starts from
 * a toggle command instead, whose answer is applied and then shown with the select animation. The
 * view keeps no copy of the three values, so each refresh asks for them again, and ClickExitBtn
 * sends the save command before it hides the pop-up.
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
/// The settings pop-up: three switches for sound effects, music and vibration, each applied at once to the mixer
/// or the haptics and saved when the pop-up closes. Opening it applies the stored settings again.
/// </summary>
public sealed class ViewSettings : ViewBase
{
    public string eventAnimViewHideFinish = "SettingsHideFinish";

    public Button? m_exitBtn;
    public Button? m_backBtn;
    public Button? m_sfxBtn;
    public Button? m_musicBtn;
    public Button? m_vibrationBtn;
    public Animator? m_sfxAnimator;
    public Animator? m_musicAnimator;
    public Animator? m_vibrationAnimator;
    public Animator? m_viewAnimator;
    public VisualState? m_vsStatusViewFollowPlatform;
    public Button? m_btnDoubleMoney;

    private bool _isAndroidOrEditor;

    protected override string? MessageName => GEMessageName.GE_Settings;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_viewAnimator;

    public override void StartComponent()
    {
        if (!LoadLayout()) return;
        m_exitBtn = Element<Button>("exitBtn");
        m_backBtn = Element<Button>("backBtn");
        m_sfxBtn = Element<Button>("sfxBtn");
        m_musicBtn = Element<Button>("musicBtn");
        m_vibrationBtn = Element<Button>("vibrationBtn");
        m_sfxAnimator = Element<Animator>("sfxAnimator");
        m_musicAnimator = Element<Animator>("musicAnimator");
        m_vibrationAnimator = Element<Animator>("vibrationAnimator");
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_vsStatusViewFollowPlatform = Element<VisualState>("vsStatusViewFollowPlatform");
        m_btnDoubleMoney = Element<Button>("btnDoubleMoney");
        m_btnDoubleMoney?.OnClick.RemoveAllListeners();
        _status = false;

        Rewire(m_sfxBtn, ClickSFXBtn);
        Rewire(m_musicBtn, ClickMusicBtn);
        Rewire(m_vibrationBtn, ClickVibrationBtn);
        Rewire(m_exitBtn, ClickExitBtn);
        BindButton(m_backBtn, ClickExitBtn, pressLook: false);
        // This game runs on the desktop, never on Android: the vibration switch shows its stored look.
        _isAndroidOrEditor = false;
        m_vsStatusViewFollowPlatform?.SetState(0);
        // Rewire attaches only the click handler, so the exit button's animation is added
        // separately.
        GameUtilities.AddButtonAnimation(m_exitBtn);
    }

    protected override void OnOpenEvent(GameEventMessage message) => ShowView();

    public void ShowView() => BeginShow(fullScreen: false, RefreshUI);

    public void RefreshUI()
    {
        // One answer drives both the audio command and the animation, so the switch cannot show a
        // different state from the one just applied. The idle states are used here because nothing
        // was pressed.
        var sound = Ask(UserInfo.CMD_GetSoundSetting);
        HandleSFXBtn(sound);
        m_sfxAnimator?.Play(sound ? AnimHash.Idle_On : AnimHash.Idle_Off, 0, 0f);
        var music = Ask(UserInfo.CMD_GetMusicSetting);
        HandleMusicBtn(music);
        m_musicAnimator?.Play(music ? AnimHash.Idle_On : AnimHash.Idle_Off, 0, 0f);
        var vibration = Ask(UserInfo.CMD_GetVibrationSetting);
        CallApiVibrationHandle(vibration);
        // The flag holds back only this animation; the haptics command above is sent either way.
        if (!_isAndroidOrEditor) m_vibrationAnimator?.Play(vibration ? AnimHash.Idle_On : AnimHash.Idle_Off, 0, 0f);
    }

    public void ClickSFXBtn()
    {
        // The answer is taken as the state after the flip, so no second read is needed before
        // applying and drawing it.
        var on = Ask(UserInfo.CMD_ToggleSoundSetting);
        HandleSFXBtn(on);
        Selected(m_sfxAnimator, on);
    }

    public void ClickMusicBtn()
    {
        var on = Ask(UserInfo.CMD_ToggleMusicSetting);
        HandleMusicBtn(on);
        Selected(m_musicAnimator, on);
    }

    public void ClickVibrationBtn()
    {
        // The enable or disable command goes out before Selected asks for the click vibration, so
        // that request already meets the new setting.
        var on = Ask(UserInfo.CMD_ToggleVibrationSetting);
        CallApiVibrationHandle(on);
        Selected(m_vibrationAnimator, on);
    }

    /// <summary>The exit and back buttons: saves the changed settings and closes, then the main screen.</summary>
    public void ClickExitBtn()
    {
        // A press while the pop-up is not open neither saves nor sends the main screen event.
        if (!_status) return;
        ApiSystem.Execute(UserInfo.CMD_SaveUserData, ApiSystem.NO_PARAMS);
        BeginHide(fullScreen: false, () => GameEventBus.Send(GEMessageName.GE_Main));
    }

    /// <summary>
    /// Applies a state without touching the stored setting, which is why RefreshUI can call it on
    /// each opening without flipping anything.
    /// </summary>
    public void HandleSFXBtn(bool enable) =>
        ApiSystem.Execute(enable ? AudioController.CMD_EnableVolumeSFX : AudioController.CMD_DisableVolumeSFX, ApiSystem.NO_PARAMS);

    public void HandleMusicBtn(bool enable) =>
        ApiSystem.Execute(enable ? AudioController.CMD_EnableVolumeMusic : AudioController.CMD_DisableVolumeMusic, ApiSystem.NO_PARAMS);

    public void CallApiVibrationHandle(bool enable) =>
        ApiSystem.Execute(enable ? VibrationController.CMD_EnableVibration : VibrationController.CMD_DisableVibration, ApiSystem.NO_PARAMS);

    /// <summary>The developer's shortcut: the money squared, or a million when there is none.</summary>
    public void OnButtonDoubleMoneyClick()
    {
        // An unanswered request counts as 0 and so takes the million. A balance of 3,000 sends
        // 9,000,000 as the bonus amount.
        var money = ApiSystem.ExecuteOr(UserInfo.CMD_GetUserMoney, 0d);
        ApiSystem.Execute(UserInfo.CMD_AddUserMoneyBonus, [money <= 0d ? 1000000d : money * money]);
    }

    /// <summary>
    /// Shared ending of the three switch clicks. Playing from time 0 restarts the animation, so
    /// quick repeated presses each show their own change.
    /// </summary>
    private static void Selected(Animator? looks, bool on)
    {
        looks?.Play(on ? AnimHash.Select_On : AnimHash.Select_Off, 0, 0f);
        ApiSystem.Execute(VibrationController.CMD_PlayClickButtonVibration, ApiSystem.NO_PARAMS);
    }

    // The toggles and the exit button have their click lists cleared first, so each handler is held once.
    private static void Rewire(Button? button, Action onClick)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }

    /// <summary>
    /// A command that gives no usable answer reads as false, so the switch concerned is applied and
    /// drawn as off.
    /// </summary>
    private static bool Ask(string command) => ApiSystem.ExecuteOr(command, false);
}
