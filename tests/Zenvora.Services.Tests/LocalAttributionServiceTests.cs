/*
 * Starts LocalAttributionService with different configurations and inspects the record it keeps of
 * each start, along with the log. All starts are recorded, even one that leaves attribution off,
 * so the tests read `Starts` to see which settings took effect. The token must stay out of the log
 * and, where checked, out of the configuration's own text form.
 */
namespace Zenvora.Services.Tests;

public sealed class LocalAttributionServiceTests : ServiceTestBase
{
    [Fact]
    public void A_start_is_recorded_and_logged_without_the_token()
    {
        var attribution = new LocalAttributionService();
        var config = new AttributionConfig("abcdefgh1234", AttributionEnvironment.Production, allowSuppressLogLevel: true)
        {
            LogLevel = AttributionLogLevel.Info,
            SendInBackground = true,
        };

        attribution.Start(config);

        Assert.True(attribution.IsStarted);
        Assert.Equal(new AttributionStart(true, AttributionEnvironment.Production, AttributionLogLevel.Info, true, true), Assert.Single(attribution.Starts));
        // The configuration's text form must hide the token too, since logging the object would
        // otherwise reveal it.
        Assert.DoesNotContain("abcdefgh1234", config.ToString());
        Assert.DoesNotContain(AllLogText, t => t.Contains("abcdefgh1234"));
        Assert.Contains(Logged, e => e.Message.Contains("Attribution started"));
    }

    [Fact]
    public void An_empty_token_keeps_attribution_off()
    {
        var attribution = new LocalAttributionService();

        attribution.Start(new AttributionConfig("", AttributionEnvironment.Production));

        Assert.False(attribution.IsStarted);
        // The attempt is still recorded, with Started false.
        Assert.False(Assert.Single(attribution.Starts).Started);
    }

    [Fact]
    public void A_token_of_the_wrong_shape_is_warned_about_without_being_repeated()
    {
        var attribution = new LocalAttributionService();

        attribution.Start(new AttributionConfig("Not-A-Token!", AttributionEnvironment.Sandbox));

        // A badly shaped token only earns a warning; attribution starts all the same.
        Assert.True(attribution.IsStarted);
        var warning = Assert.Single(Warnings);
        Assert.Contains("12 lowercase letters or digits", warning);
        Assert.DoesNotContain(AllLogText, t => t.Contains("Not-A-Token!"));
    }

    [Fact]
    public void Suppressing_the_log_is_honoured_only_when_allowed()
    {
        var attribution = new LocalAttributionService();

        attribution.Start(new AttributionConfig("abcdefgh1234", AttributionEnvironment.Production) { LogLevel = AttributionLogLevel.Suppress });
        attribution.Start(new AttributionConfig("abcdefgh1234", AttributionEnvironment.Production, true) { LogLevel = AttributionLogLevel.Suppress });

        // Without the permission flag a request for Suppress is lowered to Assert, and with it
        // Suppress is kept.
        Assert.Equal([AttributionLogLevel.Assert, AttributionLogLevel.Suppress], attribution.Starts.Select(s => s.LogLevel));
    }
}
