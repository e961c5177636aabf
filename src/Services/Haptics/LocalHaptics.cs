namespace Zenvora.Services;

/// <summary>
/// Haptics on a machine without a motor: what would have been played (while active) is recorded and nothing else
/// happens. The desktop is no iPhone; tests may say otherwise.
/// </summary>
public sealed class LocalHaptics : IHaptics
{
    // Only the latest plays are kept, so a long run cannot grow the record without end.
    private const int KeptPlays = 1024;
    private readonly List<HapticPattern> _played = [];

    public LocalHaptics(bool isIPhone = false) => IsIPhone = isIPhone;

    public bool IsActive { get; set; }

    public bool IsIPhone { get; set; }

    /// <summary>The latest patterns played while active, in order.</summary>
    public IReadOnlyList<HapticPattern> Played => _played;

    public void Play(HapticPattern pattern)
    {
        if (!IsActive) return;
        if (_played.Count == KeptPlays) _played.RemoveAt(0);
        _played.Add(pattern);
    }
}
