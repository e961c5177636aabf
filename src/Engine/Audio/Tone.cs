namespace Zenvora.Engine.Audio;

/// <summary>
/// One generated note: a waveform gliding from <see cref="Frequency"/> to <see cref="EndFrequency"/> (Hz) over
/// <see cref="Duration"/> seconds, shaped by an attack-decay-sustain-release envelope (the release is part of the duration).
/// </summary>
public sealed record Tone(Waveform Waveform, float Frequency, float Duration)
{
    public float? EndFrequency { get; init; }
    public float Volume { get; init; } = 0.8f;
    public float Attack { get; init; } = 0.01f;
    public float Decay { get; init; } = 0.05f;
    /// <summary>Level held after the decay, 0 to 1.</summary>
    public float Sustain { get; init; } = 0.7f;
    public float Release { get; init; } = 0.1f;
}
