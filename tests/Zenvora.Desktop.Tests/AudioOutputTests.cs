/*
 * Checks how AudioOutput feeds a device from the game's frames, using a fake device that records
 * the buffers it is given. Each test starts a looping tone, opens the output, runs frames of a
 * fixed length and then looks at the submitted buffers and at how far the voice has moved. With no
 * device playing, the frame's own time moves the voice; with one, the amount of sound mixed does.
 */
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

public sealed class AudioOutputTests : RuntimeTestBase
{
    /// <summary>
    /// A power of two, so sums of the step are exact in a float: 32 steps make 0.5 s, 8 make 0.125
    /// s.
    /// </summary>
    private const float Step = 1f / 64f;

    private AudioSource LoopingTone(float volume = 1f, bool listener = true)
    {
        if (listener) new GameObject("Listener").AddComponent<AudioListener>();
        var go = new GameObject("Hum");
        // Inactive while it is set up: no test calls Play, so activation starts the source, and
        // the clip, loop and volume must be in place by then.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = ToneSynth.Create("hum", new Tone(Waveform.Sine, 440f, 1f));
        source.Loop = true;
        source.Volume = volume;
        go.SetActive(true);
        return source;
    }

    public static TheoryData<Exception?> NoDevice => new() { null, new DllNotFoundException("libraylib"), new InvalidOperationException("no backend") };

    [Theory]
    [MemberData(nameof(NoDevice))]
    public void Without_a_device_the_game_runs_silently_and_sources_still_move_on(Exception? failure)
    {
        var source = LoopingTone();
        // Buffers are wanted even though the device does not open, so Submitted staying empty is
        // not for lack of demand.
        var device = new FakeAudioDevice(opens: false, failure) { BuffersWanted = 5 };

        using var output = AudioOutput.Open(Runtime, device);
        Runtime.RunFrames(32, Step);

        Assert.False(output.IsPlaying);
        Assert.False(AudioSystem.For(Runtime).HostClock);
        Assert.True(device.Disposed);
        Assert.Empty(device.Submitted);
        Assert.Single(Logged, e => e.Message.Contains("without sound"));
        // The frame moved the voice by its own time: 32 frames of 1/64 s into a one-second loop.
        Assert.Equal(0.5f, source.Time, 0.01f);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_level_of_the_mix_is_measured_with_or_without_a_device_and_logged_at_the_end(bool listener, bool opens)
    {
        var source = LoopingTone(listener: listener);
        var device = new FakeAudioDevice(opens) { BuffersWanted = 100 };
        var output = AudioOutput.Open(Runtime, device);

        Runtime.RunFrames(8, Step);
        // Read before Dispose, with no frame in between, so that it matches the figure logged at
        // the end to three decimals.
        var peak = output.RecentPeak;
        output.Dispose();

        if (listener) Assert.InRange(peak, 0.5f, 1f);
        else Assert.Equal(0f, peak);
        Assert.True(source.IsPlaying);
        // Measuring without a device leaves the voice where the frames moved it: 8 frames of 1/64 s.
        if (!opens) Assert.Equal(0.125f, source.Time, 0.01f);
        var line = Assert.Single(Logged, e => e.Message.StartsWith("Audio: the mix of the last second peaked at ", StringComparison.Ordinal)).Message;
        Assert.Contains("peaked at " + peak.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture), line);
        Assert.Equal(!opens, line.Contains("no device played it"));
    }

    [Fact]
    public void With_a_device_each_frame_mixes_what_the_stream_has_room_for_and_the_mix_moves_the_voices()
    {
        // Three times the normal volume drives the mix past full scale, which the clipping check
        // below needs.
        var source = LoopingTone(volume: 3f);
        // Room for three buffers in all: the first frame submits two and the second the one left,
        // hence the counts 2 and 3.
        var device = new FakeAudioDevice(opens: true) { BuffersWanted = 3 };
        var output = AudioOutput.Open(Runtime, device);

        Runtime.RunFrames(1, Step);

        Assert.True(output.IsPlaying);
        Assert.True(AudioSystem.For(Runtime).HostClock);
        // Two buffers at most in one frame, even when the stream would take more.
        Assert.Equal(2, device.Submitted.Count);
        var samples = device.Submitted[0];
        Assert.Equal(AudioOutput.FramesPerBuffer * 2, samples.Length);
        Assert.Contains(samples, s => MathF.Abs(s) > 0.5f);
        // A mix louder than full scale is clipped, not wrapped.
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // The voice has moved by the length of the two mixed buffers, not by the frame's 1/64 s.
        Assert.Equal(2 * AudioOutput.FramesPerBuffer / (float)AudioOutput.SampleRate, source.Time, 0.001f);

        Runtime.RunFrames(1, Step);
        Assert.Equal(3, device.Submitted.Count);

        output.Dispose();
        Assert.True(device.Disposed);
        Assert.False(AudioSystem.For(Runtime).HostClock);
        Runtime.RunFrames(1, Step);
        Assert.Equal(3, device.Submitted.Count);
    }
}
