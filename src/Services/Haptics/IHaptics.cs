namespace Zenvora.Services;

/// <summary>The haptics package: an active flag, the device check it is gated on, and patterns played while active.</summary>
public interface IHaptics
{
    /// <summary>While false, <see cref="Play"/> plays nothing.</summary>
    bool IsActive { get; set; }

    /// <summary>Whether the device is an iPhone, the only device the game plays haptics on.</summary>
    bool IsIPhone { get; }

    void Play(HapticPattern pattern);
}
