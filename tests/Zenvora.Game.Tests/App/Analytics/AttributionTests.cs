/*
 * Checks how the Vlr_Adjust component starts the attribution service from what AnalyticsServices
 * holds. The service and the settings are put in place before the component is added, and the
 * runtime takes one step before LocalAttributionService is asked what it recorded.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Services;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Analytics;

public class AttributionTests : RuntimeTestBase
{
    private const string Token = "abc123def456";

    [Fact]
    public void Attribution_starts_in_production_with_the_token_of_the_settings_and_never_logs_it()
    {
        var service = new LocalAttributionService();
        AnalyticsServices.Attribution = service;
        AnalyticsServices.Settings = new ServiceSettings { AttributionToken = Token };

        new GameObject("Adjust").AddComponent<Vlr_Adjust>();
        Runtime.Step();

        var start = Assert.Single(service.Starts);
        Assert.Equal(new AttributionStart(true, AttributionEnvironment.Production, AttributionLogLevel.Info, true, true), start);
        // Searches the message of every log entry, so a start message is allowed as long as the
        // token is not part of it.
        Assert.DoesNotContain(Logged, e => e.Message.Contains(Token, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_token_attribution_stays_off()
    {
        var service = new LocalAttributionService();
        AnalyticsServices.Attribution = service;
        AnalyticsServices.Settings = new ServiceSettings();

        new GameObject("Adjust").AddComponent<Vlr_Adjust>();
        Runtime.Step();

        Assert.False(service.IsStarted);
    }
}
