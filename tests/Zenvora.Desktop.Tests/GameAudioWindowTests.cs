using System.Globalization;
using System.Text.RegularExpressions;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The game heard in a real window. Under Xvfb there is no audio device, so the host measures the mix it would
/// stream instead of playing it; the level it logs at the end is the level of the game after loading.
/// </summary>
public sealed partial class GameAudioWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public GameAudioWindowTests() => Directory.CreateDirectory(_dir);

    [GeneratedRegex(@"Audio: the mix of the last second peaked at (\d+\.\d+)")]
    private static partial Regex PeakLine();

    [WindowFact]
    public void After_loading_the_theme_is_heard_in_the_window()
    {
        var result = HostProcess.RunInWindow("--seconds", "10", "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var log = Path.Combine(_dir, "zenvora.log");
        var text = result.Output + (File.Exists(log) ? File.ReadAllText(log) : string.Empty);
        var line = PeakLine().Match(text);
        Assert.True(line.Success, "the host logged no level of its mix:\n" + result.Output);
        var peak = float.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(peak > 0.01f, $"the game is silent after loading: the last second's mix peaked at {peak}");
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
