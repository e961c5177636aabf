namespace Zenvora.Services;

/// <summary>Why the last remote-configuration fetch failed.</summary>
public enum FetchFailureReason
{
    None,
    Error,
    Throttled,
}
