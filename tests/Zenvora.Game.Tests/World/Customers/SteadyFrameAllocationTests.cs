using Zenvora.Engine.Storage;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.Tests.World.Customers;

/// <summary>
/// A full studio in steady play allocates nothing a frame: once the crowd has settled into its classes and lines,
/// the trees, the agents, the class counters over the mats and the screens' per-frame figures run on what they
/// have; a busy one, with customers paying, leaving and coming from the pools, allocates nothing either. Bytes are
/// counted on the frame's thread, not timed.
/// </summary>
public sealed class SteadyFrameAllocationTests : CustomerTestBase
{
    private const string FourDepts =
        """[{"id":"STORE01","lvlProfit":30,"lvlHireSlot":4,"lvlProductivity":6},{"id":"STORE02","lvlProfit":20,"lvlHireSlot":4,"lvlProductivity":5},{"id":"STORE03","lvlProfit":15,"lvlHireSlot":3,"lvlProductivity":4},{"id":"STORE04","lvlProfit":10,"lvlHireSlot":3,"lvlProductivity":3},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    private const string ThreeCounters = """[{"lvl":8},{"lvl":6},{"lvl":4},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""";

    [Fact]
    public void Steady_frames_of_a_settled_full_studio_allocate_nothing()
    {
        BootWith(FourDepts, ThreeCounters, lockerLevel: 8, parkingLevel: 10, advertising: 10);
        World.RunFor(20);
        GlobalVA.togglePauseSpawnCar.Value = true;
        while (Customers.arrCus.Count < 120)
        {
            Customers.CoreSpawnCus()?.SetCustomerCarInfo(null);
            if (Customers.arrCus.Count % 20 == 0) World.Step(1f / 60f);
        }
        World.RunFrames(2);
        // Endless patience and endless classes: once the crowd has settled nobody pays or leaves, so what the
        // frames measured allocate is the steady cost alone.
        foreach (var cus in Customers.arrCus)
            if (cus.treeVariables is { } v) v.timeShopping.Value = float.MaxValue;
        foreach (var dept in DeptTable.rows) GlobalVariables.Instance.SetFloat(dept.classTimeGlobal, float.MaxValue);
        World.RunFor(600, 0.2f);
        World.RunFrames(120);
        var crowd = Customers.arrCus.Count;

        var before = GC.GetAllocatedBytesForCurrentThread();
        World.RunFrames(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(crowd >= 20, $"only {crowd} customers stayed");
        Assert.Equal(crowd, Customers.arrCus.Count);
        Assert.True(bytes == 0, $"300 steady frames allocated {bytes} bytes");
    }

    // Saves are written on the writer thread, as in the game: the frame only hands over the bytes.
    protected override bool WritesInBackground => true;

    [Fact]
    public void Busy_frames_allocate_nothing_on_the_frames_thread()
    {
        BootWith(FourDepts, ThreeCounters, lockerLevel: 8, parkingLevel: 10, advertising: 10);
        World.RunFor(20);
        GlobalVA.togglePauseSpawnCar.Value = true;
        const int crowd = 120;
        var arrivals = 0;
        void TopUp()
        {
            while (Customers.arrCus.Count < crowd && Customers.CoreSpawnCus() is { } cus)
            {
                cus.SetCustomerCarInfo(null);
                arrivals++;
            }
        }
        void Play(int frames, float step)
        {
            for (var i = 0; i < frames; i++)
            {
                TopUp();
                World.Step(step);
            }
        }
        // The host's own analytics, which writes the balance from its characters; the tests' recorder keeps every call.
        AnalyticsServices.Analytics = Sdk.Inner;
        // Twenty minutes of play fill the pools, the bindings and the kept texts.
        Play(6000, 0.2f);
        Play(120, 1f / 60f);

        var saves = 0;
        FileWrites.Opener = (path, mode) =>
        {
            Interlocked.Increment(ref saves);
            return new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);
        };
        var money = ApiSystem.ExecuteOr(UserInfo.CMD_GetUserMoney, 0d);
        arrivals = 0;
        const int frames = 600;
        long bytes;
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(frames, 1f / 60f);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            World.Writes.Flush();
            FileWrites.Opener = null;
        }

        Assert.True(ApiSystem.ExecuteOr(UserInfo.CMD_GetUserMoney, 0d) > money, "nobody paid");
        Assert.True(saves > 0 && arrivals > 0, $"{saves} saves and {arrivals} arrivals: the studio was not busy");
        Assert.True(bytes == 0, $"{frames} busy frames allocated {bytes} bytes with {saves} saves and {arrivals} arrivals");
    }
}
