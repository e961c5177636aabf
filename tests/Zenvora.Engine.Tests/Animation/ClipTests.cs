/*
 * Checks animation curves by themselves and clips as an animator plays them. The curve tests call
 * Evaluate directly. The clip tests build a clip, make it a state of a controller, give that to an
 * Animator and step the runtime, then read the driven members or the warnings. A curve names its
 * target by a path below the animator's object, a component type and a member, with a channel such
 * as ".x" where it drives only part of the value. Some tests count allocated bytes to tell whether
 * the link to a joint was reused or built afresh.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Animation;

public class ClipTests : RuntimeTestBase
{
    /// <summary>
    /// Outside the keys the nearest end holds: time 2 gives 10 and time -1 gives 0, with no
    /// extrapolation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, 0f)]
    public void Linear_curves_interpolate_and_hold_their_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear((0f, 0f), (1f, 10f)).Evaluate(time), 4);

    [Fact]
    public void Smooth_curves_pass_through_keys_and_ease_at_flat_ends()
    {
        var curve = AnimationCurve.Smooth((0f, 0f), (1f, 1f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // A straight line would give 0.1 here. With zero slope at both ends a cubic Hermite gives
        // 3t² - 2t³, which is 0.028.
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Fact]
    public void Stepped_curves_hold_until_the_next_key() =>
        Assert.Equal(0f, AnimationCurve.Steps((0f, 0f), (1f, 1f)).Evaluate(0.99f));

    /// <summary>Curves whose every key has one value: held throughout only when no tangent bends a segment away.</summary>
    public static TheoryData<string, AnimationCurve, float, float> EvenCurves => new()
    {
        { "constant", AnimationCurve.Constant(0f, 2f, 5f), 1f, 5f },
        { "one key", new AnimationCurve(new Keyframe(1f, 3f)), 7f, 3f },
        { "no key", new AnimationCurve(), 1f, 0f },
        { "stepped", AnimationCurve.Steps((0f, 4f), (1f, 4f), (2f, 4f)), 1.5f, 4f },
        // Equal ends with slopes out and in: the Hermite segment rises between them (h10 + h11 = 0.25 at the middle).
        { "sloped", new AnimationCurve(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(1f, 1f, -2f, 0f)), 0.5f, 1.5f },
        // A key added later with another value ends the hold.
        { "added", Added(AnimationCurve.Constant(0f, 1f, 2f), new Keyframe(2f, 4f)), 2f, 4f },
    };

    /// <summary>
    /// AddKey changes the curve in place; handing it back lets the table above build the case in
    /// one expression. A curve that went on treating itself as even would answer 2 there instead of
    /// 4.
    /// </summary>
    private static AnimationCurve Added(AnimationCurve curve, Keyframe key)
    {
        curve.AddKey(key);
        return curve;
    }

    /// <summary>
    /// The sloped row at its middle: 1 + 0.125 * 2 + (-0.125) * (-2) = 1.5, so equal key values
    /// alone do not make a curve flat.
    /// </summary>
    [Theory]
    [MemberData(nameof(EvenCurves))]
    public void Curves_of_one_value_hold_it_unless_a_slope_or_a_new_key_says_otherwise(string kind, AnimationCurve curve, float time, float expected)
    {
        // The message carries the kind, since a curve in a test's name would not tell which row
        // failed.
        Assert.True(Math.Abs(expected - curve.Evaluate(time)) < 1e-5f, $"{kind}: {curve.Evaluate(time)}");
    }

    [Fact]
    public void A_clip_drives_members_of_the_object_and_its_children()
    {
        var root = new GameObject("root");
        var child = new GameObject("panel");
        child.Transform.SetParent(root.Transform, false);
        var grandChild = new GameObject("badge");
        grandChild.Transform.SetParent(child.Transform, false);
        var probe = child.AddComponent<EventProbe>();

        // The null in the middle leaves y undriven. The path "" is the animator's own object, and
        // "panel/badge" goes down two levels. Booleans are driven by numbers, 1 for true and 0 for
        // false.
        var clip = AnimationClip.Create("show", 1f)
            .SetCurves("", typeof(Transform), "LocalPosition", AnimationCurve.Linear((0f, 0f), (1f, 2f)), null, AnimationCurve.Linear((0f, 0f), (1f, 4f)))
            .SetCurve("", typeof(Transform), "LocalRotation.y", AnimationCurve.Linear((0f, 0f), (1f, 90f)))
            .SetCurve("panel", typeof(EventProbe), "Tint.a", AnimationCurve.Linear((0f, 1f), (1f, 0f)))
            .SetCurve("panel", typeof(EventProbe), "FillAmount", AnimationCurve.Linear((0f, 0f), (1f, 1f)))
            .SetCurve("panel", typeof(EventProbe), "Enabled", AnimationCurve.Steps((0f, 1f), (0.5f, 0f)))
            .SetCurve("panel/badge", typeof(GameObject), "Active", AnimationCurve.Steps((0f, 1f), (0.75f, 0f)));
        // A value for the undriven y, set before the animator starts, to show later that the clip
        // did not overwrite it.
        root.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
        var controller = AnimatorController.Create("c");
        controller.AddState("Show", clip);
        root.AddComponent<Animator>().Controller = controller;

        // Half of the 1 s clip: x is 1, z is 2, the turn is 45 degrees. Enabled has just reached
        // its step at 0.5, while the badge's step comes at 0.75.
        Runtime.RunFor(0.5, 0.05f);
        Assert.Equal(1f, root.Transform.LocalPosition.x, 3);
        Assert.Equal(7f, root.Transform.LocalPosition.y);
        Assert.Equal(2f, root.Transform.LocalPosition.z, 3);
        Assert.Equal(45f, root.Transform.LocalEulerAngles.y, 2);
        Assert.Equal(0.5f, probe.Tint.a, 3);
        Assert.Equal(1f, probe.Tint.r);
        Assert.Equal(0.5f, probe.FillAmount, 3);
        Assert.False(probe.Enabled);
        Assert.True(grandChild.ActiveSelf);

        // 1.1 s in all is past the end of a clip that does not loop, so the last values hold: x
        // stays 2 instead of starting over.
        Runtime.RunFor(0.6, 0.05f);
        Assert.False(grandChild.ActiveSelf);
        Assert.Equal(2f, root.Transform.LocalPosition.x, 3);
    }

    [Fact]
    public void A_member_that_cannot_be_animated_is_reported_once()
    {
        var go = new GameObject("x");
        go.AddComponent<EventProbe>();
        // Two curves that cannot work, but one warning: Received is a member no curve can drive,
        // while the path to a missing child is passed over silently.
        var clip = AnimationClip.Create("bad", 1f, loop: true)
            .SetCurve("", typeof(EventProbe), "Received", AnimationCurve.Constant(0f, 1f, 1f))
            .SetCurve("missing/child", typeof(Transform), "LocalPosition.x", AnimationCurve.Constant(0f, 1f, 1f));
        var controller = AnimatorController.Create("c");
        controller.AddState("A", clip);
        go.AddComponent<Animator>().Controller = controller;
        // Two and a half loops, so a warning raised per loop would show up more than once.
        Runtime.RunFor(2.5, 0.1f);
        Assert.Single(Warnings);
        Assert.Contains("Received", Warnings.Single());
    }

    [Fact]
    public void An_event_without_receiver_is_reported_once()
    {
        var go = new GameObject("x");
        var controller = AnimatorController.Create("c");
        controller.AddState("A", AnimationClip.Create("a", 0.1f, loop: true).AddEvent(0.05f, "Nobody"));
        go.AddComponent<Animator>().Controller = controller;
        // The event comes round about ten times in this second, yet the missing receiver is named
        // only once.
        Runtime.RunFor(1.0, 0.1f);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// Until a length is set, it follows the content: 0.4 from the last key, then 0.7 from the
    /// later event. A length set by hand wins over both.
    /// </summary>
    [Fact]
    public void Clip_length_defaults_to_the_last_key_or_event()
    {
        var clip = AnimationClip.Create("c").SetCurve("", typeof(Transform), "LocalPosition.x", AnimationCurve.Linear((0f, 0f), (0.4f, 1f)));
        Assert.Equal(0.4f, clip.Length);
        clip.AddEvent(0.7f, "Ping");
        Assert.Equal(0.7f, clip.Length);
        clip.Length = 2f;
        Assert.Equal(2f, clip.Length);
    }

    [Fact]
    public void A_held_pose_is_written_again_over_a_joint_moved_by_other_code()
    {
        var body = new GameObject("body");
        var arm = new GameObject("arm");
        arm.Transform.SetParent(body.Transform, false);
        // All the curves are constant, so the pose never changes: an animator that skipped writing
        // equal values would leave a joint where other code had put it.
        var clip = AnimationClip.Create("hold", 1f, loop: true)
            .SetCurves("arm", typeof(Transform), "LocalEulerAngles", AnimationCurve.Constant(0f, 1f, 30f), null, null)
            .SetCurves("arm", typeof(Transform), "LocalPosition", null, AnimationCurve.Constant(0f, 1f, 2f), null)
            .SetCurves("arm", typeof(Transform), "LocalScale", AnimationCurve.Constant(0f, 1f, 3f), AnimationCurve.Constant(0f, 1f, 3f), AnimationCurve.Constant(0f, 1f, 3f));
        var controller = AnimatorController.Create("c");
        controller.AddState("Hold", clip);
        body.AddComponent<Animator>().Controller = controller;
        Runtime.RunFrames(3);
        Assert.Equal(30f, arm.Transform.LocalEulerAngles.x, 3);

        // Moves driven and undriven channels together: x of the angles and y of the position
        // belong to the clip, their other channels do not.
        arm.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        arm.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        arm.Transform.LocalScale = Vector3.One;
        Runtime.RunFrames(1);

        // The clip's channels are back; the ones it leaves alone keep what the other code set.
        Assert.Equal(30f, arm.Transform.LocalEulerAngles.x, 3);
        Assert.Equal(40f, arm.Transform.LocalEulerAngles.y, 3);
        Assert.Equal(new Vector3(5f, 2f, 0f), arm.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f, 3f, 3f), arm.Transform.LocalScale);
    }
    /// <summary>
    /// False enables the same body again, true swaps its arm for a new object of the same name
    /// while the body is inactive.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_enabled_again_keeps_its_bindings_unless_its_joints_changed(bool replaceArm)
    {
        var body = new GameObject("body");
        var arm = new GameObject("arm");
        arm.Transform.SetParent(body.Transform, false);
        var clip = AnimationClip.Create("wave", 1f, loop: true)
            .SetCurves("arm", typeof(Transform), "LocalPosition", AnimationCurve.Linear((0f, 0f), (1f, 1f)), null, null);
        var controller = AnimatorController.Create("c");
        controller.AddState("Wave", clip);
        body.AddComponent<Animator>().Controller = controller;
        Runtime.RunFrames(3);
        // An unmeasured round trip first, so that one-time costs of disabling and enabling do not
        // fall into the count below.
        body.SetActive(false);
        body.SetActive(true);
        Runtime.RunFrames(3);

        // The pool's round trip: out of play, back in. The joints it had are found again, not bound afresh.
        body.SetActive(false);
        var driven = arm;
        if (replaceArm)
        {
            // The old arm must leave the body, or the path "arm" would have two matches.
            arm.Transform.SetParent(null, false);
            driven = new GameObject("arm");
            driven.Transform.SetParent(body.Transform, false);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        body.SetActive(true);
        // Enabling starts the clip over from 0, so one step of 0.25 s puts the 0 to 1 curve at
        // 0.25. This also shows that the arm now in the body is the one being driven.
        Runtime.Step(0.25f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0.25f, driven.Transform.LocalPosition.x, 3);
        // Bytes above zero show that the replaced joint was looked up again; the unchanged body
        // must cost none.
        if (replaceArm) Assert.True(bytes > 0, "the new arm was bound");
        else Assert.True(bytes == 0, $"enabling the same body again allocated {bytes} bytes");
    }
    [Fact]
    public void Clips_that_drive_the_same_joints_bind_them_once_per_body()
    {
        var controller = AnimatorController.Create("poses");
        // Pose n holds the arm at 10 * n degrees, so the angle tells which pose is playing: 10, 20
        // or 30.
        for (var n = 1; n <= 3; n++)
            controller.AddState("Pose" + n, AnimationClip.Create("pose" + n, 1f, loop: true)
                .SetCurves("arm", typeof(Transform), "LocalEulerAngles", AnimationCurve.Constant(0f, 1f, 10f * n), null, null));
        // Both bodies share one controller and its clips, but each has an arm of its own that
        // needs its own binding.
        Animator Body(out Transform arm)
        {
            var body = new GameObject("body");
            arm = new GameObject("arm").Transform;
            arm.SetParent(body.Transform, false);
            var animator = body.AddComponent<Animator>();
            animator.Controller = controller;
            return animator;
        }
        // One body has played every pose; the next one has played only the first.
        var first = Body(out _);
        // Playing all three poses here first gets the work shared by the bodies done, so the count
        // further down shows only what the second body needs.
        for (var n = 1; n <= 3; n++)
        {
            first.Play("Pose" + n, 0, 0f);
            Runtime.Step(0.1f);
        }
        var second = Body(out var secondArm);
        Runtime.RunFrames(3);
        Assert.Equal(10f, secondArm.LocalEulerAngles.x, 3);

        // Its third pose drives the joints its first did: the first play finds them bound.
        second.Play("Pose3", 0, 0f);
        // Counting starts after Play, so it covers just the frame that first applies the pose.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.Step(0.1f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(30f, secondArm.LocalEulerAngles.x, 3);
        Assert.True(bytes == 0, $"the third pose's first frame allocated {bytes} bytes");
    }

    /// <summary>
    /// Two ways to miss: w is a channel's name, but the fourth, and a position has three; q is no
    /// channel's name at all.
    /// </summary>
    [Theory]
    [InlineData("LocalPosition.w", "has 3 channels")]
    [InlineData("LocalPosition.q", "names no channel")]
    public void A_curve_on_a_channel_the_member_lacks_is_reported_once(string property, string message)
    {
        var go = new GameObject("x");
        var clip = AnimationClip.Create("bad", 1f, loop: true)
            .SetCurve("", typeof(Transform), property, AnimationCurve.Constant(0f, 1f, 1f))
            .SetCurve("", typeof(Transform), "LocalPosition.y", AnimationCurve.Constant(0f, 1f, 2f));
        var controller = AnimatorController.Create("c");
        controller.AddState("A", clip);
        go.AddComponent<Animator>().Controller = controller;
        // One and a half loops, long enough for a repeated warning to show.
        Runtime.RunFor(1.5, 0.1f);
        Assert.Contains(message, Assert.Single(Warnings));
        // The bad curve does not take the good one in the same clip down with it: y is still
        // driven to 2.
        Assert.Equal(2f, go.Transform.LocalPosition.y);
    }
}
