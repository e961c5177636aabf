using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// A shared clip: curves over members of components on the animated object and its children, and events at
/// times. Its length is the last key or event unless set.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly HashSet<string> _warnedReceivers = new(StringComparer.Ordinal);
    private float? _length;

    /// <summary>Creates a clip; <paramref name="length"/> null means "up to the last key or event".</summary>
    public static AnimationClip Create(string name, float? length = null, bool loop = false)
    {
        var clip = Create<AnimationClip>(name);
        clip.Length = length ?? -1f;
        clip.IsLooping = loop;
        return clip;
    }

    /// <summary>Seconds; setting a negative value returns to the length given by the keys and events.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set) return set;
            var end = 0f;
            foreach (var c in _curves) end = MathF.Max(end, c.Curve.EndTime);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => _length = float.IsFinite(value) && value >= 0f ? value : null;
    }

    public bool IsLooping { get; set; }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped by every change, so players rebind what they cached.</summary>
    internal int Version { get; private set; }

    /// <summary>The curves grouped by member, for the version it was made from.</summary>
    internal ClipPlan? Plan { get; set; }

    public AnimationClip SetCurve(string path, Type componentType, string property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(componentType);
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(curve);
        _curves.RemoveAll(c => c.Path == path && c.ComponentType == componentType && c.Property == property);
        _curves.Add(new ClipCurve(path, componentType, property, curve));
        Version++;
        return this;
    }

    /// <summary>Curves for several channels of one member at once, e.g. ("LocalPosition", x, y, z).</summary>
    public AnimationClip SetCurves(string path, Type componentType, string member, params AnimationCurve?[] channels)
    {
        for (var i = 0; i < channels.Length; i++)
            if (channels[i] is { } curve) SetCurve(path, componentType, $"{member}.{ChannelNames[i]}", curve);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (!float.IsFinite(animationEvent.Time) || animationEvent.Time < 0f)
            throw new ArgumentOutOfRangeException(nameof(animationEvent), $"Event '{animationEvent.FunctionName}' of clip '{Name}' has time {animationEvent.Time}; use a time of 0 or more.");
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time) index--;
        _events.Insert(index, animationEvent);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, string stringParameter = "") =>
        AddEvent(new AnimationEvent(time, functionName, stringParameter));

    public void ClearCurves()
    {
        _curves.Clear();
        Version++;
    }

    /// <summary>True the first time a receiver is reported missing for this function, so the log is not flooded.</summary>
    internal bool ShouldWarnMissingReceiver(string functionName) => _warnedReceivers.Add(functionName);

    private static readonly string[] ChannelNames = ["x", "y", "z", "w"];
}
