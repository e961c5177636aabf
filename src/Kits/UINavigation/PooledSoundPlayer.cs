using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;

namespace Zenvora.Kits.UINavigation;

/// <summary>
/// Plays sound effects once on pooled audio sources that live for the whole run. A source is reused once its clip
/// has finished; the playing source is handed back so the caller can route it or set it 2D or 3D.
/// </summary>
public static class PooledSoundPlayer
{
    private static readonly List<AudioSource> Sources = new();
    private static GameObject? _root;

    static PooledSoundPlayer() => Runtime.RegisterStaticReset(static () =>
    {
        Sources.Clear();
        _root = null;
    });

    /// <summary>Sources made so far.</summary>
    public static int PoolSize => Sources.Count;

    /// <summary>Plays <paramref name="clip"/> once, 2D, into <paramref name="output"/> (the master when null).</summary>
    public static AudioSource Play(AudioClip clip, AudioMixerGroup? output = null, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = TakeFree();
        source.Clip = clip;
        source.Loop = false;
        source.Volume = volume;
        source.Pitch = 1f;
        source.SpatialBlend = 0f;
        source.OutputAudioMixerGroup = output;
        source.Play();
        return source;
    }

    private static AudioSource TakeFree()
    {
        if (!EngineObject.IsAlive(_root) || _root!.IsDestroying)
        {
            _root = new GameObject("Pooled Sound Player");
            GameObject.DontDestroyOnLoad(_root);
            Sources.Clear();
        }
        Sources.RemoveAll(static s => !EngineObject.IsAlive(s) || s.IsDestroying);
        foreach (var source in Sources)
            if (!source.IsPlaying && source.IsActiveAndEnabled) return source;
        var holder = new GameObject($"Sound {Sources.Count}", _root.Runtime);
        holder.Transform.SetParent(_root.Transform, worldPositionStays: false);
        var created = holder.AddComponent<AudioSource>();
        created.PlayOnAwake = false;
        Sources.Add(created);
        return created;
    }
}
