/*
 * Boots the whole game through the shared test base and checks what start-up leaves behind: the
 * loading progress, the music, the camera with its listener, and the logged events. The progress
 * test must attach its listener before BootToGame, because it records changes as they happen; the
 * others look at the state once loading has ended. The camera test drives Content.Boot and the
 * world itself, so that it can stop between the controller being ready and the loading scene being
 * gone.
 */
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
        // The listener hears only changes, so the starting 0 is put in by hand.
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
    public void Once_loading_ends_the_game_camera_hears_and_publishes_itself_and_the_theme_mix_is_audible()
    {
        Content.Boot();
        Assert.True(World.RunUntil(() => QX_Controller.instance is { isReady: true }, 2000));
        // The controller is ready here but the loading scene is still up, so the camera must be
        // neither published nor listening yet.
        Assert.Null(GlobalVA.cameraGame);
        Assert.False(Controller.mainCamera.GameObject.GetComponent<AudioListener>()!.IsActiveAndEnabled);

        Assert.True(World.RunUntil(() => World.Scenes.GetSceneByBuildIndex(GameSceneIndex.Loading) is null, 600));
        World.RunFor(1);

        Assert.Same(Controller.mainCamera, GlobalVA.cameraGame);
        // Inactive objects and the persistent scene are searched too, so a second listener fails
        // the test even when it is switched off.
        var ears = Assert.Single(World.Scenes.LoadedScenes.Concat([World.Scenes.Persistent]).SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<AudioListener>(includeInactive: true)));
        Assert.True(ears.IsActiveAndEnabled);
        Assert.Same(Controller.mainCamera.GameObject, ears.GameObject);
        // Pull one buffer from the mixer the way the host streams it: the theme must be heard, not only "playing".
        var mix = new float[2 * 4096];
        AudioSystem.For(World).Render(mix, 44100);
        Assert.True(mix.Max(MathF.Abs) > 0.01f, "the mix after loading is silent: peak " + mix.Max(MathF.Abs));

        // Readers of the shared camera see none once it is gone, never a destroyed camera.
        Zenvora.Engine.Core.GameObject.Destroy(Controller.mainCamera.GameObject);
        World.Step();
        Assert.Null(GlobalVA.cameraGame);
    }

    [Fact]
    public void The_first_session_logs_every_loader_event_and_the_tutorial_start_and_a_second_session_no_tutorial_start()
    {
        BootToGame();

        // Names are compared exactly, so the trailing spaces in some of them matter.
        string[] first =
        [
            "loading_splash_screen", "game_launch", "load_config ", "load_global_va ", "load_data ", "load_asset",
            "push_firebase_properties ", "load_game_scene", "load_done ", "game_play", "tutorial_start",
        ];
        // The filter keeps order and repeats, so an event logged twice or out of turn fails.
        Assert.Equal(first, EngineEventNames.Where(first.Contains));
        // The service hears only what came after its start.
        Assert.Equal(first[2..], Sdk.Events.Select(e => e.Name).Where(first.Contains));
        Assert.Equal(1, GlobalVA.userInfo.session);

        Restart();
        BootToGame();

        Assert.Equal(2, GlobalVA.userInfo.session);
        // The same list without its last entry, tutorial_start.
        Assert.Equal(first[..^1], EngineEventNames.Where(first.Contains));
    }
}
