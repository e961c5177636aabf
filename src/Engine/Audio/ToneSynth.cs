/*
 * Synthesizes mono clips sample by sample from tone descriptions. Create is the one-note case of
 * Compose, which sizes one float buffer, lets Add mix each note into it at its start time, and
 * only then clamps the sum and builds the clip. Add draws the waveform at a gliding frequency and
 * scales it by the tone's volume and by Envelope.
 */
namespace Zenvora.Engine.Audio;

/// <summary>Makes the game's own sounds: single tones for effects, and notes laid out in time for music.</summary>
public static class ToneSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>A mono clip of one tone.</summary>
    public static AudioClip Create(string name, Tone tone, int sampleRate = DefaultSampleRate) =>
        Compose(name, tone.Duration, [(0f, tone)], sampleRate);

    /// <summary>
    /// A mono clip of <paramref name="length"/> seconds holding each tone from its start time; overlapping tones
    /// add up and the sum is clipped to [-1, 1].
    /// </summary>
    public static AudioClip Compose(string name, float length, IEnumerable<(float Start, Tone Tone)> notes, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(notes);
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), $"Sound '{name}' needs a positive length (got {length}).");
        var data = new float[(int)MathF.Ceiling(length * sampleRate)];
        // Noise notes draw from this one generator in turn, so adding or reordering one changes
        // the noise of those after it.
        var noise = new Random(Zenvora.Engine.Animation.Animator.StringToHash(name));
        foreach (var (start, tone) in notes) Add(data, sampleRate, start, tone, noise);
        for (var i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return AudioClip.Create(name, data, 1, sampleRate);
    }

    private static void Add(float[] data, int rate, float start, Tone tone, Random noise)
    {
        var first = (int)MathF.Round(start * rate);
        var count = (int)MathF.Round(tone.Duration * rate);
        var phase = 0.0;
        var end = tone.EndFrequency ?? tone.Frequency;
        for (var n = 0; n < count; n++)
        {
            var i = first + n;
            if (i < 0) continue;
            if (i >= data.Length) break;
            var t = (float)n / rate;
            var frequency = tone.Frequency + (end - tone.Frequency) * (count <= 1 ? 0f : (float)n / (count - 1));
            // Summing a step per sample keeps the wave continuous while the frequency glides; 441
            // Hz at 44100 moves 0.01 of a cycle per sample.
            phase += frequency / rate;
            phase -= Math.Floor(phase);
            var wave = tone.Waveform switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                _ => (float)(noise.NextDouble() * 2 - 1),
            };
            data[i] += wave * tone.Volume * Envelope(tone, t);
        }
    }

    /// <summary>
    /// A zero attack or decay never enters its branch, so neither divides by zero. With the default
    /// shape and a 0.5 s tone, the level is 0.85 at 0.035 s, and 0.7 * 0.5 = 0.35 at 0.45 s,
    /// halfway through the release.
    /// </summary>
    private static float Envelope(Tone tone, float t)
    {
        var releaseStart = tone.Duration - tone.Release;
        float level;
        if (t < tone.Attack) level = t / tone.Attack;
        else if (t < tone.Attack + tone.Decay) level = 1f - (1f - tone.Sustain) * (t - tone.Attack) / tone.Decay;
        else level = tone.Sustain;
        if (tone.Release > 0f && t > releaseStart) level *= MathF.Max(0f, (tone.Duration - t) / tone.Release);
        return level;
    }
}
