/*
 * Sends events through the static LogEvent of AnalyticSystem and compares what two recorders hold:
 * Sdk for the service side and Engine for the engine side. Most tests build the front with
 * CreateAnalytics, which also makes it log a splash event, so they read the last entry or count
 * that event in. The engine side gets events from the creation of the front on, the service side
 * only once FirebaseSystem is ready with its dependencies available.
 */
using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Services;

namespace Zenvora.Game.Tests.App.Analytics;

public class AnalyticSystemTests : AnalyticsTestBase
{
    /// <summary>
    /// Each row pairs the flat key/value list with the "key=value" texts expected from it. In the
    /// first row the second "a" is dropped, so the first value wins. In the second row nothing is
    /// left: one key is empty, "b" has a null value and "c" has no partner.
    /// </summary>
    public static TheoryData<object?[], string[]> Pairs => new()
    {
        { ["a", 1, "a", 2], ["a=1"] },
        { ["", 1, "b", null, "c"], [] },
        { [null, 1, "k", "v"], ["k=v"] },
        { ["n", 3, "flag", true, "ratio", 1.5, "big", 1e20], ["n=3", "flag=True", "ratio=1.5", "big=1E+20"] },
        { ["type", "profit", "level", 10], ["type=profit", "level=10"] },
        { ["lone"], [] },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Pairs_become_text_parameters_in_order_with_empty_null_repeated_and_lone_keys_dropped(object?[] pairs, string[] expected)
    {
        CreateAnalytics(start: true);
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes 1.5 as "1,5", so the "ratio=1.5" row fails if values are turned
        // into text with the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            AnalyticSystem.LogEvent("evt", pairs);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var sent = Sdk.Events.Last();
        Assert.Equal("evt", sent.Name);
        // The recorder stores null only for the LogEvent overload without parameters, so sending
        // an empty list would fail here.
        if (expected.Length == 0) Assert.Null(sent.Parameters);
        else Assert.Equal(expected, sent.Parameters!.Select(p => p.Name + "=" + p.Value));
        var engine = Engine.Events.Last();
        Assert.Equal("evt", engine.Name);
        // The recorder turns null data into an empty dictionary, so an empty expectation passes
        // for either.
        Assert.Equal(expected, engine.Data.Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void An_event_without_pairs_reaches_the_service_without_parameters()
    {
        CreateAnalytics(start: true);
        AnalyticSystem.LogEvent(LstEventsGameTracking.GamePlay);
        Assert.Equal(("game_play", (IReadOnlyList<AnalyticsParameter>?)null), Sdk.Events.Last());
    }

    [Fact]
    public void Events_before_the_service_has_started_reach_only_the_engine_analytics()
    {
        CreateAnalytics(start: false);
        AnalyticSystem.LogEvent(LstEventsGameTracking.GameLaunch);
        Assert.Empty(Sdk.Events);

        FirebaseSystem.Init();
        Assert.True(Runtime.RunUntil(() => FirebaseSystem.isReady, 10));
        AnalyticSystem.LogEvent(LstEventsGameTracking.LoadConfig);

        // The splash event comes first because creating the front logs it.
        Assert.Equal(["loading_splash_screen", "game_launch", "load_config "], Engine.Events.Select(e => e.Name));
        // "game_launch" is missing here: events sent before the start are not replayed to the
        // service later.
        Assert.Equal(["load_config "], Sdk.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_failed_dependency_check_keeps_every_event_away_from_the_service()
    {
        // Must be set before CreateAnalytics, which runs the check through FirebaseSystem.Init. A
        // failed check still ends with isReady true, otherwise CreateAnalytics itself would fail.
        Sdk.Inner.DependencyOutcome = DependencyStatus.UnavailableMissing;
        CreateAnalytics(start: true);
        AnalyticSystem.LogEvent(LstEventsGameTracking.GamePlay);

        Assert.Null(FirebaseSystem.app);
        Assert.Empty(Sdk.Events);
        Assert.Contains(Errors, e => e.Contains("UnavailableMissing", StringComparison.Ordinal));
        // The two are the splash event and "game_play".
        Assert.Equal(2, Engine.Events.Count);
    }

    [Fact]
    public void Without_the_front_an_event_is_lost_with_a_warning()
    {
        AnalyticSystem.LogEvent("evt", "a", 1);
        Assert.Contains("AnalyticSystem not found!", Warnings);
        Assert.Empty(Engine.Events);
        Assert.Empty(Sdk.Events);
    }

    [Fact]
    public void A_second_front_warns_and_removes_itself()
    {
        var first = CreateAnalytics(start: false);
        var second = new GameObject("Analytics2").AddComponent<AnalyticSystem>();
        Runtime.Step();

        Assert.Contains("Multiple AnalyticSystem found!!!", Warnings);
        Assert.False(Component.IsAlive(second));
        Assert.True(Component.IsAlive(first));
        // The second front must not log the splash event again.
        Assert.Single(Engine.Events, e => e.Name == LstEventsGameTracking.LoadingSplashScreen);
    }

    [Fact]
    public void With_logging_on_every_event_and_pair_is_written_to_the_log()
    {
        var front = CreateAnalytics(start: false);
        front.enableLog = true;
        AnalyticSystem.LogEvent("upgrade_shop_1", "type", "profit", "level", 2);
        Assert.Contains(Logged, e => e.Message == "------> LogEvent: upgrade_shop_1\n\ttype: profit\n\tlevel: 2\n");
    }

    [Fact]
    public void A_key_that_is_not_text_is_a_programming_error()
    {
        CreateAnalytics(start: false);
        // The number 1 stands where a key belongs. The message has to name the event so that the
        // faulty call can be found.
        var error = Assert.Throws<ArgumentException>(() => AnalyticSystem.LogEvent("evt", 1, "x"));
        Assert.Contains("evt", error.Message);
    }
}
