namespace Zenvora.Desktop.Tests;

/// <summary>A save that could not be read in full is told to the player in the window, as a toast over the game.</summary>
public sealed class DamagedSaveNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public DamagedSaveNoticeTests() => Directory.CreateDirectory(Path.Combine(_dir, "Vlr"));

    [WindowFact]
    public void A_save_with_a_bad_value_shows_a_notice_and_keeps_the_original_aside()
    {
        const string damaged = "{\"SAVE_VERSION\":3,\"session\":\"many\",\"currency\":900,\"checkFinishTutorial\":false}";
        File.WriteAllText(Path.Combine(_dir, "Vlr", "UserInfo.dat"), damaged);
        var shot = Path.Combine(GameBootTests.ArtifactsDir, "damaged-save-notice.png");

        var run = HostProcess.RunInWindow("--seconds", "5.5", "--screenshot", shot, "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var aside = Assert.Single(Directory.GetFiles(Path.Combine(_dir, "Vlr"), "UserInfo.dat.bad-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        var image = PngImage.Load(shot);
        // The toast's teal badge, left in its cream card at the top of the frame (the save is read about three seconds in and the notice stays five).
        var i = (62 * image.Width + 40) * 4;
        var (r, g, b) = (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
        Assert.True(Math.Abs(r - 92) <= 20 && Math.Abs(g - 184) <= 20 && Math.Abs(b - 178) <= 20, $"no notice badge at (40, 62): {(r, g, b)}");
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
