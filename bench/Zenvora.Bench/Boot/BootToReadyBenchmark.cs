using BenchmarkDotNet.Attributes;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.App;
using Zenvora.Game.Content;
using Zenvora.Testing;

namespace Zenvora.Bench.Boot;

/// <summary>
/// The whole headless start-up of the game, from a new world to the game controller's isReady, in fixed 60 Hz
/// steps that run as fast as they can. The loader's fixed 2.5-second wait is game time, so it costs only the
/// stepping of its frames: the figure is the start-up's own cost, the time a player waits beyond that fixed wait
/// (plus the process's start, which the host adds once). Each run starts on an empty data folder (a first session)
/// or on the save of a full first studio (every dept, counter and facility at its top level: the most to set up).
/// </summary>
[MemoryDiagnoser]
public class BootToReadyBenchmark
{
    private string _dir = null!;
    private Runtime? _runtime;

    [Params("first session", "full studio")]
    public string Save { get; set; } = "first session";

    [IterationSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-boot-" + Guid.NewGuid().ToString("N"));
        if (Save == "full studio") FullStudioSave.Write(_dir);
    }

    [Benchmark]
    public bool BootToReady()
    {
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        GameContent.Install(_runtime).Boot();
        return _runtime.RunUntil(() => QX_Controller.instance is { isReady: true }, 2000);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
