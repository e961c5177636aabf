/*
 * Drives the delayed-call scheduler behind Async through a simulated runtime and checks when calls
 * run, in what order, and how ids and groups replace or cancel them. Tests schedule calls, often
 * with actions built by Mark, step frames by hand and compare _trace with the expected name@frame
 * entries. Scheduling alone runs nothing: a due call waits for the scheduler's pass, which comes
 * once in a frame, so the runtime must be stepped before the trace is read. The pass takes the
 * newest call first, and several expectations rest on that order.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class AsyncTests : RuntimeTestBase
{
    private readonly List<string> _trace = new();

    /// <summary>
    /// The frame number is read when the returned action runs, not when Mark is called, so an entry
    /// tells the frame of execution.
    /// </summary>
    private Action Mark(string what) => () => _trace.Add($"{what}@{Runtime.Time.FrameCount}");

    private Probe NewProbe() => new GameObject("probe").AddComponent<Probe>();

    /// <summary>
    /// The trace places the pass between Update and LateUpdate: "first" is scheduled in frame 2's
    /// Update and still lands before late@2. A call added by a running call misses the pass under
    /// way, so "second" waits for frame 3.
    /// </summary>
    [Fact]
    public void A_delay_0_call_from_an_update_runs_in_that_frame_and_one_from_the_pass_in_the_next()
    {
        var probe = NewProbe();
        probe.OnUpdate = () =>
        {
            // OnUpdate fires in every frame; without this guard frames 1 and 3 would schedule
            // pairs of their own.
            if (Runtime.Time.FrameCount != 2) return;
            Async.Call(() =>
            {
                Mark("first")();
                Async.Call(Mark("second"));
            });
        };
        probe.OnLateUpdate = Mark("late");
        Runtime.RunFrames(3);

        Assert.Equal(["late@1", "first@2", "late@2", "second@3", "late@3"], _trace);
    }

    [Fact]
    public void The_scheduler_survives_scene_loads()
    {
        Runtime.Scenes.Register(1, "One", _ => new GameObject("a"));
        Runtime.Scenes.Register(2, "Two", _ => new GameObject("b"));
        Runtime.Scenes.Load(1);
        Runtime.Step();
        Async.Call(Mark("ran"), 0.1f);
        var scheduler = Async.CreateInstance();
        Runtime.Scenes.Load(2);
        // 0.2 s outlasts the 0.1 s delay, so the call made before the second load has fallen due
        // by the time the trace is checked.
        Runtime.RunFor(0.2);

        Assert.Same(scheduler, Async.CreateInstance());
        Assert.True(EngineObject.IsAlive(scheduler));
        Assert.Single(_trace);
    }

    [Fact]
    public void A_newer_call_with_the_same_id_replaces_the_pending_one()
    {
        var first = Async.Call(Mark("first"), 0f, "UserInfo.dat")!;
        var second = Async.Call(Mark("second"), 0f, "UserInfo.dat")!;
        Runtime.RunFrames(2);

        Assert.Equal(["second@1"], _trace);
        // Running to its end turns isAlive false, while being replaced leaves it true, so the flag
        // does not tell whether a call is still queued.
        Assert.True(first.isAlive);
        Assert.False(second.isAlive);
    }

    [Fact]
    public void Calls_due_in_one_pass_run_latest_first()
    {
        Async.Call(Mark("a"));
        Async.Call(Mark("b"));
        Runtime.Step();

        Assert.Equal(["b@1", "a@1"], _trace);
    }

    [Fact]
    public void A_finished_call_holds_its_id_until_the_next_pass_and_a_new_call_takes_it_over()
    {
        var scheduler = Async.CreateInstance()!;
        var done = Async.Call(Mark("once"), 0f, "CheckShowSuggestButton");
        Runtime.Step();
        Assert.Same(done, scheduler.GetById("CheckShowSuggestButton"));

        var next = Async.Call(Mark("again"), 0f, "CheckShowSuggestButton");
        Assert.Same(next, scheduler.GetById("CheckShowSuggestButton"));
        // Two frames are needed: frame 2 runs the new call, and frame 3's pass drops it and frees
        // the id.
        Runtime.RunFrames(2);

        Assert.Equal(["once@1", "again@2"], _trace);
        Assert.Null(scheduler.GetById("CheckShowSuggestButton"));
    }

    [Fact]
    public void Delays_count_in_unscaled_seconds_from_the_last_pass()
    {
        // With scaled time standing still, the call can fall due only if the scheduler counts
        // unscaled time.
        Runtime.Time.TimeScale = 0f;
        Runtime.Step();
        Async.Call(Mark("half"), 0.5f);
        Runtime.RunFrames(40);

        // Scheduled after frame 1's pass: 30 frames of 1/60 s later.
        Assert.Equal(["half@31"], _trace);
    }

    /// <summary>
    /// Repeat(2, 1.5f) adds two runs to the first, due at about 0, 1.5 and 3 s. Running for 6 s
    /// leaves room for a fourth at 4.5 s, which must not come.
    /// </summary>
    [Fact]
    public void Repeat_runs_count_plus_one_times_apart_by_the_interval()
    {
        var times = new List<double>();
        Async.Call(() => times.Add(Async.realTime))!.Repeat(2, 1.5f);
        Runtime.RunFor(6);

        Assert.Equal(3, times.Count);
        // A due time is noticed at the first pass after it, so a gap may exceed the interval by up
        // to one 1/60 s frame; 1e-6 absorbs rounding.
        Assert.InRange(times[1] - times[0], 1.5, 1.5 + 1 / 60.0 + 1e-6);
        Assert.InRange(times[2] - times[1], 1.5, 1.5 + 1 / 60.0 + 1e-6);
    }

    [Fact]
    public void With_catch_up_the_due_times_stay_on_the_grid_and_a_long_frame_runs_once_per_pass()
    {
        var frames = new List<long>();
        var call = Async.Call(() => frames.Add(Runtime.Time.FrameCount))!.Repeat(5, 0.1f);
        call.AllowSpeedUp(true);
        Runtime.Step(1 / 3f); // runs the first (due at 0), then three more are behind
        // The clock stands near 0.333 s, so the runs due at 0.1, 0.2 and 0.3 s are late and go one
        // per pass in frames 2 to 4. Frame 5 ends near 0.337 s, short of the next due time, 0.4 s,
        // which call.time holds.
        Runtime.RunFrames(4, 0.001f);

        Assert.Equal([1L, 2, 3, 4], frames);
        Assert.Equal(0.4, call.time, 4);
    }

    [Fact]
    public void A_waiting_call_is_held_until_its_condition_holds_and_its_repeats_no_longer_wait()
    {
        var open = false;
        var scheduler = Async.CreateInstance()!;
        var call = Async.Wait(() => open, Mark("go"), 0f, "HandleAfterVipCarParked")!.Repeat(1, 0f);
        Runtime.RunFrames(5);
        Assert.Empty(_trace);
        Assert.Same(call, scheduler.GetById("HandleAfterVipCarParked"));

        open = true;
        Runtime.Step();
        // Closing the condition again shows that it gates the first run alone: the repeat still
        // goes through in frame 7.
        open = false;
        Runtime.Step();
        Assert.Equal(["go@6", "go@7"], _trace);
    }

    /// <summary>
    /// Stop does not take the call out of the queue. It is still found by id at 9.9 s and leaves at
    /// its 10 s due time, passed at 10.1 s, without running its action.
    /// </summary>
    [Fact]
    public void A_stopped_call_keeps_its_id_until_it_falls_due()
    {
        var scheduler = Async.CreateInstance()!;
        var call = Async.Call(Mark("never"), 10f, "cancelHoldButton")!.Stop();
        Runtime.RunFor(9.9);
        Assert.Same(call, scheduler.GetById("cancelHoldButton"));

        Runtime.RunFor(0.2);
        Assert.Null(scheduler.GetById("cancelHoldButton"));
        Assert.Empty(_trace);
    }

    [Fact]
    public void Kill_cancels_by_id_and_an_empty_id_warns()
    {
        Async.Call(Mark("killed"), 0f, "AnimLoading");
        Async.Kill("AnimLoading");
        // An id that nobody holds is ignored silently; the single expected warning comes from the
        // empty id on the next line.
        Async.Kill("unknown");
        Async.Kill("");
        Runtime.Step();

        Assert.Empty(_trace);
        Assert.Equal(["Kill Error - id should not be null or empty"], Warnings);
    }

    [Fact]
    public void KillGroup_of_null_removes_every_call_without_a_group()
    {
        Async.Call(Mark("plain"));
        Async.Call(Mark("grouped"))!.SetGroup("g");
        Async.Call(Mark("other"))!.SetGroup("h");
        // Null matches calls that were never given a group, here "plain", and is no wildcard:
        // "grouped" survives.
        Async.KillGroup(null);
        Async.KillGroup("h");
        Runtime.Step();

        Assert.Equal(["grouped@1"], _trace);
    }

    [Fact]
    public void A_call_killed_during_a_pass_does_not_run_in_that_pass()
    {
        Async.Call(Mark("victim"), 0f, "victim");
        // Scheduled second, the killer runs first and reaches the victim in time. In the other
        // order the victim would already have run.
        Async.Call(() => Async.Kill("victim"));
        Runtime.RunFrames(2);

        Assert.Empty(_trace);
    }

    /// <summary>
    /// The replacing call is the newer one, so it runs in frame 1 before "old" is reached. Its
    /// successor joins during that pass and waits for frame 2; the third frame would expose a
    /// second run.
    /// </summary>
    [Fact]
    public void A_call_replaced_during_a_pass_is_skipped_and_its_successor_runs_once_in_the_next()
    {
        Async.Call(Mark("old"), 0f, "SetAgentTypeCustomerMoveAround");
        Async.Call(() => Async.Call(Mark("new"), 0f, "SetAgentTypeCustomerMoveAround"));
        Runtime.RunFrames(3);

        Assert.Equal(["new@2"], _trace);
    }

    [Fact]
    public void A_call_that_throws_is_logged_and_the_rest_still_run()
    {
        Async.Call(Mark("before"));
        // It sits between the other two so that "before", which runs after it in the pass, proves
        // that the exception did not end the loop.
        Async.Call(() => throw new InvalidOperationException("boom"), 0f, "HandleClickButtonStats");
        Async.Call(Mark("after"));
        Runtime.Step();
        Async.Call(Mark("later"));
        Runtime.Step();

        Assert.Equal(["after@1", "before@1", "later@2"], _trace);
        var entry = Assert.Single(Logged, e => e.Type == LogType.Exception);
        Assert.Contains("HandleClickButtonStats", entry.Message);
        Assert.Contains("boom", entry.Message);
    }

    /// <summary>
    /// Three frames but one logged exception: the failed condition is not evaluated again in later
    /// passes.
    /// </summary>
    [Fact]
    public void A_condition_that_throws_stops_its_call_and_the_scheduler_goes_on()
    {
        Async.Wait(() => throw new InvalidOperationException("bad wait"), Mark("never"));
        Async.Call(Mark("fine"));
        Runtime.RunFrames(3);

        Assert.Equal(["fine@1"], _trace);
        Assert.Single(Logged, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void A_finished_call_frees_its_id_only_while_the_id_is_still_its_own()
    {
        var scheduler = Async.CreateInstance()!;
        Async.Call(Mark("a"), 0f, "x");
        // Unlike a new call with the same id, SetId takes the id over without removing its former
        // holder, so "a" still runs. When "a" leaves the queue, it must not clear the entry that
        // now points to "b", or the Kill below would miss.
        var b = Async.Call(Mark("b"), 5f)!.SetId("x");
        Runtime.RunFrames(3); // a runs (it kept its place in the queue) and leaves

        Assert.Equal(["a@1"], _trace);
        Assert.Same(b, scheduler.GetById("x"));
        Async.Kill("x");
        Runtime.RunFor(6);
        Assert.Equal(["a@1"], _trace);
    }

    [Fact]
    public void A_second_scheduler_component_is_refused_and_the_first_keeps_running()
    {
        var scheduler = Async.CreateInstance();
        new GameObject("copy").AddComponent<Async>();
        Runtime.Step();
        Async.Call(Mark("still"));
        Runtime.Step();

        Assert.Contains("Multiple Async found!!!", Warnings);
        Assert.Same(scheduler, Async.CreateInstance());
        Assert.Equal(["still@2"], _trace);
    }

    /// <summary>
    /// Destroying the scheduler is final for this runtime: CreateInstance returns null instead of
    /// building another, and Call passes that null on, which callers that chain on its result must
    /// allow for.
    /// </summary>
    [Fact]
    public void Once_the_scheduler_is_destroyed_nothing_is_scheduled_or_run()
    {
        Async.Call(Mark("pending"), 0.5f);
        var scheduler = Async.CreateInstance()!;
        GameObject.Destroy(scheduler.GameObject);
        Runtime.Step();

        Assert.Null(Async.Call(Mark("refused")));
        Assert.Null(Async.CreateInstance());
        Runtime.RunFor(1);
        Assert.Empty(_trace);
    }

    /// <summary>
    /// The old runtime is still there when the next one is made, yet its 0.1 s call stays silent
    /// through 0.5 s of the new one, and realTime counts from zero again.
    /// </summary>
    [Fact]
    public void Each_new_world_starts_with_a_fresh_scheduler()
    {
        var first = Async.CreateInstance();
        Async.Call(Mark("old world"), 0.1f);
        using var next = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 1 });
        var second = Async.CreateInstance();
        next.RunFor(0.5);

        Assert.NotSame(first, second);
        Assert.Empty(_trace);
        Assert.Equal(0.5, Async.realTime, 2);
    }

    [Fact]
    public void SetId_and_Delay_move_a_pending_call()
    {
        var scheduler = Async.CreateInstance()!;
        // Here Delay adds to the time already set: 1 s + 1 s makes the call due at 2 s, so it is
        // silent at 1.5 s and has run by 2.1 s.
        var call = Async.Call(Mark("moved"), 1f, "a")!.SetId("b").Delay(1f, false);
        Assert.Null(scheduler.GetById("a"));
        Assert.Same(call, scheduler.GetById("b"));

        Runtime.RunFor(1.5);
        Assert.Empty(_trace);
        Runtime.RunFor(0.6);
        Assert.Single(_trace);
    }

    [Fact]
    public void Unheld_calls_keep_the_id_rules_and_their_objects_are_reused_without_a_second_run()
    {
        Async.CallUnheld(Mark("first"), 0f, "agent_1");
        Async.CallUnheld(Mark("second"), 0f, "agent_1");
        Async.CallUnheld(Mark("other"), 0f, "agent_2");
        Runtime.RunFrames(3);
        Assert.Equal(["other@1", "second@1"], _trace);

        // The spent calls have left the queue: their objects serve the next calls, each run once, and a kill still holds.
        _trace.Clear();
        Async.CallUnheld(Mark("again"), 0f, "agent_1");
        Async.CallUnheld(Mark("killed"), 0f, "agent_2");
        Async.Kill("agent_2");
        // Frame 4 runs "again"; the frames up to 7 let the spent call leave the queue before
        // "third" is scheduled for frame 8.
        Runtime.RunFrames(4);
        Async.CallUnheld(Mark("third"), 0f, "agent_1");
        Runtime.RunFrames(4);

        Assert.Equal(["again@4", "third@8"], _trace);
        Assert.Null(Async.CreateInstance()!.GetById("agent_2"));
    }
}
