/*
 * Tests EasySound, whose static calls work on the one player that CreatePlayer makes. Music takes
 * two steps: SetMusic finds the clip by name and prepares a source, then PlayMusic starts it.
 * Effects need no preparation: PlaySound starts a voice that ends with its clip. Results are read
 * from the sources, from the voices of AudioSystem or from the reports caught by a
 * RecordingPoster.
 */
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Audio;
using Zenvora.Game.Core;
using Zenvora.Game.Tests.Core.CrashReporter;
using Zenvora.Services;

namespace Zenvora.Game.Tests.App.Audio;

public class EasySoundTests : AudioTestBase
{
    private const string Theme = GameAudioContent.NaturalMixdown2NoBird;

    /// <summary>
    /// An argument left out falls back to the normal content, so a test names only the list it
    /// changes. Entries may be null, which the collector search test relies on.
    /// </summary>
    private EasySound CreatePlayer(SoundCollector?[]? music = null, SoundCollector?[]? sounds = null) =>
        EasySound.Create(Host, music ?? [Content.MusicClips], sounds ?? [Content.SoundClips], Content.Mixer.Master);

    /// <summary>
    /// Call it before the action under test, so that the logger is there when a report is made and
    /// its text ends up in the poster.
    /// </summary>
    private RecordingPoster CreateReporter()
    {
        var poster = new RecordingPoster();
        DiscordLogger.Create(new GameObject("DiscordLogger"), new ServiceSettings(), null, poster);
        return poster;
    }

