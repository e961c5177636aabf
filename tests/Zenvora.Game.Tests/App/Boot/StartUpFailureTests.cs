/*
 * Covers the loader's sequence from the boot until only the game scene is left, including states
 * that throw or never finish. The tests call Content.Boot themselves, because BootToGame insists
 * on a game that becomes ready, and then advance the world by seconds, by frames or until a
 * condition holds. Progress is read from the engine event names, and failure from hasFailed, the
 * error log and the loading text.
 */
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.App.Boot;

public class StartUpFailureTests : BootTestBase
{
    /// <summary>
    /// Works only while the loading scene is loaded; before and after that there is no scene to
    /// search.
    /// </summary>
    private InitializationControl Loader() =>
        World.Scenes.GetSceneByBuildIndex(GameSceneIndex.Loading)!.Roots.Select(r => r.GetComponent<InitializationControl>()).First(c => c is not null)!;

    private Text LoadingText() => Loader().viewLoading!.m_txtLoading!;

    [Fact]
    public void A_state_that_throws_is_logged_with_its_name_and_told_on_the_loading_screen()
    {
        // A registry without its misc table cannot initialise.
        Content.Assets.Registry._dsMisc = null!;
        Content.Boot();
        World.RunFor(4);

        Assert.True(Loader().hasFailed);
        Assert.Contains(Errors, e => e.Contains("LoadGlobalVa", StringComparison.Ordinal));
        Assert.Contains("could not finish loading (LoadGlobalVa)", LoadingText().Value);
        Assert.Null(QX_Controller.instance);
        // The sequence stopped: no later state ran.
        Assert.DoesNotContain("load_global_va ", EngineEventNames);
    }

    [Fact]
    public void A_game_scene_without_a_controller_stops_the_start_up_after_the_time_out_instead_of_waiting_for_ever()
    {
        // Puts an empty scene in the game scene's place, so no controller can appear; this must
        // precede the boot.
        World.Scenes.Register(GameSceneIndex.Game, "Game", _ => { });
        Content.Boot();
        World.RunFor(3.5);
        var loader = Loader();
        // Shortened so that the 3 seconds run next exceed the limit of 2.
        loader.stateTimeOutSeconds = 2f;
        World.RunFor(3);

        Assert.True(loader.hasFailed);
        Assert.Contains(Errors, e => e.Contains("LoadGameScene", StringComparison.Ordinal));
        Assert.Contains("could not finish loading (LoadGameScene)", LoadingText().Value);
        // The progress stays where the failed state left it.
        Assert.Equal(0.3f, Content.Assets.PercentLoading.Value);
    }

    [Fact]
    public void The_launch_is_logged_before_the_fixed_wait_and_the_first_state_at_least_its_length_later()
    {
        Content.Boot();
        Assert.True(World.RunUntil(() => EngineEventNames.Contains("game_launch"), 20));
        var launched = World.Time.Time;
        // The trailing space belongs to the event's name; without it the comparison would not
        // match and the wait would run out.
        Assert.True(World.RunUntil(() => EngineEventNames.Contains("load_config "), 400));

        // The small tolerance absorbs rounding in the summed frame times.
        Assert.True(World.Time.Time - launched >= InitializationControl.StartWaitSeconds - 1e-4);
        Assert.Null(World.Scenes.GetSceneByBuildIndex(GameSceneIndex.Boot));
    }

    [Fact]
    public void The_loading_view_shows_itself_a_little_after_the_loader_starts()
    {
        Content.Boot();
        Assert.True(World.RunUntil(() => EngineEventNames.Contains("game_launch"), 20));
        var content = Loader().viewLoading!.m_animator!.GameObject.GetComponent<CanvasGroup>()!;

        // Still invisible after 0.1 seconds, visible by 0.3, so the view must start to show in
        // between.
        World.RunFor(0.1);
        Assert.Equal(0f, content.Alpha);
        World.RunFor(0.2);
        Assert.True(content.Alpha > 0f);
    }

    [Fact]
    public void The_loader_hands_over_camera_and_listener_in_one_frame_and_leaves_only_the_game_scene()
    {
        Content.Boot();
        Assert.True(World.RunUntil(() => QX_Controller.instance is { isReady: true }, 2000));
        // Fetched now, because the loading scene that holds it is gone by the end of the test.
        var listener = Loader().audioListener!;
        Assert.False(Controller.mainCamera.GameObject.ActiveSelf);

        Assert.True(World.RunUntil(() => Controller.mainCamera.GameObject.ActiveSelf, 10));
        // No frame runs after the camera is found active, so the listener must have been switched
        // off in that same frame.
        Assert.False(listener.Enabled);
        World.RunFrames(3);
        Assert.Equal([GameSceneIndex.Game], World.Scenes.LoadedScenes.Select(s => s.BuildIndex));
    }
}
