using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Threading;

namespace Zenvora.Services;

/// <summary>
/// Ads without an ad network: loads succeed or fail after <see cref="LoadDelay"/> depending on the simulated network
/// and <see cref="LoadsSucceed"/>; a shown ad is a full-window overlay that the host draws from
/// <see cref="OverlayKind"/> and <see cref="SecondsLeft"/> and ends with <see cref="CloseOverlay"/>. A rewarded
/// video raises opened and started when shown, ended and rewarded when its countdown runs out, and closed when it is
/// closed; closing it before the end forfeits the reward. Every event goes through the main-thread queue.
/// </summary>
public sealed class LocalAdsService : IAdsService
{
    private readonly string _dataFolder;
    private readonly MainThreadQueue _queue;
    private readonly TimeProvider _time;
    private readonly HashSet<string> _units = new(StringComparer.Ordinal);
    private string? _advertiserId;
    private bool _network;
    private bool _interstitialReady;
    private bool _rewardedAvailable;
    private MainThreadDelay? _interstitialLoad;
    private MainThreadDelay? _rewardedLoad;
    private MainThreadDelay? _countdown;
    private long _overlayStarted;
    private TimeSpan _overlayLength;

    public LocalAdsService(string dataFolder, MainThreadQueue queue, TimeProvider time, bool simulatedNetwork = true)
    {
        _dataFolder = dataFolder ?? throw new ArgumentNullException(nameof(dataFolder));
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _network = simulatedNetwork;
    }

    /// <summary>Ads in the data folder, on the main-thread queue and wall clock of <paramref name="runtime"/>, listed in its <see cref="ServiceOverlays"/>.</summary>
    public LocalAdsService(Runtime runtime, bool simulatedNetwork = true)
        : this((runtime ?? throw new ArgumentNullException(nameof(runtime))).Application.PersistentDataPath, runtime.MainThread, runtime.Clock, simulatedNetwork) =>
        ServiceOverlays.For(runtime).Add(this);

    public event Action<AdError>? InterstitialAdLoadFailed;
    public event Action? InterstitialAdReady;
    public event Action? InterstitialAdOpened;
    public event Action? InterstitialAdShowSucceeded;
    public event Action<AdError>? InterstitialAdShowFailed;
    public event Action? InterstitialAdClicked;
    public event Action? InterstitialAdClosed;
    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<AdPlacement>? RewardedVideoAdRewarded;
    public event Action? RewardedVideoAdClosed;
    public event Action<AdError>? RewardedVideoAdShowFailed;
    public event Action<AdPlacement>? RewardedVideoAdClicked;
    public event Action<bool>? RewardedVideoAvailabilityChanged;

#pragma warning disable CS0067 // There are no demand-only units here; the events exist so that the game can attach its handlers.
    public event Action<string>? RewardedVideoAdOpenedDemandOnly;
    public event Action<string>? RewardedVideoAdClosedDemandOnly;
    public event Action<string>? RewardedVideoAdLoadedDemandOnly;
    public event Action<string>? RewardedVideoAdRewardedDemandOnly;
    public event Action<string>? RewardedVideoAdClickedDemandOnly;
    public event Action<string, AdError>? RewardedVideoAdLoadFailedDemandOnly;
    public event Action<string, AdError>? RewardedVideoAdShowFailedDemandOnly;
#pragma warning restore CS0067

    /// <summary>How long a load takes on the wall clock.</summary>
    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Whether loads find an ad (with a network); false simulates an empty ad network.</summary>
    public bool LoadsSucceed { get; set; } = true;

