/*
 * Checks the animator's state machine: transitions, events, timing, parameters and allocation, on
 * a runtime whose frames the tests step by hand. ViewController builds a small controller of three
 * states, and Make puts an EventProbe and an Animator on one object and assigns the controller
 * last. A test then sets parameters or calls Play, advances game time, and reads the state info,
 * the events the probe received or the warnings. The start state can be read as soon as the
 * controller is assigned, while transitions and events wait for a step of the runtime or a direct
 * Update.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Animation;

public class AnimatorTests : RuntimeTestBase
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// Idle goes to Show on the trigger, and Show returns by itself after its 0.5 s. Hide has no
    /// transition in or out, so a test enters it with Play and it stays there, holding its end.
    /// </summary>
    private static AnimatorController ViewController(float hideLength = 0.5f)
    {
        var controller = AnimatorController.Create("view");
        controller.AddParameter("open", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("busy", AnimatorControllerParameterType.Bool);
        controller.AddParameter("level", AnimatorControllerParameterType.Int);
        controller.AddParameter("speed", AnimatorControllerParameterType.Float);
        // Idle must be added first: the first state is the one an animator starts in, and several
        // tests rely on it.
        var idle = controller.AddState("Idle", AnimationClip.Create("idle", 1f, loop: true));
        var show = controller.AddState("Show", AnimationClip.Create("show", 0.5f));
        // The event sits exactly on the clip's end, the spot a step is most likely to jump over or
        // to count twice.
        controller.AddState("Hide", AnimationClip.Create("hide", hideLength).AddEvent(hideLength, "Trigger", "hidden"));
        idle.AddTransition("Show").When("open");
        show.AddTransition("Idle").AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The probe shares the animator's object because the clip events are delivered there.
    /// </summary>
    private (Animator Animator, EventProbe Probe) Make(AnimatorController controller)
    {
        var go = new GameObject("view");
        var probe = go.AddComponent<EventProbe>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, probe);
    }

    [Fact]
    public void String_hash_is_fnv1a_and_stable()
    {
        // The constants lie above int.MaxValue, so the casts need unchecked: they keep the 32 bits
        // and give a negative int. For "a", FNV-1a xors the offset basis with 0x61 and multiplies
        // by the prime 16777619.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
        Assert.NotEqual(Animator.StringToHash("Show"), Animator.StringToHash("Hide"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        var (animator, _) = Make(ViewController());
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("open");
        Runtime.Step(Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Show"));
        // GetBool reads a trigger too: true would mean that the transition left it set.
        Assert.False(animator.GetBool("open"));

        // The exit time brings it back to Idle; the consumed trigger does not send it to Show again.
        Runtime.RunFor(0.6, Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Idle has no other way out, so half a second more here would expose a trigger that was
        // still set.
        Runtime.RunFor(0.5, Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var (animator, _) = Make(ViewController());
        animator.SetTrigger("open");
        // No frame runs between the set and the reset, so the transition never sees the trigger.
        animator.ResetTrigger("open");
        Runtime.RunFrames(3, Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Exit time is a fraction of the clip, not seconds: 0.75 of 0.5 s is 0.375 s, between the
    /// checks at 0.35 and 0.4; 0.5 of 1 s is 0.5 s, between 0.45 and 0.55. The first two rows
    /// differ in looping alone, which must not matter.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f, 0.5f, 0.35f, 0.4f)]
    [InlineData(true, 0.75f, 0.5f, 0.35f, 0.4f)]
    [InlineData(true, 0.5f, 1f, 0.45f, 0.55f)]
    public void Exit_time_leaves_the_state_when_reached(bool loop, float exitTime, float length, double before, double after)
    {
        var controller = AnimatorController.Create("c");
        var a = controller.AddState("A", AnimationClip.Create("a", length, loop));
        controller.AddState("B");
        a.AddTransition("B").AfterExitTime(exitTime);
        var (animator, _) = Make(controller);

        Runtime.RunFor(before, 0.01f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Runtime.RunFor(after - before, 0.01f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    /// <summary>
    /// The threshold is 2 in every row. Greater is strict: 2 stays in A and 3 moves on.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2, false)]
    [InlineData(AnimatorConditionMode.Greater, 3, true)]
    [InlineData(AnimatorConditionMode.Less, 1, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, false)]
    public void Int_conditions_compare_with_the_threshold(AnimatorConditionMode mode, int value, bool moves)
    {
        var controller = AnimatorController.Create("c");
        controller.AddParameter("level", AnimatorControllerParameterType.Int);
        // The transition names B before B exists, so the target has to be looked up by name later.
        // It has no exit time, so one step is enough to decide.
        controller.AddState("A").AddTransition("B").When(mode, "level", 2f);
        controller.AddState("B");
        var (animator, _) = Make(controller);
        animator.SetInteger("level", value);
        Runtime.Step(Step);
        Assert.Equal(moves, animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Playing_the_same_state_again_from_zero_restarts_it_and_the_default_time_does_not()
    {
        var (animator, probe) = Make(ViewController());
        animator.Play("Hide", 0, 0f);
        Runtime.RunFor(0.3, Step);
        // 0.3 s of a 0.5 s clip is 0.6; the range leaves room for the rounding of whole frames.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.55f, 0.65f);

        // Without a start time, Play on the state already running leaves its progress alone.
        animator.Play("Hide");
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.55f, 0.65f);

        animator.Play("Hide", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Runtime.RunFor(0.6, Step);
        // The first run was cut off at 0.3 s, before its end event, so only the restarted run
        // delivers one.
        Assert.Equal(["hidden"], probe.Received);
    }

    [Fact]
    public void State_length_is_readable_one_frame_after_play()
    {
        var (animator, _) = Make(ViewController(hideLength: 0.8f));
        animator.Play(Animator.StringToHash("Hide"), 0, 0f);
        Runtime.Step(Step);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(Animator.StringToHash("Hide"), info.ShortNameHash);
        // The full path is the layer's name, a dot and the state's name, hashed as one string.
        Assert.Equal(Animator.StringToHash("Base Layer.Hide"), info.FullPathHash);
        Assert.Equal(0.8f, info.Length, 5);
        Assert.False(info.Loop);
    }

    /// <summary>
    /// The clip lasts 0.2 s, so steps of 0.25 and 1/3 s pass its whole length in one frame, while
    /// 1/60 s creeps up to the end. After it the state holds, and the rest of the 2 s must add no
    /// second event.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(1f / 3f)]
    public void The_end_event_fires_exactly_once_per_play_whatever_the_step(float step)
    {
        var (animator, probe) = Make(ViewController(hideLength: 0.2f));
        animator.Play("Hide", 0, 0f);
        Runtime.RunFor(2.0, step);
        Assert.Equal(["hidden"], probe.Received);

        // Playing from zero arms the event again; the probe's list keeps the earlier entry, hence
        // two.
        animator.Play("Hide", 0, 0f);
        Runtime.RunFor(1.0, step);
        Assert.Equal(["hidden", "hidden"], probe.Received);
    }

    [Fact]
    public void A_looping_clip_raises_its_event_every_loop_even_across_a_long_step()
    {
        var controller = AnimatorController.Create("c");
        controller.AddState("Spin", AnimationClip.Create("spin", 0.1f, loop: true).AddEvent(0.05f, "Ping"));
        var (animator, probe) = Make(controller);
        // One update of 0.3 s covers three loops of 0.1 s, with the event due at 0.05, 0.15 and
        // 0.25 s. The 0.2 s that follow add those at 0.35 and 0.45 s.
        animator.Update(0.3f);
        Assert.Equal(3, probe.Received.Count);
        Runtime.RunFor(0.2, 0.1f);
        Assert.Equal(5, probe.Received.Count);
    }

    [Fact]
    public void An_event_at_the_start_fires_on_the_first_step()
    {
        var controller = AnimatorController.Create("c");
        controller.AddState("A", AnimationClip.Create("a", 1f).AddEvent(0f, "Trigger", "start"));
        var (_, probe) = Make(controller);
        // Time moves from 0 to 1/60 s here, so the interval searched for events must include its
        // start on the first step, or an event at 0 would be lost.
        Runtime.Step(Step);
        Assert.Equal(["start"], probe.Received);
    }

    [Fact]
    public void A_transition_with_duration_reports_both_states_until_it_ends()
    {
        var controller = AnimatorController.Create("c");
        controller.AddParameter("go", AnimatorControllerParameterType.Bool);
        controller.AddState("A", AnimationClip.Create("a", 1f, loop: true));
        controller.AddState("B", AnimationClip.Create("b", 1f, loop: true));
        // The bool stays true, so without CanTransitionToSelf = false the any-state transition
        // could enter B again and again.
        controller.BaseLayer.AddAnyStateTransition("B").When("go").Over(0.25f).CanTransitionToSelf = false;
        var (animator, _) = Make(controller);
        animator.SetBool("go", true);
        Runtime.Step(0.05f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetAnimatorTransitionInfo(0).IsName("Any State -> B"));
        // During the blend the state being left is still the current one and the target is the
        // next; they change places only when the 0.25 s are over.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));
        Runtime.RunFor(0.3, 0.05f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Unscaled_mode_runs_while_time_is_frozen()
    {
        var (scaled, _) = Make(ViewController());
        var (unscaled, _) = Make(ViewController());
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        scaled.Play("Hide", 0, 0f);
        unscaled.Play("Hide", 0, 0f);
        Runtime.Time.TimeScale = 0f;
        // Six frames of 0.05 s are 0.3 s of unscaled time, 0.6 of the 0.5 s clip; a time scale of
        // 0 leaves the other animator at 0.
        Runtime.RunFrames(6, 0.05f);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(0.6f, unscaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Speed_and_a_speed_parameter_scale_the_state()
    {
        var controller = ViewController();
        var walk = controller.AddState("Walk", AnimationClip.Create("walk", 1f, loop: true));
        walk.SpeedParameter = "speed";
        var (animator, _) = Make(controller);
        animator.SetFloat("speed", 2f);
        animator.Speed = 0.5f;
        animator.Play("Walk", 0, 0f);
        // The parameter's 2 and the animator's 0.5 multiply to 1, so 0.5 s of frames gives half of
        // the 1 s clip.
        Runtime.RunFrames(10, 0.05f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        // The reported length is divided by the state's own speed, 1 s / 2; the animator's Speed
        // does not enter, or it would read 1.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).Length, 4);
    }

    [Fact]
    public void Disabling_and_enabling_starts_over_from_the_default_state()
    {
        var (animator, _) = Make(ViewController());
        animator.SetBool("busy", true);
        animator.Play("Hide", 0, 0f);
        // Going inactive drops both the state and the parameter values, so the bool is back at its
        // default as well.
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(animator.GetBool("busy"));
    }

    [Fact]
    public void Changing_or_clearing_the_controller_restarts_or_empties_the_animator()
    {
        var (animator, _) = Make(ViewController());
        animator.Play("Hide", 0, 0f);
        var other = AnimatorController.Create("other");
        other.AddState("Pose");
        animator.Controller = other;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Pose"));
        // With no controller the state info is empty, its hash 0, and the step at the end must run
        // without throwing.
        animator.Controller = null;
        Assert.Equal(0, animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Runtime.Step(Step);
    }

    [Fact]
    public void Unknown_states_and_parameters_warn_and_change_nothing()
    {
        var (animator, _) = Make(ViewController());
        animator.Play("Nope");
        animator.SetTrigger("nope");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // One warning for the state and one for the parameter. The search for "Nope" is
        // case-sensitive, so it finds the state's.
        Assert.Equal(2, Warnings.Count());
        Assert.Contains(Warnings, w => w.Contains("Nope"));
    }

    [Fact]
    public void A_disabled_animator_does_not_move_on()
    {
        var (animator, probe) = Make(ViewController(hideLength: 0.1f));
        animator.Play("Hide", 0, 0f);
        animator.Enabled = false;
        Runtime.RunFor(0.5, Step);
        Assert.Empty(probe.Received);
    }

    [Fact]
    public void A_steady_animator_allocates_nothing_per_frame()
    {
        var controller = ViewController();
        // Gives the animator a condition to test in each frame; busy stays false, so it never
        // fires.
        controller.BaseLayer.AddAnyStateTransition("Hide").When("busy");
        var idle = controller.BaseLayer.FindState(Animator.StringToHash("Idle"))!;
        // A curve on the idle clip makes the frames write a member too, so that path is measured
        // as well.
        idle.Clip!.SetCurve("", typeof(Transform), "LocalPosition.x", AnimationCurve.Linear((0f, 0f), (1f, 2f)));
        var (animator, _) = Make(controller);
        // The warm-up takes the one-time allocations out of the count. The 60 measured frames
        // still pass the clip's loop at 1 s.
        Runtime.RunFrames(30, Step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.RunFrames(60, Step);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Switching_to_a_controller_of_more_parameters_and_back_allocates_nothing()
    {
        var walk = ViewController();
        var pose = AnimatorController.Create("pose");
        pose.AddState("Hold", AnimationClip.Create("hold", 1f, loop: true));
        // Eight parameters against the four of the view controller: the animator has to make room
        // for more and then go back to fewer.
        for (var i = 0; i < 8; i++) pose.AddParameter($"p{i}", AnimatorControllerParameterType.Float);
        var (animator, _) = Make(walk);
        Runtime.Step(Step);
        // The first switch after the start, as a body's first class: both controllers are already bound to it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.Controller = pose;
        animator.Controller = walk;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(walk.Parameters.Count, animator.ParameterCount);
    }

    [Fact]
    public void A_parameter_added_after_the_start_is_reported_and_serves_after_a_rebind()
    {
        var controller = AnimatorController.Create("late");
        var a = controller.AddState("A", AnimationClip.Create("a", 1f, loop: true));
        controller.AddState("B", AnimationClip.Create("b", 1f, loop: true));
        a.AddTransition("B").When("go");
        var (animator, _) = Make(controller);
        Runtime.Step(Step);
        // The transition already names "go", but the animator started without it, so setting it is
        // refused until Rebind reads the controller anew.
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);

        animator.SetTrigger("go");
        Runtime.Step(Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        // Assert.Single also proves that testing the transition's unknown parameter adds no
        // warning of its own.
        Assert.Contains("after the animator started", Assert.Single(Warnings));

        animator.Rebind();
        animator.SetTrigger("go");
        Runtime.Step(Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }
}
