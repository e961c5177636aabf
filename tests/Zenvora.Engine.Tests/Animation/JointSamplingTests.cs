/*
 * Compares what an animator writes to a joint with what each AnimationCurve returns from its own
 * Evaluate, which serves as the reference. The theory builds a one-state clip from up to three
 * curves, jumps to each listed time and checks the member that the clip drives. The second test
 * changes a curve after it has been played, so anything worked out from the earlier keys must not
 * outlive the change. Smooth and the AssertClose overloads are shared by both tests.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Animation;

/// <summary>
/// A joint's channels sampled together give what each channel's curve gives on its own, whether the channels share
/// their key times (one search for all) or not, held, stepped or smooth, on every kind of joint member.
/// </summary>
public class JointSamplingTests : RuntimeTestBase
{
    private const float Length = 2f;

    /// <summary>
    /// Covers the first key, the middle key at 1, the last key at 2, points inside both segments,
    /// and 1.999 just before the end. The clip does not loop, so time 2 must give the last value
    /// and not wrap to the first.
    /// </summary>
    private static readonly float[] Times = [0f, 0.1f, 0.5f, 0.75f, 1f, 1.3f, 1.999f, 2f];

    /// <summary>
    /// A null curve leaves that channel out of the clip. Smooth puts its keys at 0, 1 and 2, so
    /// rows made only of Smooth curves share key times. The z curve with keys at 0.5 and 1.5 is
    /// also sampled before its first key and after its last.
    /// </summary>
    public static TheoryData<string, string, AnimationCurve?, AnimationCurve?, AnimationCurve?> Joints => new()
    {
        { "shared smooth turns", "LocalEulerAngles", Smooth(10f, -20f, 35f), Smooth(-5f, 40f, 0f), Smooth(80f, 10f, -60f) },
        { "shared with a held channel", "LocalEulerAngles", Smooth(10f, -20f, 35f), AnimationCurve.Constant(0f, Length, 12f), Smooth(3f, 9f, 27f) },
        { "unshared key times", "LocalPosition", AnimationCurve.Linear((0f, 0f), (Length, 4f)), Smooth(1f, 2f, 3f), AnimationCurve.Linear((0.5f, 1f), (1.5f, -1f)) },
        { "stepped beside smooth", "LocalPosition", AnimationCurve.Steps((0f, 1f), (1f, 5f), (Length, 9f)), Smooth(0f, 1f, 0f), null },
        { "one channel of three", "LocalPosition", null, Smooth(0f, 0.04f, 0f), null },
        { "scale", "LocalScale", Smooth(1f, 2f, 1f), Smooth(1f, 0.5f, 1f), AnimationCurve.Constant(0f, Length, 1f) },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void A_joint_samples_as_its_channels_do_one_by_one(string kind, string member, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        var body = new GameObject("body");
        var joint = new GameObject("joint").Transform;
        joint.SetParent(body.Transform, false);
        // What the clip leaves alone stays as other code set it.
        var start = new Vector3(7f, 8f, 9f);
        // Only the position rows leave a channel out, so only they need a start value that differs
        // from the default.
        if (member == "LocalPosition") joint.LocalPosition = start;
        var controller = AnimatorController.Create("c");
        controller.AddState("Play", AnimationClip.Create("play", Length).SetCurves("joint", typeof(Transform), member, x, y, z));
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;

        foreach (var time in Times)
        {
            // Play takes a normalized time, so 0.5 seconds of this 2 second clip is passed as
            // 0.25. The update by zero then samples the pose without moving past that time.
            animator.Play("Play", 0, time / Length);
            animator.Update(0f);
            // A channel without a curve is expected to keep its start value: with only y animated,
            // x stays 7 and z stays 9.
            var expected = new Vector3(x?.Evaluate(time) ?? start.x, y?.Evaluate(time) ?? start.y, z?.Evaluate(time) ?? start.z);
            switch (member)
            {
                // Rotations are compared as quaternions because different Euler angles can
                // describe the same rotation. The comparison is by component, so a quaternion and
                // its negation count as different.
                case "LocalEulerAngles": AssertClose(Quaternion.Euler(expected).Normalized, joint.LocalRotation, kind, time); break;
                case "LocalPosition": AssertClose(expected, joint.LocalPosition, kind, time); break;
                default: AssertClose(expected, joint.LocalScale, kind, time); break;
            }
        }
    }

    [Fact]
    public void A_curve_given_a_key_after_its_first_play_is_sampled_with_it()
    {
        var body = new GameObject("body");
        var joint = new GameObject("joint").Transform;
        joint.SetParent(body.Transform, false);
        var x = Smooth(0f, 10f, 0f);
        var y = Smooth(0f, 20f, 0f);
        var controller = AnimatorController.Create("c");
        controller.AddState("Play", AnimationClip.Create("play", Length).SetCurves("joint", typeof(Transform), "LocalPosition", x, y, null));
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        // Samples once at 0.5 while x and y still have the same key times, so the key added next
        // arrives after the curves have been in use.
        animator.Update(0.5f);

        // The two channels no longer share their key times: the time now falls on another segment of y than of x.
        y.AddKey(new Keyframe(0.25f, -30f));
        // Brings the time to 0.75. That lies between keys 0 and 1 on x, but between 0.25 and 1 on
        // y.
        animator.Update(0.25f);

        AssertClose(new Vector3(x.Evaluate(0.75f), y.Evaluate(0.75f), 0f), joint.LocalPosition, "added key", 0.75f);
    }

    private static AnimationCurve Smooth(float a, float b, float c) => AnimationCurve.Smooth((0f, a), (Length / 2f, b), (Length, c));

    private static void AssertClose(Vector3 expected, Vector3 actual, string kind, float time) =>
        Assert.True(Close(expected.x, actual.x) && Close(expected.y, actual.y) && Close(expected.z, actual.z),
            $"{kind} at {time}: expected {expected}, got {actual}");

    private static void AssertClose(Quaternion expected, Quaternion actual, string kind, float time) =>
        Assert.True(Close(expected.x, actual.x) && Close(expected.y, actual.y) && Close(expected.z, actual.z) && Close(expected.w, actual.w),
            $"{kind} at {time}: expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance is absolute. A NaN on either side fails, since the comparison is then false.
    /// </summary>
    private static bool Close(float a, float b) => MathF.Abs(a - b) <= 1e-5f;
}