    [Fact]
    public void Music_plays_only_once_it_was_prepared()
    {
        CreatePlayer();
        // The clip is in the collector, but without SetMusic there is no source to play it on.
        Assert.False(EasySound.PlayMusic(Theme));
        Assert.Null(EasySound.GetMusicControl(Theme));

        var source = EasySound.SetMusic(Theme, 1f, true, Content.MusicGroup)!;
        Assert.False(source.IsPlaying);
        Assert.True(EasySound.PlayMusic(Theme));
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0f, source.SpatialBlend);
        Assert.Same(Content.MusicGroup, source.OutputAudioMixerGroup);
        // The source sits on a child of the host that carries the name of the clip.
        Assert.Equal(Theme, source.GameObject.Name);
        Assert.Same(Host.Transform, source.Transform.Parent);
    }

    [Fact]
    public void Playing_music_that_already_plays_does_not_restart_it()
    {
        CreatePlayer();
        var source = EasySound.SetMusic(Theme, 1f, true, null)!;
        EasySound.PlayMusic(Theme);
        Runtime.RunFor(1f);
        var position = source.Time;
        Assert.True(position > 0.5f);
        Assert.True(EasySound.PlayMusic(Theme));
        // A restart would put the time back near zero, below the position noted after one second.
        Assert.True(source.Time >= position);
    }

    [Fact]
    public void A_prepared_source_without_a_group_goes_to_the_master_group()
    {
        CreatePlayer();
        Assert.Same(Content.Mixer.Master, EasySound.SetMusic(Theme, 0.5f, false, null)!.OutputAudioMixerGroup);
        // An unknown name gives null and no source, so callers must check the result.
        Assert.Null(EasySound.SetMusic("NoSuchTheme", 1f, true, null));
    }

    [Fact]
    public void Preparing_again_reuses_the_named_source_and_stops_it()
    {
        CreatePlayer();
        var first = EasySound.SetMusic(Theme, 1f, true, null)!;
        EasySound.PlayMusic(Theme);
        // The source comes back stopped with the new volume, so PlayMusic is needed again after
        // each SetMusic.
        var again = EasySound.SetMusic(Theme, 0.3f, true, null)!;
        Assert.Same(first, again);
        Assert.False(again.IsPlaying);
        Assert.Equal(0.3f, again.Volume);
    }

    [Fact]
    public void The_earlier_collector_wins_and_a_missing_collector_ends_the_search()
    {
        // Two clips share a name but are different objects, so the identity check shows which
        // collector answered.
        var early = ToneSynth.Create("Twin", new Tone(Waveform.Sine, 440f, 0.1f));
        var late = ToneSynth.Create("Twin", new Tone(Waveform.Sine, 880f, 0.1f));
        var only = ToneSynth.Create("Only", new Tone(Waveform.Sine, 660f, 0.1f));
        var first = DataAsset.Create<SoundCollector>("First");
        first.list.Add(early);
        var second = DataAsset.Create<SoundCollector>("Second");
        second.list.Add(late);
        second.list.Add(only);
        // The search goes through the collectors in order and ends at the null entry. "Twin" comes
        // from the first and "Only" from the second, while ButtonFunction lies behind the gap and
        // is not found.
        var player = CreatePlayer(sounds: [first, second, null, Content.SoundClips]);
        Assert.Same(early, EasySound.GetSoundClip("Twin"));
        Assert.Same(only, player.GetSound("Only"));
        Assert.Null(EasySound.GetSoundClip(GameAudioContent.ButtonFunction));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void An_effect_plays_once_on_a_pooled_source(bool is2D, float spatialBlend)
    {
        CreatePlayer();
        Assert.True(EasySound.PlaySound(GameAudioContent.GetMoneyCashier, is2D, Content.SfxGroup));
        var voice = Assert.Single(AudioSystem.For(Runtime).Voices);
        Assert.Equal(GameAudioContent.GetMoneyCashier, voice.Clip.Name);
        Assert.Equal(spatialBlend, voice.Source.SpatialBlend);
        Assert.Same(Content.SfxGroup, voice.Source.OutputAudioMixerGroup);
        Assert.False(voice.Source.Loop);
        // GameAudioContentTests holds this clip to at most 0.8 seconds, so after one second its
        // voice must be gone.
        Runtime.RunFor(1f);
        Assert.Empty(AudioSystem.For(Runtime).Voices);
    }

    [Fact]
    public void An_effect_without_a_group_goes_to_the_master_group()
    {
        CreatePlayer();
        EasySound.PlaySound(GameAudioContent.ButtonFunction, true, null);
        Assert.Same(Content.Mixer.Master, Assert.Single(AudioSystem.For(Runtime).Voices).Source.OutputAudioMixerGroup);
    }

    [Fact]
    public void Unknown_names_are_developer_reports_and_play_nothing()
    {
        var poster = CreateReporter();
        CreatePlayer();
        Assert.False(EasySound.PlaySound("Nope", true, null));
        Assert.False(EasySound.PlayMusic("Silence"));
        Runtime.RunFrames(1);
        Assert.Empty(AudioSystem.For(Runtime).Voices);
        var contents = poster.Forms.Select(f => f.Parts[0].Text!).ToArray();
        // A miss does not throw: the call answers false and a report names the method and the
        // missing name. Parts[0] of each form holds that text.
        Assert.Equal(
            ["```css\n[Dev]: \nEasySound $$ PlaySound $ Not found sound name: Nope\n```", "```css\n[Dev]: \nEasySound $$ PlayMusic $ Not found music name: Silence\n```"],
            contents);
    }

    [Fact]
    public void Stop_and_pause_answer_false_for_a_name_without_source()
    {
        CreatePlayer();
        // The theme exists as a clip, but no source was prepared for it, and that is what counts
        // here.
        Assert.False(EasySound.StopMusic(Theme, false));
        Assert.False(EasySound.PauseMusic(Theme, true));
    }

    [Fact]
    public void Stopping_with_remove_destroys_the_source_and_pausing_keeps_it()
    {
        CreatePlayer();
        var theme = EasySound.SetMusic(Theme, 1f, true, null)!;
        EasySound.PlayMusic(Theme);
        var night = EasySound.SetMusic(GameAudioContent.Nightfall, 1f, true, null)!;
        EasySound.PlayMusic(GameAudioContent.Nightfall);

        Assert.True(EasySound.PauseMusic(GameAudioContent.Nightfall, false));
        Assert.False(night.IsPlaying);
        // A paused source can still be looked up, so it can be resumed without preparing it again.
        Assert.Same(night, EasySound.GetMusicControl(GameAudioContent.Nightfall));

        Assert.True(EasySound.StopMusic(Theme, true));
        Assert.False(theme.IsPlaying);
        // The lookup forgets the source at once, while the object is only checked for removal
        // after the next frame.
        Assert.Null(EasySound.GetMusicControl(Theme));
        Runtime.RunFrames(1);
        Assert.False(EngineObject.IsAlive(theme.GameObject));
    }

    [Fact]
    public void A_volume_blend_reaches_its_volume_and_a_new_blend_replaces_it()
    {
        CreatePlayer();
        var source = EasySound.SetMusic(Theme, 1f, true, null)!;
        EasySound.SetVolumeWithBlendEff(Theme, 0f, 2f);
        // The first blend has 1.5 of its two seconds left when the second begins. The 2.5 seconds
        // run afterwards outlast both, so a first blend that was still alive would have drawn the
        // volume to 0.
        Runtime.RunFor(0.5f);
        EasySound.SetVolumeWithBlendEff(Theme, 0.6f, 0.5f);
        Runtime.RunFor(2.5f);
        Assert.Equal(0.6f, source.Volume, 4);
        EasySound.SetVolume(Theme, 0.25f);
        Assert.Equal(0.25f, source.Volume);
    }

    [Fact]
    public void A_second_player_removes_itself_silently()
    {
        var first = CreatePlayer();
        ClearLog();
        var second = EasySound.Create(new GameObject("Copy"), null, null, null);
        Runtime.RunFrames(1);
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, EasySound.instance);
        Assert.Empty(Warnings);
        // Creating the first player moved its host to the persistent scene, and the second one's
        // removal leaves it there.
        Assert.Same(Runtime.Scenes.Persistent, Host.Scene);
    }

    [Fact]
    public void A_random_draw_of_the_last_name_plays_the_next_one()
    {
        CreatePlayer();
        var names = StringNames(GameAudioContent.ButtonFunction, GameAudioContent.ButtonUpgrade, GameAudioContent.GetMoneyCashier);
        // Forces the draw to hit the excluded index 2. The player then takes the next index and
        // wraps at the end: (2 + 1) % 3 = 0.
        Runtime.Random.Reseed(SeedWhoseFirstDrawIs(2, of: 3));
        var except = 2;
        EasySound.PlayRandomSound(names, ref except);
        // The index just played is written back, ready to be excluded in the next call.
        Assert.Equal(0, except);
        Assert.Equal(GameAudioContent.ButtonFunction, Assert.Single(AudioSystem.For(Runtime).Voices).Clip.Name);
    }

    [Fact]
    public void A_random_name_never_plays_twice_in_a_row()
    {
        CreatePlayer();
        var names = StringNames(GameAudioContent.ButtonFunction, GameAudioContent.ButtonUpgrade, GameAudioContent.GetMoneyCashier);
        // No index is -1, so nothing is excluded from the first draw.
        var except = -1;
        var played = new List<int>();
        for (var i = 0; i < 200; i++)
        {
            EasySound.PlayRandomSound(names, ref except);
            played.Add(except);
        }
        // Pairs each index with the one after it, so any direct repeat among the 200 draws fails.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal([0, 1, 2], played.Distinct().Order());
    }

    [Fact]
    public void A_single_name_plays_without_touching_the_index()
    {
        CreatePlayer();
        // Outside the one-name list on purpose: the call must neither use the index nor replace
        // it.
        var except = 5;
        EasySound.PlayRandomSound(StringNames(GameAudioContent.ButtonUpgrade), ref except);
        Assert.Equal(5, except);
        Assert.Single(AudioSystem.For(Runtime).Voices);
        EasySound.PlayRandomSound(StringNames(), ref except);
        // Still the one voice from before, so an empty list plays nothing and does not throw.
        Assert.Single(AudioSystem.For(Runtime).Voices);
    }

    private static StringCollector StringNames(params string[] names)
    {
        var collector = DataAsset.Create<StringCollector>("Names");
        collector.list.AddRange(names);
        return collector;
    }

    /// <summary>
    /// Tries seeds from 0 upwards until the first draw of a new RandomSource gives the value. This
    /// works because reseeding the runtime's source has to give the same sequence as a new source
    /// with that seed. The value must lie from 0 to of - 1, or the search does not end.
    /// </summary>
    private static int SeedWhoseFirstDrawIs(int value, int of)
    {
        for (var seed = 0; ; seed++)
            if (new RandomSource(seed).Range(0, of) == value) return seed;
    }
}
