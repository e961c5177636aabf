namespace Zenvora.Services;

/// <summary>Status of the last remote-configuration fetch.</summary>
public enum LastFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}
