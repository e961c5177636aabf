namespace Zenvora.Engine.Diagnostics;

/// <summary>
/// Remembers which messages the log has written, so that one repeated every frame costs one line, not a disk.
/// It holds a bounded number of texts; when full it starts over, and a message then shows once more.
/// </summary>
internal sealed class LogRepeats
{
    private const int Capacity = 4096;
    private readonly Dictionary<string, int> _seen = new(StringComparer.Ordinal);

    /// <summary>How often <paramref name="key"/> was written before: 0 the first time, 1 on its first repeat.</summary>
    public int CountBefore(string key)
    {
        if (_seen.TryGetValue(key, out var count))
        {
            if (count < int.MaxValue) _seen[key] = count + 1;
            return count;
        }
        if (_seen.Count >= Capacity) _seen.Clear();
        _seen[key] = 1;
        return 0;
    }

    public void Clear() => _seen.Clear();
}
