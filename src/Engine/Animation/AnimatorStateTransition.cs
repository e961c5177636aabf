using System.Runtime.InteropServices;

namespace Zenvora.Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="Destination"/>. It fires when all conditions hold and,
/// with <see cref="HasExitTime"/>, once the source has reached <see cref="ExitTime"/> (normalised; for a looping
/// source below 1, each time a loop passes it). A transition without conditions needs an exit time.
/// <see cref="Duration"/> seconds later the destination becomes the current state; the pose switches at once.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    // Each condition's parameter index in the controller last asked about. Parameters are only ever added, so the
    // indexes hold while the controller, its parameter count and the conditions stay as they were.
    private AnimatorController? _indexedFor;
    private int _indexedParameters;
    private int[] _indexes = [];
    private bool _hasExitTime;
    private bool _canTransitionToSelf = true;
    // Counts every change to any controller's transitions that can change which of them fire (one added, a
    // condition added, an exit time switched on or off, a parameter added): an animator that found none firing for
    // the same parameter values and the same count knows that none fires, without checking each one again.
    private static int _edits;

    public AnimatorStateTransition(string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        Destination = destination;
        DestinationHash = Animator.StringToHash(destination);
    }

    public string Destination { get; }

    internal int DestinationHash { get; }

    /// <summary>Null gives "Source -> Destination" ("Any State -> Destination" for any-state transitions).</summary>
    public string? Name { get; set; }

    public bool HasExitTime
    {
        get => _hasExitTime;
        set
        {
            _hasExitTime = value;
            Edited();
        }
    }

    public float ExitTime { get; set; } = 1f;

    public float Duration { get; set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set
        {
            _canTransitionToSelf = value;
            Edited();
        }
    }

    internal static int Edits => Volatile.Read(ref _edits);

    internal static void Edited() => Interlocked.Increment(ref _edits);

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>The conditions, for the animators' step (no interface walk).</summary>
    internal ReadOnlySpan<AnimatorCondition> ConditionSpan => CollectionsMarshal.AsSpan(_conditions);

    /// <summary>The index in <paramref name="controller"/> of each condition's parameter (-1 where it has none).</summary>
    internal ReadOnlySpan<int> ParameterIndexes(AnimatorController controller)
    {
        if (ReferenceEquals(_indexedFor, controller) && _indexedParameters == controller.ParameterCountInternal && _indexes.Length == _conditions.Count)
            return _indexes;
        var indexes = _indexes.Length == _conditions.Count ? _indexes : new int[_conditions.Count];
        for (var i = 0; i < indexes.Length; i++) indexes[i] = controller.FindParameterIndex(_conditions[i].ParameterHash);
        _indexes = indexes;
        _indexedFor = controller;
        _indexedParameters = controller.ParameterCountInternal;
        return indexes;
    }

    public AnimatorStateTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        Edited();
        return this;
    }

    /// <summary>Shorthand for a trigger or a set bool.</summary>
    public AnimatorStateTransition When(string parameter) => When(AnimatorConditionMode.If, parameter);

    public AnimatorStateTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorStateTransition Over(float duration)
    {
        Duration = duration;
        return this;
    }
}
