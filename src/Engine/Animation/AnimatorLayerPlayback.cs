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
