using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The parking lot in the window after a minute of play: the first cars stand in their bays, the next one drives in
/// along the street, and the sign shows the free places. The picture stays in the screenshots folder.
/// </summary>
public sealed class ParkingLotScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    private const string FirstDept =
        """[{"id":"STORE01","lvlProfit":0,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE02","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE03","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE04","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    public ParkingLotScreenshotTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void After_a_minute_cars_stand_in_the_bays_one_drives_in_and_the_sign_shows_the_free_places()
    {
        // Past the tutorial: during it the tutorial customer holds every tree at its first service until the
        // tutorial moves on, and the lot's traffic with them.
        StudioSave.Write(_dir, FirstDept, """[{"lvl":0},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", lockerLevel: 0);
        var path = Path.Combine(GameBootTests.ArtifactsDir, "parking-lot-after-a-minute.png");
        // Past the tutorial, so that the cars come as in a normal game.
        PastTutorialSave.Write(_dir);
        var result = HostProcess.RunInWindow("--seconds", "67", "--screenshot", path, "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var shot = PngImage.Load(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // The lot's front row (left of the entrance, above the sidewalk) holds the parked cars' bright bodies; the
        // lot itself is grey asphalt with white lines.
        Assert.True(Bright(shot, 0, 150, 690, 775) > 150, $"no parked cars: {Bright(shot, 0, 150, 690, 775)} bright pixels in the bays");
        // The street is grey with pale lane marks: anything bright on it is the next car on its way in.
        Assert.True(Bright(shot, 0, 540, 825, 955) > 40, $"no car on the street: {Bright(shot, 0, 540, 825, 955)} bright pixels");
        // The sign by the entrance: its blue board with the white count on it.
        Assert.True(Count(shot, 150, 200, 740, 795, (r, g, b) => b > 180 && r < 100) > 10, "the sign's board is missing");
        Assert.True(Count(shot, 150, 200, 740, 795, (r, g, b) => r > 235 && g > 235 && b > 235) > 10, "the sign shows no count");
    }

    private static int Bright(PngImage image, int x0, int x1, int y0, int y1) =>
        Count(image, x0, x1, y0, y1, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 80);

    private static int Count(PngImage image, int x0, int x1, int y0, int y1, Func<int, int, int, bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (test(r, g, b)) n++;
            }
        return n;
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
