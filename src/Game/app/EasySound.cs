using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Kits.Tweens;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.App;

/// <summary>
/// Plays the game's music and sound effects by clip name. Music plays on one named source per music name, made on
/// demand and kept; effects play once on the UI kit's pooled sound player. Every operation is static and works on
/// the single instance, which lives for the whole run. An unknown name is a developer report.
/// </summary>
public sealed class EasySound : Behaviour
{
    private static EasySound? _instance;

    /// <summary>The music clips, searched in order; the search stops at the first missing collector.</summary>
    public SoundCollector?[]? music;

    /// <summary>The effect clips, searched in order; the search stops at the first missing collector.</summary>
    public SoundCollector?[]? sounds;

    /// <summary>Where a sound goes when its caller names no group.</summary>
    public AudioMixerGroup? masterGroup;

    private readonly List<AudioSource> _poolMBG = new();

    static EasySound() => Runtime.RegisterStaticReset(static () => _instance = null);

    /// <summary>The sound player on <paramref name="host"/> (a root object; it is kept across scene loads).</summary>
    public static EasySound Create(GameObject host, SoundCollector?[]? music, SoundCollector?[]? sounds, AudioMixerGroup? masterGroup)
    {
        return ComponentWiring.AddWired<EasySound>(host, s =>
        {
            s.music = music;
            s.sounds = sounds;
            s.masterGroup = masterGroup;
        });
    }

    public static EasySound? instance => IsAlive(_instance) ? _instance : null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this)) return;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Prepares the music source of <paramref name="name"/> (made when missing) without playing it; null for an unknown clip.</summary>
    public static AudioSource? SetMusic(string name, float volume, bool isLoop, AudioMixerGroup? mixerGroup)
    {
        if (Instance is not { } player || player.GetMusic(name) is not { } clip) return null;
        var source = player.GetMusicControl(name, autoAdd: true)!;
        source.Clip = clip;
        source.Stop();
        source.SpatialBlend = 0f;
        source.Loop = isLoop;
        source.Volume = volume;
        source.OutputAudioMixerGroup = mixerGroup ?? player.masterGroup;
        return source;
    }

    /// <summary>Starts the prepared music of <paramref name="name"/> unless it already plays.</summary>
    public static bool PlayMusic(string name)
    {
        if (Instance is not { } player) return false;
        if (player.GetMusic(name) is null)
        {
            DiscordLogger.DevLog("EasySound $$ PlayMusic $ Not found music name: " + name);
            return false;
        }
        if (player.GetMusicControl(name, autoAdd: false) is not { } source) return false;
        if (!source.IsPlaying) source.Play();
        return true;
    }

    /// <summary>Stops the music of <paramref name="name"/>; with <paramref name="remove"/> its source is destroyed.</summary>
    public static bool StopMusic(string name, bool remove) => Halt(name, remove, static s => s.Stop());

    /// <summary>Pauses the music of <paramref name="name"/>; with <paramref name="remove"/> its source is destroyed.</summary>
    public static bool PauseMusic(string name, bool remove) => Halt(name, remove, static s => s.Pause());

    public static void SetVolume(string name, float volume)
    {
        if (GetMusicControl(name) is { } source) source.Volume = volume;
    }

    /// <summary>Fades the named music's volume to <paramref name="volume"/>, replacing a fade already running on it.</summary>
    public static void SetVolumeWithBlendEff(string name, float volume, float duration)
    {
        if (GetMusicControl(name) is not { } source) return;
        var holder = source.GameObject;
        Tweening.Kill(holder);
        Tweening.To(() => source.Volume, v => source.Volume = v, volume, duration).SetTarget(holder);
    }

    /// <summary>The named music source, or null; never makes one.</summary>
    public static AudioSource? GetMusicControl(string name) => Instance?.GetMusicControl(name, autoAdd: false);

    /// <summary>Plays the effect <paramref name="name"/> once, 2D or 3D, into <paramref name="mixerGroup"/> or the master group.</summary>
    public static bool PlaySound(string name, bool is2DSound, AudioMixerGroup? mixerGroup)
    {
        if (Instance is not { } player) return false;
        if (player.GetSound(name) is not { } clip)
        {
            DiscordLogger.DevLog("EasySound $$ PlaySound $ Not found sound name: " + name);
            return false;
        }
        var source = PooledSoundPlayer.Play(clip, mixerGroup ?? player.masterGroup);
        source.SpatialBlend = is2DSound ? 0f : 1f;
        return true;
    }

    /// <summary>
    /// Plays one name of <paramref name="lstSoundName"/> as a 2D effect into the master group, never the same name
    /// twice in a row: <paramref name="exceptIndex"/> holds the last one played.
    /// </summary>
    public static void PlayRandomSound(StringCollector lstSoundName, ref int exceptIndex)
    {
        ArgumentNullException.ThrowIfNull(lstSoundName);
        var names = lstSoundName.list;
        var n = names.Count;
        if (n == 0) return;
        if (n == 1)
        {
            PlaySound(names[0] ?? string.Empty, true, Instance?.masterGroup);
            return;
        }
        var i = GameRandom.Range(0, n);
        if (i == exceptIndex)
        {
            i = exceptIndex + 1;
            if (i >= n) i = 0;
        }
        exceptIndex = i;
        PlaySound(names[i] ?? string.Empty, true, Instance?.masterGroup);
    }

    /// <summary>The effect clip of <paramref name="name"/>, or null.</summary>
    public static AudioClip? GetSoundClip(string name) => Instance?.GetSound(name);

    /// <summary>The music source whose object is named <paramref name="name"/>; with <paramref name="autoAdd"/> one is made when missing.</summary>
    public AudioSource? GetMusicControl(string name, bool autoAdd)
    {
        _poolMBG.RemoveAll(static s => !IsAlive(s) || s.IsDestroying);
        foreach (var source in _poolMBG)
            if (string.Equals(source.GameObject.Name, name, StringComparison.Ordinal)) return source;
        if (!autoAdd) return null;
        var holder = new GameObject(name, GameObject.Runtime);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        holder.Transform.LocalPosition = Engine.Vector3.Zero;
        holder.Transform.LocalRotation = Engine.Quaternion.Identity;
        var created = holder.AddComponent<AudioSource>();
        // A music source plays only when asked, also when its object is switched on again.
        created.PlayOnAwake = false;
        _poolMBG.Add(created);
        return created;
    }

    public AudioClip? GetMusic(string name) => Find(music, name);

    public AudioClip? GetSound(string name) => Find(sounds, name);

    private static AudioClip? Find(SoundCollector?[]? collectors, string name)
    {
        if (collectors is null || name is null) return null;
        foreach (var collector in collectors)
        {
            if (collector is null) break;
            // The collector's lookup keeps the first clip of each name, in list order.
            if (collector.Get(name) is { } clip) return clip;
        }
        return null;
    }

    private static bool Halt(string name, bool remove, Action<AudioSource> halt)
    {
        if (Instance is not { } player || player.GetMusicControl(name, autoAdd: false) is not { } source) return false;
        halt(source);
        if (remove)
        {
            player._poolMBG.Remove(source);
            GameObject.Destroy(source.GameObject);
        }
        return true;
    }

    private static EasySound? Instance
    {
        get
        {
            if (instance is { } player) return player;
            Log.Warning("EasySound not found!");
            return null;
        }
    }
}
