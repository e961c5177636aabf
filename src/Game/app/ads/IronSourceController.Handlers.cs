/*
 * Keeps the ads wrapper's flags in step with what the ads service reports, and logs the tracking
 * events that go with it. AddListeners ties the service's events to the handlers below through
 * _listeners, and RemoveListeners unties them. For interstitials, the load events settle whether a
 * request is under way and whether one is cached, and closing checks the cache again. For rewarded
 * videos, opening marks the video as showing, the reward event is only remembered, and closing or
 * a failed show passes the outcome to FinishRewardAd. The demand-only handlers just log.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Services;

namespace Zenvora.Game.App;

// The service's callbacks. Each writes its own name to the developer log; the service raises them on the main thread.
public sealed partial class IronSourceController
{
    /// <summary>
    /// Each entry gives a lambda that subscribes, one that unsubscribes and the handler. The type
    /// argument must match the event's delegate, and both lambdas must name the same event, or the
    /// handler would stay attached after removal.
    /// </summary>
    private void AddListeners()
    {
        // The lambdas capture this local, so unsubscribing reaches the very object that was
        // subscribed to, whatever Sdk yields by then.
        var sdk = Sdk;
        _listeners.Listen<Action<AdError>>(h => sdk.InterstitialAdLoadFailed += h, h => sdk.InterstitialAdLoadFailed -= h, Inter_AdLoadFailed);
        _listeners.Listen<Action>(h => sdk.InterstitialAdReady += h, h => sdk.InterstitialAdReady -= h, Inter_AdReady);
        _listeners.Listen<Action>(h => sdk.InterstitialAdOpened += h, h => sdk.InterstitialAdOpened -= h, Inter_AdOpened);
        _listeners.Listen<Action>(h => sdk.InterstitialAdShowSucceeded += h, h => sdk.InterstitialAdShowSucceeded -= h, Inter_AdShowSucceeded);
        _listeners.Listen<Action<AdError>>(h => sdk.InterstitialAdShowFailed += h, h => sdk.InterstitialAdShowFailed -= h, Inter_AdShowFailed);
        _listeners.Listen<Action>(h => sdk.InterstitialAdClicked += h, h => sdk.InterstitialAdClicked -= h, Inter_AdClicked);
        _listeners.Listen<Action>(h => sdk.InterstitialAdClosed += h, h => sdk.InterstitialAdClosed -= h, Inter_AdClosed);
        _listeners.Listen<Action<AdPlacement>>(h => sdk.RewardedVideoAdClicked += h, h => sdk.RewardedVideoAdClicked -= h, RewardAd_AdClicked);
        _listeners.Listen<Action>(h => sdk.RewardedVideoAdClosed += h, h => sdk.RewardedVideoAdClosed -= h, RewardAd_AdClosed);
        _listeners.Listen<Action>(h => sdk.RewardedVideoAdEnded += h, h => sdk.RewardedVideoAdEnded -= h, RewardAd_AdEnded);
        _listeners.Listen<Action>(h => sdk.RewardedVideoAdOpened += h, h => sdk.RewardedVideoAdOpened -= h, RewardAd_AdOpened);
        _listeners.Listen<Action<AdPlacement>>(h => sdk.RewardedVideoAdRewarded += h, h => sdk.RewardedVideoAdRewarded -= h, RewardAd_AdRewarded);
        _listeners.Listen<Action>(h => sdk.RewardedVideoAdStarted += h, h => sdk.RewardedVideoAdStarted -= h, RewardAd_AdStarted);
        _listeners.Listen<Action<AdError>>(h => sdk.RewardedVideoAdShowFailed += h, h => sdk.RewardedVideoAdShowFailed -= h, RewardAd_AdShowFailed);
        _listeners.Listen<Action<string>>(h => sdk.RewardedVideoAdClickedDemandOnly += h, h => sdk.RewardedVideoAdClickedDemandOnly -= h, RewardAd_AdClickedDemandOnly);
        _listeners.Listen<Action<string>>(h => sdk.RewardedVideoAdClosedDemandOnly += h, h => sdk.RewardedVideoAdClosedDemandOnly -= h, RewardAd_AdClosedDemandOnly);
        _listeners.Listen<Action<string>>(h => sdk.RewardedVideoAdLoadedDemandOnly += h, h => sdk.RewardedVideoAdLoadedDemandOnly -= h, RewardAd_AdLoadedDemandOnly);
        _listeners.Listen<Action<string>>(h => sdk.RewardedVideoAdOpenedDemandOnly += h, h => sdk.RewardedVideoAdOpenedDemandOnly -= h, RewardAd_AdOpenedDemandOnly);
        _listeners.Listen<Action<string>>(h => sdk.RewardedVideoAdRewardedDemandOnly += h, h => sdk.RewardedVideoAdRewardedDemandOnly -= h, RewardAd_AdRewardedDemandOnly);
        _listeners.Listen<Action<string, AdError>>(h => sdk.RewardedVideoAdLoadFailedDemandOnly += h, h => sdk.RewardedVideoAdLoadFailedDemandOnly -= h, RewardAd_AdLoadFailedDemandOnly);
        _listeners.Listen<Action<string, AdError>>(h => sdk.RewardedVideoAdShowFailedDemandOnly += h, h => sdk.RewardedVideoAdShowFailedDemandOnly -= h, RewardAd_AdShowFailedDemandOnly);
        _listeners.Listen<Action<bool>>(h => sdk.RewardedVideoAvailabilityChanged += h, h => sdk.RewardedVideoAvailabilityChanged -= h, RewardAd_AdAvailabilityChange);
    }

    /// <summary>
    /// Clears the whole list, so a new event needs only its own entry in AddListeners.
    /// </summary>
    private void RemoveListeners() => _listeners.Clear();

    /// <summary>
    /// A failed load ends the request and leaves nothing cached. No new request starts here, and
    /// the error's description goes to the developer log only, not into the tracking event.
    /// </summary>
    private void Inter_AdLoadFailed(AdError error)
    {
        DebugE.Log(nameof(Inter_AdLoadFailed) + ": " + error.Description);
        _isRequestingAds = false;
        _hasCacheInterstitial = false;
        AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsRequestFailed);
    }

    /// <summary>
    /// Both flags change together: the request is over and its interstitial is there to show.
    /// </summary>
    private void Inter_AdReady()
    {
        DebugE.Log(nameof(Inter_AdReady));
        _isRequestingAds = false;
        _hasCacheInterstitial = true;
        AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsRequestSuccess);
    }

    private void Inter_AdOpened() => DebugE.Log(nameof(Inter_AdOpened));

    /// <summary>
    /// Only counts the show; the cache flag is left until Inter_AdClosed reads it anew.
    /// </summary>
    private void Inter_AdShowSucceeded()
    {
        DebugE.Log(nameof(Inter_AdShowSucceeded));
        AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsShowSuccess);
    }

    private void Inter_AdShowFailed(AdError error)
    {
        DebugE.Log(nameof(Inter_AdShowFailed) + ": " + error.Description);
        AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsShowFailed);
    }

    private void Inter_AdClicked()
    {
        DebugE.Log(nameof(Inter_AdClicked));
        AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsClick);
    }

    private void Inter_AdClosed()
    {
        DebugE.Log(nameof(Inter_AdClosed));
        // Asks the service instead of assuming false, so the flag stays true if another
        // interstitial is already loaded when this one closes.
        _hasCacheInterstitial = Sdk.IsInterstitialReady();
        AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsFinish);
    }

    private void RewardAd_AdClicked(AdPlacement placement)
    {
        DebugE.Log(nameof(RewardAd_AdClicked));
        AnalyticSystem.LogEvent(LstEventsAdsTracking.VideoAdsClick);
    }

    /// <summary>
    /// The outcome is whatever _hasReceiveReward holds at this moment: true once
    /// RewardAd_AdRewarded has set it, so a video closed without a reward event does not set it
    /// here.
    /// </summary>
    private void RewardAd_AdClosed()
    {
        DebugE.Log(nameof(RewardAd_AdClosed));
        FinishRewardAd(_hasReceiveReward);
    }

    /// <summary>
    /// The end of playback decides nothing; the outcome waits for the closed event.
    /// </summary>
    private void RewardAd_AdEnded() => DebugE.Log(nameof(RewardAd_AdEnded));

    private void RewardAd_AdOpened()
    {
        DebugE.Log(nameof(RewardAd_AdOpened));
        _isShowing = true;
    }

    /// <summary>
    /// Only records the reward. The waiting caller is not told until RewardAd_AdClosed hands the
    /// flag to FinishRewardAd.
    /// </summary>
    private void RewardAd_AdRewarded(AdPlacement placement)
    {
        DebugE.Log(nameof(RewardAd_AdRewarded));
        _hasReceiveReward = true;
        AnalyticSystem.LogEvent(LstEventsAdsTracking.VideoAdsRewardReceived);
    }

    private void RewardAd_AdStarted() => DebugE.Log(nameof(RewardAd_AdStarted));

    /// <summary>The video could not be shown: the notice tells the player, and the waiting caller hears false.</summary>
    private void RewardAd_AdShowFailed(AdError error)
    {
        DebugE.Log(nameof(RewardAd_AdShowFailed) + ": " + error.Description);
        ShowNoAdsNotice();
        // Cleared so that no earlier reward outlasts the failed show. FinishRewardAd comes last,
        // after the notice, the flag and the tracking event are settled.
        _hasReceiveReward = false;
        AnalyticSystem.LogEvent(LstEventsAdsTracking.VideoAdsShowFailed);
        FinishRewardAd(false);
    }

    /// <summary>
    /// This and the other demand-only handlers write just their names: they change no flag, log no
    /// tracking event and leave the instance id and error out of the log.
    /// </summary>
    private void RewardAd_AdClickedDemandOnly(string instanceId) => DebugE.Log(nameof(RewardAd_AdClickedDemandOnly));

    private void RewardAd_AdClosedDemandOnly(string instanceId) => DebugE.Log(nameof(RewardAd_AdClosedDemandOnly));

    private void RewardAd_AdLoadedDemandOnly(string instanceId) => DebugE.Log(nameof(RewardAd_AdLoadedDemandOnly));

    private void RewardAd_AdOpenedDemandOnly(string instanceId) => DebugE.Log(nameof(RewardAd_AdOpenedDemandOnly));

    private void RewardAd_AdRewardedDemandOnly(string instanceId) => DebugE.Log(nameof(RewardAd_AdRewardedDemandOnly));

    private void RewardAd_AdLoadFailedDemandOnly(string instanceId, AdError error) => DebugE.Log(nameof(RewardAd_AdLoadFailedDemandOnly));

    private void RewardAd_AdShowFailedDemandOnly(string instanceId, AdError error) => DebugE.Log(nameof(RewardAd_AdShowFailedDemandOnly));

    private void RewardAd_AdAvailabilityChange(bool available)
    {
        DebugE.Log(nameof(RewardAd_AdAvailabilityChange) + ": " + available);
        // Only a report of true touches the flag, and its value then comes from the service, not
        // the argument: if available is true but IsRewardedVideoAvailable answers false, false is
        // stored. A report of false leaves the flag as it was.
        if (available) _hasCacheRewardAd = Sdk.IsRewardedVideoAvailable();
    }
}
