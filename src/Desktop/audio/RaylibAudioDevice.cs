using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>Raylib's audio device with one 32-bit float stereo stream, refilled from the main thread.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private Rl.AudioStream _stream;
    private bool _open;

    public bool Open(int sampleRate, int framesPerBuffer)
    {
        Rl.Raylib.InitAudioDevice();
        if (!Rl.Raylib.IsAudioDeviceReady()) return false;
        Rl.Raylib.SetAudioStreamBufferSizeDefault(framesPerBuffer);
        _stream = Rl.Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!Rl.Raylib.IsAudioStreamValid(_stream))
        {
            Rl.Raylib.CloseAudioDevice();
            return false;
        }
        // Both halves of a new stream start empty, so it plays silence until the first buffers come.
        Rl.Raylib.PlayAudioStream(_stream);
        _open = true;
        return true;
    }

    public bool WantsBuffer => _open && Rl.Raylib.IsAudioStreamProcessed(_stream);

    public unsafe void Submit(ReadOnlySpan<float> stereo)
    {
        if (!_open) return;
        fixed (float* samples = stereo) Rl.Raylib.UpdateAudioStream(_stream, samples, stereo.Length / 2);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Rl.Raylib.StopAudioStream(_stream);
        Rl.Raylib.UnloadAudioStream(_stream);
        Rl.Raylib.CloseAudioDevice();
    }
}
