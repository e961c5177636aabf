namespace Zenvora.Desktop.Tests;

public sealed class SettingsViewWindowTests
{
    /// <summary>
    /// The settings pop-up in a real window, used with the scripted mouse: sound and vibration switched off, the
    /// pop-up closed (saved) and opened again. The picture is kept in the test output (screenshots/settings-view.png).
    /// </summary>
    [WindowFact]
    public void The_switches_change_the_saved_settings_and_the_mixer_and_the_reopened_view_shows_them()
    {
        var data = Path.Combine(Path.GetTempPath(), "zenvora-settings", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var shot = Screenshots.PathOf("settings-view.png");

        var result = HostProcess.RunInWindow("--fixture", "settings", "--frames", "160", "--screenshot", shot, "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("settings fixture: sound=False music=True vibration=False SFXVolume=-80 MusicVolume=0", result.Output);
        var save = File.ReadAllText(Path.Combine(data, "Vlr", "UserInfo.dat"));
        Assert.Contains("\"enableSound\":false", save);
        Assert.Contains("\"enableMusic\":true", save);
        Assert.Contains("\"enableVibration\":false", save);

        var image = PngImage.Load(shot);
        // Switch tracks right of an off knob and left of an on knob: grey, teal, grey; the card is cream.
        Screenshots.AssertNear(image, 420, 395, (204, 196, 199), "sound switch (off)", shot);
        Screenshots.AssertNear(image, 370, 485, (74, 171, 163), "music switch (on)", shot);
        Screenshots.AssertNear(image, 420, 575, (204, 196, 199), "vibration switch (off)", shot);
        Screenshots.AssertNear(image, 270, 680, (254, 246, 236), "card", shot);
        Directory.Delete(data, recursive: true);
    }
}
