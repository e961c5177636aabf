using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>
/// Starts the analytics service: its dependency check, then a fresh fetch and activation of the remote
/// configuration. <see cref="isReady"/> tells the start-up loader that the start has ended, whatever its outcome;
/// <see cref="app"/> is set only when the service really started, and only then do events reach it.
/// </summary>
public sealed class FirebaseSystem : Behaviour
{
    private static FirebaseSystem? _api;

    /// <summary>The service's application object once its dependency check succeeded; null before and after a failure.</summary>
    public static AnalyticsApp? app;

    /// <summary>The start has ended (successfully or not); false from <see cref="Init"/> until then.</summary>
    public static bool isReady;

    static FirebaseSystem() => Runtime.RegisterStaticReset(static () =>
    {
        _api = null;
        app = null;
        isReady = false;
    });

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _api, this, "Multiple FirebaseSystem found!!!")) return;
    }

    /// <summary>Starts (or starts again) the analytics service; its answer arrives on the main thread.</summary>
    public static void Init()
    {
        isReady = false;
        var analytics = AnalyticsServices.Analytics;
        analytics.LogLevel = AnalyticsLogLevel.Error;
        analytics.CheckDependencies(status =>
        {
            if (status == DependencyStatus.Available)
            {
                app = analytics.DefaultApp;
                Log.Warning("Analytics service started (" + app + ").");
                FetchRemoteConfig();
                return;
            }
            app = null;
            Log.Error("Could not resolve all analytics dependencies: " + status);
            isReady = true;
        });
    }

    /// <summary>Every active remote value as text by key; null until the start has ended.</summary>
    public static Dictionary<string, string>? GetConfig()
    {
        if (!isReady) return null;
        var remote = AnalyticsServices.RemoteConfig;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in remote.Keys) values[key] = remote.GetValue(key);
        return values;
    }

    /// <summary>One active remote value as text; null until the start has ended.</summary>
    public static string? GetConfigByKey(string key) => isReady ? AnalyticsServices.RemoteConfig.GetValue(key) : null;

    /// <summary>
    /// Fetches the remote configuration anew (no cached answer is good enough) and activates what a successful fetch
    /// brought; a failed or cancelled fetch leaves the active values in force. The start ends either way.
    /// </summary>
    public static void FetchRemoteConfig()
    {
        var remote = AnalyticsServices.RemoteConfig;
        remote.Fetch(TimeSpan.Zero, outcome =>
        {
            Log.Info(outcome switch
            {
                FetchOutcome.Canceled => "Fetch canceled.",
                FetchOutcome.Faulted => "Fetch encountered an error.",
                _ => "Fetch completed successfully!",
            });
            var info = remote.Info;
            if (info.LastFetchStatus == LastFetchStatus.Success) remote.Activate();
            isReady = true;
        });
    }

    public static void DisplayAllKeys()
    {
    }
}
