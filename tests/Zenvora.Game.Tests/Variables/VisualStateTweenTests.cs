/*
 * Covers visual states that blend from one state to the next over animTime. Tweened builds an
 * animated visual state on the shared object and hooks the two counters; a test then calls
 * SetState and advances the runtime by fixed frames, so each expected value follows from the frame
 * count. While a tween runs, its visual state is subscribed to OnUpdate of the single
 * VisualStateHelper, and several tests check that this subscription is gone afterwards. Loops,
 * interrupted tweens, member windows, discrete values and failures are covered as well.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables.VisualStates;
using Tweening = Zenvora.Kits.Tweens.Tweening;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class VisualStateTweenTests : RuntimeTestBase
{
    /// <summary>
    /// At this step a tween of one second takes 60 frames and one of half a second 30, which is
    /// where the frame counts below come from.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly GameObject _go;
    private readonly Swatch _swatch;
    private int _updates;
    private int _afters;

    public VisualStateTweenTests()
    {
        _go = new GameObject("bar");
        _swatch = _go.AddComponent<Swatch>();
    }

    /// <summary>
    /// The listeners are added before any SetState, so _updates and _afters count from the first
    /// tween on.
    /// </summary>
    private VisualState Tweened(int states, float animTime, params VSPropertyBase[] members)
    {
        var vs = VS.Make(_go, states, members);
        vs.useAnim = true;
        vs.animTime = animTime;
        vs.OnUpdateChange.AddListener(() => _updates++);
        vs.OnAfterChange.AddListener(() => _afters++);
        return vs;
    }

    [Fact]
    public void The_ease_is_linear_unless_set()
    {
        // The component is added directly, not through VS.Make, so the value read is its own
        // default.
        Assert.Equal(EaseType.linear, _go.AddComponent<VisualState>().easeType);
    }

    [Fact]
    public void A_half_second_linear_tween_has_its_exact_midpoint_and_end_and_one_after_change()
    {
        var vs = Tweened(2, 0.5f,
            VS.Member(_swatch, "size", "0", "10"),
            VS.Record(_swatch, "tint", "{\"r\":0,\"g\":0,\"b\":0,\"a\":1}", "{\"r\":1,\"g\":1,\"b\":1,\"a\":1}"),
            VS.Member(_swatch, "position.x", "-4", "4"));

        vs.SetState(1);
        // 15 frames are 0.25 s, half of the tween: size is halfway from 0 to 10, and position.x is
        // -4 + 8 * 0.5 = 0. Alpha is 1 in both states and must not dip on the way.
        Runtime.RunFrames(15, Frame);

        Assert.Equal(5f, _swatch.size, 4);
        Assert.Equal(0.5f, _swatch.tint.r, 4);
        Assert.Equal(1f, _swatch.tint.a, 4);
        Assert.Equal(0f, _swatch.position.x, 4);
        Assert.Equal(0, _afters);

        Runtime.RunFrames(15, Frame);

        // Compared without a tolerance, since the end has to be the stored value itself and not a
        // blend close to it.
        Assert.Equal(10f, _swatch.size);
        Assert.Equal(Color.White, _swatch.tint);
        Assert.Equal(4f, _swatch.position.x);
        Assert.Equal(1, _afters);
        Assert.Equal(30, _updates);
        Assert.False(vs.isTweening);
        // Frames beyond the end show that the finished tween does not report a second
        // after-change.
        Runtime.RunFrames(5, Frame);
        Assert.Equal(1, _afters);
    }

    [Fact]
    public void A_switch_half_way_re_aims_from_the_blend_reached()
    {
        var vs = Tweened(3, 1f, VS.Member(_swatch, "size", "0", "10", "100"));

        vs.SetState(1);
        Runtime.RunFrames(30, Frame);
        // Switches halfway from state 0 to state 1, when both still carry weight. Both must now
        // fall while state 2 rises from 0, so the value goes on from the blend reached without a
        // jump.
        vs.SetState(2);
        var weights = vs.amounts.Select(a => (a.amount, a.type)).ToArray();
        // The new switch gets the full second again: after 59 frames it still runs, and frame 60
        // ends it. Only this second tween reports an after-change.
        Runtime.RunFrames(59, Frame);
        Assert.True(vs.isTweening);
        Runtime.RunFrames(1, Frame);

        Assert.Equal(AmountTweenType.Down, weights[0].type);
        Assert.Equal(AmountTweenType.Down, weights[1].type);
        Assert.Equal(AmountTweenType.Up, weights[2].type);
        Assert.Equal(0f, weights[2].amount);
        Assert.False(vs.isTweening);
        Assert.Equal(100f, _swatch.size);
        Assert.Equal(1, _afters);
    }

    [Fact]
    public void A_forced_switch_during_a_tween_stops_it()
    {
        var vs = Tweened(2, 1f, VS.Member(_swatch, "size", "0", "10"));

        vs.SetState(1);
        Runtime.RunFrames(10, Frame);
        vs.SetState(0, true);
        // Long enough for the stopped tween to have ended by itself. The single after-change is
        // the one of the forced switch.
        Runtime.RunFrames(60, Frame);

        Assert.Equal(0f, _swatch.size);
        Assert.False(vs.isTweening);
        Assert.Equal(1, _afters);
    }

    [Fact]
    public void Pingpong_goes_back_and_forth()
    {
        var vs = Tweened(2, 0.25f, VS.Member(_swatch, "size", "0", "10"));
        vs.loopType = LoopType.Pingpong;
        var seen = new List<int>();
        vs.OnAfterChange.AddListener(() => seen.Add(vs.state));

        vs.SetState(1);
        Runtime.RunFrames(15, Frame);
        Assert.Equal(10f, _swatch.size);
        Runtime.RunFrames(15, Frame);

        Assert.Equal(0f, _swatch.size);
        // The listener sees the state already turned to the next target: the leg towards 1 reports
        // 0, and the leg back reports 1.
        Assert.Equal([0, 1], seen);
        Assert.True(vs.isTweening);
    }

    [Fact]
    public void Restart_jumps_back_and_tweens_again()
    {
        var vs = Tweened(2, 0.25f, VS.Member(_swatch, "size", "0", "10"));
        vs.loopType = LoopType.Restart;

        vs.SetState(1);
        Runtime.RunFrames(15, Frame);
        // The leg ends on frame 15 and Restart puts the start value back in that same frame, so 0
        // is seen here and not 10.
        Assert.Equal(0f, _swatch.size);
        Runtime.RunFrames(8, Frame);

        // 8 of 15 frames give about 5.3. The state stays 1 because every round heads for the same
        // target.
        Assert.InRange(_swatch.size, 4f, 6f);
        Assert.Equal(1, vs.state);
    }

    [Fact]
    public void A_switch_point_member_changes_when_the_new_weight_reaches_it()
    {
        var label = VS.Member(_swatch, "label", "off", "on");
        label.animOverrideData.type = OverrideType.PercentOnLifeTime;
        // A string cannot be blended, so it switches once the weight of the new state reaches this
        // share.
        label.animOverrideData.PercentOnLifeTime = 0.5f;
        var vs = Tweened(2, 1f, label);

        vs.SetState(1);
        // 29 of 60 frames is a weight of 0.48, just short of the switch point, and 31 is 0.52,
        // just past it. Frame 30 itself is left out because rounding could put it on either side.
        Runtime.RunFrames(29, Frame);
        Assert.Equal("off", _swatch.label);
        Runtime.RunFrames(2, Frame);

        Assert.Equal("on", _swatch.label);
    }

    [Fact]
    public void A_member_with_a_window_waits_then_moves_twice_as_fast_and_ends_exact()
    {
        var late = VS.Member(_swatch, "size", "0", "10");
        // The member now moves only in the second half of the tween. At frame 44 the tween is at
        // 0.733, so the member is at (0.733 - 0.5) / 0.5 = 0.467, a size of about 4.7.
        late.animOverrideData.min = 0.5f;
        var vs = Tweened(2, 1f, late, VS.Member(_swatch, "position.x", "0", "1"));

        vs.SetState(1);
        Runtime.RunFrames(29, Frame);
        Assert.Equal(0f, _swatch.size);
        Runtime.RunFrames(15, Frame);
        Assert.InRange(_swatch.size, 4.5f, 5.5f);
        Runtime.RunFrames(16, Frame);

        Assert.Equal(10f, _swatch.size);
        Assert.Equal(1f, _swatch.position.x);
    }

    /// <summary>
    /// The rows give a duration of zero, an empty window in the middle and an empty window at the
    /// very end. Each could lead to a division by zero, and a NaN written into size would fail the
    /// comparison with 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    public void No_duration_or_a_window_of_no_width_never_gives_NaN(float animTime, float min, float max)
    {
        var member = VS.Member(_swatch, "size", "0", "10");
        member.animOverrideData.min = min;
        member.animOverrideData.max = max;
        var vs = Tweened(2, animTime, member);

        vs.SetState(1);
        Runtime.RunFrames(70, Frame);

        Assert.Equal(10f, _swatch.size);
        Assert.Equal(1, _afters);
    }

    [Fact]
    public void Discrete_members_take_the_heaviest_state_during_a_tween()
    {
        var vs = Tweened(2, 1f, VS.Member(_swatch, "lit", "0", "1"), VS.Member(_swatch, "label", "a", "b"));

        vs.SetState(1);
        // After 20 frames the new state weighs 0.33 and the old one still wins; after 40 it weighs
        // 0.67 and both members have switched.
        Runtime.RunFrames(20, Frame);
        Assert.Equal((false, "a"), (_swatch.lit, _swatch.label));
        Runtime.RunFrames(20, Frame);

        Assert.Equal((true, "b"), (_swatch.lit, _swatch.label));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_destroyed_visual_state_leaves_the_helper()
    {
        var vs = Tweened(2, 1f, VS.Member(_swatch, "size", "0", "10"));
        vs.SetState(1);
        Runtime.RunFrames(10, Frame);
        // Proves that the tween was subscribed, so the null found after the destruction means it
        // was removed.
        Assert.NotNull(VisualStateHelper.Instance.OnUpdate);

        GameObject.Destroy(_go);
        Runtime.RunFrames(10, Frame);

        Assert.Null(VisualStateHelper.Instance.OnUpdate);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_kill_of_all_tweens_mid_blend_lets_the_tween_finish_on_its_own_clock()
    {
        var vs = Tweened(2, 0.5f, VS.Member(_swatch, "size", "0", "10"));
        vs.SetState(1);
        Runtime.RunFrames(10, Frame);
        // Strikes after 10 of 30 frames. Ten more bring the blend to 20 / 30, a size of 6.7, so
        // progress does not hang on a tween that KillAll can end.
        Tweening.KillAll();
        Runtime.RunFrames(10, Frame);
        Assert.True(vs.isTweening);
        Assert.InRange(_swatch.size, 6f, 7f);

        Runtime.RunFrames(10, Frame);

        Assert.False(vs.isTweening);
        Assert.Equal(10f, _swatch.size);
        Assert.Equal(1, _afters);
        Assert.Null(VisualStateHelper.Instance.OnUpdate);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void The_tween_runs_on_the_scaled_frame_time(float timeScale, int frames)
    {
        var vs = Tweened(2, 0.5f, VS.Member(_swatch, "size", "0", "10"));
        // The tween lasts 0.5 s of scaled time: at scale 2 each frame counts for 1/30 s and 15
        // frames are enough, while at scale 0.5 it takes 60.
        Runtime.Time.TimeScale = timeScale;

        vs.SetState(1);
        Runtime.RunFrames(frames - 1, Frame);
        Assert.True(vs.isTweening);
        Runtime.RunFrames(1, Frame);

        Assert.False(vs.isTweening);
        Assert.Equal(10f, _swatch.size);
        Assert.Equal(frames, _updates);
    }

    [Fact]
    public void Every_tween_shares_one_helper_that_outlives_scene_loads()
    {
        var other = new GameObject("other").AddComponent<Swatch>();
        var a = Tweened(2, 1f, VS.Member(_swatch, "size", "0", "10"));
        // Built without Tweened, because that helper always uses the shared object. Animation
        // therefore has to be switched on by hand, and the counters do not see this one.
        var b = VS.Make(other.GameObject, 2, VS.Member(other, "size", "0", "10"));
        b.useAnim = true;

        a.SetState(1);
        b.SetState(1);
        var helper = VisualStateHelper.Instance;
        Runtime.Scenes.Register(1, "next", static _ => { });
        // A single-mode load removes both visual states in mid-tween. The helper sits in the
        // persistent scene and stays, but must hold no subscription from either of them.
        Runtime.Scenes.Load(1, LoadSceneMode.Single);
        Runtime.RunFrames(2, Frame);

        Assert.Same(helper, VisualStateHelper.Instance);
        Assert.Same(Runtime.Scenes.Persistent, helper.GameObject.Scene);
        Assert.Single(Runtime.Scenes.Persistent.Roots, g => g.Name == VisualStateHelper.ObjectName);
        Assert.False(EngineObject.IsAlive(a) || EngineObject.IsAlive(b));
        Assert.Null(helper.OnUpdate);
    }

    [Fact]
    public void A_tweened_member_whose_path_does_not_resolve_warns_once_and_the_others_go_on()
    {
        // The first part of the path, tint, exists and only the last does not. Two tweens run over
        // it, and each text checked below may still be logged just once.
        var vs = Tweened(2, 0.5f, VS.Member(_swatch, "tint.nothing", "0", "1"), VS.Member(_swatch, "size", "0", "10"));

        vs.SetState(1);
        Runtime.RunFrames(30, Frame);
        vs.SetState(0);
        Runtime.RunFrames(30, Frame);

        Assert.Equal(0f, _swatch.size);
        Assert.Single(Warnings, w => w.Contains("tint.nothing"));
        Assert.Single(Warnings, w => w.StartsWith("some thing wrong: nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_step_listener_does_not_stop_the_tween()
    {
        var vs = Tweened(2, 0.25f, VS.Member(_swatch, "size", "0", "10"));
        // Added after the counting listener and throws on every step. The value must still reach
        // its end and the after-change must still come.
        vs.OnUpdateChange.AddListener(() => throw new InvalidOperationException("listener"));

        vs.SetState(1);
        Runtime.RunFrames(16, Frame);

        Assert.Equal(10f, _swatch.size);
        Assert.Equal(1, _afters);
    }
}
