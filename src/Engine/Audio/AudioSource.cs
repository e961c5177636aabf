using Zenvora.Engine.Core;

namespace Zenvora.Engine.Audio;

/// <summary>
/// Plays a clip (and one-shots) into a mixer group. The runtime keeps its state whether or not the host has an
/// audio device: play positions advance in real time and a clip that does not loop ends by itself.
/// Disabling the source stops it; enabling it with <see cref="PlayOnAwake"/> plays its clip again.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _spatialBlend;
    private double _startFrame;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Playback rate; 1 is normal, below 0 is taken as 0.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>0 is 2D, 1 is fully 3D; kept for the host, which may pan and fade by distance.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _spatialBlend;
    }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip or a one-shot sounds (a paused clip does not).</summary>
    public bool IsPlaying => (_main is { IsPaused: false, Finished: false }) || _oneShots.Count > 0;

    /// <summary>Seconds into the clip; setting it moves the clip that plays, or where the next play starts.</summary>
    public float Time
    {
        get => Clip is null ? 0f : (float)(TimeSamples / (double)Clip.Frequency);
        set
        {
            if (Clip is null || !float.IsFinite(value)) return;
            TimeSamples = (int)Math.Round(Math.Clamp(value, 0f, Clip.Length) * Clip.Frequency);
        }
    }

    public int TimeSamples
    {
        get => (int)(_main?.Position ?? _startFrame);
        set
        {
            var frame = Math.Clamp(value, 0, Math.Max(0, (Clip?.Samples ?? 1) - 1));
            if (_main is not null) _main.Position = frame;
            else _startFrame = frame;
        }
    }

    /// <summary>The voices sounding now: the clip first, then one-shots.</summary>
    public IEnumerable<AudioVoice> Voices => _main is null ? _oneShots : _oneShots.Prepend(_main);

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Plays the clip from its start (or from a <see cref="Time"/> set while stopped); does nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        var system = AudioSystem.For(GameObject.Runtime);
        if (_main is not null) system.Remove(_main);
        _main = system.Start(this, Clip, 1f, oneShot: false);
        _main.Position = _startFrame;
        _startFrame = 0;
    }

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var voice = AudioSystem.For(GameObject.Runtime).Start(this, clip, Math.Max(0f, volumeScale), oneShot: true);
        _oneShots.Add(voice);
    }

    /// <summary>Stops the clip and the one-shots; the next play starts from the beginning.</summary>
    public void Stop()
    {
        var system = AudioSystem.Peek(GameObject.Runtime);
        if (_main is not null) system?.Remove(_main);
        foreach (var v in _oneShots) system?.Remove(v);
        _main = null;
        _oneShots.Clear();
        _startFrame = 0;
    }

    public void Pause()
    {
        if (_main is not null) _main.IsPaused = true;
    }

    public void UnPause()
    {
        if (_main is not null) _main.IsPaused = false;
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main)) _main = null;
        else _oneShots.Remove(voice);
    }
}
