using System.Text.RegularExpressions;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Services;

/// <summary>
/// Attribution that reaches no one: a start is recorded (the token only as set or empty) and logged. An empty token
/// means attribution is switched off and the service does not start.
/// </summary>
public sealed partial class LocalAttributionService : IAttributionService
{
    private readonly List<AttributionStart> _starts = [];

    public IReadOnlyList<AttributionStart> Starts => _starts;

    public bool IsStarted { get; private set; }

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var tokenSet = config.AppToken.Length > 0;
        // Suppress is honoured only when the configuration allows it, as the real service does.
        var level = config.LogLevel == AttributionLogLevel.Suppress && !config.AllowSuppressLogLevel ? AttributionLogLevel.Assert : config.LogLevel;
        if (!tokenSet)
        {
            _starts.Add(new AttributionStart(false, config.Environment, level, config.SendInBackground, false));
            Log.Info("Attribution is off: no application token is set.");
            return;
        }
        if (!TokenShape().IsMatch(config.AppToken))
            Log.Warning("Attribution: the application token is not 12 lowercase letters or digits; starting anyway.");
        IsStarted = true;
        _starts.Add(new AttributionStart(true, config.Environment, level, config.SendInBackground, true));
        if (level != AttributionLogLevel.Suppress)
            Log.Info($"Attribution started locally ({config.Environment}, log level {level}, background sending {(config.SendInBackground ? "on" : "off")}).");
    }

    [GeneratedRegex("^[a-z0-9]{12}$")]
    private static partial Regex TokenShape();
}
