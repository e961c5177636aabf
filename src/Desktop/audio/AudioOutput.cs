using System.Globalization;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Desktop;

/// <summary>
/// Plays the runtime's mix through an audio device when one opens: each frame, after the voices have been started
/// and stopped, it mixes as many buffers as the stream has room for, and the mix moves the voices on as it plays.
/// Without a device (CI, a display without sound) it stays silent and the frame moves the voices by its own time,
/// so every source still plays, loops and ends as it would with sound; each frame it still mixes, without moving the
/// voices, what it would stream, so that a silent mix (a game nobody hears) shows in the level it logs at the end.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    // About 46 ms a buffer, two in flight: a frame that runs late does not empty the stream.
    public const int FramesPerBuffer = 2048;

    private const int MaxBuffersPerFrame = 2;

    private readonly Runtime _runtime;
    private readonly AudioSystem _audio;
    private readonly IAudioDevice? _device;
    private readonly IDisposable _hook;
    private readonly float[] _mix = new float[FramesPerBuffer * 2];

    // The loudest sample of each of the last frames' mix (a ring, about one second long).
    private readonly float[] _framePeaks = new float[HostLoop.FramesPerSecond];
    private int _nextPeak;

    private AudioOutput(Runtime runtime, IAudioDevice? device)
    {
        _runtime = runtime;
        _audio = AudioSystem.For(runtime);
        _device = device;
        if (device is not null) _audio.HostClock = true;
        _hook = runtime.Hooks.Add(FramePhase.Draw, "Host audio", Pump, order: 100);
    }

    /// <summary>True when the mix goes to a device; false when the game runs silently.</summary>
    public bool IsPlaying => _device is not null;

    /// <summary>The loudest sample (full scale 1) of the mix streamed, or measured without a device, over the last second.</summary>
    public float RecentPeak
    {
        get
        {
            var peak = 0f;
            foreach (var p in _framePeaks) peak = Math.Max(peak, p);
            return peak;
        }
    }

    /// <summary>Opens <paramref name="device"/> for <paramref name="runtime"/>'s mix, or runs silently when it does not open.</summary>
    public static AudioOutput Open(Runtime runtime, IAudioDevice device)
    {
        bool opened;
        try
        {
            opened = device.Open(SampleRate, FramesPerBuffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning($"The audio device failed to open ({e.Message}); the game runs without sound.");
            device.Dispose();
            return new AudioOutput(runtime, null);
        }
        if (!opened)
        {
            Log.Info("No audio device could be opened; the game runs without sound.");
            device.Dispose();
            return new AudioOutput(runtime, null);
        }
        Log.Info($"Audio: playing at {SampleRate} Hz stereo.");
        return new AudioOutput(runtime, device);
    }

    /// <summary>
    /// Fills the buffers the stream has room for with the mix (clipped to full scale); without a device, measures the
    /// frame's share of the mix it would have streamed.
    /// </summary>
    public void Pump()
    {
        var peak = 0f;
        if (_device is null)
        {
            var frames = Math.Clamp((int)(_runtime.Time.UnscaledDeltaTime * SampleRate), 1, FramesPerBuffer);
            var share = _mix.AsSpan(0, frames * 2);
            share.Clear();
            _audio.Preview(share, SampleRate);
            peak = Clip(share);
        }
        else
        {
            for (var i = 0; i < MaxBuffersPerFrame && _device.WantsBuffer; i++)
            {
                Array.Clear(_mix);
                _audio.Render(_mix, SampleRate);
                peak = Math.Max(peak, Clip(_mix));
                _device.Submit(_mix);
            }
        }
        _framePeaks[_nextPeak] = peak;
        _nextPeak = (_nextPeak + 1) % _framePeaks.Length;
    }

    /// <summary>Clips the mix to full scale and answers its loudest sample.</summary>
    private static float Clip(Span<float> mix)
    {
        var peak = 0f;
        for (var s = 0; s < mix.Length; s++)
        {
            mix[s] = Math.Clamp(mix[s], -1f, 1f);
            peak = Math.Max(peak, Math.Abs(mix[s]));
        }
        return peak;
    }

    public void Dispose()
    {
        _hook.Dispose();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Audio: the mix of the last second peaked at {RecentPeak:0.000}{(IsPlaying ? "" : " (measured; no device played it)")}."));
        if (_device is null) return;
        // Back to the frame's clock: the voices go on without the device.
        _audio.HostClock = false;
        _device.Dispose();
    }
}
