/*
 * Checks the two local analytics writers, LocalAnalyticsService and LocalEngineAnalytics, by
 * reading back the JSON-lines files they leave in the data folder. The dependency check answers
 * through the queue and so needs Frame or Pass, while events and properties can be read from disk
 * right after the call. Sink hides the difference between the two writers, so the rollover and
 * full-disk tests run the same steps against both files. Failed writes are expected to cost
 * records and one warning, never an exception.
 */
using System.Text.Json;
using Zenvora.Testing;

namespace Zenvora.Services.Tests;

public sealed class LocalAnalyticsServiceTests : ServiceTestBase
{
    private LocalAnalyticsService Create() => new(DataDir, Queue, Clock);

    [Fact]
    public void A_check_that_succeeds_after_a_delay_answers_on_a_later_frame_and_hands_out_the_app()
    {
        var analytics = Create();
        analytics.DependencyDelay = TimeSpan.FromSeconds(2);
        var answers = new List<DependencyStatus>();

        analytics.CheckDependencies(answers.Add);
        Frame();
        // Together with the last 0.1 below this makes exactly the two second delay, so the answer
        // must be absent just before it and present on it.
        Pass(1.9);
        Assert.Empty(answers);
        Assert.Null(analytics.DefaultApp);

        Pass(0.1);
        Assert.Equal([DependencyStatus.Available], answers);
        // The app appears together with the successful answer; until then, and after a failed
        // check, DefaultApp is null.
        Assert.Equal(AnalyticsApp.DefaultName, analytics.DefaultApp?.Name);
    }

    [Fact]
    public void A_failed_check_answers_its_status_and_leaves_no_app()
    {
        var analytics = Create();
        analytics.DependencyOutcome = DependencyStatus.UnavailableMissing;
        DependencyStatus? answer = null;

        analytics.CheckDependencies(s => answer = s);
        Assert.Null(answer); // never inside the call
        Frame();

        Assert.Equal(DependencyStatus.UnavailableMissing, answer);
        Assert.Null(analytics.DefaultApp);
    }

    [Fact]
    public void A_check_that_never_completes_never_answers()
    {
        var analytics = Create();
        analytics.DependencyNeverCompletes = true;
        var answered = false;

        analytics.CheckDependencies(_ => answered = true);
        // An hour passes with no callback of any kind, not even a failure, so code that waits for
        // the check cannot count on an answer.
        Pass(TimeSpan.FromHours(1));

        Assert.False(answered);
        Assert.Null(analytics.DefaultApp);
    }

    [Fact]
    public void Events_and_user_properties_become_json_lines_keeping_no_parameters_apart_from_an_empty_list()
    {
        var analytics = Create();

        // The trailing space is deliberate: names are written as given, without trimming.
        analytics.LogEvent("load_config ");
        analytics.LogEvent("upgrade_shop_1", [new("type", "profit"), new("level", "3")]);
        analytics.LogEvent("empty", []);
        analytics.SetUserProperty("studio", "2");
        analytics.SetUserProperty("gone", null);

        var lines = JsonLines.Read(Path.Combine(DataDir, LocalAnalyticsService.FileName));
        Assert.Equal(5, lines.Count);
        Assert.Equal("load_config ", lines[0].GetProperty("name").GetString());
        // No parameters means that the "params" property is left out, while an empty list is
        // written as an empty array. A reader of the file can tell the two apart.
        Assert.False(lines[0].TryGetProperty("params", out _));
        var parameters = lines[1].GetProperty("params").EnumerateArray()
            .Select(p => (p.GetProperty("name").GetString(), p.GetProperty("value").GetString())).ToList();
        Assert.Equal([("type", "profit"), ("level", "3")], parameters);
        Assert.Equal(0, lines[2].GetProperty("params").GetArrayLength());
        Assert.Equal("user_property", lines[3].GetProperty("kind").GetString());
        Assert.Equal("2", lines[3].GetProperty("value").GetString());
        // Setting a property to null is recorded as a JSON null, so the removal is visible in the
        // file and not merely missing.
        Assert.Equal(JsonValueKind.Null, lines[4].GetProperty("value").ValueKind);
        Assert.Equal("2026-01-15T09:30:00.000Z", lines[0].GetProperty("time").GetString());
    }

    [Fact]
    public void A_user_property_from_characters_is_the_same_line_and_makes_nothing()
    {
        var analytics = Create();
        analytics.SetUserProperty("money", "1234.5");
        // This first call with characters also takes the one-time costs of the span overload, such
        // as compiling it, so that they do not count in the measured call below.
        analytics.SetUserProperty("money", "1234.5".AsSpan());
        // The counter covers the current thread alone, so work on other threads cannot disturb it.
        // Nothing but the measured call may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        analytics.SetUserProperty("money", "99.25".AsSpan());
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var lines = JsonLines.Read(Path.Combine(DataDir, LocalAnalyticsService.FileName));
        // The whole raw lines can be compared, time included, because the clock does not move
        // between the calls.
        Assert.Equal(lines[0].GetRawText(), lines[1].GetRawText());
        Assert.Equal("99.25", lines[2].GetProperty("value").GetString());
        Assert.True(bytes == 0, $"a property line allocated {bytes} bytes");
    }

