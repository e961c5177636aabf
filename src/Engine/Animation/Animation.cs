using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Animation;

/// <summary>
/// The small player for props: named clips, one playing at a time. A clip that does not loop plays once, holds
/// its last pose and stops; its events are raised as with an animator.
/// </summary>
public sealed class Animation : Behaviour, IFrameListMember
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly ClipBindings _bindings = new();
    private AnimationClip? _playing;
    private double _time;
    private bool _fresh;

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayAutomatically"/> use.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the component is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying => _playing is not null;

    /// <summary>Seconds into the clip that plays.</summary>
    public float Time => _playing is null ? 0f : ClipEvents.ClipTime(_playing, _time);

    public int ClipCount => _clips.Count;

    /// <summary>Adds a clip under <paramref name="name"/> (its own name by default); the first becomes <see cref="Clip"/>.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[name ?? clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => _playing is not null && _clips.TryGetValue(name, out var clip) && ReferenceEquals(clip, _playing);

    protected override void OnEnable()
    {
        AnimationSystem.For(GameObject.Runtime).Legacy.Add(this);
        if (PlayAutomatically && Clip is not null && _playing is null) Begin(Clip);
    }

    protected override void OnDisable()
    {
        AnimationSystem.Peek(GameObject.Runtime)?.Legacy.Remove(this);
        _playing = null;
    }

    /// <summary>Plays <see cref="Clip"/>; false when there is none.</summary>
    public bool Play() => Clip is not null && Begin(Clip);

    /// <summary>
    /// Plays the named clip and stops any other. A clip that already plays goes on; otherwise it starts from its
    /// beginning. False (with a warning) for a name the component does not hold.
    /// </summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"Animation on '{Name}': no clip named '{name}'.");
            return false;
        }
        return Begin(clip);
    }

    private bool Begin(AnimationClip clip)
    {
        if (ReferenceEquals(_playing, clip)) return true;
        _playing = clip;
        _time = 0;
        _fresh = true;
        _bindings.Sample(clip, GameObject, 0f);
        return true;
    }

    /// <summary>Stops whatever plays; the pose stays where it is.</summary>
    public void Stop() => _playing = null;

    public void Stop(string name)
    {
        if (IsPlayingClip(name)) _playing = null;
    }

    /// <summary>Writes the playing clip's pose at its current time without moving on.</summary>
    public void Sample()
    {
        if (_playing is { } clip) _bindings.Sample(clip, GameObject, ClipEvents.ClipTime(clip, _time));
    }

    internal void FrameStep(FrameTime time)
    {
        if (_playing is not { } clip) return;
        var from = _time;
        _time += time.DeltaTime;
        var includeStart = _fresh;
        _fresh = false;
        var target = GameObject;
        _bindings.Sample(clip, target, ClipEvents.ClipTime(clip, _time));
        ClipEvents.Raise(clip, target, from, _time, includeStart);
        if (!clip.IsLooping && _time >= clip.Length && ReferenceEquals(_playing, clip)) _playing = null;
    }
}
