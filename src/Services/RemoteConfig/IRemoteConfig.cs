namespace Zenvora.Services;

/// <summary>
/// Remote configuration: fetched values are held apart until they are activated; the active values are read as text
/// by key. Fetch completions arrive on the main thread.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>
    /// Fetches anew unless the last successful fetch is younger than <paramref name="cacheAge"/>;
    /// <paramref name="completed"/> runs on the main thread.
    /// </summary>
    void Fetch(TimeSpan cacheAge, Action<FetchOutcome> completed);

    /// <summary>Makes the last fetched values the active ones; true when that changed anything.</summary>
    bool Activate();

    RemoteConfigFetchInfo Info { get; }

    /// <summary>The keys of the active configuration.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>The active value of <paramref name="key"/> as text; empty when the key is not there.</summary>
    string GetValue(string key);
}
