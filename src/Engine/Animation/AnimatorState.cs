using System.Runtime.InteropServices;

namespace Zenvora.Engine.Animation;

/// <summary>A named state of a layer: a clip (or none) played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private string? _speedParameter;
    // The speed parameter's index in the controller last asked about, good while its parameter count is unchanged.
    private AnimatorController? _speedIndexedFor;
    private int _speedIndexedParameters;
    private int _speedIndex;

    internal AnimatorState(AnimatorControllerLayer layer, string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Hash of "Layer.State".</summary>
    public int FullPathHash { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter multiplying <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            // Hashed once here: a walking body looks its speed parameter up every frame.
            SpeedParameterHash = value is null ? 0 : Animator.StringToHash(value);
            _speedIndexedFor = null;
        }
    }

    internal int SpeedParameterHash { get; private set; }

    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    /// <summary>The transitions out of the state, for the animators' step (no interface walk).</summary>
    internal ReadOnlySpan<AnimatorStateTransition> TransitionSpan => CollectionsMarshal.AsSpan(_transitions);

    /// <summary>The index of <see cref="SpeedParameter"/> in <paramref name="controller"/>; -1 when it has none.</summary>
    internal int SpeedParameterIndex(AnimatorController controller)
    {
        if (_speedParameter is null) return -1;
        if (ReferenceEquals(_speedIndexedFor, controller) && _speedIndexedParameters == controller.ParameterCountInternal) return _speedIndex;
        _speedIndex = controller.FindParameterIndex(SpeedParameterHash);
        _speedIndexedFor = controller;
        _speedIndexedParameters = controller.ParameterCountInternal;
        return _speedIndex;
    }

    public AnimatorStateTransition AddTransition(string destination)
    {
        var transition = new AnimatorStateTransition(destination);
        _transitions.Add(transition);
        AnimatorStateTransition.Edited();
        return transition;
    }

    /// <summary>Seconds of one pass of the state at its own speed: the clip's length, or 1 for a state without clip.</summary>
    internal float BaseLength => Clip is { Length: > 0f } clip ? clip.Length : 1f;

    internal bool Loops => Clip?.IsLooping ?? false;
}
