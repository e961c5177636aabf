namespace Zenvora.Desktop.Tests;

/// <summary>
/// The first studio from a save: class rooms at different levels, check-in counters hired and the locker room, and
/// the same studio with its rooms still locked. The pictures stay in the screenshots folder.
/// </summary>
public sealed class ServicePointScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public ServicePointScreenshotTests() => Directory.CreateDirectory(_dir);

    // Hatha near its last level with every place hired, aerial and ball in between, wheel new; three counters at
    // different levels; the locker room at 32 lockers.
    private const string Grown =
        """[{"id":"STORE01","lvlProfit":35,"lvlHireSlot":4,"lvlProductivity":6},{"id":"STORE02","lvlProfit":22,"lvlHireSlot":2,"lvlProductivity":3},{"id":"STORE03","lvlProfit":12,"lvlHireSlot":1,"lvlProductivity":1},{"id":"STORE04","lvlProfit":3,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    private const string Locked =
        """[{"id":"STORE01","lvlProfit":0,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE02","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE03","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE04","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    [WindowFact]
    public void The_first_studio_shows_its_rooms_counters_and_lockers_by_level()
    {
        var grown = Shot("service-points-grown.png", Grown, """[{"lvl":7},{"lvl":3},{"lvl":0},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", 10);
        var locked = Shot("service-points-locked.png", Locked, """[{"lvl":0},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", 0);

        Assert.Equal((540, 960), (grown.Width, grown.Height));
        // The class rooms differ between the grown and the locked studio; the garden beside the plaza does not (the
        // street and the lot have cars on them).
        Assert.True(ImageComparison.ChangedIn(grown, locked, 30, 130, 230, 510) > 5000, "the left class rooms look the same grown and locked");
        Assert.True(ImageComparison.ChangedIn(grown, locked, 310, 240, 510, 360) > 2000, "the ball room looks the same grown and locked");
        Assert.True(ImageComparison.ChangedIn(grown, locked, 310, 610, 540, 750) < 200, "the garden changed between the two saves");
        // The grown locker room has more lockers than the new one.
        Assert.True(ImageComparison.ChangedIn(grown, locked, 320, 370, 510, 510) > 500, "the locker room did not grow");
    }

    private PngImage Shot(string name, string depts, string counters, int lockerLevel)
    {
        var data = Path.Combine(_dir, Path.GetFileNameWithoutExtension(name));
        Directory.CreateDirectory(Path.Combine(data, "Vlr"));
        File.WriteAllText(Path.Combine(data, "Vlr", "UserInfo.dat"),
            "{\"SAVE_VERSION\":3,\"session\":3,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,"
            + "\"currentStudioStay\":1,\"deptManagerInfo\":{\"parkingLotData\":{\"level\":0,\"levelAdvertising\":0},\"arrDeptData\":" + depts
            + ",\"lockerRoomData\":{\"lvl\":" + lockerLevel + "},\"arrCheckInData\":" + counters + "},"
            + "\"currency\":5000,\"money\":{\"number\":5000,\"text\":\"\"},\"moneyFactor\":1,\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":true}");
        var path = Path.Combine(GameBootTests.ArtifactsDir, name);
        var result = HostProcess.RunInWindow("--seconds", "9", "--screenshot", path, "--data-dir", data);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllText(Path.Combine(data, "zenvora.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("[Exception]", log);
        return PngImage.Load(path);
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
