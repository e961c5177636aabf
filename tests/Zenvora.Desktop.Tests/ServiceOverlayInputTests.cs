/*
 * Puts a ServiceOverlayInput between a scripted mouse and the runtime's input system, and checks
 * which input the overlay keeps and which it lets through to the game. Tests queue steps on the
 * mouse, and Play runs frames until the queue is empty. An Update hook counts the presses and held
 * frames that get past the overlay, so (0, 0) means the game heard nothing of the button. Ads and
 * notices come from the local services on the same runtime.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Services;
using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

public sealed class ServiceOverlayInputTests : RuntimeTestBase
{
    private readonly ScriptedInput _mouse = new();
    private readonly ServiceOverlayInput _overlay;
    private readonly List<string> _events = [];
    private int _gamePresses;
    /// <summary>
    /// Counted apart from presses: a hold that leaks through midway, with no press edge, would show
    /// only here.
    /// </summary>
    private int _gameHeldFrames;

    public ServiceOverlayInputTests()
    {
        _overlay = new ServiceOverlayInput(Runtime, _mouse, 540, 960);
        InputSystem.Of(Runtime).Provider = _overlay;
        Runtime.Hooks.Add(FramePhase.Update, "What the game hears", () =>
        {
            var input = InputSystem.Of(Runtime);
            if (input.ButtonDown(0)) _gamePresses++;
            if (input.ButtonHeld(0)) _gameHeldFrames++;
        });
    }

    private ServiceOverlayLayout Layout => _overlay.Layout;

    // Layout boxes count from the top left; the input reports points from the bottom left.
    private static Vector2 Screen(Vector2 frame) => new(frame.x, 960f - frame.y);

    /// <summary>
    /// The steps matter: one frame runs between Init and the show call, and another before the
    /// caller sends input, so the video is up by then. Both ad events go to _events in the order
    /// raised.
    /// </summary>
    private LocalAdsService ShowVideo()
    {
        var ads = new LocalAdsService(Runtime) { LoadDelay = TimeSpan.Zero };
        ads.RewardedVideoAdClosed += () => _events.Add("closed");
        ads.RewardedVideoAdClicked += _ => _events.Add("clicked");
        ads.Init("a1b2c3d4", AdUnits.RewardedVideo);
        Runtime.Step();
        ads.ShowRewardedVideo();
        Runtime.Step();
        return ads;
    }

    /// <summary>
    /// Runs out the queued mouse steps and then one frame more. With nothing queued it is a single
    /// frame, which is enough for a state change such as a closed ad to reach the input.
    /// </summary>
    private void Play()
    {
        while (_mouse.Pending > 0) Runtime.Step();
        Runtime.Step();
    }

    [Fact]
    public void The_host_finds_the_overlay_input_in_front_of_the_runtime_input()
    {
        Assert.Same(_overlay, ServiceOverlayInput.Of(Runtime));
        var ads = ShowVideo();
        Assert.Same(ads, _overlay.Ad);
    }

    [Theory]
    [InlineData("close", false, "closed")]
    [InlineData("card", true, "clicked")]
    [InlineData("backdrop", true, "")]
    public void A_tap_on_the_ad_closes_or_clicks_it_and_never_reaches_the_game(string where, bool stillShown, string raised)
    {
        var ads = ShowVideo();
        // Points count from the top left, so adding 200 to y goes down the card, away from its
        // centre. The backdrop point (30, 930) becomes (30, 30) once Screen flips it.
        var point = where switch
        {
            "close" => Layout.CloseCentre,
            "card" => Layout.Card.Center + new Vector2(0f, 200f),
            _ => new Vector2(30f, 930f),
        };

        _mouse.Tap(Screen(point));
        Play();

        Assert.Equal(stillShown, ads.IsOverlayShown);
        // Comparing the joined list also rules out extra or repeated events; the empty string
        // stands for none.
        Assert.Equal(raised, string.Join(",", _events));
        Assert.Equal((0, 0), (_gamePresses, _gameHeldFrames));
    }

    [Fact]
    public void A_press_on_close_let_go_elsewhere_is_no_click()
    {
        var ads = ShowVideo();

        // The release falls on the card, where a whole tap would count as a click. Neither event
        // may come, since press and release are on different targets.
        _mouse.PressAt(Screen(Layout.CloseCentre)).DragTo(Screen(Layout.Card.Center), steps: 3).Release();
        Play();

        Assert.True(ads.IsOverlayShown);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_press_held_while_the_ad_closes_stays_with_the_overlay_until_let_go()
    {
        var ads = ShowVideo();
        // No release is queued, so the button is still down when Play returns and the ad is closed
        // under it.
        _mouse.PressAt(Screen(new Vector2(30f, 930f))).Wait(2);
        Play();

        ads.CloseOverlay();
        _mouse.Wait(3).Release().Wait(2);
        Play();
        // The three held frames and the release after closing still belong to the overlay, because
        // the press began on the ad.
        Assert.Equal((0, 0), (_gamePresses, _gameHeldFrames));

        // A fresh press at the same point now gets through, which shows that the overlay's hold
        // ended with the release.
        _mouse.Tap(Screen(new Vector2(30f, 930f)));
        Play();
        Assert.Equal(1, _gamePresses);
    }

    [Fact]
    public void Under_an_ad_the_keys_are_held_back_and_afterwards_they_reach_the_game_again()
    {
        var ads = ShowVideo();
        // The key is never let go, so after the ad closes the same hold must become visible to the
        // game without a new key press.
        _mouse.KeyDown(KeyCode.Escape);
        Play();
        Assert.False(InputSystem.Of(Runtime).KeyHeld(KeyCode.Escape));

        ads.CloseOverlay();
        Play();
        Assert.True(InputSystem.Of(Runtime).KeyHeld(KeyCode.Escape));
    }

    [Fact]
    public void A_notice_shows_the_oldest_first_is_dismissed_by_a_tap_and_the_next_fades_out_on_its_own()
    {
        var notifications = new LocalNotificationService(Runtime);
        notifications.Schedule(new LocalNotification("First", "one", 0));
        notifications.Schedule(new LocalNotification("Second", "two", 0));
        // Long enough for the first notice to fade in fully, as the alpha of 1 below requires.
        Runtime.RunFrames(20);
        Assert.Equal("First", _overlay.Notice?.Title);
        Assert.Equal(1f, _overlay.NoticeAlpha);

        _mouse.Tap(Screen(Layout.Toast.Center));
        Play();
        Assert.Equal(["Second"], notifications.Notices.Select(n => n.Title));
        Assert.Equal((0, 0), (_gamePresses, _gameHeldFrames));

        // Stops about 0.3 s before the second notice's time is up, inside its fade-out, so alpha
        // lies strictly between 0 and 1. The 0.4 s run below then passes the end by about 0.1 s,
        // and the notice leaves the list too.
        Runtime.RunFor(ServiceOverlayInput.NoticeSeconds - 0.3);
        Assert.Equal("Second", _overlay.Notice?.Title);
        Assert.InRange(_overlay.NoticeAlpha, 0.1f, 0.9f);
        Runtime.RunFor(0.4);
        Assert.Null(_overlay.Notice);
        Assert.Empty(notifications.Notices);
    }

    [Fact]
    public void Without_an_ad_a_tap_beside_the_notice_reaches_the_game()
    {
        var notifications = new LocalNotificationService(Runtime);
        notifications.Schedule(new LocalNotification("Zenvora", "Come back", 0));
        Runtime.Step();

        // Unlike an ad, a notice takes only the taps on its toast: this one is heard by the game
        // and leaves the notice in place.
        _mouse.Tap(Screen(new Vector2(270f, 600f)));
        Play();

        Assert.Equal(1, _gamePresses);
        Assert.Single(notifications.Notices);
    }
}
