using BenchmarkDotNet.Attributes;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.App;
using Zenvora.Game.Content;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;

namespace Zenvora.Bench.World;

/// <summary>
/// One frame of a full studio (four depts at high levels, every bay taken) with 100, 300 or 1,000 customers in the
/// world, walking, queueing, in class and wandering; and the frame in which a bus lets out a group of three. The
/// customers' patience is made endless so the crowd stays the same size while the frames are measured.
/// </summary>
[MemoryDiagnoser]
public class CustomersBenchmark
{
    private const string Depts =
        """[{"id":"STORE01","lvlProfit":30,"lvlHireSlot":4,"lvlProductivity":6},{"id":"STORE02","lvlProfit":20,"lvlHireSlot":4,"lvlProductivity":5},{"id":"STORE03","lvlProfit":15,"lvlHireSlot":3,"lvlProductivity":4},{"id":"STORE04","lvlProfit":10,"lvlHireSlot":3,"lvlProductivity":3},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    private Runtime _runtime = null!;
    private string _dir = null!;
    private CusManager _customers = null!;

    [Params(100, 300, 1000)]
    public int Customers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-customers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_dir, "Vlr"));
        File.WriteAllText(Path.Combine(_dir, "Vlr", "UserInfo.dat"),
            "{\"SAVE_VERSION\":3,\"session\":3,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,"
            + "\"currentStudioStay\":1,\"deptManagerInfo\":{\"parkingLotData\":{\"level\":10,\"levelAdvertising\":10},\"arrDeptData\":" + Depts
            + ",\"lockerRoomData\":{\"lvl\":8},\"arrCheckInData\":[{\"lvl\":8},{\"lvl\":6},{\"lvl\":4},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1}]},"
            + "\"currency\":5000,\"money\":{\"number\":5000,\"text\":\"\"},\"moneyFactor\":1,\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":true}");
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        GameContent.Install(_runtime).Boot();
        if (!_runtime.RunUntil(() => QX_Controller.instance is { isReady: true }, 4000)) throw new InvalidOperationException("The game never became ready.");
        // Fill the bays, then hold the cars back so the crowd is the one made here.
        _runtime.RunFor(40);
        GlobalVA.togglePauseSpawnCar.Value = true;
        _customers = QX_Controller.instance!.cusManager;
        while (_customers.arrCus.Count < Customers)
        {
            _customers.CoreSpawnCus()?.SetCustomerCarInfo(null);
            if (_customers.arrCus.Count % 25 == 0) _runtime.Step(1f / 60f);
        }
        _runtime.RunFrames(2);
        foreach (var cus in _customers.arrCus)
            if (cus.treeVariables is { } v) v.timeShopping.Value = float.MaxValue;
        // Let the crowd settle into its lines, classes and wanders before the frames are measured.
        _runtime.RunFor(20);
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

    [Benchmark(Description = "one frame of a full studio with its crowd")]
    public void Frame() => _runtime.Step(1f / 60f);

    [Benchmark(Description = "the frame of a bus drop: three more customers get out")]
    public void BusDropFrame()
    {
        for (var i = 0; i < 3; i++)
        {
            var cus = _customers.CoreSpawnCus();
            cus?.SetCustomerCarInfo(null);
        }
        _runtime.Step(1f / 60f);
        // Back to the crowd's size, so every measured drop is the same.
        while (_customers.arrCus.Count > Customers)
        {
            var last = _customers.arrCus[^1];
            last.GameObject.SetActive(false);
            last.Release();
        }
    }
}
