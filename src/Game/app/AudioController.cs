using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.App;

/// <summary>
/// Owns the game's audio mixer: registers the audio commands (music and effects on or off, the start-up set-up from
/// the player's settings, the effects and music levels in dB), sets the start levels, and blends the park and two
/// block groups from one shared value (0 park, 1 first block, 2 second block). Lives for the whole run.
/// </summary>
public sealed class AudioController : Behaviour
{
    public const string MasterVolId = "MasterVolume";
    public const string MusicVolId = "MusicVolume";
    public const string SfxVolId = "SFXVolume";
    public const string ParkVolId = "ParkVolume";
    public const string Block1VolId = "Block1Volume";
    public const string Block2VolId = "Block2Volume";

    public const float muteVol = -80f;
    public const float MaxGroupMusic = 2f;

    public const string CMD_EnableVolumeMusic = "enableVolumeMusic";
    public const string CMD_DisableVolumeMusic = "disableVolumeMusic";
    public const string CMD_EnableVolumeSFX = "enableVolumeSFX";
    public const string CMD_DisableVolumeSFX = "disableVolumeSFX";
    public const string CMD_InitAudio = "initAudio";
    public const string CMD_SfxChanelGetVolumn = "sfxChanelGetVolumn";
    public const string CMD_SfxChanelSetVolumn = "sfxChanelSetVolumn";
    public const string CMD_MusicChanelGetVolumn = "musicChanelGetVolumn";
    public const string CMD_MusicChanelSetVolumn = "musicChanelSetVolumn";

    // A fade of less than this is not worth a tween.
    private const float MinFadeDb = 0.5f;

    private static AudioController? _instance;

    /// <summary>The effects level when effects are on, in dB.</summary>
    public float defaultVolSfxChanel = -10f;

    /// <summary>The music level when music is on, in dB.</summary>
    public float defaultVolMusicChanel;

    public AudioMixer? audioMixer;

    /// <summary>Seconds a fade over the whole 80 dB takes; shorter fades take their share of it.</summary>
    public float durationChangeVol = 2f;

    /// <summary>The music blend value, 0 to 2, set by the scenes.</summary>
    public FloatAsset? percentVolMusic;

    private GameObject? _self;
    private readonly Listeners _listeners = new();

    // The running fade of each parameter: a new fade on a parameter replaces it, so two fades never fight.
    private readonly Dictionary<string, Tween> _fades = new(StringComparer.Ordinal);

    static AudioController() => Runtime.RegisterStaticReset(static () => _instance = null);

