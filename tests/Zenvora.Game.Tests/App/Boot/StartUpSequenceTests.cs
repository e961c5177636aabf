using Zenvora.Engine.Audio;
using Zenvora.Game.App;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.App.Boot;

public class StartUpSequenceTests : BootTestBase
{
    [Fact]
    public void The_loading_progress_moves_through_every_state_in_order()
    {
        var progress = Content.Assets.PercentLoading;
        var trace = new List<float> { progress.Value };
        progress.onChange!.AddListener(() => trace.Add(progress.Value));

        BootToGame();

        Assert.Equal([0f, 0.1f, 0.2f, 0.25f, 0.26f, 0.28f, 0.3f, 0.9f, 1f], trace);
    }

    [Fact]
    public void The_first_studios_theme_plays_on_the_music_group_once_loading_is_done()
    {
        BootToGame();

        var theme = EasySound.GetMusicControl("NaturalMixdown2NoBird");
        Assert.NotNull(theme);
        Assert.True(theme!.IsPlaying);
        Assert.True(theme.Loop);
        Assert.Same(Content.Audio.MusicGroup, theme.OutputAudioMixerGroup);
        Assert.Null(EasySound.GetMusicControl("Nightfall"));
    }

    [Fact]
    public void The_first_session_logs_every_loader_event_and_the_tutorial_start_and_a_second_session_no_tutorial_start()
    {
        BootToGame();

        string[] first =
        [
            "loading_splash_screen", "game_launch", "load_config ", "load_global_va ", "load_data ", "load_asset",
            "push_firebase_properties ", "load_game_scene", "load_done ", "game_play", "tutorial_start",
        ];
        Assert.Equal(first, EngineEventNames.Where(first.Contains));
        // The service hears only what came after its start.
        Assert.Equal(first[2..], Sdk.Events.Select(e => e.Name).Where(first.Contains));
        Assert.Equal(1, GlobalVA.userInfo.session);

        Restart();
        BootToGame();

        Assert.Equal(2, GlobalVA.userInfo.session);
        Assert.Equal(first[..^1], EngineEventNames.Where(first.Contains));
    }
}