    /// <summary>How long after a failed rewarded load the next one starts (while there is a network).</summary>
    public TimeSpan RewardedRetryDelay { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Length of a rewarded video's countdown.</summary>
    public TimeSpan VideoLength { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Length of an interstitial's countdown (it can be closed at any time).</summary>
    public TimeSpan InterstitialLength { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>The simulated network; switching it on starts the rewarded load that was waiting for it.</summary>
    public bool SimulatedNetwork
    {
        get => _network;
        set
        {
            _network = value;
            if (value) LoadRewardedIfNeeded(TimeSpan.Zero);
        }
    }

    public bool IsNetworkReachable => _network;

    // What the game asked for at start-up.
    public bool ClientSideCallbacks { get; private set; }
    public string? UserId { get; private set; }
    public int IntegrationValidations { get; private set; }
    public bool TracksNetworkState { get; private set; }
    public bool AdaptersDebug { get; private set; }
    public bool IsPaused { get; private set; }
    public IReadOnlyCollection<string> InitializedUnits => _units;

    public AdOverlayKind OverlayKind { get; private set; }

    public bool IsOverlayShown => OverlayKind != AdOverlayKind.None;

    /// <summary>Seconds until the shown ad's countdown ends; 0 when none is shown or it has ended.</summary>
    public double SecondsLeft =>
        IsOverlayShown ? Math.Max(0, (_overlayLength - _time.GetElapsedTime(_overlayStarted)).TotalSeconds) : 0;

    /// <summary>Whether the shown rewarded video has run to its end and granted its reward.</summary>
    public bool RewardEarned { get; private set; }

    public void SetClientSideCallbacks(bool enabled) => ClientSideCallbacks = enabled;

    public string GetAdvertiserId() => _advertiserId ??= AdvertiserIdStore.LoadOrCreate(_dataFolder);

    public void SetUserId(string userId) => UserId = userId ?? throw new ArgumentNullException(nameof(userId));

    public void ValidateIntegration()
    {
        IntegrationValidations++;
        Log.Info("Ads integration: local stand-in, no ad networks to check.");
    }

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void SetAdaptersDebug(bool enabled) => AdaptersDebug = enabled;

    public void Init(string appKey, params string[] adUnits)
    {
        ArgumentNullException.ThrowIfNull(adUnits);
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Warning("Ads: no application key is set; ads stay off.");
            return;
        }
        foreach (var unit in adUnits)
        {
            if (unit is not (AdUnits.RewardedVideo or AdUnits.Interstitial or AdUnits.Banner))
            {
                Log.Warning($"Ads: unknown ad unit \"{unit}\" ignored.");
                continue;
            }
            if (!_units.Add(unit)) continue;
            Log.Info($"Ads: {unit} initialised (local stand-in).");
            if (unit == AdUnits.RewardedVideo) LoadRewardedIfNeeded(LoadDelay);
        }
    }

    public void LoadInterstitial()
    {
        if (!_units.Contains(AdUnits.Interstitial))
        {
            _queue.Post(() => InterstitialAdLoadFailed?.Invoke(AdError.NotInitialised));
            return;
        }
        _interstitialLoad?.Dispose();
        _interstitialLoad = MainThreadDelay.Start(_time, _queue, LoadDelay, () =>
        {
            var error = LoadError();
            _interstitialReady = error is null;
            if (error is null) InterstitialAdReady?.Invoke();
            else InterstitialAdLoadFailed?.Invoke(error);
        });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        if (ShowRefusal(_interstitialReady) is { } error)
        {
            _queue.Post(() => InterstitialAdShowFailed?.Invoke(error));
            return;
        }
        _interstitialReady = false;
        OpenOverlay(AdOverlayKind.Interstitial, InterstitialLength);
        _queue.Post(() =>
        {
            InterstitialAdOpened?.Invoke();
            InterstitialAdShowSucceeded?.Invoke();
        });
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    public void ShowRewardedVideo()
    {
        if (ShowRefusal(_rewardedAvailable) is { } error)
        {
            _queue.Post(() => RewardedVideoAdShowFailed?.Invoke(error));
            return;
        }
        SetRewardedAvailable(false, raiseNow: false);
        RewardEarned = false;
        OpenOverlay(AdOverlayKind.RewardedVideo, VideoLength);
        _queue.Post(() =>
        {
            RewardedVideoAdOpened?.Invoke();
            RewardedVideoAdStarted?.Invoke();
        });
        _countdown = MainThreadDelay.Start(_time, _queue, VideoLength, EndVideo);
    }

    /// <summary>The player taps the shown ad.</summary>
    public void ClickOverlay()
    {
        switch (OverlayKind)
        {
            case AdOverlayKind.Interstitial: _queue.Post(() => InterstitialAdClicked?.Invoke()); break;
            case AdOverlayKind.RewardedVideo: _queue.Post(() => RewardedVideoAdClicked?.Invoke(AdPlacement.Default)); break;
        }
    }

    /// <summary>The player closes the shown ad; a rewarded video closed before its countdown ends grants nothing.</summary>
    public void CloseOverlay()
    {
        var kind = OverlayKind;
        if (kind == AdOverlayKind.None) return;
        // The countdown's end may already be due without its call having reached the queue's drain yet: the player
        // who closes a video that has run out still earns its reward, before the close.
        var ranOut = kind == AdOverlayKind.RewardedVideo && !RewardEarned && _time.GetElapsedTime(_overlayStarted) >= _overlayLength;
        OverlayKind = AdOverlayKind.None;
        _countdown?.Dispose();
        _countdown = null;
        if (kind == AdOverlayKind.Interstitial)
        {
            _queue.Post(() => InterstitialAdClosed?.Invoke());
            return;
        }
        if (ranOut)
        {
            RewardEarned = true;
            _queue.Post(RaiseVideoEnd);
        }
        _queue.Post(() => RewardedVideoAdClosed?.Invoke());
        LoadRewardedIfNeeded(LoadDelay);
    }

    public void OnApplicationPause(bool paused) => IsPaused = paused;

    private void EndVideo()
    {
        RewardEarned = true;
        RaiseVideoEnd();
    }

    private void RaiseVideoEnd()
    {
        RewardedVideoAdEnded?.Invoke();
        RewardedVideoAdRewarded?.Invoke(AdPlacement.Default);
    }

    private void OpenOverlay(AdOverlayKind kind, TimeSpan length)
    {
        OverlayKind = kind;
        _overlayStarted = _time.GetTimestamp();
        _overlayLength = length;
    }

    private AdError? ShowRefusal(bool loaded) => IsOverlayShown ? AdError.AlreadyShowing : loaded ? null : AdError.NoFill;

    private AdError? LoadError() => !_network ? AdError.NoNetwork : LoadsSucceed ? null : AdError.NoFill;

    private void LoadRewardedIfNeeded(TimeSpan delay)
    {
        if (!_units.Contains(AdUnits.RewardedVideo) || !_network || _rewardedAvailable) return;
        if (_rewardedLoad is { IsPending: true }) return;
        _rewardedLoad = MainThreadDelay.Start(_time, _queue, delay, () =>
        {
            // A video already on screen is not replaced; its close starts the next load.
            if (OverlayKind == AdOverlayKind.RewardedVideo) return;
            if (LoadError() is null) SetRewardedAvailable(true, raiseNow: true);
            else if (_network) LoadRewardedIfNeeded(RewardedRetryDelay);
        });
    }

    // Raised at once when already on the main thread inside a completion, queued when inside a call from the game,
    // so that no callback ever runs inside the call that caused it.
    private void SetRewardedAvailable(bool available, bool raiseNow)
    {
        if (_rewardedAvailable == available) return;
        _rewardedAvailable = available;
        if (raiseNow) RewardedVideoAvailabilityChanged?.Invoke(available);
        else _queue.Post(() => RewardedVideoAvailabilityChanged?.Invoke(available));
    }
}
