using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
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

    private int _themesRendered;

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
    /// <paramref name="musicInBackground"/> this waits for them. Otherwise each theme's clip is in
    /// <see cref="MusicClips"/> at once, at its full length but silent, and its music is copied in on the first frame
    /// after its rendering is done: the start-up does not wait for the music, and a theme started before then is
    /// never missing, it only begins in silence.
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

        var soundClips = DataAsset.Create<SoundCollector>("SoundCollector");
        soundClips.list.Add(SoundEffects.ButtonFunction());
        soundClips.list.Add(SoundEffects.ButtonUpgrade());
        soundClips.list.Add(SoundEffects.GetMoneyCashier());
        soundClips.Refresh();

        var content = new GameAudioContent(mixer, music, sfx, AssetBuilder.Float("percentVolMusic"),
            DataAsset.Create<SoundCollector>("MusicCollector"), soundClips);
        var runtime = Runtime.Current ?? throw new InvalidOperationException("The audio content is made inside a running world.");
        foreach (var (name, rate, frames, samples) in MusicRendering.Themes)
        {
            if (!musicInBackground)
            {
                content.AddTheme(name, rate, samples.Result);
                content._themesRendered++;
                continue;
            }
            // The clip plays over this very buffer, so filling it on the main thread brings the music in place.
            var buffer = new float[frames * 2];
            content.AddTheme(name, rate, buffer);
            samples.ContinueWith(done => runtime.MainThread.Post(() => content.FillTheme(name, buffer, done)), TaskScheduler.Default);
        }
        return content;
    }

    /// <summary>
    /// Starts rendering the themes on workers now, as the process starts, so that they are done long before the game
    /// first plays one. Calling it again does nothing.
    /// </summary>
    public static void StartRendering()
    {
        foreach (var _ in MusicRendering.Themes) { }
    }

    /// <summary>True once both themes hold their rendered music.</summary>
    public bool IsMusicReady => _themesRendered == MusicRendering.Themes.Count();

    private void AddTheme(string name, int rate, float[] samples)
    {
        MusicClips.list.Add(StereoLoop.ToClip(name, samples, rate));
        MusicClips.Refresh();
    }

    private void FillTheme(string name, float[] buffer, Task<float[]> rendering)
    {
        if (!rendering.IsCompletedSuccessfully)
        {
            Log.Error($"The theme '{name}' could not be rendered ({rendering.Exception?.GetBaseException().Message}); it stays silent.");
            return;
        }
        var samples = rendering.Result;
        if (samples.Length != buffer.Length)
        {
            Log.Error($"The theme '{name}' rendered {samples.Length} samples where its clip holds {buffer.Length}; it stays silent.");
            return;
        }
        samples.CopyTo(buffer, 0);
        _themesRendered++;
    }

    /// <summary>The audio mixer control and the sound player on <paramref name="host"/>, wired to this content.</summary>
    public (AudioController Control, EasySound Player) CreateServices(GameObject host) =>
        (AudioController.Create(host, Mixer, PercentVolMusic, DurationChangeVol),
         EasySound.Create(host, [MusicClips], [SoundClips], Mixer.Master));
}
