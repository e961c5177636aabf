using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// A busy first studio in the window: customers walking in with their detours, queueing at the counters, posing in
/// the classes, changing clothes in a puff, with emoji bubbles and payment labels over them. The pictures stay in
/// the screenshots folder.
/// </summary>
public sealed class CustomerScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public CustomerScreenshotTests() => Directory.CreateDirectory(_dir);

    private const string Depts =
        """[{"id":"STORE01","lvlProfit":8,"lvlHireSlot":3,"lvlProductivity":1},{"id":"STORE02","lvlProfit":4,"lvlHireSlot":2,"lvlProductivity":1},{"id":"STORE03","lvlProfit":2,"lvlHireSlot":1,"lvlProductivity":0},{"id":"STORE04","lvlProfit":1,"lvlHireSlot":1,"lvlProductivity":0},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    [WindowFact]
    public void A_busy_studio_shows_customers_walking_queueing_posing_with_bubbles_and_labels()
    {
        var early = Shot("customers-arriving.png", 35);
        var later = Shot("customers-in-class.png", 80);
        Assert.Equal((540, 960), (early.Width, early.Height));
        // The studio's floor changes as customers come in and move about.
        Assert.True(Changed(early, later, 0, 100, 540, 700) > 800, "nothing moved in the studio between the two pictures");
    }

    private PngImage Shot(string name, int seconds)
    {
        var data = Path.Combine(_dir, Path.GetFileNameWithoutExtension(name));
        StudioSave.Write(data, Depts, """[{"lvl":3},{"lvl":2},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", lockerLevel: 4, parkingLevel: 10, advertising: 10);
        var path = Path.Combine(GameBootTests.ArtifactsDir, name);
        var result = HostProcess.RunInWindow("--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, "--data-dir", data);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllText(Path.Combine(data, "zenvora.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("[Exception]", log);
        return PngImage.Load(path);
    }

    private static int Changed(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30) n++;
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
