using Zenvora.Engine.Core;

namespace Zenvora.Engine.Audio;

/// <summary>
/// The voices of one runtime and its listeners. Each frame it moves the voices on by the real frame time,
/// unless the host has taken over the clock by mixing them with <see cref="Render"/>, which moves them as it plays.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioListener> _listeners = new();
    // Voices that ended, started again by the next play instead of new ones.
    private readonly Stack<AudioVoice> _ended = new();
    private readonly Runtime _runtime;

    private AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Animation, "Audio voices", Step, order: 200);
    }

    /// <summary>The audio of <paramref name="runtime"/>; the host reads its voices each frame.</summary>
    public static AudioSystem For(Runtime runtime) => RuntimeSystem<AudioSystem>.Get(runtime, static r => new AudioSystem(r));

    internal static AudioSystem? Peek(Runtime runtime) => RuntimeSystem<AudioSystem>.Peek(runtime);

    /// <summary>Every voice sounding now (a paused one included, at gain 0).</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Set by a host that plays the voices through <see cref="Render"/>; the frame then no longer moves them.</summary>
    public bool HostClock { get; set; }

    /// <summary>1 while an enabled listener is active, else 0.</summary>
    public float ListenerGain => _listeners.Count > 0 ? 1f : 0f;

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>A voice of <paramref name="clip"/> sounding from now on, an ended one started again where there is one.</summary>
    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        AudioVoice voice;
        if (_ended.TryPop(out var kept))
        {
            voice = kept;
            voice.Start(source, clip, volumeScale, oneShot);
        }
        else voice = new AudioVoice(source, clip, volumeScale, oneShot);
        _voices.Add(voice);
        return voice;
    }

    internal void Remove(AudioVoice voice)
    {
        if (voice.Finished) return;
        voice.Finished = true;
        if (_voices.Remove(voice)) _ended.Push(voice);
    }

    private void Step()
    {
        if (!HostClock) Advance(_runtime.Time.UnscaledDeltaTime);
    }

    private void Advance(double seconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Advance(seconds)) continue;
            End(voice, i);
        }
    }

    private void End(AudioVoice voice, int index)
    {
        voice.Finished = true;
        _voices.RemoveAt(index);
        voice.Source.VoiceEnded(voice);
        _ended.Push(voice);
    }

    /// <summary>
    /// Mixes every voice into <paramref name="stereo"/> (interleaved left/right floats at
    /// <paramref name="sampleRate"/>), adding to what is there, and moves the voices on by the frames written.
    /// </summary>
    public void Render(Span<float> stereo, int sampleRate) => Mix(stereo, sampleRate, advance: true);

    /// <summary>
    /// Mixes what the next samples of every voice will be into <paramref name="stereo"/>, as <see cref="Render"/>
    /// does, but leaves the voices where they are: a host without a device measures what it would play with it.
    /// </summary>
    public void Preview(Span<float> stereo, int sampleRate) => Mix(stereo, sampleRate, advance: false);

    private void Mix(Span<float> stereo, int sampleRate, bool advance)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Sample rate {sampleRate}; use a positive rate.");
        var frames = stereo.Length / 2;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.IsPaused) continue;
            var clip = voice.Clip;
            var gain = voice.Gain;
            var step = (double)clip.Frequency * voice.Pitch / sampleRate;
            var position = voice.Position;
            var loop = voice.Loop;
            var total = clip.Samples;
            var ended = false;
            for (var f = 0; f < frames; f++)
            {
                if (!loop && position >= total) { ended = true; break; }
                if (gain > 0f)
                {
                    stereo[2 * f] += clip.Sample(position, 0, loop) * gain;
                    stereo[2 * f + 1] += clip.Sample(position, 1, loop) * gain;
                }
                position += step;
                if (loop && total > 0 && position >= total) position -= total;
            }
            if (!advance) continue;
            voice.Position = position;
            if (ended || (!loop && position >= total)) End(voice, i);
        }
    }
}
