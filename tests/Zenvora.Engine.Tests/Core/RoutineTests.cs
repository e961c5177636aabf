/*
 * Checks when routines resume, measured in frame numbers, and what ends them early. Steps is the
 * usual subject: it yields the waits it is given and writes the frame count at its start and after
 * each resume, so "after0@1" means that the first wait ended in frame 1. Owner supplies the
 * behaviour a routine runs on, and the runtime is stepped by hand. Other tests use small local
 * iterators for nesting, failures and waiting on another routine.
 */
using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Core;

public class RoutineTests : RuntimeTestBase
{
    private readonly List<string> _trace = new();

    /// <summary>
    /// The recorder keeps its private trace, so _trace holds only routine entries unless a test
    /// assigns it on purpose.
    /// </summary>
    private Recorder Owner()
    {
        var go = new GameObject("R");
        return go.AddComponent<Recorder>();
    }

    /// <summary>
    /// The body does not run when Steps is called, but when the runner first advances it, so
    /// "begin" marks the moment of the start. With no waits it ends in that first advance.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        _trace.Add($"begin@{Runtime.Time.FrameCount}");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _trace.Add($"after{i}@{Runtime.Time.FrameCount}");
        }
    }

    [Fact]
    public void Start_runs_synchronously_to_the_first_wait_and_null_waits_one_frame()
    {
        var owner = Owner();
        var routine = owner.StartRoutine(Steps(null, null));
        Assert.Equal(["begin@0"], _trace);
        // Two null waits use up frames 1 and 2; the third frame shows that nothing more is
        // written.
        Runtime.RunFrames(3);
        Assert.Equal(["begin@0", "after0@1", "after1@2"], _trace);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_started_on_a_finished_handle_reuses_it_only_once_the_runner_has_let_go()
    {
        var owner = Owner();
        var other = Owner();
        var first = owner.StartRoutine(Steps(null, null));
        // Still running, or owned by another behaviour: a new handle.
        var whileRunning = owner.StartRoutine(Steps(), first);
        Assert.NotSame(first, whileRunning);
        Runtime.RunFrames(3);
        Assert.True(first.IsDone);
        Assert.NotSame(first, other.StartRoutine(Steps(), first));

        // The handle is finished, belongs to this owner and has been released after several
        // frames, so the same object comes back with IsDone reset to false.
        var again = owner.StartRoutine(Steps(null, null), first);
        Assert.Same(first, again);
        Assert.False(again.IsDone);
        _trace.Clear();
        Runtime.RunFrames(3);
        Assert.True(again.IsDone);
        Assert.Equal(2, _trace.Count(t => t.StartsWith("after", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 60)] // scaled seconds slow down under a half time scale
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0f, 1f, 1)]
    public void Scaled_seconds_follow_the_time_scale(float seconds, float timeScale, int expectedFrame)
    {
        // Half a second at full speed ends in frame 30, so a step is 1/60 s. At half speed it
        // takes 60 frames, and a wait of zero still costs one. The 70 frames run below leave room
        // for the longest case.
        Runtime.Time.TimeScale = timeScale;
        var owner = Owner();
        owner.StartRoutine(Steps(new WaitForSeconds(seconds)));
        Runtime.RunFrames(70);
        Assert.Equal($"after0@{expectedFrame}", _trace[1]);
    }

    [Fact]
    public void Real_seconds_ignore_the_time_scale()
    {
        // Scaled time stands still at zero, so only unscaled time can end this wait: 0.5 s is
        // again 30 frames.
        Runtime.Time.TimeScale = 0f;
        Owner().StartRoutine(Steps(new WaitForSecondsRealtime(0.5f)));
        Runtime.RunFrames(40);
        Assert.Equal("after0@30", _trace[1]);
    }

    [Fact]
    public void Conditions_are_checked_from_the_next_frame()
    {
        var flag = true;
        var owner = Owner();
        // The flag is already true, yet the first wait ends in frame 1 and not inside
        // StartRoutine. The second wait then holds through frames 2 to 4 and ends in frame 5,
        // after the flag is cleared.
        owner.StartRoutine(Steps(new WaitUntil(() => flag), new WaitWhile(() => flag)));
        Runtime.Step();
        Assert.Equal("after0@1", _trace[1]);
        Runtime.RunFrames(3);
        Assert.Equal(2, _trace.Count);
        flag = false;
        Runtime.Step();
        Assert.Equal("after1@5", _trace[2]);
    }

    [Fact]
    public void Nested_routine_end_resumes_the_caller_in_the_same_frame()
    {
        IEnumerator Inner()
        {
            _trace.Add($"inner@{Runtime.Time.FrameCount}");
            yield return null;
            _trace.Add($"inner-end@{Runtime.Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            // A yielded iterator runs as a nested routine: it begins within the same start call,
            // and when it ends in frame 1 the outer one goes on in that frame, not the next.
            yield return Inner();
            _trace.Add($"outer@{Runtime.Time.FrameCount}");
        }
        Owner().StartRoutine(Outer());
        Runtime.RunFrames(2);
        Assert.Equal(["inner@0", "inner-end@1", "outer@1"], _trace);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        var owner = Owner();
        owner.Trace = _trace;
        // Gets Start and the first frame out of the way, so the trace compared below holds frame 2
        // alone.
        Runtime.Step();
        _trace.Clear();
        owner.OnUpdate = r =>
        {
            if (Runtime.Time.FrameCount == 2) r.StartRoutine(Steps(WaitForEndOfFrame.Instance));
        };
        Runtime.Step();
        Assert.Equal(["R.Update", "begin@2", "R.LateUpdate", "after0@2"], _trace);
    }

    [Fact]
    public void Routines_stop_on_deactivation_and_destroy_but_not_on_disable()
    {
        var a = Owner();
        var b = Owner();
        var c = Owner();
        var ra = a.StartRoutine(Steps(null, null, null));
        var rb = b.StartRoutine(Steps(null, null, null));
        var rc = c.StartRoutine(Steps(null, null, null));
        // Each owner loses its footing in a different way: a is deactivated, b destroyed, and c
        // merely disabled. Only c's routine may go on to its natural end.
        a.GameObject.SetActive(false);
        GameObject.Destroy(b.GameObject);
        c.Enabled = false;
        Runtime.RunFrames(4);
        Assert.True(ra.IsDone);
        Assert.True(rb.IsDone);
        Assert.True(rc.IsDone);
        Assert.Equal(3 + 3, _trace.Count); // three begins, and c's three resumes
        rc.Stop(); // stopping a finished routine is harmless
        // Starting on an inactive object yields the shared finished handle, so callers always get
        // a handle they can query.
        Assert.Equal(Routine.Finished, a.StartRoutine(Steps(new object?[] { null })));
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        var a = Owner();
        var r1 = a.StartRoutine(Steps(null, null));
        var r2 = a.StartRoutine(Steps(null, null));
        // r1 is stopped before its first resume, so the single "after0@1" in the trace comes from
        // r2. StopAllRoutines then ends r2 before its second resume.
        a.StopRoutine(r1);
        Runtime.Step();
        Assert.True(r1.IsDone);
        Assert.False(r2.IsDone);
        a.StopAllRoutines();
        Runtime.Step();
        Assert.True(r2.IsDone);
        Assert.Equal(["begin@0", "begin@0", "after0@1"], _trace);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var a = Owner();
        var bad = a.StartRoutine(Bad());
        var good = a.StartRoutine(Steps(null, null));
        // The bad routine throws in frame 1; the good one needs frame 2 to finish, which proves
        // that it outlived the failure on the same owner.
        Runtime.RunFrames(3);
        Assert.True(bad.IsDone);
        Assert.True(good.IsDone);
        Assert.Contains(Logged, e => e.Type == Zenvora.Engine.Diagnostics.LogType.Exception && e.Message.Contains("routine broke"));
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_ends()
    {
        var a = Owner();
        var inner = a.StartRoutine(Steps(null, null));
        IEnumerator Waiter()
        {
            // Yielding a handle waits for a routine that is already running by itself. The inner
            // one ends in frame 2, and the waiter must resume in that same frame.
            yield return inner;
            _trace.Add($"waiter@{Runtime.Time.FrameCount}");
        }
        a.StartRoutine(Waiter());
        Runtime.RunFrames(4);
        Assert.Contains("waiter@2", _trace);
    }
}
