/*
 * Checks how a follower places its object on a spline, plays along it and reports its arrival.
 * Setting Position moves the object at once, while Play lets the frames advance it by Speed until
 * the end of the chosen direction, where OnEndReached fires. The tests use straight splines of
 * known length, so positions and travel times can be worked out by hand. Each test gets its own
 * follower from the constructor.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Kits.Splines;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.Splines;

public sealed class SplineFollowerTests : RuntimeTestBase
{
    private readonly SplineFollower _follower;

    public SplineFollowerTests() => _follower = new GameObject("car").AddComponent<SplineFollower>();

    [Fact]
    public void Writing_the_position_moves_and_turns_the_object()
    {
        var spline = new GameObject("path").AddComponent<Spline>();
        spline.AddControlPoint(Vector3.Zero);
        spline.AddControlPoint(new Vector3(0f, 0f, 8f));
        _follower.Spline = spline;

        // By default Position is a fraction of the length: 0.25 of 8 units puts the object at z =
        // 2.
        _follower.Position = 0.25f;

        Assert.Equal(new Vector3(0f, 0f, 2f), _follower.Transform.Position);
        Assert.Equal(Vector3.Forward, _follower.Transform.Forward);

        // In Absolute mode Position is a distance along the spline, both written and read, so 6
        // means z = 6.
        _follower.MoveMode = FollowerMoveMode.Absolute;
        _follower.Position = 6f;
        Assert.Equal(new Vector3(0f, 0f, 6f), _follower.Transform.Position);
        Assert.Equal(6f, _follower.Position, 3);
    }

    [Fact]
    public void A_playing_follower_moves_at_its_speed_and_raises_the_end_event_once_on_arrival()
    {
        _follower.Spline = SplineTests.Line("road", 0f, 6f);
        _follower.Speed = 3f;
        var ends = 0;
        _follower.OnEndReached.AddListener(() => ends++);
        _follower.Play();

        Runtime.RunFor(1.0);
        // Three units in one second on a six-unit line is half the way; the loose precision allows
        // for whole frames.
        Assert.Equal(0.5f, _follower.Position, 2);
        Assert.Equal(0, ends);

        Runtime.RunFor(1.5);
        // After 2.5 seconds the speed would give 7.5 units, but the position stops at the end, and
        // the time left over does not raise the event again.
        Assert.Equal(1f, _follower.Position);
        Assert.Equal(1, ends);
        Assert.Equal(new Vector3(6f, 0f, 0f), _follower.Transform.Position);
    }

    [Fact]
    public void The_end_event_fires_only_while_playing_and_only_at_the_end_of_the_play_direction()
    {
        _follower.Spline = SplineTests.Line("road", 0f, 2f);
        _follower.Speed = 10f;
        var ends = 0;
        _follower.OnEndReached.AddListener(() => ends++);

        // Placing the follower at the end by hand is not an arrival, as it is not playing.
        _follower.Position = 1f;
        Runtime.RunFrames(3);
        Assert.Equal(0, ends);

        // Backward makes fraction 0 the end; the two units at speed 10 take 0.2 seconds, well
        // within the half second that follows.
        _follower.Direction = FollowerDirection.Backward;
        _follower.Play();
        Runtime.RunFor(0.5);
        Assert.Equal(0f, _follower.Position);
        Assert.Equal(1, ends);

        // A disabled follower does not travel back from 1 to 0, so no second arrival is counted.
        _follower.Enabled = false;
        _follower.Position = 1f;
        Runtime.RunFor(0.5);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_listener_may_hand_over_to_a_new_spline_and_replace_every_listener_from_inside_the_end_event()
    {
        var first = SplineTests.Line("inPath", 0f, 1f);
        var second = SplineTests.Line("slot", 10f, 12f);
        var calls = new List<string>();
        _follower.Speed = 4f;

        // Starts a run from inside or outside the end event. The spline, the position and the
        // listener are all in place before Play, so the new run begins at its own start and
        // reports only to its own callback.
        void PlayCurvy(Spline spline, Action callback)
        {
            _follower.Enabled = true;
            _follower.Spline = spline;
            _follower.Position = 0f;
            _follower.OnEndReached.RemoveAllListeners();
            _follower.OnEndReached.AddListener(() =>
            {
                // Pause and disable come before the callback on purpose: the callback may start
                // the next run, and stopping after it would halt that new run.
                _follower.Pause();
                _follower.Enabled = false;
                callback();
            });
            _follower.Play();
        }

        PlayCurvy(first, () =>
        {
            calls.Add("in path done");
            PlayCurvy(second, () => calls.Add("parked"));
        });
        // Added beside the first listener: still called by the invocation that removes it.
        _follower.OnEndReached.AddListener(() => calls.Add("bystander"));

        // Returns as soon as the first call is recorded, so the checks below see the state right
        // after the hand-over.
        Assert.True(Runtime.RunUntil(() => calls.Count > 0));
        Assert.Equal(["in path done", "bystander"], calls);
        // Nothing of the old spline is written after the event: the car waits at the start of the new one.
        Assert.Equal(new Vector3(10f, 0f, 0f), _follower.Transform.Position);
        // The nested run has the last word over the pause and disable that came before it.
        Assert.True(_follower.IsPlaying && _follower.Enabled);

        // The second spline is two units long at speed 4, so it ends after half a second; its own
        // listener then leaves the follower disabled.
        Runtime.RunFor(1.0);
        Assert.Equal(["in path done", "bystander", "parked"], calls);
        Assert.False(_follower.Enabled);
    }

    [Fact]
    public void A_negative_speed_is_refused_with_the_followers_name()
    {
        // The exception message must contain the object's name, so that the faulty follower can be
        // found in a scene.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _follower.Speed = -1f);
        Assert.Contains("car", error.Message);
    }
}
