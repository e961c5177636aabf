namespace Zenvora.Desktop.Tests;

public sealed class ReferenceImageTests
{
    private const double MaxMeanDifference = 2.5;
    private const double MaxChangedShare = 0.015;

    /// <summary>
    /// Renders the render-check fixture (lit shapes in linear fog, a world label, a canvas with a panel, a filled bar,
    /// TTF text and a button) in a real window and compares the frame with reference/render-check.png. On failure the
    /// render is kept and its path reported, so it can be looked at (and, when the change is meant, copied over the reference).
    /// </summary>
    [WindowFact]
    public void The_render_check_fixture_matches_its_reference_picture() => MatchesReference(10);

    /// <summary>By then the fixture's shapes have stood still long enough to be drawn from their written-once buffers.</summary>
    [WindowFact]
    public void The_render_check_fixture_still_matches_once_its_shapes_are_drawn_as_still() => MatchesReference(90);

    private static void MatchesReference(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zenvora-render-check", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "render-check.png");

        var result = HostProcess.RunInWindow("--fixture", "render-check", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var reference = PngImage.Load(Path.Combine(AppContext.BaseDirectory, "reference", "render-check.png"));
        var comparison = ImageComparison.Compare(reference, PngImage.Load(shot));
        Assert.True(comparison.MeanDifference <= MaxMeanDifference && comparison.ShareOfChangedPixels <= MaxChangedShare,
            $"The render differs from the reference: mean difference {comparison.MeanDifference:0.00} (limit {MaxMeanDifference}), " +
            $"{comparison.ShareOfChangedPixels:P2} of pixels changed (limit {MaxChangedShare:P1}). Render kept at {shot}.");
        Directory.Delete(dir, recursive: true);
    }
}
