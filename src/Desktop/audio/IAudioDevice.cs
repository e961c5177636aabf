namespace Zenvora.Desktop;

/// <summary>Where the host's mix goes: a stereo stream of float samples that asks for one buffer at a time.</summary>
internal interface IAudioDevice : IDisposable
{
    /// <summary>Opens the device and its stream; false (and nothing left open) when there is no device.</summary>
    bool Open(int sampleRate, int framesPerBuffer);

    /// <summary>True while the stream has room for another buffer.</summary>
    bool WantsBuffer { get; }

    /// <summary>Queues one buffer of interleaved left/right samples.</summary>
    void Submit(ReadOnlySpan<float> stereo);
}
