namespace Zenvora.Engine.Animation;

/// <summary>What one layer of an animator plays: its current state and, during a transition, the next one.</summary>
internal sealed class AnimatorLayerPlayback(AnimatorControllerLayer layer)
{
    /// <summary>Settable so that a controller switch reuses the playbacks instead of making new ones.</summary>
    public AnimatorControllerLayer Layer { get; set; } = layer;

    public StatePlayback Current;

    public StatePlayback Next;

    public bool InTransition;

    public float TransitionElapsed;

    public float TransitionDuration;

    public int TransitionNameHash;

    public bool TransitionFromAnyState;

    // The state, parameter values and transitions with which no transition without exit time fired last: until one
    // of them changes, none of those fires.
    public AnimatorState? QuietState;
    public int QuietParameters;
    public int QuietEdits;

    public void Enter(AnimatorState state, double time)
    {
        QuietState = null;
        InTransition = false;
        Next = default;
        Current = new StatePlayback(state, time);
    }

    public void Reset()
    {
        QuietState = null;
        InTransition = false;
        Next = default;
        Current = Layer.DefaultState is { } state ? new StatePlayback(state, 0) : default;
    }
}
