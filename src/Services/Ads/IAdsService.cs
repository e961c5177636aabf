namespace Zenvora.Services;

/// <summary>
/// The ads mediation service: start-up options, initialisation per ad unit, interstitials that are loaded and shown,
/// rewarded videos that are shown when available, and the events through which every outcome arrives. Every event
/// is raised on the main thread, after the call that caused it has returned.
/// </summary>
public interface IAdsService
{
    event Action<AdError>? InterstitialAdLoadFailed;
    event Action? InterstitialAdReady;
    event Action? InterstitialAdOpened;
    event Action? InterstitialAdShowSucceeded;
    event Action<AdError>? InterstitialAdShowFailed;
    event Action? InterstitialAdClicked;
    event Action? InterstitialAdClosed;

    event Action? RewardedVideoAdOpened;
    event Action? RewardedVideoAdStarted;
    event Action? RewardedVideoAdEnded;
    event Action<AdPlacement>? RewardedVideoAdRewarded;
    event Action? RewardedVideoAdClosed;
    event Action<AdError>? RewardedVideoAdShowFailed;
    event Action<AdPlacement>? RewardedVideoAdClicked;
    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action<string>? RewardedVideoAdOpenedDemandOnly;
    event Action<string>? RewardedVideoAdClosedDemandOnly;
    event Action<string>? RewardedVideoAdLoadedDemandOnly;
    event Action<string>? RewardedVideoAdRewardedDemandOnly;
    event Action<string>? RewardedVideoAdClickedDemandOnly;
    event Action<string, AdError>? RewardedVideoAdLoadFailedDemandOnly;
    event Action<string, AdError>? RewardedVideoAdShowFailedDemandOnly;

    /// <summary>Whether the device has a network, as the ads see it.</summary>
    bool IsNetworkReachable { get; }

    void SetClientSideCallbacks(bool enabled);

    /// <summary>The id the ads know this player by; stored on the device, never read from the device's hardware.</summary>
    string GetAdvertiserId();

    void SetUserId(string userId);

    void ValidateIntegration();

    void ShouldTrackNetworkState(bool track);

    void SetAdaptersDebug(bool enabled);

    /// <summary>Initialises the given ad units (<see cref="AdUnits"/>) with the application key; an empty key leaves ads off.</summary>
    void Init(string appKey, params string[] adUnits);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    void OnApplicationPause(bool paused);
}
