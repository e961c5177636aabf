/*
 * Runs LocalRemoteConfig against real files in the test's data folder, with the fake clock
 * deciding how much time has passed. A test writes JSON, builds the config on the runtime's
 * main-thread queue and calls Fetch, whose outcome arrives in a callback once a frame has run.
 * Fetched values stay out of GetValue until Activate is called, so the usual order is write,
 * fetch, activate, read. Failures are checked through the outcome, Info and the captured warnings.
 */
using Zenvora.Testing;

namespace Zenvora.Services.Tests;

public sealed class LocalRemoteConfigTests : ServiceTestBase
{
    private string ConfigPath => Path.Combine(DataDir, "remote.json");

    /// <summary>
    /// Runs a single frame without moving the clock, so it returns null if the callback has not
    /// come by then; an outcome asserted on the result also proves that one frame was enough.
    /// </summary>
    private FetchOutcome? FetchAndWait(LocalRemoteConfig config, TimeSpan cacheAge)
    {
        FetchOutcome? outcome = null;
        config.Fetch(cacheAge, o => outcome = o);
        Frame();
        return outcome;
    }

    [Fact]
    public void Without_a_file_a_fetch_succeeds_with_nothing_remote()
    {
        var config = new LocalRemoteConfig("", Queue, Clock);

        Assert.Equal(FetchOutcome.Completed, FetchAndWait(config, TimeSpan.Zero));
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        config.Activate();
        Assert.Empty(config.Keys);
        Assert.Equal("", config.GetValue("anything"));
    }

    [Fact]
    public void Fetched_values_count_only_once_activated_and_read_as_text()
    {
        File.WriteAllText(ConfigPath, """{ "title": "Zen", "count": 3, "on": true, "nested": {"k": 1} }""");
        var config = new LocalRemoteConfig(ConfigPath, Queue, Clock);

        Assert.Equal(FetchOutcome.Completed, FetchAndWait(config, TimeSpan.Zero));
        // A key that is not active reads as an empty text, the same as an unknown one.
        Assert.Equal("", config.GetValue("title"));

        Assert.True(config.Activate());
        Assert.Equal("Zen", config.GetValue("title"));
        Assert.Equal("3", config.GetValue("count"));
        Assert.Equal("true", config.GetValue("on"));
        // The nested object must come back as written: the space after the colon is part of the
        // expected text.
        Assert.Equal("""{"k": 1}""", config.GetValue("nested"));
        // Nothing was fetched since the last activation, so there is nothing new to activate.
        Assert.False(config.Activate());
    }

    [Fact]
    public void A_broken_file_fails_the_fetch_names_the_file_and_keeps_the_active_values()
    {
        File.WriteAllText(ConfigPath, """{ "title": "Zen" }""");
        var config = new LocalRemoteConfig(ConfigPath, Queue, Clock);
        FetchAndWait(config, TimeSpan.Zero);
        config.Activate();
        // Broken only after "Zen" is active, so the last assertions can tell kept values from lost
        // ones.
        File.WriteAllText(ConfigPath, "{ broken");

        Assert.Equal(FetchOutcome.Faulted, FetchAndWait(config, TimeSpan.Zero));

        // The exact time can be compared because the fake clock stands still unless a test
        // advances it.
        Assert.Equal(new RemoteConfigFetchInfo(LastFetchStatus.Failure, FetchFailureReason.Error, Clock.GetUtcNow()), config.Info);
        Assert.False(config.Activate());
        Assert.Equal("Zen", config.GetValue("title"));
        Assert.Contains(ConfigPath, Assert.Single(Warnings));
    }

    [Theory]
    [InlineData(LocalFetchMode.Fail, FetchOutcome.Faulted, FetchFailureReason.Error)]
    [InlineData(LocalFetchMode.Throttle, FetchOutcome.Faulted, FetchFailureReason.Throttled)]
    [InlineData(LocalFetchMode.Cancel, FetchOutcome.Canceled, FetchFailureReason.Error)]
    public void Scripted_failures_report_their_outcome_and_reason(LocalFetchMode mode, FetchOutcome outcome, FetchFailureReason reason)
    {
        // An empty path completes in the default mode, so the failure here can come only from
        // FetchMode.
        var config = new LocalRemoteConfig("", Queue, Clock) { FetchMode = mode };

        Assert.Equal(outcome, FetchAndWait(config, TimeSpan.Zero));
        Assert.Equal(LastFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Equal(reason, config.Info.LastFetchFailureReason);
    }

    [Fact]
    public void A_slow_fetch_stays_pending_until_its_delay_and_a_hung_one_for_ever()
    {
        var config = new LocalRemoteConfig("", Queue, Clock) { FetchDelay = TimeSpan.FromSeconds(5) };
        FetchOutcome? outcome = null;
        config.Fetch(TimeSpan.Zero, o => outcome = o);
        // Four of the five seconds leave the fetch pending; the one second after that reaches the
        // delay exactly, which already counts as due.
        Pass(4);
        Assert.Null(outcome);
        Assert.Equal(LastFetchStatus.Pending, config.Info.LastFetchStatus);
        Pass(1);
        Assert.Equal(FetchOutcome.Completed, outcome);

        config.FetchMode = LocalFetchMode.NeverComplete;
        // Cleared because the first fetch left Completed here, which would hide whether the second
        // one reports anything.
        outcome = null;
        config.Fetch(TimeSpan.Zero, o => outcome = o);
        Pass(TimeSpan.FromHours(1));
        Assert.Null(outcome);
    }

    [Fact]
    public void A_fetch_inside_the_cache_age_does_not_read_anew_but_a_zero_age_does()
    {
        File.WriteAllText(ConfigPath, """{ "v": "1" }""");
        var config = new LocalRemoteConfig(ConfigPath, Queue, Clock);
        FetchAndWait(config, TimeSpan.Zero);
        config.Activate();
        File.WriteAllText(ConfigPath, """{ "v": "2" }""");

        // The values are 60 seconds old, well inside the one hour allowed below, so the rewritten
        // file is not read and "1" stays.
        Pass(60);
        FetchAndWait(config, TimeSpan.FromHours(1));
        config.Activate();
        Assert.Equal("1", config.GetValue("v"));

        FetchAndWait(config, TimeSpan.Zero);
        config.Activate();
        Assert.Equal("2", config.GetValue("v"));
    }

    /// <summary>
    /// A path that is set but leads to no file is a fault, unlike the empty path, which completes
    /// with no values.
    /// </summary>
    [Theory]
    [InlineData("pipe", "it is a named pipe or a device, not a regular file")]
    [InlineData("device", "it is a named pipe or a device, not a regular file")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("missing", "does not exist")]
    [InlineData("huge", "more than the 1048576 allowed")]
    public void Only_a_regular_file_within_the_size_limit_is_read(string kind, string reason)
    {
        // The JSON around the run of z adds 12 bytes, so the file is just over MaxFileBytes yet
        // well formed, and only its size can be the reason for refusing it.
        if (kind == "huge") File.WriteAllText(ConfigPath, "{\"title\":\"" + new string('z', (int)LocalRemoteConfig.MaxFileBytes) + "\"}");
        else if (kind != "missing") SpecialFiles.Make(kind, ConfigPath);
        var config = new LocalRemoteConfig(ConfigPath, Queue, Clock);

        Assert.Equal(FetchOutcome.Faulted, FetchAndWait(config, TimeSpan.Zero));

        var warning = Assert.Single(Warnings);
        Assert.Contains(ConfigPath, warning);
        Assert.Contains(reason, warning);
        Assert.False(config.Activate());
        Assert.Empty(config.Keys);
    }
}
