namespace Zenvora.Desktop.Tests;

public sealed class FacilityViewsWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-facility-views", Guid.NewGuid().ToString("N"));

    public FacilityViewsWindowTests() => Directory.CreateDirectory(_dir);

    // One counter hired, the locker room new, the first dept at level 13, 5000 in the bank, the tutorial done.
    private const string Save =
        "{\"SAVE_VERSION\":3,\"session\":3,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,\"currentStudioStay\":1,"
        + "\"deptManagerInfo\":{\"parkingLotData\":{\"level\":0,\"levelAdvertising\":0},\"arrDeptData\":[{\"id\":\"STORE01\",\"lvlProfit\":12,\"lvlHireSlot\":1,\"lvlProductivity\":1},"
        + "{\"id\":\"STORE02\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0},{\"id\":\"STORE03\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0},"
        + "{\"id\":\"STORE04\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0},{\"id\":\"STORE05\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}],"
        + "\"lockerRoomData\":{\"lvl\":0},\"arrCheckInData\":[{\"lvl\":0},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1}]},"
        + "\"currency\":5000,\"money\":{\"number\":5000,\"text\":\"\"},\"moneyFactor\":1,\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":true}";

    // Each view opened by its facility's tap and one purchase made with its own button: the capacity (level and
    // spaces), the second counter hired (rows and customers served), the locker room's level (level and lockers),
    // and the second dept bought meanwhile: its build slot opens, and on the statistics it is marked the
    // least earning, the first the most.
    public static readonly (string Fixture, string Before, string After)[] Cases =
    [
        ("parking-view", "Lv.1|4", "Lv.2|6"),
        ("checkin-view", "2|4.00/min", "3|8.00/min"),
        ("lockers-view", "1|0/4", "2|0/6"),
        ("management-view", "0", "1"),
        ("management-stats-view", "2", "2,0"),
    ];

    /// <summary>
    /// The four facility views in a real window over the studio, each driven by the scripted mouse; the pictures are
    /// kept in the test output (screenshots/facility-*.png).
    /// </summary>
    [WindowFact]
    public void Each_view_opens_on_its_tap_and_its_purchase_changes_what_it_shows()
    {
        foreach (var (fixture, before, after) in Cases)
        {
            var data = Path.Combine(_dir, fixture);
            Directory.CreateDirectory(Path.Combine(data, "Vlr"));
            File.WriteAllText(Path.Combine(data, "Vlr", "UserInfo.dat"), Save);
            var shot = Screenshots.PathOf("facility-" + fixture + ".png");

            var result = HostProcess.RunInWindow("--fixture", fixture, "--frames", "130", "--screenshot", shot, "--data-dir", data);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
            Assert.Contains($"facility fixture: {fixture} before={before} after={after}", result.Output);
            Assert.DoesNotContain("[Error]", result.Output);
            Assert.DoesNotContain("[Exception]", result.Output);
            var image = PngImage.Load(shot);
            // The sheet rises from the bottom of the screen in cream; the dimmed studio stays in sight above it.
            Screenshots.AssertNear(image, 270, 945, (254, 246, 236), "sheet", shot);
            var (r, g, b, _) = image[40, 200];
            Assert.True(r + g + b < 3 * 240, $"the top of the screen is not the studio under the dim: ({r}, {g}, {b}) in {shot}");
        }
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
