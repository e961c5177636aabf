namespace Zenvora.Desktop.Tests;

public sealed class DebugPanelWindowTests
{
    /// <summary>
    /// The debug panel in a real window, opened with the scripted mouse: fifty taps on the hidden area, the entry code
    /// typed on the keypad, then double speed and the money cheat. The picture is kept in the test output
    /// (screenshots/debug-panel.png).
    /// </summary>
    [WindowFact]
    public void Fifty_taps_and_the_entry_code_open_the_panel_whose_options_change_the_speed_and_the_money_shown()
    {
        var data = Path.Combine(Path.GetTempPath(), "zenvora-debug-panel", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var shot = Screenshots.PathOf("debug-panel.png");
        // The panel is carried by release builds only when the settings say so; the code is this test's own.
        var settings = new Dictionary<string, string> { ["ZENVORA_DEBUG_PANEL"] = "1", ["ZENVORA_DEBUG_PANEL_CODE"] = "4711" };

        var result = HostProcess.RunInWindow(settings, "--fixture", "debug-panel", "--frames", "600", "--screenshot", shot, "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("debug panel fixture: available=True entry code=set", result.Output);
        Assert.Contains("debug panel fixture: state=AwaitingEntryCode", result.Output);
        // The money was 12: squared, shown by the money line.
        Assert.Contains("debug panel fixture: state=Open timeScale=2 money=144 shown=144", result.Output);
        Assert.DoesNotContain("4711", result.Output + result.Errors);

        var image = PngImage.Load(shot);
        Screenshots.AssertNear(image, 100, 47, (64, 77, 102), "double speed button", shot);
        Screenshots.AssertNear(image, 230, 884, (255, 251, 246), "money line", shot);
        Directory.Delete(data, recursive: true);
    }
}
