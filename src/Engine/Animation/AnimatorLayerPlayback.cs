namespace Zenvora.Engine.Animation;

/// <summary>What one layer of an animator plays: its current state and, during a transition, the next one.</summary>
internal sealed class AnimatorLayerPlayback(AnimatorControllerLayer layer)
{
    public AnimatorControllerLayer Layer { get; } = layer;

    public StatePlayback Current;

    public StatePlayback Next;

    public bool InTransition;

    public float TransitionElapsed;

    public float TransitionDuration;

    public int TransitionNameHash;

    public bool TransitionFromAnyState;

    public void Enter(AnimatorState state, double time)
    {
        InTransition = false;
        Next = default;
        Current = new StatePlayback(state, time);
    }

    public void Reset()
    {
        InTransition = false;
        Next = default;
        Current = Layer.DefaultState is { } state ? new StatePlayback(state, 0) : default;
    }
}
