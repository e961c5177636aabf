using BenchmarkDotNet.Attributes;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.App;
using Zenvora.Game.Content;
using Zenvora.Game.Data;
using Zenvora.Game.World.Parking;

namespace Zenvora.Bench.World;

/// <summary>
/// One frame of the booted game with 60 cars on the lot's splines, each driven by its follower and its behaviour
/// tree, against the same frame with no car. The cars crawl, so none reaches the end of its road while the
/// benchmark runs: every measured frame is the steady state of 60 moving cars (followers stepped, trees ticked,
/// the lot's sign and figures updated), which allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ParkingCarsBenchmark
{
    private const int CarCount = 60;
    private Runtime _runtime = null!;
    private string _dir = null!;

    [Params(false, true)]
    public bool WithCars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-parking-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        var content = GameContent.Install(_runtime);
        content.Boot();
        // The lot sends its first car a frame after it starts; the pause comes before that.
        if (!_runtime.RunUntil(() => QX_Controller.instance?.parkingLot.m_slotControl is not null, 2000)) throw new InvalidOperationException("The lot never started.");
        GlobalVA.togglePauseSpawnCar.Value = true;
        if (!_runtime.RunUntil(() => QX_Controller.instance is { isReady: true }, 2000)) throw new InvalidOperationException("The game never became ready.");
        var lot = QX_Controller.instance!.parkingLot;
        // No place at all: every car takes a drive-around road, the longest roads of the lot.
        GlobalVA.userInfo.deptManagerInfo.parkingLotData.level = 99;
        lot.UpdateParkSlot();
        if (WithCars)
        {
            for (var i = 0; i < CarCount; i++)
            {
                var car = lot.PrepareCar() ?? throw new InvalidOperationException("No car came.");
                car.m_spineController!.Speed = 0.01f;
                // Spread over a second or so, so the cars stand at different places along their roads.
                _runtime.RunFrames(1 + i % 3);
            }
        }
        _runtime.RunFrames(120);
        if (WithCars && lot.m_lstNormalCars.Count != CarCount) throw new InvalidOperationException($"{lot.m_lstNormalCars.Count} cars are driving, not {CarCount}.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Description = "one frame of the game, 60 cars on their splines")]
    public void Frame() => _runtime.Step(1f / 60f);
}
