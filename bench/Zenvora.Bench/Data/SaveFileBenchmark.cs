using BenchmarkDotNet.Attributes;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Content;
using Zenvora.Game.Data;

namespace Zenvora.Bench.Data;

/// <summary>
/// The save file of a well-advanced game (every dept, counter and facility levelled): the first load of a run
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
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        var assets = GameAssets.Create();
        assets.Registry.Init();
        DesignParse.Init();
        _asset = assets.UserInfo;
        _asset.Load();
        var record = _asset.Value!;
        record.checkFinishTutorial = true;
        record.currentStudioStay = 2;
        foreach (var dept in record.deptManagerInfo.arrDeptData) (dept.lvlProfit, dept.lvlHireSlot, dept.lvlProductivity) = (30, 3, 6);
        foreach (var counter in record.deptManagerInfo.arrCheckInData) counter.lvl = 8;
        record.money.SetValue(123456789.25);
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
