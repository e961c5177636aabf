using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.App;
using Zenvora.Game.Content;

namespace Zenvora.Bench.Boot;

/// <summary>
/// How many customers leave early on the real tables: the game booted headless on a save of each studio below, played
/// for M game minutes with the cars and buses coming as they do (no player), each visit counted when its customer
/// goes back to the pool, and counted early when it ends without one finished class (its patience ran out in a full
/// line, or the locker room had no tag): `dotnet run -c Release --project bench/Zenvora.Bench -- --patience [M]`.
/// </summary>
internal static class EarlyLeavers
{
    private const float Step = 1f / 60f;

    private static readonly (string Name, string Depts, string Counters, int Lockers, int Parking)[] Studios =
    [
        ("starter: hatha, one counter", """[{"id":"STORE01","lvlProfit":3,"lvlHireSlot":1,"lvlProductivity":1},{"id":"STORE02","lvlProfit":-1},{"id":"STORE03","lvlProfit":-1},{"id":"STORE04","lvlProfit":-1},{"id":"STORE05","lvlProfit":-1}]""",
            """[{"lvl":1},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", 1, 1),
        ("middle: two depts, two counters", """[{"id":"STORE01","lvlProfit":12,"lvlHireSlot":2,"lvlProductivity":3},{"id":"STORE02","lvlProfit":6,"lvlHireSlot":2,"lvlProductivity":2},{"id":"STORE03","lvlProfit":-1},{"id":"STORE04","lvlProfit":-1},{"id":"STORE05","lvlProfit":-1}]""",
            """[{"lvl":3},{"lvl":2},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", 4, 5),
        ("grown: four depts, three counters", FullStudio.FourDepts, """[{"lvl":8},{"lvl":6},{"lvl":4},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", 8, 10),
        ("grown lot, under-built: four depts, one counter at 2, one hatha place", """[{"id":"STORE01","lvlProfit":30,"lvlHireSlot":0,"lvlProductivity":1},{"id":"STORE02","lvlProfit":20,"lvlHireSlot":1,"lvlProductivity":1},{"id":"STORE03","lvlProfit":15,"lvlHireSlot":1,"lvlProductivity":1},{"id":"STORE04","lvlProfit":10,"lvlHireSlot":1,"lvlProductivity":1},{"id":"STORE05","lvlProfit":-1}]""",
            """[{"lvl":2},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", 2, 10),
        ("grown lot, locker room left at its first level", FullStudio.FourDepts, """[{"lvl":8},{"lvl":6},{"lvl":4},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", 1, 10),
    ];

    public static void Run(double minutes)
    {
        Log.ConsoleEnabled = Environment.GetEnvironmentVariable("ZENVORA_BENCH_LOG") == "1";
        Console.WriteLine($"| studio | visits in {minutes.ToString(CultureInfo.InvariantCulture)} game minutes | left early | share |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var studio in Studios)
        {
            var (visits, early) = Play(studio.Depts, studio.Counters, studio.Lockers, studio.Parking, minutes);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2} | {3:P0} |", studio.Name, visits, early,
                visits == 0 ? 0 : early / (double)visits));
        }
    }

    private static (int Visits, int Early) Play(string depts, string counters, int lockers, int parking, double minutes)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-patience-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Vlr"));
        File.WriteAllText(Path.Combine(dir, "Vlr", "UserInfo.dat"),
            "{\"SAVE_VERSION\":3,\"session\":3,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,"
            + "\"currentStudioStay\":1,\"deptManagerInfo\":{\"parkingLotData\":{\"level\":" + parking + ",\"levelAdvertising\":" + parking + "},\"arrDeptData\":" + depts
            + ",\"lockerRoomData\":{\"lvl\":" + lockers + "},\"arrCheckInData\":" + counters + "},"
            + "\"currency\":0,\"money\":{\"number\":0,\"text\":\"\"},\"moneyFactor\":1,\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":true}");
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { PersistentDataPath = dir, Seed = 1 });
            GameContent.Install(runtime).Boot();
            if (!runtime.RunUntil(() => QX_Controller.instance is { isReady: true }, 4000)) throw new InvalidOperationException("The game never became ready.");
            var crowd = QX_Controller.instance!.cusManager.arrCus;
            // Each visit's last known state, by the customer's id (a model back from the pool gets a new one): whether
            // it has finished a class yet.
            var finished = new Dictionary<int, bool>();
            var seen = new HashSet<int>();
            int visits = 0, early = 0;
            var frames = (int)(minutes * 60 / Step);
            for (var i = 0; i < frames; i++)
            {
                runtime.Step(Step);
                seen.Clear();
                foreach (var cus in crowd)
                {
                    seen.Add(cus.customerId);
                    // The fifth dept (the second studio's) is marked done from the start in the first studio.
                    finished[cus.customerId] = cus.treeVariables is { } v && v.train.Take(4).Any(t => t.Value == 2);
                }
                foreach (var (id, done) in finished.Where(p => !seen.Contains(p.Key)).ToList())
                {
                    finished.Remove(id);
                    visits++;
                    if (!done) early++;
                }
            }
            return (visits, early);
        }
        finally
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
