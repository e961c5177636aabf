using System.Runtime.InteropServices;

namespace Zenvora.Engine.Animation;

/// <summary>A layer of a controller: its states, the transitions from any state, and the state it starts in.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();

    internal AnimatorControllerLayer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyState;

    /// <summary>The transitions from any state, for the animators' step (no interface walk).</summary>
    internal ReadOnlySpan<AnimatorStateTransition> AnyStateSpan => CollectionsMarshal.AsSpan(_anyState);

    /// <summary>The state entered when the animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(Animator.StringToHash(name)) is not null)
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var transition = new AnimatorStateTransition(destination);
        _anyState.Add(transition);
        AnimatorStateTransition.Edited();
        return transition;
    }

    /// <summary>The state whose short or full hash is <paramref name="hash"/>, or null.</summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
            if (s.NameHash == hash || s.FullPathHash == hash) return s;
        return null;
    }
}
