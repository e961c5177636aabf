using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Content.Audio;

/// <summary>
/// The game's audio content for one run: the mixer (Master with Music, which holds the park and block ambience
/// groups, and SFX; each level exposed under the name the audio control uses), the music blend value, and the music
/// and effect clips in their collectors. Every sound is made here in code.
/// </summary>
public sealed class GameAudioContent
{
    public const string ButtonFunction = "Button_Function";
    public const string ButtonUpgrade = "Button_Upgrade";
    public const string GetMoneyCashier = "Get_Money_Cashier";
    public const string NaturalMixdown2NoBird = "NaturalMixdown2NoBird";
    public const string Nightfall = "Nightfall";

    /// <summary>Seconds the audio control takes to fade a group over the full 80 dB.</summary>
    public const float DurationChangeVol = 2f;

    private GameAudioContent(AudioMixer mixer, AudioMixerGroup music, AudioMixerGroup sfx, FloatAsset percentVolMusic, SoundCollector musicClips, SoundCollector soundClips)
    {
        Mixer = mixer;
        MusicGroup = music;
        SfxGroup = sfx;
        PercentVolMusic = percentVolMusic;
        MusicClips = musicClips;
        SoundClips = soundClips;
    }

    public AudioMixer Mixer { get; }

    /// <summary>Where the themes play (the registry's music group).</summary>
    public AudioMixerGroup MusicGroup { get; }

    /// <summary>Where the effects play (the registry's effects group).</summary>
    public AudioMixerGroup SfxGroup { get; }

    /// <summary>The music blend value, 0 (park) to 2 (second block); nothing in code writes it.</summary>
    public FloatAsset PercentVolMusic { get; }

    public SoundCollector MusicClips { get; }

    public SoundCollector SoundClips { get; }

    /// <summary>
    /// Makes the run's audio content. The effects are made at once. The themes are rendered on a worker; without
    /// <paramref name="musicInBackground"/> this waits for them, otherwise each theme joins <see cref="MusicClips"/>
    /// in the first frame after its rendering is done, so the start-up does not wait for the music (the host's
    /// loader waits 2.5 seconds before it starts the theme, far longer than the rendering takes).
    /// </summary>
    public static GameAudioContent Create(bool musicInBackground = false)
    {
        var mixer = AudioMixer.Create("GameAudioMixer");
        var music = mixer.AddGroup("Music");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume(AudioController.MasterVolId, mixer.Master);
        mixer.ExposeVolume(AudioController.MusicVolId, music);
        mixer.ExposeVolume(AudioController.SfxVolId, sfx);
        mixer.ExposeVolume(AudioController.ParkVolId, mixer.AddGroup("Park", music));
        mixer.ExposeVolume(AudioController.Block1VolId, mixer.AddGroup("Block1", music));
        mixer.ExposeVolume(AudioController.Block2VolId, mixer.AddGroup("Block2", music));

        var musicClips = DataAsset.Create<SoundCollector>("MusicCollector");
        var runtime = Runtime.Current ?? throw new InvalidOperationException("The audio content is made inside a running world.");
        foreach (var (name, rate, samples) in MusicRendering.Themes)
        {
            if (!musicInBackground) AddTheme(musicClips, name, rate, samples.Result);
            else samples.ContinueWith(done => runtime.MainThread.Post(() => AddTheme(musicClips, name, rate, done.Result)), TaskContinuationOptions.OnlyOnRanToCompletion);
        }

        var soundClips = DataAsset.Create<SoundCollector>("SoundCollector");
        soundClips.list.Add(SoundEffects.ButtonFunction());
        soundClips.list.Add(SoundEffects.ButtonUpgrade());
        soundClips.list.Add(SoundEffects.GetMoneyCashier());
        soundClips.Refresh();

        return new GameAudioContent(mixer, music, sfx, AssetBuilder.Float("percentVolMusic"), musicClips, soundClips);
    }

    /// <summary>
    /// Starts rendering the themes on workers now, so that by the time the content is made (after the design tables
    /// and the first compilation of the start-up code) the music is ready or nearly so. Calling it again does nothing.
    /// </summary>
    public static void StartRendering()
    {
        foreach (var _ in MusicRendering.Themes) { }
    }

    /// <summary>True once both themes are in <see cref="MusicClips"/>.</summary>
    public bool IsMusicReady => MusicClips.list.Count == MusicRendering.Themes.Count();

    private static void AddTheme(SoundCollector collector, string name, int rate, float[] samples)
    {
        collector.list.Add(StereoLoop.ToClip(name, samples, rate));
        collector.Refresh();
    }

    /// <summary>The audio mixer control and the sound player on <paramref name="host"/>, wired to this content.</summary>
    public (AudioController Control, EasySound Player) CreateServices(GameObject host) =>
        (AudioController.Create(host, Mixer, PercentVolMusic, DurationChangeVol),
         EasySound.Create(host, [MusicClips], [SoundClips], Mixer.Master));
}
