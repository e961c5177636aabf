using System.Globalization;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// A scripted run in a real window: the ad-overlay fixture (a rewarded video under a notice), a tap on the notice,
/// then a tap on the ad's close button, with a picture before and after each. The pictures are kept in the
/// window tests' screenshots folder, under scripted-run.
/// </summary>
public sealed class ScriptedWindowRunTests : IDisposable
{
    private static readonly (int R, int G, int B) Cream = (252, 248, 244);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-scripted-run", Guid.NewGuid().ToString("N"));

    public ScriptedWindowRunTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void Two_taps_dismiss_the_notice_then_close_the_ad_and_the_three_pictures_show_each_step()
    {
        var layout = new ServiceOverlayLayout(540, 960);
        var shots = Directory.CreateDirectory(Path.Combine(GameBootTests.ArtifactsDir, "scripted-run")).FullName;
        foreach (var old in new[] { "overlays", "notice-dismissed", "ad-closed" }) File.Delete(Path.Combine(shots, old + ".png"));
        var script = Path.Combine(_dir, "two-taps.txt");
        File.WriteAllText(script, $"""
            # The video and the notice show at once; give them a second to settle.
            wait 1s
            shot overlays
            tap {Point(layout.Toast.Center.x, layout.Toast.Center.y)}
            wait 10f
            shot notice-dismissed
            tap {Point(layout.CloseCentre.x, layout.CloseCentre.y)}
            wait 0.5s
            shot ad-closed
            """);

        var result = HostProcess.RunInWindow("--fixture", "ad-overlay", "--script", script, "--shots", shots, "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var overlays = PngImage.Load(Path.Combine(shots, "overlays.png"));
        var dismissed = PngImage.Load(Path.Combine(shots, "notice-dismissed.png"));
        var closed = PngImage.Load(Path.Combine(shots, "ad-closed.png"));
        // The notice's cream toast at the top right, and the ad's cream card below the video.
        Assert.Equal((true, true), (IsNear(overlays, 500, 40, Cream), IsNear(overlays, 100, 700, Cream)));
        Assert.Equal((false, true), (IsNear(dismissed, 500, 40, Cream), IsNear(dismissed, 100, 700, Cream)));
        Assert.Equal((false, false), (IsNear(closed, 500, 40, Cream), IsNear(closed, 100, 700, Cream)));
        // Without the ad the studio is no longer dimmed.
        Assert.True(Brightness(closed, 10, 940) > Brightness(dismissed, 10, 940) + 30, "the studio is still dimmed after the ad closed");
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

    private static string Point(float x, float y) => string.Create(CultureInfo.InvariantCulture, $"{x:0} {y:0}");

    private static bool IsNear(PngImage image, int x, int y, (int R, int G, int B) want)
    {
        var (r, g, b) = Pixel(image, x, y);
        return Math.Abs(r - want.R) <= 8 && Math.Abs(g - want.G) <= 8 && Math.Abs(b - want.B) <= 8;
    }

    private static int Brightness(PngImage image, int x, int y)
    {
        var (r, g, b) = Pixel(image, x, y);
        return (r + g + b) / 3;
    }

    private static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }
}
