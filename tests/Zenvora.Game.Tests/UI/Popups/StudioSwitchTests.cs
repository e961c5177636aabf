/*
 * Checks the move from the first studio to the second through the whole game rather than a single
 * view. Each test sets the balance, opens the next-studio view with GE_Prestige and presses its
 * upgrade button. A paid move replaces the scene and its controller, so the tests hold on to the
 * old controller and wait in RunSwitch until a different one is ready. The outcome is then read
 * from the money, the sent events, the save file and the new scene's views. One test stops short
 * of the new scene and looks at the music mixer instead.
 */
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Popups;

public sealed class StudioSwitchTests : PopupTestBase
{
    /// <summary>
    /// The boundary of the purchase: a balance of exactly this enables the button, and one unit
    /// less disables it.
    /// </summary>
    private const double Price = 18_000_000d;

    /// <summary>
    /// Looked up through Controller on each access, because a switch brings a new controller with
    /// its own views.
    /// </summary>
    private static ViewNextStudio NextStudio => Controller.viewNextStudio;

    private readonly List<float> _progress = new();

    private void OpenNextStudio(double money)
    {
        // The money is set before the event so that the view opens with its button already judged
        // against this balance.
        GlobalVA.userInfo.money.SetValue(money);
        GameEventBus.Send(GEMessageName.GE_Prestige);
        Frames(30);
        Assert.True(NextStudio.status);
    }

    /// <summary>Runs until the new game scene is ready and the switch's own scene has gone.</summary>
    private QX_Controller RunSwitch(QX_Controller old)
    {
        // Being ready is not enough, since the old controller may still be the instance while the
        // switch runs; hence the comparison with old. The loading scene must be gone as well, and
        // the collected errors go into the failure message to show why a switch hung.
        Assert.True(World.RunUntil(() => QX_Controller.instance is { isReady: true } c && c != old
            && World.Scenes.GetSceneByBuildIndex(GameSceneIndex.StudioSwitchLoading) is null, 3000), "the switch never ended: " + string.Join(" | ", Errors));
        Frames(30);
        return Controller;
    }

    [Fact]
    public void Money_exactly_the_price_buys_the_move_once_and_the_beach_studio_opens_with_its_announcement()
    {
        OpenNextStudio(Price);
        Assert.Equal(ButtonAnimation.AnimationState.Normal, NextStudio._btnAnimUpgradeStudio2!.currentState);
        // Attached before the press so that the opening 0 is recorded too; the whole sequence is
        // compared later, order included.
        Content.Assets.PercentLoading.onChange!.AddListener(() => _progress.Add(Content.Assets.PercentLoading.Value));
        // Taken now because Controller gives the new scene's controller once the switch is over.
        var old = Controller;
        var settings = (GlobalVA.userInfo.enableSound, GlobalVA.userInfo.enableMusic, GlobalVA.userInfo.enableVibration);
        var audio = AudioController.instance;
        var tracked = Sdk.Events.Count;
        var engineTracked = EngineEvents.Events.Count;
        // Drops what opening the view sent, so the later counts cover the switch alone.
        Sent.Clear();

        Press(NextStudio.m_upgradeStudio2);
        // Pressed again before the switch scene: nothing more is paid and nothing starts twice.
        Press(NextStudio.m_upgradeStudio2);
        // The balance equalled the price, so paying leaves 0; the 500 is what the move itself
        // sets, not change from the purchase.
        Assert.Equal(500d, Money);
        var fresh = RunSwitch(old);

        Assert.Equal(1, Count(GEMessageName.GE_Portable_Loading));
        Assert.False(Engine.Core.EngineObject.IsAlive(old));
        Assert.Same(Content.Assets.BeachMap, GlobalVA.infoStudioAsset!.currentStudioConfig);
        Assert.Contains("Map_Beach", fresh.mapManager.m_mapModule!.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(2, GlobalVA.userInfo.currentStudioStay);
        Assert.Equal([0f, 0.2f, 0.25f, 0.26f, 0.28f, 0.3f, 0.9f, 1f], _progress);
        // The announcement, shown although its event came before the scene; no start decision follows.
        var announcement = fresh.viewNewEarningMultiplier;
        Assert.True(announcement.status);
        Assert.True(announcement.viewCanvas!.Enabled);
        Assert.Equal("Beach Studio", announcement.m_txtNameStudio!.Value);
        Assert.Equal("X3", announcement.m_txtEarningMultiplier!.Value);
        Assert.DoesNotContain(GEMessageName.GE_Portal_OfflineReward, Sent);
        Assert.DoesNotContain(GEMessageName.GE_Tutorial, Sent);
        Assert.DoesNotContain(GEMessageName.GE_Main, Sent);
        // The switch itself tracks nothing.
        Assert.Equal(tracked, Sdk.Events.Count);
        Assert.Equal(engineTracked, EngineEvents.Events.Count);

        // What lives on: the services, the settings, the money rules, the save on disk.
        Assert.Same(audio, AudioController.instance);
        Assert.Equal(settings, (GlobalVA.userInfo.enableSound, GlobalVA.userInfo.enableMusic, GlobalVA.userInfo.enableVibration));
        Assert.Equal(2f, GlobalVA.userInfo.moneyFactor);
        Assert.Contains("\"currentStudioStay\":2", File.ReadAllText(SavePath));
        Assert.True(EasySound.GetMusicControl("Nightfall")?.IsPlaying);
        Assert.Empty(Errors);

        // No GE_Main had been sent up to here, so the single one counted below comes from closing
        // the announcement, however often back is clicked.
        announcement.ClickBackBtn();
        announcement.ClickBackBtn();
        Frames(30);
        Assert.Equal(1, Count(GEMessageName.GE_Main));
        Assert.False(announcement.status);
        Assert.False(announcement.viewCanvas.Enabled);
    }

    [Fact]
    public void Money_short_of_the_price_leaves_the_view_open_and_unchanged()
    {
        // 17,999,999: the nearest whole amount that must still be refused.
        OpenNextStudio(Price - 1d);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, NextStudio._btnAnimUpgradeStudio2!.currentState);

        Press(NextStudio.m_upgradeStudio2);
        Frames(30);

        Assert.True(NextStudio.status);
        Assert.Equal(Price - 1d, Money);
        Assert.DoesNotContain(GEMessageName.GE_Portable_Loading, Sent);
        Press(NextStudio.m_closeBtn);
        Frames(30);
        Assert.Equal(1, Count(GEMessageName.GE_Main));
    }

