/*
 * Drives LocalAdsService through loading, showing, clicking and closing ads, and compares the
 * callbacks it raises with an expected sequence. Create subscribes handlers that append short
 * strings to the shared `_events` list, and CreateReady goes on to initialise the units and wait
 * until the first video has loaded. Time moves only when a test moves Clock, either directly or
 * through Pass, which also drains the queue. State such as availability changes inside the call,
 * whereas the matching event is recorded only once the queue is drained.
 */
namespace Zenvora.Services.Tests;

public sealed class LocalAdsServiceTests : ServiceTestBase
{
    /// <summary>
    /// Shared by every service a test creates, and empty at the start of each test because xUnit
    /// builds a new instance of the class for each one.
    /// </summary>
    private readonly List<string> _events = [];

    /// <summary>
    /// The handlers are attached before any Init, so callbacks from the very first load are caught.
    /// Failures are recorded with their code and a reward with its name, which lets one list
    /// comparison check both order and content.
    /// </summary>
    private LocalAdsService Create(bool network = true)
    {
        var ads = new LocalAdsService(DataDir, Queue, Clock, network);
        ads.InterstitialAdLoadFailed += e => _events.Add($"inter_load_failed:{e.Code}");
        ads.InterstitialAdReady += () => _events.Add("inter_ready");
        ads.InterstitialAdOpened += () => _events.Add("inter_opened");
        ads.InterstitialAdShowSucceeded += () => _events.Add("inter_show_succeeded");
        ads.InterstitialAdShowFailed += e => _events.Add($"inter_show_failed:{e.Code}");
        ads.InterstitialAdClicked += () => _events.Add("inter_clicked");
        ads.InterstitialAdClosed += () => _events.Add("inter_closed");
        ads.RewardedVideoAdOpened += () => _events.Add("video_opened");
        ads.RewardedVideoAdStarted += () => _events.Add("video_started");
        ads.RewardedVideoAdEnded += () => _events.Add("video_ended");
        ads.RewardedVideoAdRewarded += p => _events.Add($"video_rewarded:{p.Name}");
        ads.RewardedVideoAdClosed += () => _events.Add("video_closed");
        ads.RewardedVideoAdShowFailed += e => _events.Add($"video_show_failed:{e.Code}");
        ads.RewardedVideoAdClicked += _ => _events.Add("video_clicked");
        ads.RewardedVideoAvailabilityChanged += a => _events.Add($"available:{a}");
        return ads;
    }

