using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>
/// The wrapper of the ads mediation service: it starts the service, keeps an interstitial loaded in the background,
/// shows interstitials and rewarded videos, and turns the service's callbacks into the game's state and analytics.
/// A rewarded video's callback is called exactly once with whether the reward was earned: when the video closes,
/// when it fails, or at once when the show is refused. Lives for the whole run; a second copy removes itself.
/// </summary>
public sealed partial class IronSourceController : Behaviour
{
    public const string MultipleWarning = "Multiple IronSourceController found!!!";

    // An interstitial that stays loaded long may expire on the network's side; it is re-checked this often.
    private const float ExpireCheckSeconds = 300f;

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    private static IronSourceController? _api;
    private static bool _hasCacheInterstitial;
    private static bool _isShowing;
    private static bool _hasReceiveReward;
    private static Action<bool>? _rewardAd;
    private static bool _hasCacheRewardAd;

    /// <summary>The application key of the ads service, a setting of the build; empty leaves ads off.</summary>
    public string irs_key_android = string.Empty;

    /// <summary>The same for iOS; nothing reads it on the desktop.</summary>
    public string irs_key_ios = string.Empty;

    public bool adapterDebug;
    public bool validateIntegration;
    public bool shouldTrackNetworkState;

    private bool _isRequestingAds;
    private float _lastExpireCheckTime;
    private bool _adsOn;
    private readonly Listeners _listeners = new();

    static IronSourceController() => Runtime.RegisterStaticReset(static () =>
    {
        _api = null;
        _hasCacheInterstitial = false;
        _isShowing = false;
        _hasReceiveReward = false;
        _rewardAd = null;
        _hasCacheRewardAd = false;
    });

    /// <summary>The service behind the wrapper.</summary>
    private static IAdsService Sdk => ShellServices.Ads;

    /// <summary>An interstitial is loaded.</summary>
    public static bool hasCacheInterstitial => _hasCacheInterstitial;

    /// <summary>A rewarded video is on screen (from its show until it closes or fails).</summary>
    public static bool isShowing => _isShowing;

    /// <summary>The service's own answer, now, to whether a rewarded video can be shown.</summary>
    public static bool directCheckRewardAdHasCache => Sdk.IsRewardedVideoAvailable();

    public string irs_key => irs_key_android;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _api, this)) DebugE.LogWarning(MultipleWarning);
    }

    protected override void Start() => Init();

    protected override void OnEnable()
    {
        AddListeners();
        StartRoutine(Process());
    }

    protected override void OnDisable() => RemoveListeners();

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    /// <summary>Starts the service for the rewarded video, interstitial and banner units, in that order.</summary>
    public void Init()
    {
        var sdk = Sdk;
        sdk.SetClientSideCallbacks(true);
        sdk.SetUserId(sdk.GetAdvertiserId());
        if (validateIntegration) sdk.ValidateIntegration();
        sdk.ShouldTrackNetworkState(shouldTrackNetworkState);
        sdk.SetAdaptersDebug(adapterDebug);
        _adsOn = !string.IsNullOrWhiteSpace(irs_key_android);
        if (!_adsOn)
        {
            // An empty key means ads are switched off for this build: nothing is loaded or shown.
            Log.Info("Ads: no application key is set; ads stay off.");
            return;
        }
        sdk.Init(irs_key_android, AdUnits.RewardedVideo);
        sdk.Init(irs_key_android, AdUnits.Interstitial);
        sdk.Init(irs_key_android, AdUnits.Banner);
    }

    /// <summary>Shows the loaded interstitial, when there is one; the outcome arrives through the handlers.</summary>
    public static void Inter_Show()
    {
        var sdk = Sdk;
        if (!IsAlive(_api) || !_api!._adsOn || !sdk.IsInterstitialReady())
        {
            AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsShowNotReady);
            return;
        }
        AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsShowReady);
        AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsShowCalled);
        if (GlobalVA.isInited) GlobalVA.userInfoAsset.AddFullAdsShowProperty();
        sdk.ShowInterstitial();
    }

    public static bool Inter_HasCache() => _hasCacheInterstitial;

    /// <summary>The last known availability of a rewarded video.</summary>
    public static bool RewardAd_HasCache() => _hasCacheRewardAd;

    /// <summary>
    /// Shows a rewarded video and answers whether the show went ahead. A show while another video runs is refused:
    /// the running video keeps its callback and <paramref name="onReward"/> hears false at once. A video that is not
    /// available shows the no-ads notice and <paramref name="onReward"/> hears false at once too.
    /// </summary>
    public static bool RewardAd_Show(Action<bool>? onReward)
    {
        DebugE.Log("1");
        if (_isShowing)
        {
            DebugE.LogWarning("Reward ad is showing!!!");
            onReward?.Invoke(false);
            return false;
        }
        DebugE.Log("2");
        _isShowing = true;
        _hasReceiveReward = false;
        _rewardAd = onReward;
        var sdk = Sdk;
        if (IsAlive(_api) && _api!._adsOn && sdk.IsRewardedVideoAvailable())
        {
            DebugE.Log("3");
            DebugE.Log("Reward Ad ready!");
            AnalyticSystem.LogEvent(LstEventsAdsTracking.VideoAdsShowReady);
            AnalyticSystem.LogEvent(LstEventsAdsTracking.VideoAdsShow);
            DebugE.Log("4");
            if (GlobalVA.isInited) GlobalVA.userInfo.nVideoAdsShow++;
            DebugE.Log("5");
            sdk.ShowRewardedVideo();
            DebugE.Log("6");
            return true;
        }
        DebugE.Log("7");
        ShowNoAdsNotice();
        AnalyticSystem.LogEvent(LstEventsAdsTracking.VideoAdsShowNotReady);
        AnalyticSystem.LogEvent(LstEventsAdsTracking.VideoAdsShowFailed);
        DebugE.LogWarning("Reward Ad not ready!");
        FinishRewardAd(false);
        DebugE.Log("8");
        return false;
    }

    /// <summary>Does nothing: the game's sounds are not muted around an advert.</summary>
    public void EnableVolume()
    {
    }

    /// <summary>
    /// Keeps an interstitial loaded for the component's whole life: after a second, once a second, a load starts
    /// when none is loaded or under way and the device has a network, and a loaded one is re-checked now and then.
    /// </summary>
    private System.Collections.IEnumerator Process()
    {
        yield return OneSecond;
        while (true)
        {
            if (_adsOn && !_isRequestingAds)
            {
                if (_hasCacheInterstitial)
                {
                    var now = Time.RealtimeSinceStartup;
                    if (now - _lastExpireCheckTime > ExpireCheckSeconds)
                    {
                        _lastExpireCheckTime = now;
                        _hasCacheInterstitial = Sdk.IsInterstitialReady();
                    }
                }
                else if (Sdk.IsNetworkReachable)
                {
                    _isRequestingAds = true;
                    AnalyticSystem.LogEvent(LstEventsAdsTracking.FullAdsRequest);
                    Sdk.LoadInterstitial();
                }
            }
            yield return OneSecond;
        }
    }

    // The video is over, whichever way: the stored callback is taken, cleared and called once.
    private static void FinishRewardAd(bool rewarded)
    {
        _isShowing = false;
        _hasReceiveReward = false;
        var callback = _rewardAd;
        _rewardAd = null;
        callback?.Invoke(rewarded);
    }

    private static void ShowNoAdsNotice() => ApiSystem.Execute(InfoNotifyManager.CMD_InfoNotifyNoAds, ApiSystem.NO_PARAMS);
}
