namespace Zenvora.Desktop.Tests;

public sealed class AdOverlayFixtureTests
{
    /// <summary>
    /// Renders the ad-overlay fixture (the studio under a rewarded video and a notice) in a real window and checks the
    /// picture where the layout puts things: the cream card, the teal video picture, the dimmed backdrop, the toast.
    /// On failure the render is kept and its path reported.
    /// </summary>
    [WindowFact]
    public void The_ad_overlay_fixture_shows_the_card_over_a_dimmed_studio_and_the_notice_at_the_top()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zenvora-ad-overlay", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "ad-overlay.png");

        var result = HostProcess.RunInWindow("--fixture", "ad-overlay", "--frames", "30", "--screenshot", shot, "--data-dir", dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(shot);
        Screenshots.AssertNear(image, 100, 700, (252, 248, 244), "card", shot);
        Screenshots.AssertNear(image, 440, 500, (92, 184, 178), "video picture", shot);
        Screenshots.AssertNear(image, 500, 40, (252, 248, 244), "notice", shot);
        var (r, g, b) = Pixel(image, 10, 940);
        Assert.True(r + g + b < 3 * 160, $"the backdrop at (10, 940) is not dimmed: ({r}, {g}, {b}). Render kept at {shot}.");
        Directory.Delete(dir, recursive: true);
    }

    private static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }
}
