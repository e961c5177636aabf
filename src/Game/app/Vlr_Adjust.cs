using Zenvora.Engine.Core;
using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>Starts install attribution with the application token of the settings (never written to any log).</summary>
public sealed class Vlr_Adjust : Behaviour
{
    protected override void Start() => InitAdjust(AnalyticsServices.Settings.AttributionToken);

    /// <summary>
    /// Starts attribution in production, at the info log level and sending in the background. An empty token
    /// leaves it off.
    /// </summary>
    public void InitAdjust(string adjustAppToken)
    {
        var config = new AttributionConfig(adjustAppToken, AttributionEnvironment.Production, allowSuppressLogLevel: true)
        {
            LogLevel = AttributionLogLevel.Info,
            SendInBackground = true,
        };
        AnalyticsServices.Attribution.Start(config);
    }
}