    /// <summary>
    /// The audio mixer control on <paramref name="host"/> (a root object; it is kept across scene loads), wired to
    /// <paramref name="mixer"/> and the blend value. It registers its commands when it starts.
    /// </summary>
    public static AudioController Create(GameObject host, AudioMixer mixer, FloatAsset? percentVolMusic, float durationChangeVol = 2f)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        return ComponentWiring.AddWired<AudioController>(host, c =>
        {
            c.audioMixer = mixer;
            c.percentVolMusic = percentVolMusic;
            c.durationChangeVol = durationChangeVol;
        });
    }

    public static AudioController? instance => IsAlive(_instance) ? _instance : null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this)) return;
        _self = GameObject;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        // A second copy waits for its destroy without ever following the blend.
        if (_instance == this) _listeners.Listen(percentVolMusic?.onChange, SetVolGroupMusic);
    }

    protected override void OnDisable() => _listeners.Clear();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (_instance != this) return;
        RegisterApi();
        SetVolChanel(MasterVolId, 0f);
        SetVolChanel(ParkVolId, 0f);
        SetVolChanel(Block1VolId, muteVol);
        SetVolChanel(Block2VolId, muteVol);
    }

    private void RegisterApi()
    {
        ApiSystem.AddCommand(CMD_EnableVolumeMusic, _ => Set(MusicVolId, defaultVolMusicChanel), false);
        ApiSystem.AddCommand(CMD_DisableVolumeMusic, _ => Set(MusicVolId, muteVol), false);
        ApiSystem.AddCommand(CMD_EnableVolumeSFX, _ => Set(SfxVolId, defaultVolSfxChanel), false);
        ApiSystem.AddCommand(CMD_DisableVolumeSFX, _ => Set(SfxVolId, muteVol), false);
        ApiSystem.AddCommand(CMD_InitAudio, _ =>
        {
            Set(MusicVolId, ApiSystem.Execute<bool>(UserInfo.CMD_GetMusicSetting) ? defaultVolMusicChanel : muteVol);
            Set(SfxVolId, ApiSystem.Execute<bool>(UserInfo.CMD_GetSoundSetting) ? defaultVolSfxChanel : muteVol);
            return true;
        }, false);
        ApiSystem.AddCommand(CMD_SfxChanelGetVolumn, _ => GetVolChanel(SfxVolId), false);
        ApiSystem.AddCommand(CMD_SfxChanelSetVolumn, args =>
        {
            SetVolChanel(SfxVolId, LevelArgument(CMD_SfxChanelSetVolumn, args));
            return true;
        }, false);
        ApiSystem.AddCommand(CMD_MusicChanelGetVolumn, _ => GetVolChanel(MusicVolId), false);
        ApiSystem.AddCommand(CMD_MusicChanelSetVolumn, args =>
        {
            SetVolChanel(MusicVolId, LevelArgument(CMD_MusicChanelSetVolumn, args));
            return true;
        }, false);
    }

    private static float LevelArgument(string command, object?[] args) => args is [float level, ..]
        ? level
        : throw new ArgumentException($"Command {command} takes one float level in dB.", nameof(args));

    /// <summary>The parameter's level in dB; 0 when the mixer has no such parameter.</summary>
    public float GetVolChanel(string volId) => audioMixer is not null && audioMixer.GetFloat(volId, out var value) ? value : 0f;

    /// <summary>Sets the parameter at once (stopping a fade on it), only when the mixer has it.</summary>
    public void SetVolChanel(string volId, float value) => Set(volId, value);

    private bool Set(string volId, float value)
    {
        if (audioMixer is null || !audioMixer.GetFloat(volId, out _)) return false;
        StopFade(volId);
        return audioMixer.SetFloat(volId, value);
    }

    /// <summary>Fades the parameter to the level of <paramref name="percent"/> (0 is -80 dB, 1 is 0 dB).</summary>
    public void SetVolumeGroup(string volId, float percent)
    {
        if (audioMixer is null || !audioMixer.GetFloat(volId, out var current)) return;
        var target = muteVol * (1f - Math.Clamp(percent, 0f, 1f));
        // Whatever fade ran on this parameter gave way to this request, also when no new fade follows.
        StopFade(volId);
        var difference = Math.Abs(current - target);
        if (difference < MinFadeDb) return;
        var mixer = audioMixer;
        _fades[volId] = Tweening
            .To(() => mixer.GetFloat(volId, out var level) ? level : target, level => mixer.SetFloat(volId, level), target, difference * durationChangeVol / 80f)
            .SetTarget(_self ?? GameObject);
    }

    public void SetVolMaster(float percent) => SetVolumeGroup(MasterVolId, percent);

    public void SetVolMusic(float percent) => SetVolumeGroup(MusicVolId, percent);

    public void SetVolSfx(float percent) => SetVolumeGroup(SfxVolId, percent);

    public void SetVolPark(float percent) => SetVolumeGroup(ParkVolId, percent);

    public void SetVolBlock1(float percent) => SetVolumeGroup(Block1VolId, percent);

    public void SetVolBlock2(float percent) => SetVolumeGroup(Block2VolId, percent);

    /// <summary>The blend: park to the first block as the value goes 0 to 1, the first block to the second from 1 to 2.</summary>
    public void SetVolGroupMusic()
    {
        var p = Math.Clamp(percentVolMusic?.Value ?? 0f, 0f, MaxGroupMusic);
        if (float.IsNaN(p)) p = 0f;
        float park, block1, block2;
        if (p < 1f)
        {
            park = 1f - p;
            block1 = p;
            block2 = 0f;
        }
        else
        {
            park = 0f;
            block2 = p - 1f;
            block1 = 2f - p;
        }
        SetVolPark(park);
        SetVolBlock1(block1);
        SetVolBlock2(block2);
    }

    /// <summary>
    /// Brings every running fade to its end level at once. Killing all tweens (the studio switch does) would otherwise
    /// leave the mixer wherever a fade happened to be, a group half muted for the rest of the run.
    /// </summary>
    public void CompleteFades()
    {
        foreach (var fade in _fades.Values)
            if (fade.IsActive) fade.Kill(complete: true);
        _fades.Clear();
    }

    private void StopFade(string volId)
    {
        if (_fades.Remove(volId, out var fade) && fade.IsActive) fade.Kill();
    }
}
