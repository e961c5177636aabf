namespace Zenvora.Services;

/// <summary>How much the attribution service writes about its own work; <see cref="Suppress"/> writes nothing.</summary>
public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Assert,
    Suppress,
}
