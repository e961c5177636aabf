using System.Text.Json;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The host boots the real game. Headless runs leave a valid save whose session counts the runs; window runs keep
/// their screenshots (the loading screen, then the urban map from the game camera) in the test project's
/// TestResults/screenshots folder, or in ZENVORA_ARTIFACTS_DIR when that is set, so CI keeps them.
/// </summary>
public sealed class GameBootTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public GameBootTests() => Directory.CreateDirectory(_dir);

    /// <summary>Where the window tests keep their pictures.</summary>
    public static string ArtifactsDir
    {
        get
        {
            var configured = Environment.GetEnvironmentVariable("ZENVORA_ARTIFACTS_DIR");
            var dir = string.IsNullOrEmpty(configured)
                ? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "TestResults", "screenshots"))
                : configured;
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    [Fact]
    public void Ten_headless_seconds_start_the_game_and_leave_a_valid_save_and_a_second_run_is_session_2()
    {
        for (var run = 1; run <= 2; run++)
        {
            var result = HostProcess.Run("--headless", "--seconds", "10", "--data-dir", _dir);

            Assert.True(result.ExitCode == 0, $"run {run}: exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
            using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "Vlr", "UserInfo.dat")));
            Assert.Equal(3, save.RootElement.GetProperty("SAVE_VERSION").GetInt32());
            Assert.Equal(run, save.RootElement.GetProperty("session").GetInt32());
        }
        var log = File.ReadAllText(Path.Combine(_dir, "zenvora.log"));
        Assert.DoesNotContain("[Exception]", log);
        Assert.DoesNotContain("[Error]", log);
    }

    [WindowFact]
    public void The_window_shows_the_loading_screen_and_then_the_urban_map_from_the_game_camera()
    {
        var loading = Path.Combine(ArtifactsDir, "loading-screen.png");
        var map = Path.Combine(ArtifactsDir, "urban-map.png");

        var first = HostProcess.RunInWindow("--seconds", "2", "--screenshot", loading, "--data-dir", _dir);
        // The map as a player past the tutorial sees it, without the tutorial's messages over it.
        PastTutorialSave.Write(Path.Combine(_dir, "second"));
        var second = HostProcess.RunInWindow("--seconds", "10", "--screenshot", map, "--data-dir", Path.Combine(_dir, "second"));

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Output}\n{first.Errors}");
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n{second.Output}\n{second.Errors}");
        var screen = PngImage.Load(loading);
        var world = PngImage.Load(map);
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        Assert.Equal((540, 960), (world.Width, world.Height));
        // The loading screen's soft peach background, and the world's grey street at the bottom and, seen in perspective,
        // the green lawn beyond the studio below the sky.
        AssertNear(screen, 270, 620, (252, 237, 227));
        Assert.True(IsGreyish(world, 270, 900), "the street is not at the bottom of the map picture");
        Assert.True(IsGreenish(world, 270, 160), "the lawn is not beyond the studio in the map picture");
        // The courtyard pond is a flat disc lying on the lawn: it must show as water, not vanish into the grass.
        var (pr, _, pb) = Pixel(world, 332, 255);
        Assert.True(pb > pr + 40, $"the courtyard pond is not drawn: pixel (332, 255) is {Pixel(world, 332, 255)}");
    }

    private static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    private static void AssertNear(PngImage image, int x, int y, (int R, int G, int B) expected)
    {
        var (r, g, b) = Pixel(image, x, y);
        Assert.True(Math.Abs(r - expected.R) <= 12 && Math.Abs(g - expected.G) <= 12 && Math.Abs(b - expected.B) <= 12,
            $"pixel ({x}, {y}) is ({r}, {g}, {b}), expected about {expected}");
    }

    private static bool IsGreyish(PngImage image, int x, int y)
    {
        var (r, g, b) = Pixel(image, x, y);
        return Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 40 && r < 170;
    }

    private static bool IsGreenish(PngImage image, int x, int y)
    {
        var (r, g, b) = Pixel(image, x, y);
        return g > r + 20 && g > b + 20;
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
