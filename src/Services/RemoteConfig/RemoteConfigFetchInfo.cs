namespace Zenvora.Services;

/// <summary>What the remote configuration knows about its last fetch.</summary>
public readonly record struct RemoteConfigFetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTimeOffset? FetchTime);
