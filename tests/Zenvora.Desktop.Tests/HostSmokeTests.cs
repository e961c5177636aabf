/*
 * Runs the built host as a separate process and judges it from outside, by its exit code, error
 * output, log and screenshot. The constructor makes a fresh data folder, each run is pointed at it
 * with --data-dir, and Dispose removes it afterwards.
 */
namespace Zenvora.Desktop.Tests;

public sealed class HostSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID keeps their logs and saves
    /// apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public HostSmokeTests() => Directory.CreateDirectory(_dir);

    [Fact]
    public void Headless_run_of_600_frames_exits_cleanly_after_its_quit_frame()
    {
        var result = HostProcess.Run("--headless", "--frames", "600", "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllText(Path.Combine(_dir, "zenvora.log"));
        Assert.Contains("stopped after 600 frames", log);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--seconds", "-1")]
    [InlineData("--bogus", "")]
    public void Bad_arguments_are_refused_with_a_message(string option, string value)
    {
        var result = HostProcess.Run("--headless", option, value, "--data-dir", _dir);

        // Exit code 2 marks refused arguments, and the message must name the option at fault.
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(option, result.Errors);
    }

    [WindowFact]
    public void Window_run_writes_a_screenshot_that_is_not_blank()
    {
        var shot = Path.Combine(_dir, "shot.png");

        var result = HostProcess.RunInWindow("--frames", "120", "--screenshot", shot, "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = new HashSet<int>();
        // Packs red, green and blue into one number, so (255, 0, 0) becomes 16711680; alpha is
        // left out and cannot add colours.
        for (var i = 0; i < image.Rgba.Length; i += 4) colours.Add(image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2]);
        Assert.True(colours.Count > 50, $"the picture has only {colours.Count} colours");
        Assert.Contains("stopped after 120 frames", File.ReadAllText(Path.Combine(_dir, "zenvora.log")));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException must not fail a test that has
        // passed.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