    [Fact]
    public void In_the_second_studio_the_view_shows_the_beach_as_here_and_its_button_does_nothing()
    {
        OpenNextStudio(Price);
        Press(NextStudio.m_upgradeStudio2);
        // The argument is evaluated before any frame runs, so right after the press Controller is
        // still the old one.
        var fresh = RunSwitch(Controller);
        var view = fresh.viewNextStudio;
        // Twice the price, so a lack of money can't be why the button does nothing here.
        GlobalVA.userInfo.money.SetValue(Price * 2);
        Sent.Clear();

        GameEventBus.Send(GEMessageName.GE_Prestige);
        Frames(30);
        Press(view.m_upgradeStudio2);
        Frames(30);

        Assert.True(view.status);
        Assert.Equal(2, view.m_beachPrefabM!.GetElementT<Zenvora.Game.Variables.VisualStates.VisualState>("vsContentStudio")!.state);
        Assert.Equal(Price * 2, Money);
        Assert.DoesNotContain(GEMessageName.GE_Portable_Loading, Sent);
    }

    [Fact]
    public void Buying_while_the_music_fades_leaves_the_mixer_at_the_fade_s_end()
    {
        var audio = AudioController.instance!;
        audio.SetVolMusic(1f);
        // Waits for the music channel to come up to about 0, which gives the following fade a
        // known start.
        World.RunUntil(() => audio.GetVolChanel(AudioController.MusicVolId) > -0.01f, 600);
        OpenNextStudio(Price);
        // Started after OpenNextStudio, whose 30 frames would otherwise use up part of the fade.
        audio.SetVolMusic(0f);
        Frames(3);
        // Proves the fade is under way: below its start and not yet at its end. Without this the
        // last assertion could pass on a fade that had simply finished.
        Assert.InRange(audio.GetVolChanel(AudioController.MusicVolId), -79f, -0.5f);

        Press(NextStudio.m_upgradeStudio2);
        Frames(2);

        // Two frames after the press the level is exactly the mute level, so the purchase
        // completes the fade instead of leaving it where it was.
        Assert.Equal(AudioController.muteVol, audio.GetVolChanel(AudioController.MusicVolId));
    }
}
