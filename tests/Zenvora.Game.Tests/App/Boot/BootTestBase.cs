using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content;
using Zenvora.Game.Core;
using Zenvora.Game.Tests.App.Analytics;
using Zenvora.Services;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Boot;

/// <summary>
/// The real game booted headless from scene 0, in a fresh world with a fake clock and a temporary data folder, its
/// analytics recorded and its developer log kept. <see cref="Restart"/> starts a second run on the same folder.
/// </summary>
public abstract class BootTestBase : RuntimeTestBase
{
    private Runtime? _restarted;

    protected BootTestBase() => Install();

    /// <summary>The world of the current run.</summary>
    protected Runtime World => _restarted ?? Runtime;

    protected GameContent Content { get; private set; } = null!;

    protected RecordingAnalytics Sdk { get; private set; } = null!;

    protected RecordingEngineAnalytics EngineEvents { get; private set; } = null!;

    protected List<string> DevLog { get; } = new();

    protected string SavePath => Path.Combine(DataDir, "Vlr", "UserInfo.dat");

    protected static QX_Controller Controller => QX_Controller.instance ?? throw new InvalidOperationException("No game controller.");

    /// <summary>The loader's events in the order the engine's analytics received them.</summary>
    protected IEnumerable<string> EngineEventNames => EngineEvents.Events.Select(e => e.Name);

    /// <summary>Boots and runs until the game controller is ready and the loading scene has gone.</summary>
    protected void BootToGame()
    {
        Content.Boot();
        Assert.True(World.RunUntil(() => QX_Controller.instance is { isReady: true } && World.Scenes.GetSceneByBuildIndex(GameSceneIndex.Loading) is null, 2000),
            "the game never became ready: " + string.Join(" | ", Errors));
    }

    /// <summary>A save of a player past the tutorial, so the game starts with the camera and the world taps free.</summary>
    protected void WriteSaveWithTutorialFinished()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath, "{\"SAVE_VERSION\":3,\"checkFinishTutorial\":true,\"currentTutorialId\":\"FINISH\",\"currentTutorialType\":\"M2\"}");
    }

    /// <summary>A new run on the same data folder and clock, as when the player starts the game again.</summary>
    protected void Restart()
    {
        _restarted = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 1 });
        Install();
    }

    public override void Dispose()
    {
        _restarted?.Dispose();
        base.Dispose();
    }

    private void Install()
    {
        DevLog.Clear();
        DebugE.Sink = (_, text) => DevLog.Add(text);
        Sdk = new RecordingAnalytics(new LocalAnalyticsService(DataDir, World.MainThread, Clock));
        EngineEvents = new RecordingEngineAnalytics();
        AnalyticsServices.Analytics = Sdk;
        AnalyticsServices.EngineAnalytics = EngineEvents;
        AnalyticsServices.RemoteConfig = new LocalRemoteConfig(string.Empty, World.MainThread, Clock);
        Content = GameContent.Install(World);
    }
}
