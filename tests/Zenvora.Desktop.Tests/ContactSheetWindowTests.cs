namespace Zenvora.Desktop.Tests;

public sealed class ContactSheetWindowTests
{
    /// <summary>
    /// Every widget and icon of the interface kit on one picture, kept in the test output
    /// (screenshots/ui-kit-contact-sheet.png) for a reader to judge the look at a glance; the checks only make sure
    /// the sheet, a coin, both switch states and the world-pinned labels over the studio are drawn.
    /// </summary>
    [WindowFact]
    public void The_contact_sheet_shows_the_kit_over_the_studio_with_its_world_pinned_labels()
    {
        var data = Path.Combine(Path.GetTempPath(), "zenvora-ui-kit", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var shot = Screenshots.PathOf("ui-kit-contact-sheet.png");

        var result = HostProcess.RunInWindow("--fixture", "ui-kit", "--frames", "40", "--screenshot", shot, "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(shot);
        Screenshots.AssertNear(image, 5, 5, (254, 246, 236), "sheet", shot);
        Screenshots.AssertNear(image, 21, 104, (252, 199, 84), "first coin", shot);
        Screenshots.AssertNear(image, 322, 590, (74, 171, 163), "switch that is on", shot);
        Screenshots.AssertNear(image, 450, 590, (204, 196, 199), "switch that is off", shot);
        // The pinned labels' cream faces show in the studio below the sheet.
        var faces = 0;
        for (var y = 740; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (r >= 250 && g >= 245 && b >= 238) faces++;
            }
        Assert.True(faces > 800, $"only {faces} label pixels over the studio. Render kept at {shot}.");
        Directory.Delete(data, recursive: true);
    }
}
