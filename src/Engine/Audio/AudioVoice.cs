namespace Zenvora.Engine.Audio;

/// <summary>
/// One clip sounding now: a source's own clip or one of its one-shots. The host reads these each frame to
/// stream them: the clip's samples from <see cref="Position"/>, at <see cref="Pitch"/>, with <see cref="Gain"/>.
/// </summary>
public sealed class AudioVoice
{
    private static long _nextId;

    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot) =>
        Start(source, clip, volumeScale, oneShot);

    /// <summary>
    /// Makes this voice a new start: the system keeps ended voices and starts them again, since a sound plays at
    /// every payment. The new id tells a host it is not the clip that was sounding before.
    /// </summary>
    internal void Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        Id = Interlocked.Increment(ref _nextId);
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
        Position = 0;
        IsPaused = false;
        Finished = false;
    }

    /// <summary>Unique per start, so a host can tell a restarted clip from one that goes on.</summary>
    public long Id { get; private set; }

    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public bool IsOneShot { get; private set; }

    internal float VolumeScale { get; private set; }

    /// <summary>Sample frame reached in the clip (fractional).</summary>
    public double Position { get; internal set; }

    public bool Loop => !IsOneShot && Source.Loop;

    public float Pitch => Math.Max(0f, Source.Pitch);

    public bool IsPaused { get; internal set; }

    /// <summary>Final linear gain: volume, one-shot scale, mute, the mixer groups, and whether any listener hears.</summary>
    public float Gain
    {
        get
        {
            if (Source.Mute || IsPaused) return 0f;
            var group = Source.OutputAudioMixerGroup?.Gain ?? 1f;
            var listener = AudioSystem.Peek(Source.GameObject.Runtime)?.ListenerGain ?? 0f;
            return Source.Volume * VolumeScale * group * listener;
        }
    }

    internal bool Finished { get; set; }

    /// <summary>Moves on by <paramref name="seconds"/> of real time; false when a clip that does not loop has ended.</summary>
    internal bool Advance(double seconds)
    {
        if (IsPaused) return true;
        Position += seconds * Clip.Frequency * Pitch;
        var frames = Clip.Samples;
        if (Position < frames) return true;
        if (Loop && frames > 0)
        {
            Position %= frames;
            return true;
        }
        return false;
    }
}
