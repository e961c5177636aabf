/*
 * Pins a child joint to a constant local position through a clip, disturbs the joint between or
 * during samples, and checks where the next sample leaves it. HoldClip and Body build the rig. The
 * tests then step whole frames through Runtime, or call Update on the animators themselves where
 * their order matters. Because the clip's value is constant, the arm can only return to Held if
 * the animator writes it again after the disturbance. The nested behaviours cause the disturbances
 * that must come from inside a frame.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Animation;

/// <summary>
/// A body's joints that hold their pose are not looked at again while nothing touches them; whatever does touch one
/// (any way of moving it, another animator, a member the clip writes, a destroy) is noticed in the next sample.
/// </summary>
public class HeldJointTests : RuntimeTestBase
{
    /// <summary>
    /// Three different non-zero components, so a joint left at its default, or with its channels
    /// swapped, cannot pass for the held pose.
    /// </summary>
    private static readonly Vector3 Held = new(1f, 2f, 3f);

    /// <summary>
    /// The curves give the same value at every time in the clip, and looping keeps the state
    /// playing past one second. The path "arm" is looked up from the animator's object, so the
    /// joint must be a child of that name.
    /// </summary>
    private static AnimationClip HoldClip(string name) =>
        AnimationClip.Create(name, 1f, loop: true).SetCurves("arm", typeof(Transform), "LocalPosition",
            AnimationCurve.Constant(0f, 1f, Held.x), AnimationCurve.Constant(0f, 1f, Held.y), AnimationCurve.Constant(0f, 1f, Held.z));

    /// <summary>
    /// Puts the arm under the body before the animator gets its controller, so the clip's path has
    /// a joint to find. "Hold" is the controller's only state, and the tests rely on it playing
    /// without a call to Play.
    /// </summary>
    private static (GameObject Body, Transform Arm) Body(AnimationClip clip)
    {
        var body = new GameObject("body");
        var arm = new GameObject("arm").Transform;
        arm.SetParent(body.Transform, false);
        var controller = AnimatorController.Create("c");
        controller.AddState("Hold", clip);
        body.AddComponent<Animator>().Controller = controller;
        return (body, arm);
    }

    /// <summary>
    /// Each move must end with a local position other than Held, or the test could not tell a new
    /// write from none. With the body at the origin, the world position entry gives local (0, -7,
    /// 0), and the translate takes (1, 2, 3) to (1, 2, 8).
    /// </summary>
    public static TheoryData<string, Action<Transform>> Moves => new()
    {
        { "position", static t => t.LocalPosition = new Vector3(9f, 9f, 9f) },
        { "position and rotation", static t => t.SetLocalPositionAndRotation(new Vector3(-4f, 0f, 0f), Quaternion.Euler(0f, 30f, 0f)) },
        { "world position", static t => t.Position = new Vector3(0f, -7f, 0f) },
        { "translate", static t => t.Translate(new Vector3(0f, 0f, 5f)) },
        { "parent kept in the world", static t => ParentElsewhere(t) },
    };

    /// <summary>
    /// Keeping the world position changes the local one: from (1, 2, 3) under the body to (-2, 2,
    /// 3) under a parent at (3, 0, 0). The arm is then no longer below the animated body, yet the
    /// test still expects that body's animator to pose it.
    /// </summary>
    private static void ParentElsewhere(Transform arm)
    {
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(3f, 0f, 0f);
        arm.SetParent(other, worldPositionStays: true);
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_held_joint_moved_between_frames_is_posed_again(string kind, Action<Transform> move)
    {
        var (_, arm) = Body(HoldClip("hold"));
        Runtime.RunFrames(3);
        Assert.Equal(Held, arm.LocalPosition);

        move(arm);
        // Proves that the move took effect; without this the final check could pass with no new
        // write.
        Assert.True(arm.LocalPosition != Held, kind);
        Runtime.RunFrames(1);

        Assert.True(arm.LocalPosition == Held, $"{kind}: {arm.LocalPosition}");
    }

    [Fact]
    public void Two_animators_on_one_joint_each_pose_it_after_the_other()
    {
        var (body, arm) = Body(HoldClip("hold"));
        Runtime.RunFrames(2);
        // A second body above drives the same joint to another pose, from its own animator.
        var outer = new GameObject("outer");
        // The body has to hang below the outer object before the second controller is set, because
        // that clip reaches the joint by the path "body/arm".
        body.Transform.SetParent(outer.Transform, false);
        var other = AnimatorController.Create("other");
        other.AddState("Hold", AnimationClip.Create("other", 1f, loop: true).SetCurves("body/arm", typeof(Transform), "LocalPosition",
            AnimationCurve.Constant(0f, 1f, 0f), AnimationCurve.Constant(0f, 1f, 0f), AnimationCurve.Constant(0f, 1f, 8f)));
        var second = outer.AddComponent<Animator>();
        second.Controller = other;

        var first = body.GetComponent<Animator>()!;
        for (var i = 0; i < 3; i++)
        {
            // Calling Update directly fixes the order of the two animators. The arm swings between
            // (0, 0, 8) and Held, so each one has to notice the other's write in every round, not
            // just the first.
            second.Update(0.1f);
            Assert.Equal(new Vector3(0f, 0f, 8f), arm.LocalPosition);
            first.Update(0.1f);
            Assert.Equal(Held, arm.LocalPosition);
        }
    }

    [Fact]
    public void A_member_whose_writing_moves_a_held_joint_is_followed_by_the_pose_again()
    {
        // The empty path addresses the animator's own object, which is where the ArmPusher is
        // added. The constant 1 differs from the member's initial 0 only on the first write.
        var clip = HoldClip("hold").SetCurves("", typeof(ArmPusher), nameof(ArmPusher.Push), AnimationCurve.Constant(0f, 1f, 1f));
        var (body, arm) = Body(clip);
        body.AddComponent<ArmPusher>().Arm = arm;

        // The first frame poses the arm, then the member's first write pushes it away; the next frame poses it again.
        Runtime.RunFrames(1);
        Assert.Equal(ArmPusher.Away, arm.LocalPosition);
        Runtime.RunFrames(1);

        Assert.Equal(Held, arm.LocalPosition);
    }

    [Fact]
    public void A_joint_whose_destroy_began_this_frame_is_not_written()
    {
        // The arm's x rises over time, so one more write would show as a changed value, which a
        // constant curve would hide. The hand's curve is constant and serves as the joint that
        // must keep its pose.
        var clip = AnimationClip.Create("wave", 1f, loop: true)
            .SetCurves("arm", typeof(Transform), "LocalPosition", AnimationCurve.Linear((0f, 0f), (1f, 1f)), null, null)
            .SetCurves("hand", typeof(Transform), "LocalPosition", AnimationCurve.Constant(0f, 1f, 5f), null, null);
        var (body, arm) = Body(clip);
        var hand = new GameObject("hand").Transform;
        hand.SetParent(body.Transform, false);
        Runtime.RunFrames(3);
        var before = arm.LocalPosition;

        // The victim's destroy is requested in this frame's update, ahead of the animators, so
        // they meet a joint that is already on its way out.
        body.AddComponent<DestroyInUpdate>().Victim = arm.GameObject;
        Runtime.RunFrames(1);

        Assert.Equal(before, arm.LocalPosition);
        Assert.Equal(5f, hand.LocalPosition.x);
    }

    /// <summary>A member that, on its first change, moves the arm away from the pose.</summary>
    public sealed class ArmPusher : Behaviour
    {
        public static readonly Vector3 Away = new(0f, -5f, 0f);
        private float _push;

        public Transform? Arm { get; set; }

        public float Push
        {
            get => _push;
            set
            {
                // Later writes of the same value return here and leave the arm alone. Without this
                // check the arm would be pushed away in every frame, and the pose of the second
                // frame would never be seen.
                if (value == _push) return;
                _push = value;
                if (Arm is not null) Arm.LocalPosition = Away;
            }
        }
    }

    /// <summary>Asks for its victim's destroy in the update before the animators run.</summary>
    public sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Victim { get; set; }

        protected override void Update()
        {
            if (Victim is null) return;
            GameObject.Destroy(Victim);
            // Cleared so that the destroy is requested once and later updates do nothing.
            Victim = null;
        }
    }
}
