namespace Zenvora.Desktop.Tests;

/// <summary>
/// The ten poses of each dept kind on their working tools, one picture per kind kept in the test output
/// (screenshots/poses-*.png) for a reader to judge that each stance reads as the product named under it; the
/// checks only make sure every place of the sheet shows a figure in yoga clothes.
/// </summary>
public sealed class PoseSheetWindowTests
{
    // The yoga top of the sheet's customer, in the window's light.
    private static bool YogaTop((byte R, byte G, byte B, byte A) c) => c.R > 150 && c.G < 120 && c.B > 100 && c.R - c.G > 90;

    [WindowFact]
    public void Each_pose_of_each_kind_shows_a_posed_customer_on_its_tool()
    {
        foreach (var kind in new[] { "hatha", "aerial", "ball", "wheel", "goat" }) Sheet("poses-" + kind);
    }

    private static void Sheet(string fixture)
    {
        var data = Path.Combine(Path.GetTempPath(), "zenvora-pose-sheet", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var shot = Screenshots.PathOf(fixture + ".png");

        var result = HostProcess.RunInWindow("--fixture", fixture, "--frames", "20", "--screenshot", shot, "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllText(Path.Combine(data, "zenvora.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("[Exception]", log);
        var image = PngImage.Load(shot);
        // Five rows of two places from the top of the sheet to its bottom: each row shows customers.
        foreach (var (top, bottom) in new[] { (250, 330), (330, 420), (420, 530), (530, 680), (680, 860) })
        {
            var figure = 0;
            for (var y = top; y < bottom; y++)
                for (var x = 0; x < image.Width; x++)
                    if (YogaTop(image[x, y])) figure++;
            Assert.True(figure > 20, $"no posed customer between rows {top} and {bottom}. Render kept at {shot}.");
        }
        Directory.Delete(data, recursive: true);
    }
}
