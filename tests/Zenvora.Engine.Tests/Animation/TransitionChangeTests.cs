using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Animation;

/// <summary>
/// An animator that has stood in a state for frames, with nothing firing, still takes the transition that a later
/// change makes fire: a parameter's new value, a transition or a condition added, an exit time switched off.
/// </summary>
public class TransitionChangeTests : RuntimeTestBase
{
    public static TheoryData<string, Action<AnimatorController, AnimatorState, Animator>> Changes => new()
    {
        { "a float past its threshold", static (_, _, a) => a.SetFloat("speed", 2f) },
        { "an int set equal", static (_, _, a) => a.SetInteger("level", 3) },
        { "a trigger", static (_, _, a) => a.SetTrigger("go") },
        { "an any-state transition whose condition holds", static (c, _, _) => c.BaseLayer.AddAnyStateTransition("Run").When("flag") },
        { "a transition whose condition holds", static (_, idle, _) => idle.AddTransition("Run").When("flag") },
        { "an exit time switched off", static (_, idle, _) => idle.Transitions[3].HasExitTime = false },
        { "a condition that holds on a transition that had none", static (_, idle, _) => idle.Transitions[4].When("flag") },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_quiet_frames_fires_its_transition(string kind, Action<AnimatorController, AnimatorState, Animator> change)
    {
        var controller = AnimatorController.Create("c");
        controller.AddParameter("speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("level", AnimatorControllerParameterType.Int);
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("flag", AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Idle", AnimationClip.Create("idle", 1f, loop: true));
        controller.AddState("Run", AnimationClip.Create("run", 1f, loop: true));
        idle.AddTransition("Run").When(AnimatorConditionMode.Greater, "speed", 1f);
        idle.AddTransition("Run").When(AnimatorConditionMode.Equals, "level", 3f);
        idle.AddTransition("Run").When("go");
        // An exit time never reached, on a condition that holds from the start.
        idle.AddTransition("Run").When("flag").AfterExitTime(50f);
        // No condition and no exit time: it never fires as it is.
        idle.AddTransition("Run");
        var animator = new GameObject("body").AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetBool("flag", true);
        for (var i = 0; i < 3; i++) animator.Update(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), kind);

        change(controller, idle, animator);
        animator.Update(0.1f);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"), kind);
    }
}
