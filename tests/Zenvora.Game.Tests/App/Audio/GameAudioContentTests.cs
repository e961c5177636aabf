/*
 * Measures the generated audio content: length, peak and loudness of the clips, the layout of the
 * mixer and the services built on it. Peak and Rms work on the raw samples, which for the stereo
 * themes alternate between the two channels. The content made by the base class also serves as the
 * reference for a second one whose music is rendered in the background.
 */
using Zenvora.Engine.Audio;
using Zenvora.Game.App;
using Zenvora.Game.Content.Audio;

namespace Zenvora.Game.Tests.App.Audio;

public class GameAudioContentTests : AudioTestBase
{
    [Theory]
    [InlineData(GameAudioContent.ButtonFunction, 0.05f, 0.3f)]
    [InlineData(GameAudioContent.ButtonUpgrade, 0.1f, 0.6f)]
    [InlineData(GameAudioContent.GetMoneyCashier, 0.1f, 0.8f)]
    public void The_effects_are_short_audible_and_end_in_silence(string name, float shortest, float longest)
    {
        var clip = Content.SoundClips.Get(name)!;
        Assert.InRange(clip.Length, shortest, longest);
        var data = clip.Data;
        Assert.InRange(Peak(data), 0.2f, 1f);
        // A last sample far from zero would make the output jump when the clip ends, which is
        // heard as a click.
        Assert.True(MathF.Abs(data[^1]) < 0.01f, "the effect ends with a click");
    }

    [Theory]
    [InlineData(GameAudioContent.NaturalMixdown2NoBird)]
    [InlineData(GameAudioContent.Nightfall)]
    public void The_themes_are_calm_stereo_loops_that_meet_themselves_at_the_loop_point(string name)
    {
        var clip = Content.MusicClips.Get(name)!;
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 28f, 40f);
        var data = clip.Data;
        Assert.InRange(Peak(data), 0.45f, 0.5f);
        // Soft throughout: never silent for a whole second, never loud on average.
        var second = clip.Frequency * 2;
        // A second of stereo is Frequency * 2 values. A remainder shorter than one second at the
        // end is not measured.
        for (var start = 0; start + second <= data.Length; start += second)
            Assert.InRange(Rms(data.Slice(start, second)), 0.01f, 0.3f);
        // The step across the loop point is no larger than the steps inside the music.
        var largestStep = 0f;
        // Two places back is the previous sample of the same channel; comparing direct neighbours
        // would mix left with right.
        for (var i = 2; i < data.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(data[i] - data[i - 2]));
        // Compares the first sample of each channel with its last one, which sits at Length - 2
        // for channel 0 and Length - 1 for channel 1.
        for (var channel = 0; channel < 2; channel++)
            Assert.True(MathF.Abs(data[channel] - data[data.Length - 2 + channel]) <= largestStep, "the loop has a seam");
    }

    [Fact]
    public void The_mixer_exposes_the_six_levels_with_the_music_blend_groups_inside_music()
    {
        // Both sides are sorted, so the order of exposure does not matter, but a missing or an
        // extra parameter fails.
        Assert.Equal(
            new[] { AudioController.MasterVolId, AudioController.MusicVolId, AudioController.SfxVolId, AudioController.ParkVolId, AudioController.Block1VolId, AudioController.Block2VolId }.Order(),
            Content.Mixer.ExposedParameters.Order());
        Assert.Equal("Master/Music", Content.MusicGroup.Path);
        Assert.Equal("Master/SFX", Content.SfxGroup.Path);
        // Here the order counts, and only direct children of the music group are taken.
        Assert.Equal(["Master/Music/Park", "Master/Music/Block1", "Master/Music/Block2"],
            Content.Mixer.Groups.Where(g => g.Parent == Content.MusicGroup).Select(g => g.Path));
    }

    [Fact]
    public void The_services_made_from_the_content_play_the_theme_into_the_music_group()
    {
        // The player is not kept, because the test reaches it through the static calls of
        // EasySound.
        var (control, _) = Content.CreateServices(Host);
        Runtime.RunFrames(1);
        Assert.Same(control, AudioController.instance);
        var theme = EasySound.SetMusic(GameAudioContent.NaturalMixdown2NoBird, 1f, true, Content.MusicGroup)!;
        Assert.True(EasySound.PlayMusic(GameAudioContent.NaturalMixdown2NoBird));
        Assert.True(theme.IsPlaying);
        Assert.Same(Content.MusicGroup, Assert.Single(AudioSystem.For(Runtime).Voices).Source.OutputAudioMixerGroup);
        // A gain of 1 is 0 dB, so the started control leaves the music group at full level.
        Assert.Equal(1f, Content.MusicGroup.Gain, 4);
    }

    [Fact]
    public void Themes_rendered_in_the_background_are_there_at_once_silent_and_fill_in_place_on_a_later_frame()
    {
        var content = GameAudioContent.Create(musicInBackground: true);
        Assert.False(content.IsMusicReady);
        Assert.NotNull(content.SoundClips.Get(GameAudioContent.ButtonUpgrade));
        var early = content.MusicClips.Get(GameAudioContent.Nightfall)!;
        var rendered = Content.MusicClips.Get(GameAudioContent.Nightfall)!;
        // The clip has its final size from the start, so the music can be written into it later
        // without replacing the object.
        Assert.Equal(rendered.Samples, early.Samples);
        Assert.Equal(rendered.Frequency, early.Frequency);
        Assert.True(Peak(early.Data) == 0f, "the clip has music before any frame ran");

        // Frames are cheap here; the worker needs real time, so the frames are spread over up to ten seconds.
        Assert.True(Runtime.RunUntil(() =>
        {
            if (!content.IsMusicReady) Thread.Sleep(1);
            return content.IsMusicReady;
        }, maxFrames: 10_000));
        // Whoever took the clip early holds the same object and gets the music without asking
        // again.
        Assert.Same(early, content.MusicClips.Get(GameAudioContent.Nightfall));
        // Sample for sample equal to the reference, so rendering must give the same result in the
        // background as in the foreground.
        Assert.True(rendered.Data.SequenceEqual(early.Data), "the clip does not hold the rendered music");
    }

    /// <summary>
    /// The largest distance from zero in either direction; 0 for an empty span.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> data)
    {
        var peak = 0f;
        foreach (var v in data) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>
    /// Root of the mean square: samples that are all 0.5 or -0.5 give 0.5. The sum is a double to
    /// keep rounding small over many samples. The span must not be empty, since 0 / 0 gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> data)
    {
        var sum = 0.0;
        foreach (var v in data) sum += v * v;
        return (float)Math.Sqrt(sum / data.Length);
    }
}