    [Fact]
    public void An_unwritable_data_folder_costs_the_records_with_one_warning_and_never_throws()
    {
        var blocked = Path.Combine(DataDir, "blocked");
        // A file now occupies the folder's path, so no file can be created beneath it and all
        // three records are lost, yet only one warning is logged.
        File.WriteAllText(blocked, "a file where the folder should be");
        var analytics = new LocalAnalyticsService(blocked, Queue, Clock);

        analytics.LogEvent("a");
        analytics.LogEvent("b");
        analytics.SetUserProperty("c", "d");

        Assert.Contains(LocalAnalyticsService.FileName, Assert.Single(Warnings));
    }

    [Fact]
    public void The_engine_sink_writes_its_own_stream_with_typed_values()
    {
        var sink = new LocalEngineAnalytics(DataDir, Clock);

        sink.CustomEvent("game_launch", null);
        // The values cover each kind the sink has to keep: number, boolean, text and null. NaN has
        // no JSON number form, so it is written as the string "NaN".
        sink.CustomEvent("upgrade", new Dictionary<string, object?> { ["level"] = 3, ["fast"] = true, ["id"] = "STORE01", ["none"] = null, ["nan"] = double.NaN });

        var lines = JsonLines.Read(Path.Combine(DataDir, LocalEngineAnalytics.FileName));
        Assert.Equal(2, lines.Count);
        // Null data becomes an empty object here, unlike the other stream, where missing
        // parameters leave the property out.
        Assert.Empty(lines[0].GetProperty("data").EnumerateObject());
        var data = lines[1].GetProperty("data");
        Assert.Equal(3, data.GetProperty("level").GetInt32());
        Assert.True(data.GetProperty("fast").GetBoolean());
        Assert.Equal("STORE01", data.GetProperty("id").GetString());
        Assert.Equal(JsonValueKind.Null, data.GetProperty("none").ValueKind);
        Assert.Equal("NaN", data.GetProperty("nan").GetString());
        Assert.False(File.Exists(Path.Combine(DataDir, LocalAnalyticsService.FileName)));
    }

    public static TheoryData<string> Files => new() { LocalAnalyticsService.FileName, LocalEngineAnalytics.FileName };

    /// <summary>
    /// Gives both writers the same shape, a delegate that takes just an event name. The returned
    /// delegate keeps its writer alive, so all calls go to one instance.
    /// </summary>
    private Action<string> Sink(string file, long maxBytes)
    {
        if (file == LocalAnalyticsService.FileName) return new LocalAnalyticsService(DataDir, Queue, Clock, maxBytes).LogEvent;
        var engine = new LocalEngineAnalytics(DataDir, Clock, maxBytes);
        return name => engine.CustomEvent(name, null);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_file_rolls_over_at_its_limit_keeping_the_part_before(string file)
    {
        var log = Sink(file, maxBytes: 1000);

        // Sixty records overrun 1000 bytes more than once. As only one earlier part is kept, the
        // oldest events are gone by the end.
        for (var i = 0; i < 60; i++) log($"event_{i:00}");

        var path = Path.Combine(DataDir, file);
        var current = JsonLines.Read(path);
        var rolled = JsonLines.Read(path + ".1");
        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 1000);
        Assert.Equal("event_59", current[^1].GetProperty("name").GetString());
        // The two parts follow on without a gap.
        var names = rolled.Concat(current).Select(l => l.GetProperty("name").GetString()).ToList();
        // Counts back from the last event: if 30 names survive, they must be event_30 to event_59
        // in order, so a lost or repeated record at the rollover would show.
        Assert.Equal(Enumerable.Range(60 - names.Count, names.Count).Select(i => $"event_{i:00}"), names);
    }

    /// <summary>
    /// With no room a write fails outright; with 30 bytes left only the start of a record fits,
    /// which tests that a partly written line does not stay behind.
    /// </summary>
    public static TheoryData<string, long> FilesAndRoomLeft => new()
    {
        { LocalAnalyticsService.FileName, 0 },
        { LocalAnalyticsService.FileName, 30 },
        { LocalEngineAnalytics.FileName, 0 },
        { LocalEngineAnalytics.FileName, 30 },
    };

    [Theory]
    [MemberData(nameof(FilesAndRoomLeft))]
    public void A_full_disk_costs_whole_records_with_one_warning_and_they_resume_when_there_is_room(string file, long roomLeft)
    {
        using var disk = new FullDisk(long.MaxValue);
        var log = Sink(file, LocalAnalyticsService.DefaultFileLimitBytes);
        log("before");

        disk.FreeBytes = roomLeft;
        for (var i = 0; i < 10; i++) log("lost");
        disk.FreeBytes = long.MaxValue;
        log("after");

        // Guards the test itself: without a refused write the disk was never full and the checks
        // below would prove nothing.
        Assert.True(disk.Refusals > 0);
        Assert.Contains(file, Assert.Single(Warnings));
        // Read parses each line as JSON, so a leftover fragment, alone or joined to "after", would
        // make this throw.
        Assert.Equal(["before", "after"], JsonLines.Read(Path.Combine(DataDir, file)).Select(l => l.GetProperty("name").GetString()));
    }
}
