namespace Zenvora.Desktop.Tests;

/// <summary>
/// The game from a save in a real window, used with the scripted mouse: the main screen over the studio, a tap on
/// the hatha room opening its upgrade view with the pose preview, one profit level bought with a click, and the
/// close back to the main screen, the aerial room's view, then the locked ball room's unlock view. The six pictures
/// stay in the test output (screenshots/dept-view-*.png); the preview's customer holds each dept's current pose.
/// </summary>
public sealed class DeptViewWindowTests : IDisposable
{
    private const string Save =
        "{\"SAVE_VERSION\":3,\"session\":3,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,\"currentStudioStay\":1,"
        + "\"deptManagerInfo\":{\"parkingLotData\":{\"level\":2,\"levelAdvertising\":2},\"arrDeptData\":["
        + "{\"id\":\"STORE01\",\"lvlProfit\":3,\"lvlHireSlot\":1,\"lvlProductivity\":1},{\"id\":\"STORE02\",\"lvlProfit\":2,\"lvlHireSlot\":0,\"lvlProductivity\":0},"
        + "{\"id\":\"STORE03\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0},{\"id\":\"STORE04\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0},"
        + "{\"id\":\"STORE05\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}],"
        + "\"lockerRoomData\":{\"lvl\":1},\"arrCheckInData\":[{\"lvl\":1},{\"lvl\":0},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1}]},"
        + "\"currency\":5000,\"money\":{\"number\":5000,\"text\":\"\"},\"moneyFactor\":1,\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":true}";

    private static readonly string[] Shots = ["main", "dept-view", "dept-bought", "main-again", "aerial-view", "unlock-view"];

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zenvora-dept-view", Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void A_tap_on_the_hatha_room_opens_its_view_a_click_buys_a_profit_level_and_closing_returns_to_the_main_screen()
    {
        Directory.CreateDirectory(Path.Combine(_data, "Vlr"));
        File.WriteAllText(Path.Combine(_data, "Vlr", "UserInfo.dat"), Save);

        var result = HostProcess.RunInWindow("--fixture", "dept-view", "--frames", "1000", "--screenshot", Screenshots.PathOf("dept-view-end.png"), "--data-dir", _data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllText(Path.Combine(_data, "zenvora.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("[Exception]", log);
        Assert.Contains("dept view fixture: main money=5000 hathaProfit=3 viewShown=False", log);
        Assert.Contains("dept view fixture: opened money=5000 hathaProfit=3 viewShown=True levelText=4 preview=True dept=STORE01 posed=True", log);
        Assert.Matches(@"dept view fixture: bought money=4\d\d\d hathaProfit=4 viewShown=True levelText=5 preview=True dept=STORE01 posed=True", log);
        Assert.Matches(@"dept view fixture: aerial money=4\d\d\d hathaProfit=4 viewShown=True levelText=3 preview=True dept=STORE02 posed=True", log);
        Assert.Contains("dept view fixture: closed", log);
        Assert.Contains("viewShown=False levelText=5 preview=False", log);
        Assert.Contains("dept view fixture: unlock view shown=True name=", log);
        Assert.Contains("dept view fixture: unlock view shown=False", log);

        var images = new Dictionary<string, PngImage>();
        foreach (var name in Shots)
        {
            var kept = Screenshots.PathOf("dept-view-" + name + ".png");
            File.Copy(Path.Combine(_data, "shots", name + ".png"), kept, overwrite: true);
            images[name] = PngImage.Load(kept);
        }

        // The main screen leaves the studio in sight; the view covers it with its sheet, and closing brings it back.
        Assert.True(ImageComparison.ChangedIn(images["main"], images["dept-view"], 0, 360, 540, 960) > 100000, "the dept view did not open over the studio");
        Assert.True(ImageComparison.ChangedIn(images["main"], images["main-again"], 0, 120, 540, 960) < 3000, "closing did not bring the studio back");
        // The preview frame shows the figure and its room, not a flat fill; the next product's pose and the aerial
        // room's customer in the silk change the picture.
        Assert.True(ImageComparison.ColoursIn(images["dept-view"], 30, 480, 220, 670) > 200, "the pose preview shows no picture");
        Assert.True(ImageComparison.ChangedIn(images["dept-view"], images["dept-bought"], 30, 480, 220, 670) > 500, "the next product's pose did not show");
        Assert.True(ImageComparison.ChangedIn(images["dept-view"], images["aerial-view"], 30, 480, 220, 670) > 5000, "the aerial room's preview did not show");
        // The unlock pop-up dims the studio behind its card.
        Assert.True(ImageComparison.ChangedIn(images["main-again"], images["unlock-view"], 0, 300, 540, 700) > 50000, "the unlock view did not open");
        // Buying changed the money line and the level, and little else of the sheet.
        Assert.True(ImageComparison.ChangedIn(images["dept-view"], images["dept-bought"], 0, 0, 270, 100) > 100, "the money line did not change");
        Assert.True(ImageComparison.ChangedIn(images["dept-view"], images["dept-bought"], 150, 425, 210, 455) > 20, "the level did not change");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
