using System.Text.Json;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;
using Zenvora.Engine.Threading;

namespace Zenvora.Services;

/// <summary>
/// Remote configuration read from a local JSON object (one value per key; texts as they are, other values as their
/// JSON text). Without a file there is nothing remote: fetches succeed with no values. A file that cannot be read is
/// a failed fetch and leaves the active values as they were; so is anything but a regular file (a named pipe would
/// hang the fetch) and a file above <see cref="MaxFileBytes"/>. Outcome and duration of a fetch can be scripted.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    /// <summary>The largest file read: far above any set of settings, small enough to hold in memory at once.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly string _path;
    private readonly MainThreadQueue _queue;
    private readonly TimeProvider _time;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private DateTimeOffset? _lastSuccess;
    private MainThreadDelay? _pending;

    /// <param name="path">The JSON file of values; empty for none (the remote-configuration setting).</param>
    /// <param name="queue">The main-thread queue a fetch posts its completion to.</param>
    /// <param name="time">The wall clock behind the fetch delay and the age of the cached values.</param>
    public LocalRemoteConfig(string path, MainThreadQueue queue, TimeProvider time)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    public LocalFetchMode FetchMode { get; set; } = LocalFetchMode.ReadFile;

    /// <summary>How long a fetch takes on the wall clock.</summary>
    public TimeSpan FetchDelay { get; set; } = TimeSpan.Zero;

    public RemoteConfigFetchInfo Info { get; private set; } = new(LastFetchStatus.NoFetchYet, FetchFailureReason.None, null);

    public IReadOnlyCollection<string> Keys => _active.Keys;

    public string GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _active.TryGetValue(key, out var value) ? value : string.Empty;
    }

    public void Fetch(TimeSpan cacheAge, Action<FetchOutcome> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _pending?.Dispose();
        _pending = null;
        var mode = FetchMode;
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        if (mode == LocalFetchMode.NeverComplete) return;
        var fresh = _lastSuccess is { } last && cacheAge > TimeSpan.Zero && _time.GetUtcNow() - last < cacheAge;
        _pending = MainThreadDelay.Start(_time, _queue, FetchDelay, () => completed(Finish(mode, fresh)));
    }

    public bool Activate()
    {
        if (_fetched is null) return false;
        var changed = _fetched.Count != _active.Count
            || _fetched.Any(pair => !_active.TryGetValue(pair.Key, out var old) || old != pair.Value);
        _active = _fetched;
        _fetched = null;
        return changed;
    }

    private FetchOutcome Finish(LocalFetchMode mode, bool fresh)
    {
        var now = _time.GetUtcNow();
        switch (mode)
        {
            case LocalFetchMode.Cancel:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error, FetchTime = now };
                return FetchOutcome.Canceled;
            case LocalFetchMode.Throttle:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, FetchTime = now };
                return FetchOutcome.Faulted;
            case LocalFetchMode.Fail:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error, FetchTime = now };
                return FetchOutcome.Faulted;
        }
        if (!fresh)
        {
            var values = ReadValues();
            if (values is null)
            {
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error, FetchTime = now };
                return FetchOutcome.Faulted;
            }
            _fetched = values;
            _lastSuccess = now;
        }
        Info = new RemoteConfigFetchInfo(LastFetchStatus.Success, FetchFailureReason.None, _lastSuccess);
        return FetchOutcome.Completed;
    }

    private Dictionary<string, string>? ReadValues()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_path.Length == 0) return values;
        if (!AtomicFile.TryReadAllText(_path, MaxFileBytes, out var text, out var error))
        {
            Log.Warning($"Remote configuration could not be read ({error}); fetch failed.");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote configuration {_path}: expected a JSON object of keys and values; fetch failed.");
                return null;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString()!
                    : property.Value.GetRawText();
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Warning($"Remote configuration {_path} could not be read ({e.GetType().Name}: {e.Message}); fetch failed.");
            return null;
        }
    }
}
