using BenchmarkDotNet.Attributes;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Content;
using Zenvora.Game.Data;
using Zenvora.Testing;

namespace Zenvora.Bench.Data;

/// <summary>
/// The save file of a full first studio (every dept, counter and facility at its top level): the first load of a run
/// (read, parse, migrate, set up the studio and its dept figures) and one save (atomic write with its flush), plus
/// a frame in which ten changes ask for a save, which must still write once.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmark
{
    private Runtime _runtime = null!;
    private string _dir = null!;
    private UserInfoAsset _asset = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        FullStudioSave.Write(_dir);
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        var assets = GameAssets.Create();
        assets.Registry.Init();
        DesignParse.Init();
        _asset = assets.UserInfo;
        _asset.Load();
        if (_asset.Value!.deptManagerInfo.arrDeptData.Any(d => d.lvlProfit != FullStudioSave.DeptProfitLevel))
            throw new InvalidOperationException("The full save was not loaded as written.");
        // The file as the game writes it back, so every load measured reads the game's own form of it.
        _asset.Save();
        _runtime.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark(Description = "save: load of a full save record (first load of a run)")]
    public int Load()
    {
        _asset.doneLoad = false;
        _asset.Load();
        return _asset.Value!.session;
    }

    [Benchmark(Description = "save: write of a full save record")]
    public void Save() => _asset.Save();

    [Benchmark(Description = "save: frame with ten save requests (one write)")]
    public void TenRequestsOneFrame()
    {
        for (var i = 0; i < 10; i++) _asset.DelaySave();
        _runtime.Step(1f / 60f);
    }
}
