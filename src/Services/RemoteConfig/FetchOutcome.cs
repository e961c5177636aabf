namespace Zenvora.Services;

/// <summary>How a remote-configuration fetch ended, as its completion reports it.</summary>
public enum FetchOutcome
{
    Completed,
    Faulted,
    Canceled,
}
