using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Services;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Analytics;

/// <summary>A world whose analytics services record what they are sent.</summary>
public abstract class AnalyticsTestBase : RuntimeTestBase
{
    protected AnalyticsTestBase()
    {
        Sdk = new RecordingAnalytics(new LocalAnalyticsService(DataDir, Runtime.MainThread, Clock));
        Engine = new RecordingEngineAnalytics();
        Remote = new LocalRemoteConfig(string.Empty, Runtime.MainThread, Clock);
        AnalyticsServices.Analytics = Sdk;
        AnalyticsServices.EngineAnalytics = Engine;
        AnalyticsServices.RemoteConfig = Remote;
    }

    protected RecordingAnalytics Sdk { get; }

    protected RecordingEngineAnalytics Engine { get; }

    protected LocalRemoteConfig Remote { get; set; }

    /// <summary>Creates the analytics front (which logs the splash event) and, when asked, starts the service.</summary>
    protected AnalyticSystem CreateAnalytics(bool start)
    {
        var front = new GameObject("Analytics").AddComponent<AnalyticSystem>();
        if (start)
        {
            FirebaseSystem.Init();
            Assert.True(Runtime.RunUntil(() => FirebaseSystem.isReady, 10));
        }
        return front;
    }
}
