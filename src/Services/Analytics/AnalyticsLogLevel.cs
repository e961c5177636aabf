namespace Zenvora.Services;

/// <summary>How much the analytics service itself writes about its own work.</summary>
public enum AnalyticsLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
}
