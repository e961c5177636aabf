using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.App;
using Zenvora.Game.Content;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;

namespace Zenvora.Bench.Boot;

/// <summary>
/// The real game booted headless on a late save of studio 1: the depts at high levels, the lot at its top level, its
/// 24 bays filled by cars (a few more parked in the overflow place), then the crowd topped up to the size asked for.
/// The customers' patience is made endless so the crowd stays the same size while frames are measured.
/// </summary>
internal sealed class FullStudio : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>Four depts at high levels, the fifth locked (the customers' bench).</summary>
    public const string FourDepts =
        """[{"id":"STORE01","lvlProfit":30,"lvlHireSlot":4,"lvlProductivity":6},{"id":"STORE02","lvlProfit":20,"lvlHireSlot":4,"lvlProductivity":5},{"id":"STORE03","lvlProfit":15,"lvlHireSlot":3,"lvlProductivity":4},{"id":"STORE04","lvlProfit":10,"lvlHireSlot":3,"lvlProductivity":3},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    /// <summary>Every dept of studio 1 unlocked at high levels.</summary>
    public const string EveryDept =
        """[{"id":"STORE01","lvlProfit":35,"lvlHireSlot":4,"lvlProductivity":8},{"id":"STORE02","lvlProfit":30,"lvlHireSlot":4,"lvlProductivity":7},{"id":"STORE03","lvlProfit":25,"lvlHireSlot":4,"lvlProductivity":6},{"id":"STORE04","lvlProfit":20,"lvlHireSlot":4,"lvlProductivity":5},{"id":"STORE05","lvlProfit":15,"lvlHireSlot":3,"lvlProductivity":4}]""";

    private readonly string _dir;

    public FullStudio(int customers, string depts, int overflowPlaces)
    {
        // ZENVORA_BENCH_LOG=1 shows the game's log, for when a setup does not reach the ready game.
        Log.ConsoleEnabled = Environment.GetEnvironmentVariable("ZENVORA_BENCH_LOG") == "1";
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-studio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_dir, "Vlr"));
        File.WriteAllText(Path.Combine(_dir, "Vlr", "UserInfo.dat"),
            "{\"SAVE_VERSION\":3,\"session\":3,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,"
            + "\"currentStudioStay\":1,\"deptManagerInfo\":{\"parkingLotData\":{\"level\":10,\"levelAdvertising\":10},\"arrDeptData\":" + depts
            + ",\"lockerRoomData\":{\"lvl\":8},\"arrCheckInData\":[{\"lvl\":8},{\"lvl\":6},{\"lvl\":4},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1}]},"
            + "\"currency\":5000,\"money\":{\"number\":5000,\"text\":\"\"},\"moneyFactor\":1,\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":true}");
        Runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1, BackgroundWrites = true });
        GameContent.Install(Runtime).Boot();
        if (!Runtime.RunUntil(() => QX_Controller.instance is { isReady: true }, 4000)) throw new InvalidOperationException("The game never became ready.");
        // The lot's table tops out at its drawn bays; the places beyond them are opened here so that the cars that
        // find every bay taken park in the overflow place instead of driving away.
        if (overflowPlaces > 0 && QX_Controller.instance!.parkingLot.m_slotControl is { } slots) slots._nSlotBonus = overflowPlaces;
        // Fill the bays, then hold the cars back so the crowd is the one made here.
        Runtime.RunFor(overflowPlaces > 0 ? 60 : 40);
        GlobalVA.togglePauseSpawnCar.Value = true;
        Customers = QX_Controller.instance!.cusManager;
        while (Customers.arrCus.Count < customers)
        {
            Customers.CoreSpawnCus()?.SetCustomerCarInfo(null);
            if (Customers.arrCus.Count % 25 == 0) Runtime.Step(Step);
        }
        Runtime.RunFrames(2);
        foreach (var cus in Customers.arrCus)
            if (cus.treeVariables is { } v) v.timeShopping.Value = float.MaxValue;
        // Let the crowd settle into its lines, classes and wanders before the frames are measured.
        Runtime.RunFor(20);
        // The set-up's garbage is not the frames' cost: left in place, the first collection in a measured frame
        // (the first mesh rebuild's arrays bring it on) pauses for the whole crowd just made.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        CrowdSize = customers;
    }

    public Runtime Runtime { get; }

    public CusManager Customers { get; }

    public int CrowdSize { get; }

    /// <summary>One frame in which a bus lets out a group of three.</summary>
    public void BusDropFrame()
    {
        for (var i = 0; i < 3; i++) Customers.CoreSpawnCus()?.SetCustomerCarInfo(null);
        Runtime.Step(Step);
    }

    /// <summary>New customers from the pool in place of those who left, back up to the crowd's size.</summary>
    public void TopUpCrowd()
    {
        while (Customers.arrCus.Count < CrowdSize && Customers.CoreSpawnCus() is { } cus) cus.SetCustomerCarInfo(null);
    }

    /// <summary>Back to the crowd's size, so that every measured drop is the same.</summary>
    public void TrimCrowd()
    {
        while (Customers.arrCus.Count > CrowdSize)
        {
            var last = Customers.arrCus[^1];
            last.GameObject.SetActive(false);
            last.Release();
        }
    }

    /// <summary>Asks the map to build its meshes again, as an unlock does; the frames until they are live follow.</summary>
    public void StartRebuild() => QX_Controller.instance!.mapManager.GenerateNavMesh();

    /// <summary>The rebuild asked for has not gone live yet.</summary>
    public bool RebuildPending => QX_Controller.instance!.mapManager.IsNavMeshPending;

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }
}
