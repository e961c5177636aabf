/*
 * Plays generated clips through AudioSource and watches the voices that AudioSystem keeps for the
 * current Runtime. Most tests move time with Runtime.RunFor and then read the source's time, state
 * or voice gain. The two mixing tests switch the system to HostClock instead, where Render moves
 * the voices and frames do not. Source supplies a configured speaker and, unless told otherwise,
 * the listener without which a voice has no gain.
 */
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Audio;

public class AudioSourceTests : RuntimeTestBase
{
    /// <summary>
    /// One channel of a steady value, so mixed output equals the value times the gain. At the
    /// default rate of 1000, a sample index is also a time in milliseconds.
    /// </summary>
    private static AudioClip Constant(string name, float seconds, float value = 0.5f, int rate = 1000) =>
        AudioClip.Create(name, Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), 1, rate);

    private AudioSource Source(AudioClip? clip = null, bool listener = true)
    {
        if (listener) new GameObject("camera").AddComponent<AudioListener>();
        var go = new GameObject("speaker");
        // Stays inactive until PlayOnAwake is off and the clip is set, so that activation does not
        // start playback.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_by_itself_in_real_time()
    {
        var source = Source(Constant("beep", 1f));
        source.Play();
        Assert.True(source.IsPlaying);
        // Stops scaled game time; the half second read below must therefore come from unscaled
        // time.
        Runtime.Time.TimeScale = 0f;
        Runtime.RunFor(0.5, 0.1f);
        Assert.Equal(0.5f, source.Time, 2);
        Runtime.RunFor(0.6, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.For(Runtime).Voices);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps()
    {
        var source = Source(Constant("music", 1f));
        source.Loop = true;
        source.Play();
        Runtime.RunFor(2.5, 0.1f);
        Assert.True(source.IsPlaying);
        // 2.5 seconds of a one second clip is two full passes and a half.
        Assert.Equal(0.5f, source.Time, 2);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on()
    {
        var source = Source(Constant("music", 2f));
        source.Play();
        Runtime.RunFor(0.5, 0.1f);
        source.Pause();
        Assert.False(source.IsPlaying);
        Runtime.RunFor(1.0, 0.1f);
        Assert.Equal(0.5f, source.Time, 2);
        source.UnPause();
        Runtime.RunFor(0.5, 0.1f);
        Assert.Equal(1.0f, source.Time, 2);
        source.Stop();
        // Unlike Pause, Stop puts the time back to the start.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void One_shots_sound_over_the_clip_and_count_as_playing()
    {
        var source = Source();
        source.Volume = 0.5f;
        source.PlayOneShot(Constant("click", 0.2f), 0.5f);
        Assert.True(source.IsPlaying);
        var voice = Assert.Single(AudioSystem.For(Runtime).Voices);
        Assert.True(voice.IsOneShot);
        // The source's volume and the shot's own scale multiply: 0.5 times 0.5.
        Assert.Equal(0.25f, voice.Gain, 5);
        Runtime.RunFor(0.3, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Gain_follows_volume_mute_mixer_group_and_listener()
    {
        var mixer = AudioMixer.Create("mixer");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("SFXVolume", sfx);
        mixer.SetFloat("SFXVolume", -20f);
        var source = Source(Constant("beep", 1f), listener: false);
        source.OutputAudioMixerGroup = sfx;
        source.Play();
        var voice = Assert.Single(source.Voices);
        // No listener exists yet, so the voice plays at zero gain.
        Assert.Equal(0f, voice.Gain);

        var listener = new GameObject("ears").AddComponent<AudioListener>();
        // The same voice is read again, so its gain must follow changes made after Play. The
        // group's -20 dB gives 0.1.
        Assert.Equal(0.1f, voice.Gain, 5);
        source.Mute = true;
        Assert.Equal(0f, voice.Gain);
        source.Mute = false;
        listener.Enabled = false;
        Assert.Equal(0f, voice.Gain);
    }

    [Fact]
    public void Play_on_awake_plays_when_enabled_and_disabling_stops()
    {
        var go = new GameObject("theme");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        // PlayOnAwake is left at its default here, and the activation below is what starts the
        // clip.
        source.Clip = Constant("theme", 1f);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.For(Runtime).Voices);
    }

    [Fact]
    public void Setting_the_time_while_stopped_sets_where_play_starts()
    {
        var source = Source(Constant("music", 2f));
        source.Time = 1.5f;
        source.Play();
        Assert.Equal(1.5f, source.Time, 3);
        // Only half a second is left from 1.5, so 0.6 seconds runs past the end.
        Runtime.RunFor(0.6, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Render_mixes_voices_into_stereo_and_moves_them_on()
    {
        var system = AudioSystem.For(Runtime);
        // Set before playing, so that only Render moves the voice.
        system.HostClock = true;
        var source = Source(Constant("tone", 0.01f, 0.5f, rate: 1000));
        source.Volume = 0.5f;
        source.Play();
        // Eight frames of interleaved left and right. The clip has 10 samples, so the first Render
        // uses 8 and leaves 2 for the second.
        var buffer = new float[2 * 8];
        system.Render(buffer, 1000);
        Assert.All(buffer, v => Assert.Equal(0.25f, v, 5));
        Assert.Equal(8, source.TimeSamples);

        // The frame clock leaves host-driven voices alone.
        Runtime.RunFrames(3, 0.1f);
        Assert.Equal(8, source.TimeSamples);

        buffer = new float[2 * 8];
        system.Render(buffer, 1000);
        // Index 2 is the left side of the clip's last frame; index 4 begins the first frame after
        // the end, which must be silent.
        Assert.Equal(0.25f, buffer[2], 5);
        Assert.Equal(0f, buffer[4]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Preview_mixes_what_render_will_play_and_leaves_the_voices_where_they_are()
    {
        var system = AudioSystem.For(Runtime);
        system.HostClock = true;
        // The samples differ from each other, so a preview that started from another position
        // would not match the rendered output.
        var source = Source(AudioClip.Create("ramp", [0.1f, 0.2f, 0.3f, 0.4f], 1, 1000));
        source.Play();

        var preview = new float[2 * 8];
        system.Preview(preview, 1000);
        Assert.Equal(0, source.TimeSamples);
        Assert.True(source.IsPlaying);
        var rendered = new float[2 * 8];
        system.Render(rendered, 1000);

        Assert.Equal(rendered, preview);
        // Index 6 is the left side of frame 3, the last sample of the ramp, and index 8 is the
        // first frame past it.
        Assert.Equal(0.4f, preview[6], 5);
        Assert.Equal(0f, preview[8]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_after_one_that_ended_starts_afresh_on_the_kept_voice_without_allocating()
    {
        var source = Source();
        var chime = Constant("chime", 0.2f);
        source.Volume = 0.5f;
        source.PlayOneShot(chime, 0.5f);
        var first = Assert.Single(AudioSystem.For(Runtime).Voices);
        // Copied now because the voice object may be used again, and first.Id would then give the
        // new shot's id.
        var firstId = first.Id;
        Runtime.RunFor(0.5, 0.1f);
        Assert.Empty(AudioSystem.For(Runtime).Voices);

        // The first shot has already done the one-time allocations. Only the call itself stands
        // between the two readings, since the assertions allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        source.PlayOneShot(chime, 1f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var again = Assert.Single(AudioSystem.For(Runtime).Voices);
        Assert.Equal(0L, bytes);
        Assert.NotEqual(firstId, again.Id);
        Assert.Equal(0d, again.Position);
        Assert.Equal(0.5f, again.Gain, 3);
        Runtime.RunFor(0.1, 0.1f);
        // Position counts samples: 0.1 seconds at 1000 Hz is 100.
        Assert.Equal(100d, again.Position, 0);
    }
}
