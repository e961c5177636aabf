/*
 * Checks the game's ad layer from request to callback against a local ads service. The constructor
 * installs the settings and the service before a test boots the game, because a test may still
 * alter either one first. Tests then ask AdSystem or its wrapper for an ad, move time and frames
 * on with Pass or World, and compare three records: the analytics events, the rewards heard by
 * callbacks and the notices shown. They also cover missing keys, lost networks, refused videos,
 * rotating notices, pauses and duplicate components.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.App.Boot;
using Zenvora.Services;

namespace Zenvora.Game.Tests.App.Ads;

/// <summary>The game booted with the local ads on a fake clock: loads take two seconds, a video five.</summary>
public class AdsTests : BootTestBase
{
    private const string Key = "0a1b2c3d";
    private readonly LocalAdsService _ads;
    private readonly List<string> _rewards = new();

    public AdsTests()
    {
        // Each test boots the game itself, so these settings are in place by then and a test can
        // still swap them.
        AnalyticsServices.Settings = new ServiceSettings { AdsAppKey = Key };
        _ads = new LocalAdsService(World);
        ShellServices.Ads = _ads;
    }

    /// <summary>
    /// Writes the name and the result into one list, such as "video:True", so a test sees which
    /// callbacks ran, in what order and how often.
    /// </summary>
    private Action<bool> Callback(string name) => rewarded => _rewards.Add($"{name}:{rewarded}");

    private static readonly string[] AdEventNames =
    [
        "fullads_request", "fullads_request_failed", "fullads_request_success", "fullads_show_success", "fullads_show_failed",
        "fullads_click", "fullads_finish", "fullads_show_notready", "fullads_show_ready", "fullads_show_called", "videoads_click",
        "videoads_rewardReceived", "videoads_show_failed", "videoads_show_ready", "videoads_show", "videoads_show_notready",
    ];

    /// <summary>
    /// Keeps order and repeats but drops names missing from AdEventNames, so an ad event not listed
    /// there goes unnoticed by these tests.
    /// </summary>
    private List<string> AdEvents() => EngineEventNames.Where(AdEventNames.Contains).ToList();

    /// <summary>Lets wall-clock time pass and runs a frame, so the service's completions reach the game.</summary>
    private void Pass(double seconds)
    {
        // The clock moves before the frame runs, so that a load or video which has just come due
        // is reported within this same call.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        World.Step();
    }

    /// <summary>Booted, with a rewarded video and an interstitial loaded, and the analytics so far forgotten.</summary>
    private void BootWithAdsLoaded()
    {
        BootToGame();
        // The interstitial is requested within these 1.1 seconds; only then can the delay passed
        // next complete its load.
        World.RunFor(1.1);
        Pass(_ads.LoadDelay.TotalSeconds);
        Assert.True(_ads.IsRewardedVideoAvailable());
        Assert.True(AdSystem.inter_hasCache);
        // Clearing the events lets a test compare the full list of what it caused itself, without
        // the request and load from above.
        EngineEvents.Events.Clear();
    }

    [Fact]
    public void The_service_starts_with_the_key_and_the_options_and_keeps_an_interstitial_loaded()
    {
        BootToGame();

        Assert.Equal([AdUnits.RewardedVideo, AdUnits.Interstitial, AdUnits.Banner], _ads.InitializedUnits);
        Assert.True(_ads.ClientSideCallbacks);
        Assert.Equal(_ads.GetAdvertiserId(), _ads.UserId);
        // The service was given the key during boot, and this makes sure no log message repeats
        // it.
        Assert.DoesNotContain(Key, string.Join("\n", Logged.Select(e => e.Message)));

        World.RunFor(1.1);
        Assert.Equal(["fullads_request"], AdEvents());
        Assert.False(AdSystem.inter_hasCache);
        // One request at a time: the load is under way.
        World.RunFor(3);
        // Three seconds of frames exceed the two-second load, yet it stays open, because its delay
        // runs on Clock, which Pass moves.
        Assert.Equal(["fullads_request"], AdEvents());

        Pass(_ads.LoadDelay.TotalSeconds);
        Assert.Equal(["fullads_request", "fullads_request_success"], AdEvents());
        Assert.True(AdSystem.inter_hasCache);
    }

    [Fact]
    public void Without_a_network_nothing_is_requested_and_a_failed_load_is_tried_again()
    {
        _ads.SimulatedNetwork = false;
        BootToGame();
        World.RunFor(5);
        Assert.Empty(AdEvents());

        _ads.SimulatedNetwork = true;
        _ads.LoadsSucceed = false;
        World.RunFor(1.1);
        Pass(_ads.LoadDelay.TotalSeconds);
        Assert.Equal(["fullads_request", "fullads_request_failed"], AdEvents());
        // The failed load is followed by a new request within another 1.1 seconds, without any
        // call from the test.
        World.RunFor(1.1);
        Assert.Equal(["fullads_request", "fullads_request_failed", "fullads_request"], AdEvents());
    }

    [Fact]
    public void Without_a_key_ads_stay_off()
    {
        // Replaces the constructor's settings before the boot, which leaves the key unset.
        AnalyticsServices.Settings = new ServiceSettings();
        BootToGame();
        World.RunFor(5);

        Assert.Empty(_ads.InitializedUnits);
        Assert.Empty(AdEvents());
        AdSystem.Inter_Show();
        // A refusal is told twice: by the return value and by the callback, which gets false
        // before the call returns.
        Assert.False(AdSystem.RewardAd_Show(Callback("video")));
        Assert.Equal(["video:False"], _rewards);
        Assert.False(_ads.IsOverlayShown);
    }

    [Fact]
    public void An_interstitial_is_shown_counted_and_closed()
    {
        BootWithAdsLoaded();
        // Only the difference matters, so the test does not depend on the count stored at boot.
        var before = GlobalVA.userInfo.nFullAdsShow;

        AdSystem.Inter_Show();
        World.Step();
        Assert.Equal(AdOverlayKind.Interstitial, _ads.OverlayKind);
        _ads.ClickOverlay();
        _ads.CloseOverlay();
        World.Step();

        Assert.Equal(["fullads_show_ready", "fullads_show_called", "fullads_show_success", "fullads_click", "fullads_finish"], AdEvents());
        Assert.Equal(before + 1, GlobalVA.userInfo.nFullAdsShow);
        Assert.False(AdSystem.inter_hasCache);

        // None loaded now: the next show only reports it.
        EngineEvents.Events.Clear();
        AdSystem.IronSourceInter_Show();
        Assert.Equal(["fullads_show_notready"], AdEvents());
        Assert.False(_ads.IsOverlayShown);
    }

    [Theory]
    [InlineData(true, "video:True")]
    [InlineData(false, "video:False")]
    public void A_rewarded_video_calls_back_once_when_closed_with_whether_it_was_watched(bool toTheEnd, string heard)
    {
        BootWithAdsLoaded();
        var before = GlobalVA.userInfo.nVideoAdsShow;

        Assert.True(AdSystem.RewardAd_Show(Callback("video")));
        World.Step();
        Assert.True(IronSourceController.isShowing);
        // A video lasts five seconds, so closing it after one counts as not watched.
        Pass(toTheEnd ? _ads.VideoLength.TotalSeconds : 1);
        _ads.CloseOverlay();
        World.Step();
        // The extra frame gives a repeated callback the chance to appear; a second entry would
        // break the comparison below.
        World.Step();

        Assert.Equal([heard], _rewards);
        Assert.False(IronSourceController.isShowing);
        // The video is counted even when it is closed early; only the reward event depends on
        // watching to the end.
        Assert.Equal(before + 1, GlobalVA.userInfo.nVideoAdsShow);
        Assert.Equal(toTheEnd ? ["videoads_show_ready", "videoads_show", "videoads_rewardReceived"] : ["videoads_show_ready", "videoads_show"], AdEvents());
    }

    [Fact]
    public void A_second_show_while_a_video_runs_is_refused_and_the_first_keeps_its_callback()
    {
        BootWithAdsLoaded();
        Assert.True(AdSystem.RewardAd_Show(Callback("first")));
        World.Step();

        Assert.False(AdSystem.RewardAd_Show(Callback("second")));
        Assert.Equal(["second:False"], _rewards);
        // Unlike a video that is unavailable or fails, a refusal because one is already running
        // shows the player no notice.
        Assert.Empty(ShellServices.Notices.Notices);

        Pass(_ads.VideoLength.TotalSeconds);
        _ads.CloseOverlay();
        World.Step();

        // The second caller was answered at once and the first only after its video closed, hence
        // this order.
        Assert.Equal(["second:False", "first:True"], _rewards);
        Assert.Contains("Reward ad is showing!!!", DevLog);
    }

    [Fact]
    public void A_failed_video_calls_back_with_false_clears_the_callback_and_shows_the_notice()
    {
        BootWithAdsLoaded();
        // An interstitial on screen makes the service refuse the video.
        AdSystem.Inter_Show();
        World.Step();
        EngineEvents.Events.Clear();

        // True only means that the show was started. The service's refusal arrives with the next
        // frame, through the callback.
        Assert.True(AdSystem.RewardAd_Show(Callback("video")));
        World.Step();

        Assert.Equal(["video:False"], _rewards);
        Assert.False(IronSourceController.isShowing);
        Assert.Equal(["videoads_show_ready", "videoads_show", "videoads_show_failed"], AdEvents());
        Assert.Equal([InfoNotify.Text], ShellServices.Notices.Notices.Select(n => n.Text));

        // Nothing is left waiting: a later video works and calls only its own callback.
        _ads.CloseOverlay();
        World.Step();
        // The first callback must have been dropped by now, or it would be heard again here beside
        // "later:True".
        Assert.True(AdSystem.RewardAd_Show(Callback("later")));
        World.Step();
        Pass(_ads.VideoLength.TotalSeconds);
        _ads.CloseOverlay();
        World.Step();
        Assert.Equal(["video:False", "later:True"], _rewards);
    }

    [Fact]
    public void A_video_that_is_not_available_answers_false_at_once_with_the_notice()
    {
        _ads.SimulatedNetwork = false;
        BootToGame();

        Assert.False(AdSystem.rewardAd_hasCache);
        Assert.False(AdSystem.RewardAd_Show(Callback("video")));
        Assert.Equal(["video:False"], _rewards);
        Assert.Single(ShellServices.Notices.Notices);

        // The wrapper's own call takes the same road and leaves nothing showing.
        Assert.False(IronSourceController.RewardAd_Show(Callback("direct")));
        Assert.Equal(["video:False", "direct:False"], _rewards);
        Assert.False(IronSourceController.isShowing);
        Assert.Contains("videoads_show_notready", AdEvents());
    }

    [Fact]
    public void Four_notices_in_a_row_take_turns_first_second_third_first()
    {
        BootToGame();
        var manager = Controller.infoNotifyManager;
        var ids = new List<int?>();

        for (var i = 0; i < 4; i++)
        {
            Assert.True(ApiSystem.Execute<bool>(InfoNotifyManager.CMD_InfoNotifyNoAds));
            // The id is read right after each notice because the fourth round, 3 % 3 = 0, reuses
            // the first slot and replaces its id.
            ids.Add(manager.poolNoAdsNotify[i % 3].shownId);
        }

        var notices = ShellServices.Notices.Notices;
        // Four notices leave three, since each of the three slots keeps only its latest.
        Assert.Equal(3, notices.Count);
        // The first notice's earlier toast made room for its new one, at the end of the list.
        Assert.Equal([ids[1], ids[2], ids[3]], notices.Select(n => (int?)n.Id));
        Assert.All(notices, n => Assert.Equal(InfoNotify.Title, n.Title));
    }

    [Fact]
    public void A_pause_is_forwarded_to_the_service_and_copies_of_the_services_remove_themselves()
    {
        BootToGame();
        World.NotifyPause(true);
        World.Step();
        Assert.True(_ads.IsPaused);
        World.NotifyPause(false);
        World.Step();
        Assert.False(_ads.IsPaused);

        var copy = new GameObject("copy");
        var ads = copy.AddComponent<AdSystem>();
        var wrapper = copy.AddComponent<IronSourceController>();
        var application = copy.AddComponent<ApplicationControl>();
        // Boot has already created the real ones, so within this frame the copies must find them,
        // log their warnings and go.
        World.Step();

        Assert.Contains(AdSystem.MultipleWarning, DevLog);
        Assert.Contains(IronSourceController.MultipleWarning, DevLog);
        Assert.Contains(ApplicationControl.MultipleWarning, DevLog);
        // Fails if even one of the three copies is still alive.
        Assert.False(EngineObject.IsAlive(ads) || EngineObject.IsAlive(wrapper) || EngineObject.IsAlive(application));
    }
}
