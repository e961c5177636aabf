using System.Text.Json.Nodes;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The real game from a save with the tutorial done, played by a script: a tap on the parking lot's bays, on a
/// check-in desk and on a locker opens each facility's sheet, a tap on its first buy button spends money on an
/// upgrade, and its close button returns to the studio. The pictures stay in the screenshots folder, under
/// facility-taps.
/// </summary>
public sealed class FacilityTapScriptTests : IDisposable
{
    private static readonly (int R, int G, int B) Sheet = (254, 246, 236);

    // Three counters hired (the first one level up), the locker room and the lot new, 5000 in the bank.
    private const string Save =
        "{\"SAVE_VERSION\":3,\"session\":3,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,\"currentStudioStay\":1,"
        + "\"deptManagerInfo\":{\"parkingLotData\":{\"level\":0,\"levelAdvertising\":0},\"arrDeptData\":[{\"id\":\"STORE01\",\"lvlProfit\":5,\"lvlHireSlot\":1,\"lvlProductivity\":1},"
        + "{\"id\":\"STORE02\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0},{\"id\":\"STORE03\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0},"
        + "{\"id\":\"STORE04\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0},{\"id\":\"STORE05\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}],"
        + "\"lockerRoomData\":{\"lvl\":0},\"arrCheckInData\":[{\"lvl\":1},{\"lvl\":0},{\"lvl\":0},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1}]},"
        + "\"currency\":5000,\"money\":{\"number\":5000,\"text\":\"\"},\"moneyFactor\":1,\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":true}";

    // Where each facility is tapped in the home view, and its sheet's first buy and close buttons.
    private static readonly (string Name, (int X, int Y) Place, (int X, int Y) Buy, (int X, int Y) Close)[] Facilities =
    [
        ("parking", (80, 735), (445, 662), (491, 417)),
        ("checkin", (172, 497), (450, 488), (491, 256)),
        ("lockers", (330, 450), (445, 818), (491, 557)),
    ];

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-facility-taps", Guid.NewGuid().ToString("N"));

    public FacilityTapScriptTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void Tapping_each_facility_opens_its_sheet_and_its_buy_button_upgrades_it()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "Vlr"));
        File.WriteAllText(Path.Combine(_dir, "Vlr", "UserInfo.dat"), Save);
        var shots = Directory.CreateDirectory(Path.Combine(GameBootTests.ArtifactsDir, "facility-taps")).FullName;
        foreach (var old in Directory.GetFiles(shots, "*.png")) File.Delete(old);
        var steps = new List<string> { "# the start-up and the load run at no fixed frame rate", "wait 6s", "shot home" };
        foreach (var (name, place, buy, close) in Facilities)
        {
            steps.AddRange([
                $"tap {place.X} {place.Y}", "wait 1s", $"shot {name}-open",
                $"tap {buy.X} {buy.Y}", "wait 1s", $"shot {name}-bought",
                $"tap {close.X} {close.Y}", "wait 1s", $"shot {name}-closed",
            ]);
        }
        var script = Path.Combine(_dir, "facility-taps.txt");
        File.WriteAllLines(script, steps);

        var result = HostProcess.RunInWindow("--script", script, "--shots", shots, "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.False(Screenshots.IsNear(PngImage.Load(Path.Combine(shots, "home.png")), 270, 945, Sheet), "a sheet is open before the first tap");
        foreach (var (name, _, _, _) in Facilities)
        {
            // The cream sheet stands at the bottom while the view is open, and is gone after its close button.
            foreach (var moment in new[] { "open", "bought" })
            {
                var path = Path.Combine(shots, $"{name}-{moment}.png");
                Assert.True(Screenshots.IsNear(PngImage.Load(path), 270, 945, Sheet), $"no sheet at the bottom of {path}");
            }
            var closed = Path.Combine(shots, $"{name}-closed.png");
            Assert.False(Screenshots.IsNear(PngImage.Load(closed), 270, 945, Sheet), $"the sheet is still open in {closed}");
        }

        var save = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir, "Vlr", "UserInfo.dat")))!;
        var depts = save["deptManagerInfo"]!;
        Assert.Equal(1, (int)depts["parkingLotData"]!["level"]!);
        Assert.Equal(2, (int)depts["arrCheckInData"]![0]!["lvl"]!);
        Assert.Equal(1, (int)depts["lockerRoomData"]!["lvl"]!);
        Assert.True((double)save["money"]!["number"]! < 5000, "the three upgrades cost nothing");
        var log = File.ReadAllText(Path.Combine(_dir, "zenvora.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("[Exception]", log);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
