using System.Text.Json.Nodes;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The whole tutorial from a new save in a real window, played by a script with the mouse alone: Mia's messages, the
/// first car and its guest through the desk, the locker room and a hatha class, the three upgrades she asks for, and
/// the free studio at the end. The pictures stay in the screenshots folder, under tutorial-play.
/// </summary>
public sealed class TutorialPlayWindowTests : IDisposable
{
    // The facility sheets' cream and the teal of Mia's name tag over her speech card.
    private static readonly (int R, int G, int B) Sheet = (254, 246, 236);
    private static readonly (int R, int G, int B) MiaTag = (74, 171, 163);

    // Window points: Mia's next button, the middle of the screen (where the tutorial camera puts its target), a
    // locker once the camera is on the locker room, and the buttons of the three upgrade sheets.
    private const string Next = "470 875";
    private const string Middle = "270 480";
    private const string Locker = "179 550";
    private const string ProfitButton = "435 773";
    private const string DeptClose = "490 425";
    private const string LockerBuy = "445 820";
    private const string LockerClose = "492 558";
    private const string LotCapacity = "445 665";
    private const string LotAdvertising = "445 815";
    private const string LotClose = "492 418";

    // The waits are game seconds and generous: a message is read once it has been typed out whole, and a guest's
    // walk, check-in or class is given about twice what it takes.
    private static readonly string[] Script =
    [
        "# the start-up and the load run at no fixed frame rate",
        "wait 12s",
        "shot first-message",
        $"tap {Next}", "wait 6s",
        $"tap {Next}",
        "# the screen goes black and the first car drives in under the camera",
        "wait 4s", "shot first-car",
        "# the car parks, its guest gets out and Mia speaks",
        "wait 25s", "shot guest-arrives",
        $"tap {Next}",
        "# the guest walks to the desk and checks in",
        "wait 8s", "shot guest-checks-in",
        "# paid, the guest reaches the locker room",
        "wait 35s", "shot guest-locker-message",
        $"tap {Next}",
        "# changed, the guest goes to the hatha room, where Mia speaks again",
        "wait 15s",
        $"tap {Next}",
        "wait 4s", "shot guest-in-class",
        "# the class ends and pays; Mia turns to the upgrades",
        "wait 20s",
        $"tap {Next}",
        "wait 4s", "shot arrow-hatha",
        "# a drag over the room is no tap",
        "drag 200 480 340 480 0.3s", "wait 1s",
        $"tap {Middle}", "wait 2s",
        ..Repeat($"tap {ProfitButton}", 9),
        "wait 1s", "shot hatha-upgraded",
        $"tap {DeptClose}",
        "wait 7s",
        $"tap {Next}",
        "wait 4s",
        $"tap {Locker}", "wait 2s",
        ..Repeat($"tap {LockerBuy}", 2),
        $"tap {LockerClose}",
        "wait 7s",
        $"tap {Next}",
        "wait 4s",
        $"tap {Middle}", "wait 2s",
        $"tap {LotCapacity}", "wait 0.5s",
        ..Repeat($"tap {LotAdvertising}", 2),
        $"tap {LotClose}",
        "wait 7s",
        $"tap {Next}", "wait 6s",
        $"tap {Next}",
        "# the studio is the player's: the cars and their guests come again",
        "wait 15s", "shot tutorial-end",
    ];

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-tutorial-play", Guid.NewGuid().ToString("N"));

    public TutorialPlayWindowTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void A_new_save_plays_the_whole_tutorial_in_the_window_with_the_mouse_alone()
    {
        var shots = Directory.CreateDirectory(Path.Combine(GameBootTests.ArtifactsDir, "tutorial-play")).FullName;
        foreach (var old in Directory.GetFiles(shots, "*.png")) File.Delete(old);
        var script = Path.Combine(_dir, "tutorial-play.txt");
        File.WriteAllLines(script, Script);

        var result = HostProcess.RunInWindow(TimeSpan.FromMinutes(8), "--script", script, "--shots", shots, "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var save = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir, "Vlr", "UserInfo.dat")))!;
        var step = $"{save["currentTutorialId"]} {save["currentTutorialType"]}";
        Assert.True((bool)save["checkFinishTutorial"]!, $"the tutorial stopped at {step}");
        var depts = save["deptManagerInfo"]!;
        Assert.Equal((9, 2, 1, 2), ((int)depts["arrDeptData"]![0]!["lvlProfit"]!, (int)depts["lockerRoomData"]!["lvl"]!,
            (int)depts["parkingLotData"]!["level"]!, (int)depts["parkingLotData"]!["levelAdvertising"]!));
        // Mia's teal name tag shows while she speaks and at no other moment; the dept sheet stands at the bottom
        // once its profit is bought; the arrow's coral stands over the first room.
        foreach (var shot in new[] { "first-message", "guest-arrives", "guest-locker-message" })
            Assert.True(Screenshots.IsNear(Load(shots, shot), 200, 700, MiaTag), $"Mia does not speak in {shot}.png");
        foreach (var shot in new[] { "first-car", "guest-checks-in", "guest-in-class", "arrow-hatha", "hatha-upgraded", "tutorial-end" })
            Assert.False(Screenshots.IsNear(Load(shots, shot), 200, 700, MiaTag), $"Mia still speaks in {shot}.png");
        Assert.True(Screenshots.IsNear(Load(shots, "hatha-upgraded"), 270, 945, Sheet), "no dept sheet in hatha-upgraded.png");
        Assert.True(Screenshots.Count(Load(shots, "arrow-hatha"), TutorialWindowTests.IsCoral) > 150, "no arrow over the first room in arrow-hatha.png");
        var log = File.ReadAllText(Path.Combine(_dir, "zenvora.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("[Exception]", log);
    }

    private static PngImage Load(string folder, string shot) => PngImage.Load(Path.Combine(folder, shot + ".png"));

    private static IEnumerable<string> Repeat(string tap, int times) => Enumerable.Range(0, times).SelectMany(_ => new[] { tap, "wait 0.5s" });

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
