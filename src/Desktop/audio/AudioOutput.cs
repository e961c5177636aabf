using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Desktop;

/// <summary>
/// Plays the runtime's mix through an audio device when one opens: each frame, after the voices have been started
/// and stopped, it mixes as many buffers as the stream has room for, and the mix moves the voices on as it plays.
/// Without a device (CI, a display without sound) it stays silent and the frame moves the voices by its own time,
/// so every source still plays, loops and ends as it would with sound.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    // About 46 ms a buffer, two in flight: a frame that runs late does not empty the stream.
    public const int FramesPerBuffer = 2048;

    private const int MaxBuffersPerFrame = 2;

    private readonly AudioSystem _audio;
    private readonly IAudioDevice? _device;
    private readonly IDisposable? _hook;
    private readonly float[] _mix = new float[FramesPerBuffer * 2];

    private AudioOutput(Runtime runtime, IAudioDevice? device)
    {
        _audio = AudioSystem.For(runtime);
        _device = device;
        if (device is null) return;
        _audio.HostClock = true;
        _hook = runtime.Hooks.Add(FramePhase.Draw, "Host audio", Pump, order: 100);
    }

    /// <summary>True when the mix goes to a device; false when the game runs silently.</summary>
    public bool IsPlaying => _device is not null;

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

    /// <summary>Fills the buffers the stream has room for with the mix (clipped to full scale).</summary>
    public void Pump()
    {
        if (_device is null) return;
        for (var i = 0; i < MaxBuffersPerFrame && _device.WantsBuffer; i++)
        {
            Array.Clear(_mix);
            _audio.Render(_mix, SampleRate);
            for (var s = 0; s < _mix.Length; s++) _mix[s] = Math.Clamp(_mix[s], -1f, 1f);
            _device.Submit(_mix);
        }
    }

    public void Dispose()
    {
        _hook?.Dispose();
        if (_device is null) return;
        // Back to the frame's clock: the voices go on without the device.
        _audio.HostClock = false;
        _device.Dispose();
    }
}
