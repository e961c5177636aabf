namespace Zenvora.Services;

/// <summary>What the local attribution service kept of a start: everything but the token, of which only its presence.</summary>
public sealed record AttributionStart(bool TokenSet, AttributionEnvironment Environment, AttributionLogLevel LogLevel, bool SendInBackground, bool Started);
