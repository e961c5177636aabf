/*
 * Covers tweens end to end by creating them, advancing the test runtime by set amounts of time and
 * checking the written value, the callbacks and the number of active tweens. Tweens read and write
 * through delegates, mostly over the _value field or locals. Between them the tests fix the rules
 * for delays, loops, killing, restarting, unscaled time, failing callbacks and refused arguments.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Kits.Tweens;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.Tweens;

public sealed class TweenTests : RuntimeTestBase
{
    /// <summary>
    /// Shared by the getter and setter delegates; tests that use it set the start value themselves
    /// before creating the tween.
    /// </summary>
    private float _value;

    [Theory]
    [InlineData(Ease.OutSine, 0.25f)]
    [InlineData(Ease.InOutBack, 0.37f)]
    [InlineData(Ease.OutBounce, 1f)]
    public void A_tween_lands_exactly_on_its_end_value(Ease ease, float duration)
    {
        // Start plus difference can miss 0.7 by a rounding error, and the eases end at their own
        // computed values, so the exact comparison below demands that the end value itself is
        // written.
        _value = 0.1f;
        var completed = 0;
        Tweening.To(() => _value, v => _value = v, 0.7f, duration).SetEase(ease).OnComplete(() => completed++);

        // The extra 0.1 s lets the last step pass the end whatever the frame length.
        Runtime.RunFor(duration + 0.1);

        Assert.Equal(0.7f, _value);
        Assert.Equal(1, completed);
        // A finished tween leaves the active list by default.
        Assert.Equal(0, Tweening.ActiveCount);
    }

    [Fact]
    public void A_double_tween_keeps_large_values_exact()
    {
        var money = 1.5e30;
        // A float can't hold 4.25e31 exactly, so the last check would fail if the value passed
        // through one.
        Tweening.To(() => money, v => money = v, 4.25e31, 0.5f);
        Runtime.RunFor(0.3);
        Assert.InRange(money, 1.5e30, 4.25e31);
        Runtime.RunFor(0.3);
        Assert.Equal(4.25e31, money);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over_and_the_callbacks_run_once_each()
    {
        _value = 0f;
        var calls = new List<string>();
        Tweening.To(() => _value, v => _value = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => calls.Add($"start {_value}")).OnComplete(() => calls.Add("complete"));

        Runtime.RunFor(0.25);
        // Changed during the 0.5 s delay, so the tween must start from 5 and not from the 0 it had
        // at creation. At 1.25 s it has played 0.75 s: 5 + 5 * 0.75 = 8.75, where a start from 0
        // would give 7.5.
        _value = 5f;
        Runtime.RunFor(1.0);
        Assert.Equal(8.75f, _value, 2);
        Runtime.RunFor(0.5);

        Assert.Equal(["start 5", "complete"], calls);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_and_completes_them_only_when_asked()
    {
        var car = new GameObject("car");
        var other = new GameObject("other");
        float a = 0f, b = 0f, c = 0f;
        var completed = new List<string>();
        Tweening.To(() => a, v => a = v, 1f, 1f).SetTarget(car).OnComplete(() => completed.Add("a"));
        Tweening.To(() => b, v => b = v, 1f, 1f).SetTarget(car).OnComplete(() => completed.Add("b"));
        Tweening.To(() => c, v => c = v, 1f, 1f).SetTarget(other).OnComplete(() => completed.Add("c"));
        Runtime.RunFor(0.5);

        Assert.Equal(2, Tweening.Kill(car));
        // Halfway through, a plain kill leaves the value where it stands; the further 0.2 s show
        // that nothing writes it again.
        var frozen = a;
        Runtime.RunFor(0.2);
        Assert.Equal(frozen, a);
        Assert.Empty(completed);
        Assert.True(Tweening.IsTweening(other));

        // Completing on kill writes the end value and runs the callback inside the call, with no
        // step needed.
        Assert.Equal(1, Tweening.Kill(other, complete: true));
        Assert.Equal(1f, c);
        Assert.Equal(["c"], completed);
    }

    [Fact]
    public void Kill_all_completes_nothing()
    {
        var completed = 0;
        for (var i = 0; i < 3; i++) Tweening.Value(0f, 1f, 1f, _ => { }).OnComplete(() => completed++);
        Runtime.Step();

        Assert.Equal(3, Tweening.KillAll());
        // Runs past the 1 s duration, so a tween that survived would have completed and been
        // counted.
        Runtime.RunFor(1.5);

        Assert.Equal(0, completed);
        Assert.Equal(0, Tweening.ActiveCount);
    }

    [Fact]
    public void A_kept_tween_is_restarted_with_new_start_and_end_values()
    {
        var bar = new GameObject("bar");
        _value = 0f;
        var completed = 0;
        // Without automatic killing the tween stays active after it completes, which is what
        // allows the later restart.
        var fill = Tweening.To(() => _value, v => _value = v, 0.6f, 0.25f).SetEase(Ease.OutSine).SetTarget(bar)
            .SetAutoKill(false).OnComplete(() => completed++);
        Runtime.RunFor(0.3);
        Assert.True(fill.IsComplete);
        Assert.Equal(0.6f, _value);

        // The new run goes from the current 0.6 down to 0.2. The check after a single step would
        // catch a jump to a value outside that span.
        fill.ChangeValues(_value, 0.2f, 0.25f).Restart();
        Runtime.Step();
        Assert.InRange(_value, 0.2f, 0.6f);
        Runtime.RunFor(0.3);

        Assert.Equal(0.2f, _value);
        // The completion callback stays attached and runs once for each play.
        Assert.Equal(2, completed);
        Assert.True(fill.IsActive);
    }

    [Fact]
    public void A_yoyo_without_end_goes_back_and_forth_and_a_finite_one_ends_where_its_loops_leave_it()
    {
        var emoji = new GameObject("emoji");
        // A loop count of -1 never ends. Each leg takes 2 s, so x is 0.5 at 1 s, 1 at 2 s and 0.5
        // again at 3 s on the way back. No target is set here, yet the lookup by emoji finds the
        // tween.
        Tweening.LocalMove(emoji.Transform, new Vector3(1f, 0f, 0f), 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _value = 0f;
        // Two legs of 0.5 s, out and back, so the finite yoyo ends at its start value 0 and not at
        // the 1 it was given.
        Tweening.To(() => _value, v => _value = v, 1f, 0.5f).SetLoops(2, LoopType.Yoyo);

        Runtime.RunFor(1.0);
        Assert.Equal(0f, _value);
        Assert.Equal(0.5f, emoji.Transform.LocalPosition.x, 2);
        Runtime.RunFor(1.0);
        Assert.Equal(1f, emoji.Transform.LocalPosition.x, 2);
        Runtime.RunFor(1.0);
        Assert.Equal(0.5f, emoji.Transform.LocalPosition.x, 2);
        Runtime.RunFor(100.0);
        Assert.True(Tweening.IsTweening(emoji));
    }

    [Fact]
    public void Restart_loops_begin_again_from_the_start_value()
    {
        _value = 0f;
        Tweening.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3);
        // 1.5 s is half of the second loop, so the value is back at 0.5; the total of 3.1 s then
        // passes all three loops and leaves the end value.
        Runtime.RunFor(1.5);
        Assert.Equal(0.5f, _value, 2);
        Runtime.RunFor(1.6);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_game_time_is_frozen()
    {
        float scaled = 0f, unscaled = 0f;
        Tweening.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweening.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        // A time scale of 0 stops game time, while the runtime's frames and unscaled time go on.
        Runtime.Time.TimeScale = 0f;

        Runtime.RunFor(1.0);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_move_tween_belongs_to_the_moved_object_and_dies_with_it()
    {
        var car = new GameObject("car");
        // No target is set: the tween takes the transform's object as its own, which is why the
        // lookup by car succeeds.
        Tweening.Move(car.Transform, new Vector3(0f, 0f, 10f), 1f);
        Runtime.RunFor(0.5);
        Assert.True(Tweening.IsTweening(car));

        GameObject.Destroy(car);
        // The tween was only halfway through its 1 s when the object was destroyed, so it's gone
        // because of the destruction and not because it finished.
        Runtime.RunFrames(2);

        Assert.Equal(0, Tweening.ActiveCount);
    }

    [Fact]
    public void A_failing_callback_kills_its_own_tween_only()
    {
        float good = 0f;
        // Created first, so its exception comes up before the healthy tween is done; that one must
        // still reach its end, and the error goes to the log instead of out of RunFor.
        Tweening.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("bad step"));
        Tweening.To(() => good, v => good = v, 1f, 1f);

        Runtime.RunFor(1.2);

        Assert.Equal(1f, good);
        Assert.Contains(Logged, e => e.Message.Contains("bad step"));
    }

    [Fact]
    public void A_zero_duration_tween_completes_at_the_next_step()
    {
        _value = 3f;
        Tweening.To(() => _value, v => _value = v, 8f, 0f);
        // Creating the tween writes nothing, even with no duration; the value changes only in a
        // step.
        Assert.Equal(3f, _value);
        Runtime.Step();
        Assert.Equal(8f, _value);
    }

    [Fact]
    public void Bad_settings_are_refused_with_their_name()
    {
        // The first argument of Throws is the parameter name the exception must carry. NaN is
        // worth its own case because ordinary comparisons such as "less than 0" are false for it.
        Assert.Throws<ArgumentOutOfRangeException>("duration", () => Tweening.Value(0f, 1f, float.NaN, _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>("loops", () => Tweening.Value(0f, 1f, 1f, _ => { }).SetLoops(0));
    }
}
