using Zenvora.Engine.Core;

namespace Zenvora.Engine.Audio;

/// <summary>
/// Sound as PCM samples: interleaved floats in [-1, 1], one or two channels, at a sample rate. Made from a WAV
/// file (<see cref="WavReader"/>) or generated (<see cref="ToneSynth"/>); the host streams <see cref="Data"/>.
/// </summary>
public sealed class AudioClip : DataAsset
{
    private float[] _data = [];

    public int Channels { get; private set; } = 1;

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; private set; } = 44100;

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Samples => _data.Length / Channels;

    public float Length => Frequency <= 0 ? 0f : (float)Samples / Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => _data;

    /// <summary>A clip over <paramref name="data"/> (interleaved; its length must be a whole number of frames).</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"Audio clip '{name}' has {channels} channels; use 1 or 2.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"Audio clip '{name}' has sample rate {frequency}; use a positive rate.");
        if (data.Length % channels != 0) throw new ArgumentException($"Audio clip '{name}' has {data.Length} samples, not a whole number of {channels}-channel frames.", nameof(data));
        var clip = Create<AudioClip>(name);
        clip._data = data;
        clip.Channels = channels;
        clip.Frequency = frequency;
        return clip;
    }

    /// <summary>The value of one channel at a (fractional) frame, interpolated linearly; 0 outside the clip.</summary>
    public float Sample(double frame, int channel, bool loop)
    {
        var frames = Samples;
        if (frames == 0) return 0f;
        var i = (long)Math.Floor(frame);
        var t = (float)(frame - i);
        var a = At(i, channel, frames, loop);
        var b = At(i + 1, channel, frames, loop);
        return a + (b - a) * t;
    }

    private float At(long frame, int channel, int frames, bool loop)
    {
        if (loop) frame = ((frame % frames) + frames) % frames;
        else if (frame < 0 || frame >= frames) return 0f;
        return _data[frame * Channels + Math.Min(channel, Channels - 1)];
    }
}
