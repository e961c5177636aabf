/*
 * Steps a runtime's animators and legacy animations once per animation phase. Animator joins the
 * list through For when enabled and leaves through Peek when disabled, where a null answer means
 * there is nothing to leave.
 */
using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>Steps the enabled animators, then the legacy animations, at the start of the animation phase.</summary>
internal sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    private AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Animation, "Animators", Step, order: -100);
    }

    public FrameList<Animator> Animators { get; } = new();

    public FrameList<Animation> Legacy { get; } = new();

    public static AnimationSystem For(Runtime runtime) => RuntimeSystem<AnimationSystem>.Get(runtime, static r => new AnimationSystem(r));

    public static AnimationSystem? Peek(Runtime runtime) => RuntimeSystem<AnimationSystem>.Peek(runtime);

    /// <summary>
    /// Both lists get the same frame time, passed as an argument so the static lambdas capture
    /// nothing each frame.
    /// </summary>
    private void Step()
    {
        var time = _runtime.Time;
        Animators.ForEach(time, static (a, t) => a.FrameStep(t));
        Legacy.ForEach(time, static (a, t) => a.FrameStep(t));
    }
}
