using System.Globalization;
using System.Text.RegularExpressions;
using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// A busy first studio in the window, filmed close by the "customers-close" fixture: the camera moves over each
/// moment as it happens in the real game. The pictures stay in the test output (screenshots/customers-close-*.png):
/// customers walking, a line at a check-in counter, poses in the hatha and aerial classes, a clothing puff, an emoji
/// bubble and a payment label, and three stills a fraction of a second apart of one customer on a bent walk, its
/// straight line chalked on the floor.
/// </summary>
public sealed class CustomerCloseUpWindowTests : IDisposable
{
    private const string Depts =
        """[{"id":"STORE01","lvlProfit":8,"lvlHireSlot":3,"lvlProductivity":1},{"id":"STORE02","lvlProfit":4,"lvlHireSlot":2,"lvlProductivity":1},{"id":"STORE03","lvlProfit":2,"lvlHireSlot":1,"lvlProductivity":0},{"id":"STORE04","lvlProfit":1,"lvlHireSlot":1,"lvlProductivity":0},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    // The moments, and what the log says each picture shows.
    private static readonly (string Shot, string Shows)[] Pictures =
    [
        ("customers-close-walking", @"walking=\d+"),
        ("customers-close-queue", @"inLine=\d+"),
        ("customers-close-posing", @"hatha=\d+ aerial=\d+"),
        ("customers-close-puff", "ClothingPuff shown at"),
        ("customers-close-emoji", @"emoji_\w+ over a customer"),
        ("customers-close-payment", "PaymentLabel shown at"),
        ("customers-close-detour-1", Off),
        ("customers-close-detour-2", Off),
        ("customers-close-detour-3", Off),
    ];

    private const string Off = @"off the straight line by (?<off>\d+\.\d+) m at \((?<x>-?\d+\.\d), (?<z>-?\d+\.\d)\)";

    /// <summary>Off the line by less than this, a still would not show the walk bending.</summary>
    private const double PlainlyOff = 0.3;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zenvora-close-ups", Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_close_view_shows_each_moment_with_customers_big_enough_to_judge()
    {
        StudioSave.Write(_data, Depts, """[{"lvl":3},{"lvl":2},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""", lockerLevel: 4, parkingLevel: 10, advertising: 10);

        var result = HostProcess.RunInWindow("--fixture", "customers-close", "--seconds", "110", "--data-dir", _data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllText(Path.Combine(_data, "zenvora.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("[Exception]", log);
        foreach (var (shot, shows) in Pictures)
        {
            Assert.Matches("customer close-up fixture: " + shot + " " + shows, log);
            var kept = Screenshots.PathOf(shot + ".png");
            File.Copy(Path.Combine(_data, CloseUpShots, shot + ".png"), kept, overwrite: true);
            var image = PngImage.Load(kept);
            Assert.Equal((540, 960), (image.Width, image.Height));
            // A close view shows figures and furniture in many shades, not an empty floor.
            var colours = ImageComparison.ColoursIn(image, 0, 120, 540, 840);
            Assert.True(colours > 40, $"the picture {shot} is nearly flat ({colours} colours)");
        }
        // The same customer, followed: plainly off its straight line in every still, and walking on between them. A
        // follow cut short (the customer stopped) is taken again, so the pictures kept are the last full follow's.
        var stills = Regex.Matches(log, "customers-close-detour-(?<n>\\d) " + Off).TakeLast(3).ToList();
        Assert.Equal(["1", "2", "3"], stills.Select(m => m.Groups["n"].Value));
        foreach (var still in stills)
            Assert.True(Number(still, "off") >= PlainlyOff, $"a detour still is only {still.Groups["off"].Value} m off the straight line");
        Assert.Equal(3, stills.Select(m => (Number(m, "x"), Number(m, "z"))).Distinct().Count());
    }

    private static double Number(Match match, string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private const string CloseUpShots = "shots";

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
