namespace Zenvora.Desktop.Tests;

/// <summary>An audio device for headless tests: opens or not as told, asks for a set number of buffers and keeps them.</summary>
internal sealed class FakeAudioDevice : IAudioDevice
{
    private readonly bool _opens;
    private readonly Exception? _failure;

    public FakeAudioDevice(bool opens, Exception? failure = null)
    {
        _opens = opens;
        _failure = failure;
    }

    public int BuffersWanted { get; set; }

    public List<float[]> Submitted { get; } = new();

    public bool Disposed { get; private set; }

    public bool Open(int sampleRate, int framesPerBuffer)
    {
        if (_failure is not null) throw _failure;
        return _opens;
    }

    public bool WantsBuffer => BuffersWanted > 0;

    public void Submit(ReadOnlySpan<float> stereo)
    {
        BuffersWanted--;
        Submitted.Add(stereo.ToArray());
    }

    public void Dispose() => Disposed = true;
}