    private LocalAdsService CreateReady()
    {
        var ads = Create();
        ads.Init("a1b2c3d4", AdUnits.RewardedVideo);
        ads.Init("a1b2c3d4", AdUnits.Interstitial);
        ads.Init("a1b2c3d4", AdUnits.Banner);
        // Only the rewarded video loads by itself after Init; an interstitial still needs
        // LoadInterstitial. Clearing the list afterwards removes the load's own events, so tests
        // see just what they cause.
        Pass(ads.LoadDelay);
        _events.Clear();
        return ads;
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_raises_the_callbacks_in_order_and_earns_the_reward()
    {
        var ads = CreateReady();
        Assert.True(ads.IsRewardedVideoAvailable());

        ads.ShowRewardedVideo();
        Assert.Empty(_events); // callbacks come through the queue, never inside the call
        // The video is used up at once, inside the call, although its "available:False" event is
        // still waiting in the queue.
        Assert.False(ads.IsRewardedVideoAvailable());
        Frame();
        Assert.Equal(AdOverlayKind.RewardedVideo, ads.OverlayKind);
        Pass(2);
        // The video lasts five seconds, so two seconds in leave three. The last argument compares
        // to three decimal places.
        Assert.Equal(3, ads.SecondsLeft, 3);
        Pass(3);
        Assert.Equal(0, ads.SecondsLeft);
        // The reward is earned when the countdown ends, before the player closes the overlay,
        // hence "video_rewarded" ahead of "video_closed" in the list below.
        Assert.True(ads.RewardEarned);
        ads.CloseOverlay();
        Frame();

        Assert.Equal(["available:False", "video_opened", "video_started", "video_ended", "video_rewarded:DefaultRewardedVideo", "video_closed"], _events);
        Assert.False(ads.IsOverlayShown);
    }

    [Fact]
    public void A_video_closed_early_earns_nothing_and_the_next_one_loads_after_the_load_delay()
    {
        var ads = CreateReady();
        ads.ShowRewardedVideo();
        Pass(1);

        ads.CloseOverlay();
        // Waiting a full video length covers the load delay and also goes past the moment the old
        // countdown would have ended. The missing "video_ended" thus shows that closing early
        // cancelled the countdown.
        Pass(ads.VideoLength);

        Assert.Equal(["available:False", "video_opened", "video_started", "video_closed", "available:True"], _events);
        Assert.False(ads.RewardEarned);
        Assert.True(ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_video_closed_once_its_countdown_has_run_out_earns_the_reward_even_before_the_countdown_call_is_drained()
    {
        var ads = CreateReady();
        ads.ShowRewardedVideo();
        Frame();

        // The countdown is due, but its call waits in the queue when the player closes the video.
        Clock.Advance(ads.VideoLength);
        // The seconds left follow the clock itself, so they reach zero although the queued
        // countdown call has not run yet.
        Assert.Equal(0, ads.SecondsLeft);
        ads.CloseOverlay();
        Frame();
        // The extra time gives the overdue countdown call its chance to run. The end and the
        // reward must still appear once each, not a second time after the close.
        Pass(ads.VideoLength);

        Assert.True(ads.RewardEarned);
        Assert.Equal(["available:False", "video_opened", "video_started", "video_ended", "video_rewarded:DefaultRewardedVideo", "video_closed", "available:True"], _events);
    }

    [Fact]
    public void Showing_an_unavailable_video_or_a_second_ad_fails_through_the_callback()
    {
        var ads = Create();
        ads.ShowRewardedVideo();
        ads.ShowInterstitial();
        // Nothing was initialised or loaded, so both calls fail with 509, the same code as a load
        // without fill.
        Frame();
        Assert.Equal(["video_show_failed:509", "inter_show_failed:509"], _events);

        ads = CreateReady();
        ads.ShowRewardedVideo();
        // An interstitial has to be ready before the second show; otherwise the call would fail
        // for want of an ad and not because the video is still on screen.
        ads.LoadInterstitial();
        Pass(ads.LoadDelay);
        _events.Clear();
        ads.ShowInterstitial();
        Frame();
        Assert.Equal([$"inter_show_failed:{AdError.AlreadyShowing.Code}"], _events);
    }

    [Fact]
    public void An_interstitial_loads_after_the_delay_and_is_shown_clicked_and_closed()
    {
        var ads = CreateReady();

        ads.LoadInterstitial();
        // One millisecond short of the delay the ad is not ready, and the next millisecond
        // completes the load, so the boundary is exact.
        Pass(ads.LoadDelay - TimeSpan.FromMilliseconds(1));
        Assert.False(ads.IsInterstitialReady());
        Pass(TimeSpan.FromMilliseconds(1));
        Assert.True(ads.IsInterstitialReady());

        ads.ShowInterstitial();
        Assert.False(ads.IsInterstitialReady());
        // Click and close follow the show without a frame in between. A single drain must then
        // deliver all their callbacks in the order of the calls.
        ads.ClickOverlay();
        ads.CloseOverlay();
        Frame();

        Assert.Equal(["inter_ready", "inter_opened", "inter_show_succeeded", "inter_clicked", "inter_closed"], _events);
    }

    /// <summary>
    /// No network gives 520, while a network that has no ad to offer gives 509.
    /// </summary>
    [Theory]
    [InlineData(false, true, 520)]
    [InlineData(true, false, 509)]
    public void A_load_without_network_or_without_fill_fails_with_its_reason(bool network, bool fill, int code)
    {
        var ads = Create(network);
        ads.LoadsSucceed = fill;
        ads.Init("a1b2c3d4", AdUnits.Interstitial, AdUnits.RewardedVideo);

        ads.LoadInterstitial();
        Pass(ads.LoadDelay);

        // Just the interstitial reports its failure. The rewarded video failed to load as well,
        // but its availability never changed, so it raises no event.
        Assert.Equal([$"inter_load_failed:{code}"], _events);
        Assert.False(ads.IsInterstitialReady());
        Assert.False(ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Without_a_key_nothing_is_initialised_and_loads_fail()
    {
        var ads = Create();

        ads.Init("", AdUnits.RewardedVideo, AdUnits.Interstitial);
        ads.LoadInterstitial();
        Pass(10);

        Assert.Empty(ads.InitializedUnits);
        // A load without initialisation still answers through the failure callback, so a caller
        // waiting for one is not left hanging.
        Assert.Equal([$"inter_load_failed:{AdError.NotInitialised.Code}"], _events);
        Assert.Contains(Warnings, w => w.Contains("no application key"));
    }

    [Fact]
    public void The_video_waits_for_the_network_and_retries_an_empty_network()
    {
        var ads = Create(network: false);
        ads.Init("a1b2c3d4", AdUnits.RewardedVideo);
        Pass(TimeSpan.FromMinutes(1));
        Assert.False(ads.IsRewardedVideoAvailable());

        // Fill is switched off before the network returns, so the load that follows comes back
        // empty and the later success has to come from the retry.
        ads.LoadsSucceed = false;
        ads.SimulatedNetwork = true;
        Frame();
        Assert.False(ads.IsRewardedVideoAvailable());

        ads.LoadsSucceed = true;
        Pass(ads.RewardedRetryDelay);
        Assert.True(ads.IsRewardedVideoAvailable());
        // The failed attempts leave no trace here because availability went from false to true
        // only once.
        Assert.Equal(["available:True"], _events);
    }

    [Fact]
    public void The_start_up_options_are_recorded_and_the_ads_id_is_stored_not_read_from_the_device()
    {
        var ads = CreateReady();
        var id = ads.GetAdvertiserId();
        ads.SetClientSideCallbacks(true);
        ads.SetUserId(id);
        ads.ValidateIntegration();
        ads.ShouldTrackNetworkState(true);
        ads.SetAdaptersDebug(true);
        ads.OnApplicationPause(true);

        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second service on the same data folder returns the same id, which proves that it was
        // stored and not made anew for each instance.
        Assert.Equal(id, new LocalAdsService(DataDir, Queue, Clock).GetAdvertiserId());
        Assert.Equal(id, ads.UserId);
        Assert.True(ads.ClientSideCallbacks && ads.TracksNetworkState && ads.AdaptersDebug && ads.IsPaused);
        Assert.Equal(1, ads.IntegrationValidations);
        // The units are sorted before comparing, so the test does not depend on the order in which
        // InitializedUnits yields them.
        Assert.Equal([AdUnits.Banner, AdUnits.Interstitial, AdUnits.RewardedVideo], ads.InitializedUnits.Order());
        Assert.DoesNotContain(AllLogText, t => t.Contains("a1b2c3d4"));
    }

    [Fact]
    public void A_damaged_ads_id_is_replaced_with_a_warning()
    {
        // A stored id must have the 32 hex digit form; other content is replaced by a new id, at
        // the cost of one warning.
        File.WriteAllText(Path.Combine(DataDir, "ads_user_id.txt"), "not-an-id");

        var id = Create().GetAdvertiserId();

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Single(Warnings);
    }
}
