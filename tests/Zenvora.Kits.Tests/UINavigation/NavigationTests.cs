/*
 * Tests how events move the user between screens: the graph maps an event name to a screen name,
 * and navigation shows the matching screen and hides the one before it. Screens are found by name
 * and may appear after their event was sent. Some tests use real routing, while the animation test
 * calls a screen directly with a presenter that finishes only on command.
 */
using Zenvora.Engine.Core;
using Zenvora.Kits.UINavigation;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.UINavigation;

public sealed class NavigationTests : RuntimeTestBase
{
    public NavigationTests()
    {
        // ShowNothing makes an event known to the graph without leading to a screen.
        ScreenNavigation.Graph = new NavigationGraph()
            .Show("GE_Main", "Main")
            .Show("GE_Portal_OfflineReward", "OfflineReward")
            .Show("GE_NewEarningMultiplier", "NewEarningMultiplier")
            .ShowNothing("GE_FinishLoad");
    }

    /// <summary>
    /// Without a presenter, a screen's changes are finished within the call that starts them, which
    /// the routing tests rely on when they check visibility right after Send.
    /// </summary>
    private static UIScreen Screen(string name, IScreenPresenter? presenter = null)
    {
        var screen = new GameObject(name + " screen").AddComponent<UIScreen>();
        screen.ScreenName = name;
        screen.Presenter = presenter;
        return screen;
    }

    [Fact]
    public void A_screen_whose_scene_loads_after_its_event_shows_when_it_appears_and_runs_the_views_show()
    {
        var viewShows = 0;
        // The screen is built only when scene 2 loads, and it gets its name after the component
        // was added, so navigation can't match it by name at the moment of creation.
        Runtime.Scenes.Register(2, "Game", _ =>
        {
            var screen = new GameObject("new multiplier").AddComponent<UIScreen>();
            screen.OnShow.AddPersistentListener(() => viewShows++);
            screen.ScreenName = "NewEarningMultiplier";
        });

        // No screen of this name exists yet; the request has to be remembered until one appears.
        GameEventBus.Send("GE_NewEarningMultiplier");
        Runtime.Scenes.Load(2, LoadSceneMode.Additive);
        Runtime.Step();
        // The loader's "ready" event comes after and must not replace the announcement.
        GameEventBus.Send("GE_FinishLoad");
        Runtime.Step();

        Assert.Equal("NewEarningMultiplier", ScreenNavigation.CurrentScreen);
        var shown = Assert.Single(ScreenNavigation.Screens);
        Assert.Equal(ScreenVisibility.Visible, shown.Visibility);
        // Showing a late screen runs its show event once, and the later GE_FinishLoad doesn't
        // trigger it again.
        Assert.Equal(1, viewShows);
    }

    [Fact]
    public void Moving_to_another_screen_hides_the_current_one_and_an_unrouted_event_changes_nothing()
    {
        var main = Screen("Main");
        var offline = Screen("OfflineReward");
        var shows = 0;
        offline.OnShow.AddListener(() => shows++);
        Runtime.Step();

        GameEventBus.Send("GE_Main");
        GameEventBus.Send("GE_Portal_OfflineReward");
        // Repeating the event for the screen already shown must not run its show again, so the
        // count stays at 1.
        GameEventBus.Send("GE_Portal_OfflineReward");
        // Not in the graph, so the offer stays visible.
        GameEventBus.Send("GE_Settings");

        Assert.Equal(ScreenVisibility.Hidden, main.Visibility);
        Assert.Equal(ScreenVisibility.Visible, offline.Visibility);
        Assert.Equal(1, shows);

        GameEventBus.Send("GE_Main");
        Assert.Equal((ScreenVisibility.Visible, ScreenVisibility.Hidden), (main.Visibility, offline.Visibility));

        // Back on the offer: its view's show runs again.
        GameEventBus.Send("GE_Portal_OfflineReward");
        Assert.Equal(2, shows);
    }

    [Fact]
    public void The_screens_state_follows_its_animations_and_an_interrupted_one_leaves_no_stale_end()
    {
        var presenter = new ManualPresenter();
        var tutorial = Screen("Tutorial", presenter);

        tutorial.Show();
        Assert.Equal(ScreenVisibility.Showing, tutorial.Visibility);
        presenter.FinishAnimation();
        Assert.Equal(ScreenVisibility.Visible, tutorial.Visibility);

        // Neither animation has finished, so the presenter now holds two callbacks, the hide's in
        // front. The first FinishAnimation delivers the outdated hide end, which must not change
        // the state; the second ends the show and makes the screen visible.
        tutorial.Hide();
        tutorial.Show();
        presenter.FinishAnimation();
        Assert.Equal(ScreenVisibility.Showing, tutorial.Visibility);
        presenter.FinishAnimation();
        Assert.Equal(ScreenVisibility.Visible, tutorial.Visibility);

        // An instant hide calls its finished callback inside the call, so no FinishAnimation is
        // needed.
        tutorial.Hide(instant: true);
        Assert.Equal(ScreenVisibility.Hidden, tutorial.Visibility);
        Assert.Equal(["show", "hide", "show", "hide at once"], presenter.Played);
    }

    [Fact]
    public void A_graph_refuses_one_event_with_two_different_screens()
    {
        // The same event is first given a screen and then none, which counts as a conflict. It's
        // refused while the graph is being built, and the message names the event.
        var error = Assert.Throws<InvalidOperationException>(() => new NavigationGraph().Show("GE_Main", "Main").ShowNothing("GE_Main"));
        Assert.Contains("GE_Main", error.Message);
    }
}
