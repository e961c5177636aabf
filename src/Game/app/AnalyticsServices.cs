using System.Diagnostics.CodeAnalysis;
using Zenvora.Engine.Core;
using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>
/// The device services behind the game's analytics: the analytics service with its remote configuration, the
/// engine's own analytics and install attribution. Each is the local stand-in, made on first use in the running
/// world's data folder, on its main-thread queue and wall clock; the host or a test may put another in its place.
/// Every new world starts with fresh ones.
/// </summary>
public static class AnalyticsServices
{
    private static ServiceSettings? _settings;
    private static IAnalyticsService? _analytics;
    private static IEngineAnalytics? _engineAnalytics;
    private static IRemoteConfig? _remoteConfig;
    private static IAttributionService? _attribution;

    static AnalyticsServices() => Runtime.RegisterStaticReset(Reset);

    /// <summary>The settings file and environment of the data folder; read once per world.</summary>
    [AllowNull]
    public static ServiceSettings Settings
    {
        get => _settings ??= ServiceSettings.Load(World.Application.PersistentDataPath);
        set => _settings = value;
    }

    [AllowNull]
    public static IAnalyticsService Analytics
    {
        get => _analytics ??= new LocalAnalyticsService(World.Application.PersistentDataPath, World.MainThread, World.Clock);
        set => _analytics = value;
    }

    [AllowNull]
    public static IEngineAnalytics EngineAnalytics
    {
        get => _engineAnalytics ??= new LocalEngineAnalytics(World.Application.PersistentDataPath, World.Clock);
        set => _engineAnalytics = value;
    }

    [AllowNull]
    public static IRemoteConfig RemoteConfig
    {
        get => _remoteConfig ??= new LocalRemoteConfig(Settings.RemoteConfigFile, World.MainThread, World.Clock);
        set => _remoteConfig = value;
    }

    [AllowNull]
    public static IAttributionService Attribution
    {
        get => _attribution ??= new LocalAttributionService();
        set => _attribution = value;
    }

    private static Runtime World =>
        Runtime.Current ?? throw new InvalidOperationException("The analytics services need a running world (its data folder, main thread and clock).");

    private static void Reset()
    {
        _settings = null;
        _analytics = null;
        _engineAnalytics = null;
        _remoteConfig = null;
        _attribution = null;
    }
}
