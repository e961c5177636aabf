/*
 * Checks when colliders report that they start or stop overlapping, and to whom. Make builds an
 * object with a collider and a Listener, which writes each enter or exit down with the frame
 * number. The tests move, disable or destroy objects between frames and compare those notes.
 * Frames count from 1 at the first step, so the numbers after @ depend on how many steps came
 * before.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Physics;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.PhysicsQueries;

public sealed class TriggerTests : RuntimeTestBase
{
    private sealed class Listener : Behaviour, ITriggerHandler
    {
        public List<string> Heard { get; } = new();

        public Action<Collider>? OnEnter { get; set; }

        /// <summary>
        /// The entry is written before the hook runs, so a hook that throws does not lose it.
        /// </summary>
        public void OnTriggerEnter(Collider other)
        {
            Heard.Add($"enter {other.Name} @{Time.FrameCount}");
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit(Collider other) => Heard.Add($"exit {other.Name} @{Time.FrameCount}");
    }

    /// <summary>
    /// The listener sits on the same object as the collider, which is how it gets to hear about
    /// that collider's overlaps.
    /// </summary>
    private static (T Collider, Listener Listener) Make<T>(string name, Vector3 position, bool trigger) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var collider = go.AddComponent<T>();
        collider.IsTrigger = trigger;
        return (collider, go.AddComponent<Listener>());
    }

    [Fact]
    public void Both_sides_hear_enter_once_and_exit_when_they_part()
    {
        var (zone, zoneEars) = Make<BoxCollider>("zone", V(0f, 0f, 0f), trigger: true);
        var (walker, walkerEars) = Make<CapsuleCollider>("walker", V(5f, 0f, 0f), trigger: false);

        Runtime.Step();
        walker.Transform.Position = V(0.9f, 0f, 0f);
        // The zone reaches x = 0.5 and the capsule, with radius 0.5 at 0.9, reaches back to 0.4,
        // so they overlap. The run covers frames 2 to 4, yet only frame 2 may report an enter; the
        // move away is then seen in frame 5.
        Runtime.RunFrames(3);
        walker.Transform.Position = V(5f, 0f, 0f);
        Runtime.Step();

        Assert.Equal(["enter walker @2", "exit walker @5"], zoneEars.Heard);
        Assert.Equal(["enter zone @2", "exit zone @5"], walkerEars.Heard);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing()
    {
        // The spheres overlap, with centres 0.5 apart and radii adding up to 1, so the silence
        // comes from neither being a trigger and not from distance.
        var (_, a) = Make<SphereCollider>("a", V(0f, 0f, 0f), trigger: false);
        var (_, b) = Make<SphereCollider>("b", V(0.5f, 0f, 0f), trigger: false);

        Runtime.RunFrames(2);

        Assert.Empty(a.Heard);
        Assert.Empty(b.Heard);
    }

    [Fact]
    public void Two_triggers_report_their_pair_once_per_side()
    {
        var (_, a) = Make<SphereCollider>("a", V(0f, 0f, 0f), trigger: true);
        var (_, b) = Make<SphereCollider>("b", V(0.5f, 0f, 0f), trigger: true);

        // Both colliders qualify as the trigger of the pair, but each side must still hear one
        // enter, and the second frame must not repeat it.
        Runtime.RunFrames(2);

        Assert.Equal(["enter b @1"], a.Heard);
        Assert.Equal(["enter a @1"], b.Heard);
    }

    [Fact]
    public void Disabling_or_destroying_an_overlapping_collider_sends_exit_to_the_other()
    {
        var (zone, ears) = Make<SphereCollider>("zone", V(0f, 0f, 0f), trigger: true);
        var (first, _) = Make<BoxCollider>("first", V(0.5f, 0f, 0f), trigger: false);
        var (second, _) = Make<BoxCollider>("second", V(-0.5f, 0f, 0f), trigger: false);

        Runtime.Step();
        first.Enabled = false;
        Runtime.Step();
        // Destruction takes effect only after frame 3 has checked its overlaps, so the exit comes
        // in frame 4, whereas disabling shows in the very next frame. The exit text also needs the
        // name of the destroyed collider to stay readable.
        GameObject.Destroy(second.GameObject);
        Runtime.RunFrames(2);

        Assert.Equal(["enter first @1", "enter second @1", "exit first @2", "exit second @4"], ears.Heard);
    }

    [Fact]
    public void Triggers_run_after_update_so_they_see_this_frames_moves()
    {
        var (_, ears) = Make<SphereCollider>("zone", V(0f, 0f, 0f), trigger: true);
        var mover = new GameObject("mover");
        mover.Transform.Position = V(10f, 0f, 0f);
        mover.AddComponent<SphereCollider>();
        mover.AddComponent<MoveInOnFrame>();

        Runtime.RunFrames(3);

        Assert.Equal(["enter mover @2"], ears.Heard);
    }

    private sealed class MoveInOnFrame : Behaviour
    {
        protected override void Update()
        {
            if (Time.FrameCount == 2) Transform.Position = Vector3.Zero;
        }
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_hear()
    {
        var (_, ears) = Make<SphereCollider>("zone", V(0f, 0f, 0f), trigger: true);
        ears.OnEnter = _ => throw new InvalidOperationException("boom");
        // This second listener shares the object with the failing one, so it hears the visitor
        // only if the exception is caught for each handler and not around the whole round.
        var second = ears.GameObject.AddComponent<Listener>();
        Make<SphereCollider>("visitor", V(0.2f, 0f, 0f), trigger: false);

        Runtime.Step();

        Assert.Single(second.Heard);
        Assert.Contains(Errors, e => e.Contains("OnTriggerEnter") && e.Contains("boom"));
    }

    /// <summary>
    /// The corner at 0.707 leaves a gap of 0.493 to a centre at 1.2, so radius 0.45 misses and 0.75
    /// touches. For the centre at 1.1 the gap is 0.393, just under 0.4; a box whose turn was
    /// ignored would end at 0.5 and miss.
    /// </summary>
    [Theory]
    // A turned box against spheres just short of its corners and just over them.
    [InlineData(1.2f, 0f, 0f, 0.45f, false)]
    [InlineData(1.2f, 0f, 0f, 0.75f, true)]
    [InlineData(0f, 1.1f, 0f, 0.4f, true)]
    public void Overlaps_follow_the_true_shapes(float x, float y, float z, float radius, bool touches)
    {
        // A unit box turned 45° about Z reaches 0.707 along X and along Y.
        var box = new GameObject("box");
        box.Transform.EulerAngles = V(0f, 0f, 45f);
        box.AddComponent<BoxCollider>().IsTrigger = true;
        var ears = box.AddComponent<Listener>();
        var ball = new GameObject("ball");
        ball.Transform.Position = V(x, y, z);
        ball.AddComponent<SphereCollider>().Radius = radius;

        Runtime.Step();

        // One entry is the enter of the only ball after the only step, and no entry means no
        // contact.
        Assert.Equal(touches, ears.Heard.Count == 1);
    }
}
