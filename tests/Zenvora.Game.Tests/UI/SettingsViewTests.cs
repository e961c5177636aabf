/*
 * Drives the settings pop-up through sent events, screen clicks and direct handler calls, and
 * checks what it shows, changes and saves. The constructor starts the view and lists its canvas
 * with the status object that keeps hasViewIsShow, the flag saying that a view covers the world.
 * Closing has two stages, which many tests rely on: the save is written soon after the click,
 * while GE_Main follows once the hide clip has ended. Settings are read and toggled through
 * ApiSystem commands, and their effect is measured at the mixer, the haptics and the switch
 * animators.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI;

public sealed class SettingsViewTests : ViewTestBase
{
    private readonly ViewSettings _view;
    private readonly ManagementViewStatus _covering;

    public SettingsViewTests()
    {
        _covering = Views.Status(GlobalVA.hasViewIsShow);
        _view = Views.Settings();
        _view.StartComponent();
        // Listed by hand: the flag is worked out from the canvases in this list, so an unlisted
        // view would not hold it up.
        _covering.allViewCanvas.Add(_view.viewCanvas!);
        Frames(1);
        ClearLog();
    }

    private Canvas Canvas => _view.viewCanvas!;

    private void Open()
    {
        GameEventBus.Send(GEMessageName.GE_Settings);
        // Thirty frames are enough for the show clip, so tests that call Open begin with a settled
        // view.
        Frames(30);
    }

    private int MainSent => Sent.Count(e => e == GEMessageName.GE_Main);

    [Fact]
    public void The_layout_carries_every_element_the_view_binds()
    {
        Assert.NotNull(_view.m_exitBtn);
        Assert.NotNull(_view.m_backBtn);
        Assert.NotNull(_view.m_sfxBtn);
        Assert.NotNull(_view.m_musicBtn);
        Assert.NotNull(_view.m_vibrationBtn);
        Assert.NotNull(_view.m_sfxAnimator);
        Assert.NotNull(_view.m_musicAnimator);
        Assert.NotNull(_view.m_vibrationAnimator);
        Assert.NotNull(_view.m_viewAnimator);
        Assert.NotNull(_view.m_animEvent);
        Assert.NotNull(_view.m_vsStatusViewFollowPlatform);
        Assert.NotNull(_view.m_btnDoubleMoney);
        Assert.Empty(Warnings);
        Assert.False(Canvas.Enabled);
        Assert.False(_view.status);
    }

    [Fact]
    public void Sending_the_event_twice_shows_once_and_the_canvas_and_covering_flag_follow()
    {
        var haptics = CountHaptics();
        GameEventBus.Send(GEMessageName.GE_Settings);
        // Raised by the event itself, before a frame has run, so there is no gap in which the
        // world counts as uncovered.
        Assert.True(GlobalVA.hasViewIsShow.Value);
        Frames(10);
        GameEventBus.Send(GEMessageName.GE_Settings);
        // A second show would have buzzed again and started the clip again from its beginning.
        Assert.True(_view.m_viewAnimator!.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.3f);
        Frames(30);

        // The counter was registered before the first event, so it would also have caught a buzz
        // from the second.
        Assert.Equal(1, haptics());
        Assert.True(_view.status);
        Assert.True(Canvas.Enabled);
        Assert.True(GlobalVA.hasViewIsShow.Value);
    }

    [Fact]
    public void Closing_twice_closes_once_and_sends_the_return_event_once_after_the_hide_clip()
    {
        Open();
        // Registered after Open so that the show's buzz is left out and the 1 below is the close
        // alone.
        var haptics = CountHaptics();
        // No settling frames, so the direct call on the next line arrives while the view is still
        // hiding.
        Click(Screen(SettingsLayout.CloseButton), settle: 0);
        _view.ClickExitBtn();
        Assert.Equal(0, MainSent);

        Frames(30);

        Assert.Equal(1, MainSent);
        Assert.Equal(1, haptics());
        Assert.False(_view.status);
        Assert.False(Canvas.Enabled);
        // The flag follows the canvases after the frame; "GE_Main" itself does not raise it.
        Assert.False(GlobalVA.hasViewIsShow.Value);
    }

    [Fact]
    public void Tapping_the_dimmed_screen_goes_back_too()
    {
        Open();
        // A point on the dimmed surround, outside the panel's controls.
        Click(new Engine.Vector2(40f, 60f));
        Assert.Equal(1, MainSent);
        Assert.False(_view.status);
    }

    /// <summary>Stands in for the world's tapping: it reads taps in its update and leaves those the UI has.</summary>
    private sealed class WorldTapper : Behaviour
    {
        public int Taps;

        protected override void Update()
        {
            // A tap counts on release, which is also when the pop-up's buttons react; the UI
            // therefore has to claim it within the same frame.
            if (!Input.GetMouseButtonUp(0)) return;
            var at = (Engine.Vector2)Input.MousePosition;
            if (EventSystem.Current!.ShouldSkipWorldTap(at)) return;
            Taps++;
        }
    }

    [Fact]
    public void A_world_tap_under_an_open_pop_up_does_not_reach_the_world_and_one_without_it_does()
    {
        var world = new GameObject("World").AddComponent<WorldTapper>();
        // The same point is tapped first without a pop-up, which proves the tapper works and that
        // the later silence is the UI's doing.
        Click(new Engine.Vector2(40f, 60f));
        Assert.Equal(1, world.Taps);

        Open();
        Click(Screen(SettingsLayout.SoundSwitch));
        // This tap closes the view, and the world still must not get it: the closing tap belongs
        // to the UI.
        Click(new Engine.Vector2(40f, 60f));
        Assert.Equal(1, world.Taps);
        Assert.False(_view.status);
    }

    [Fact]
    public void A_view_opened_again_during_its_hide_clip_sends_no_return_event()
    {
        Open();
        _view.ClickExitBtn();
        // Four frames fall inside the hide clip. The 60 after reopening outlast it, so a return
        // event still pending from the first close would have arrived.
        Frames(4);
        GameEventBus.Send(GEMessageName.GE_Settings);
        Frames(60);

        Assert.Equal(0, MainSent);
        Assert.True(_view.status);
        Assert.True(Canvas.Enabled);
    }

    [Fact]
    public void With_no_view_canvases_listed_the_flag_is_clear_after_every_frame_even_while_open()
    {
        // With the list empty the per-frame update finds no enabled canvas and clears the flag,
        // although the event had raised it and the canvas is showing.
        _covering.allViewCanvas.Clear();
        GameEventBus.Send(GEMessageName.GE_Settings);
        Assert.True(GlobalVA.hasViewIsShow.Value);
        Frames(1);
        Assert.False(GlobalVA.hasViewIsShow.Value);
        Assert.True(Canvas.Enabled);
    }

    [Theory]
    [InlineData("sfx", AudioController.SfxVolId)]
    [InlineData("music", AudioController.MusicVolId)]
    public void A_switch_turns_its_setting_off_and_on_the_mixer_follows_and_the_save_waits_for_the_close(string which, string parameter)
    {
        Open();
        var at = which == "sfx" ? SettingsLayout.SoundSwitch : SettingsLayout.MusicSwitch;
        // The level while on is measured rather than assumed, and is what the mixer must come back
        // to.
        var onLevel = Level(parameter);
        var looks = which == "sfx" ? _view.m_sfxAnimator! : _view.m_musicAnimator!;
        // There may be no save yet; an empty text then stands for it, and the later comparison
        // also shows that no file was created.
        var saved = File.Exists(SavePath) ? File.ReadAllText(SavePath) : string.Empty;

        // Sixty frames let the mixer's fade and the switch's animation finish before they are
        // read.
        Click(Screen(at), settle: 60);

        Assert.False(Setting(which));
        Assert.Equal(AudioController.muteVol, Level(parameter), 1);
        Assert.Equal(AnimHash.Select_Off, looks.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.Equal(saved, File.Exists(SavePath) ? File.ReadAllText(SavePath) : string.Empty);

        Click(Screen(at), settle: 60);
        Assert.True(Setting(which));
        Assert.Equal(onLevel, Level(parameter), 1);
        Assert.Equal(AnimHash.Select_On, looks.GetCurrentAnimatorStateInfo(0).ShortNameHash);

        // Off for the second time, so the close has a changed value to write.
        Click(Screen(at), settle: 60);
        _view.ClickExitBtn();
        // Two frames are well short of the hide clip, so the save does not wait for the view to
        // disappear.
        Frames(2);
        Assert.Contains(which == "sfx" ? "\"enableSound\":false" : "\"enableMusic\":false", File.ReadAllText(SavePath));
    }

    [Fact]
    public void Opening_applies_the_stored_settings_to_the_mixer_and_the_haptics()
    {
        ApiSystem.Execute(UserInfo.CMD_ToggleMusicSetting, ApiSystem.NO_PARAMS);
        ApiSystem.Execute(UserInfo.CMD_ToggleVibrationSetting, ApiSystem.NO_PARAMS);
        // Set against the stored setting on purpose: the false found below can then only come from
        // opening the view.
        VibrationController.Haptics.IsActive = true;

        Open();
        Frames(60);

        Assert.Equal(AudioController.muteVol, Level(AudioController.MusicVolId), 1);
        Assert.False(VibrationController.Haptics.IsActive);
        // Opening puts the switches straight into their resting looks; the Select looks belong to
        // a click.
        Assert.Equal(AnimHash.Idle_Off, _view.m_musicAnimator!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.Equal(AnimHash.Idle_On, _view.m_sfxAnimator!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
    }

    [Fact]
    public void The_developer_button_squares_the_money_or_gives_a_million()
    {
        SetMoney(0);
        _view.OnButtonDoubleMoneyClick();
        Assert.Equal(1000000d, Money);
        SetMoney(300);
        _view.OnButtonDoubleMoneyClick();
        // The square is added to the balance: 300 + 300 × 300 = 90,300. With 0 that would add
        // nothing, hence the fixed million.
        Assert.Equal(300d + 90000d, Money);
    }

    /// <summary>Counts the pop-up haptic: one per show and one per close.</summary>
    private static Func<int> CountHaptics()
    {
        var count = 0;
        // Registers a counting handler under the haptic's command. The count begins at this call,
        // so where a test calls it decides which buzzes are included.
        ApiSystem.AddCommand(VibrationController.CMD_PlayTriggerPopupVibration, _ => ++count, true);
        return () => count;
    }

    /// <summary>
    /// The command returns an object; "is true" reads null or another type as off instead of
    /// throwing. A name other than "sfx" means music.
    /// </summary>
    private static bool Setting(string which) =>
        ApiSystem.Execute(which == "sfx" ? UserInfo.CMD_GetSoundSetting : UserInfo.CMD_GetMusicSetting, ApiSystem.NO_PARAMS) is true;

    private string SavePath => Path.Combine(DataDir, "Vlr", "UserInfo.dat");
}
