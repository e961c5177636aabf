using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Zenvora.Desktop.Tests;

/// <summary>Two runs of the host on one data folder: the first leaves its moment of leaving, the second counts from it.</summary>
public sealed partial class ComeBackTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public ComeBackTests() => Directory.CreateDirectory(_dir);

    private string SavePath => Path.Combine(_dir, "Vlr", "UserInfo.dat");

    private static double NowMinutes => (DateTimeOffset.UtcNow - DateTimeOffset.UnixEpoch).TotalMinutes;

    [GeneratedRegex(@"Time away at start: ([0-9.]+) minutes\.")]
    private static partial Regex TimeAwayLine();

    [Theory]
    // The player left an hour before the second start, or claimed the offline earnings and the game was killed
    // before it could store a new moment (0): no time away then, never the decades since 1970.
    [InlineData(false, 60, 62)]
    [InlineData(true, 0, 0)]
    public void A_run_that_ends_leaves_its_moment_and_the_next_start_counts_the_time_away_from_it(bool claimedThenKilled, double least, double most)
    {
        var first = HostProcess.Run("--headless", "--seconds", "10", "--data-dir", _dir);
        Assert.True(first.ExitCode == 0, $"first run: exit {first.ExitCode}\n{first.Output}\n{first.Errors}");
        var save = JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();
        var left = save["appOutMoment"]!.GetValue<double>();
        Assert.InRange(left, NowMinutes - 5, NowMinutes + 0.1);

        // Only with the tutorial done are offline earnings counted.
        save["appOutMoment"] = claimedThenKilled ? 0 : left - 60;
        save["checkFinishTutorial"] = true;
        File.WriteAllText(SavePath, save.ToJsonString());

        var second = HostProcess.Run("--headless", "--seconds", "10", "--data-dir", _dir);
        Assert.True(second.ExitCode == 0, $"second run: exit {second.ExitCode}\n{second.Output}\n{second.Errors}");
        var log = File.ReadAllText(Path.Combine(_dir, "zenvora.log"));
        var line = Assert.Single(TimeAwayLine().Matches(log));
        var minutes = double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(minutes, least, most);
        Assert.DoesNotContain("[Exception]", log);
        Assert.DoesNotContain("[Error]", log);

        // The second run's own leaving replaced the moment.
        var again = JsonNode.Parse(File.ReadAllText(SavePath))!["appOutMoment"]!.GetValue<double>();
        Assert.InRange(again, left, NowMinutes + 0.1);
    }

    [WindowFact]
    public void Closing_the_window_pauses_before_it_quits_so_the_reminders_are_scheduled_and_the_moment_saved()
    {
        var run = HostProcess.RunInWindow("--seconds", "6", "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var left = JsonNode.Parse(File.ReadAllText(SavePath))!["appOutMoment"]!.GetValue<double>();
        Assert.InRange(left, NowMinutes - 5, NowMinutes + 0.1);
        var schedule = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir, "notifications.json")))!["notifications"]!.AsArray();
        Assert.Equal(["notifyComebackContentNo1", "notifyComebackContentNo2", "notifyComebackContentNo3"],
            schedule.Select(n => n!["customData"]!.GetValue<string>()));
        Assert.All(schedule, n => Assert.Equal("Zenvora", n!["title"]!.GetValue<string>()));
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
