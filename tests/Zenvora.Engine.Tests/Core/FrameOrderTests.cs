/*
 * Fixes the order in which a frame delivers callbacks to behaviours, and what creating, disabling,
 * destroying or throwing in the middle of a frame does to that order. Recorders write into one
 * shared trace, the runtime is stepped by hand, and the trace is compared with an exact list in
 * most cases. Setup callbacks land in the same trace, so tests either expect them or clear the
 * trace before the frame they study. Creation order matters too, since A is expected ahead of B
 * within a phase.
 */
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Core;

public class FrameOrderTests : RuntimeTestBase
{
    private readonly List<string> _trace = new();

    /// <summary>
    /// The object stays active while the component is added, so callbacks that run before the
    /// caller replaces Trace go to the recorder's own list and not to the shared one.
    /// </summary>
    private Recorder Make(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<Recorder>();
        return r;
    }

    private Recorder MakeRecording(string name)
    {
        var go = new GameObject(name) { };
        // The object is inactive while the component is added, which holds Awake back until Trace
        // points at the shared list. Without this, the Awake and OnEnable entries would be missing
        // from _trace.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Trace = _trace;
        go.SetActive(true);
        return r;
    }

    [Fact]
    public void Callbacks_follow_the_frame_order_over_several_frames()
    {
        var a = MakeRecording("A");
        var b = MakeRecording("B");
        Runtime.Hooks.Add(FramePhase.Routines, "probe", () => _trace.Add("routines"));
        Runtime.Hooks.Add(FramePhase.EndOfFrame, "probe", () => _trace.Add("end"));
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], _trace);
        _trace.Clear();

        // Two frames show that Start runs once, ahead of the first Update, while the other
        // callbacks and both hooks repeat.
        Runtime.RunFrames(2);

        Assert.Equal(
            [
                "A.Start", "B.Start", "A.Update", "B.Update", "routines", "A.LateUpdate", "B.LateUpdate", "end",
                "A.Update", "B.Update", "routines", "A.LateUpdate", "B.LateUpdate", "end",
            ],
            _trace);
        _ = a; _ = b;
    }

    [Fact]
    public void Object_created_in_update_starts_next_frame_and_destroy_in_update_skips_late_update()
    {
        Recorder? child = null;
        var a = MakeRecording("A");
        var victim = MakeRecording("V");
        a.OnUpdate = r =>
        {
            // Limits the hook to the first frame; otherwise each later Update would create another
            // C.
            if (Runtime.Time.FrameCount != 1) return;
            child = MakeRecording("C");
            // V was due to update after A, yet it gets neither Update nor LateUpdate once marked.
            // Its OnDisable and OnDestroy follow A.LateUpdate, at the end of the same frame.
            GameObject.Destroy(victim.GameObject);
        };
        Runtime.Step();
        Assert.Equal(
            [
                "A.Awake", "A.OnEnable", "V.Awake", "V.OnEnable",
                "A.Start", "V.Start", "A.Update", "C.Awake", "C.OnEnable",
                "A.LateUpdate", "V.OnDisable", "V.OnDestroy",
            ],
            _trace);
        Assert.False(EngineObject.IsAlive(victim.GameObject));
        Assert.False(EngineObject.IsAlive(victim));

        _trace.Clear();
        Runtime.Step();
        // C.Start comes before A.Update because pending starts run ahead of the updates, even for
        // an object created after A.
        Assert.Equal(["C.Start", "A.Update", "C.Update", "A.LateUpdate", "C.LateUpdate"], _trace);
        Assert.NotNull(child);
    }

    [Fact]
    public void A_destroyed_object_is_alive_until_the_end_of_its_frame_but_gets_no_callbacks()
    {
        var a = MakeRecording("A");
        Runtime.Step();
        _trace.Clear();
        var seenAlive = false;
        // Samples the object during LateUpdate, after the destroy request but before the end of
        // the frame, when it must still count as alive.
        Runtime.Hooks.Add(FramePhase.LateUpdate, "probe", () => seenAlive = EngineObject.IsAlive(a.GameObject));
        GameObject.Destroy(a.GameObject);
        Runtime.Step();
        Assert.True(seenAlive);
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], _trace);
        Assert.False(EngineObject.IsAlive(a.GameObject));
    }

    [Fact]
    public void Disabling_a_later_behaviour_during_update_stops_its_update_that_frame()
    {
        var a = MakeRecording("A");
        var b = MakeRecording("B");
        Runtime.Step();
        _trace.Clear();
        // B.OnDisable runs inside the assignment, so it appears right after A.Update. B comes
        // later in the same phase and must lose its turn, and it gets no LateUpdate either.
        a.OnUpdate = _ => b.Enabled = false;
        Runtime.Step();
        Assert.Equal(["A.Update", "B.OnDisable", "A.LateUpdate"], _trace);
        b.Enabled = true;
        // Enabling calls OnEnable at once, without waiting for a step, so it is already the last
        // entry.
        Assert.Equal("B.OnEnable", _trace[^1]);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_a_second_awake_or_start()
    {
        var parent = MakeRecording("P");
        var child = Make("K", parent.GameObject);
        child.Trace = _trace;
        Runtime.Step();
        _trace.Clear();

        parent.GameObject.SetActive(false);
        Assert.Equal(["P.OnDisable", "K.OnDisable"], _trace);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // The child keeps its own active flag and is inactive only through its parent. That is why
        // reactivating the parent is enough to bring it back.
        Assert.True(child.GameObject.ActiveSelf);
        _trace.Clear();

        Runtime.Step();
        Assert.Empty(_trace);

        parent.GameObject.SetActive(true);
        Runtime.Step();
        // Both objects were woken and started before, so reactivation brings OnEnable and the
        // frame callbacks but no second Awake or Start.
        Assert.Equal(["P.OnEnable", "K.OnEnable", "P.Update", "K.Update", "P.LateUpdate", "K.LateUpdate"], _trace);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_only_when_activated()
    {
        var go = new GameObject("I");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // Setting Trace after AddComponent loses nothing here, because an inactive object has not
        // yet had Awake.
        r.Trace = _trace;
        Runtime.Step();
        Assert.Empty(_trace);
        go.SetActive(true);
        Runtime.Step();
        Assert.Equal(["I.Awake", "I.OnEnable", "I.Start", "I.Update", "I.LateUpdate"], _trace);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_once_enabled()
    {
        var r = MakeRecording("D");
        // Awake and OnEnable have already run by now; Start is still pending and must wait for a
        // frame in which the behaviour is enabled.
        r.Enabled = false;
        Runtime.Step();
        Assert.DoesNotContain("D.Start", _trace);
        r.Enabled = true;
        Runtime.Step();
        Assert.Equal(1, _trace.Count(t => t == "D.Start"));
        Assert.Contains("D.Update", _trace);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        var a = MakeRecording("A");
        var b = MakeRecording("B");
        // The hook throws after A.Update has been recorded. B must still get Update and
        // LateUpdate, and the log entry must carry a stack trace.
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        Runtime.Step();
        Assert.Contains("B.Update", _trace);
        Assert.Contains("B.LateUpdate", _trace);
        Assert.Contains(Logged, e => e.Type == Zenvora.Engine.Diagnostics.LogType.Exception && e.Message.Contains("boom") && e.StackTrace.Length > 0);
        _ = b;
    }

    [Fact]
    public void Application_events_reach_active_behaviours_in_the_input_phase_and_quit_ends_the_run()
    {
        var a = MakeRecording("A");
        var off = MakeRecording("Off");
        off.GameObject.SetActive(false);
        Runtime.Step();
        _trace.Clear();

        // Notifications are queued, not delivered in the call: the trace stays empty until the
        // next step, where they come ahead of Update. The inactive "Off" receives neither.
        Runtime.NotifyFocus(false);
        Runtime.NotifyPause(true);
        Assert.Empty(_trace);
        Runtime.Step();
        Assert.Equal(["A.Focus(False)", "A.Pause(True)", "A.Update", "A.LateUpdate"], _trace);

        _trace.Clear();
        // Quit is a request too. The next step delivers the callback, completes its frame and then
        // clears IsPlaying; a further step adds nothing, so the count stays at 3.
        Runtime.Quit();
        Runtime.Step();
        Assert.Equal(["A.Quit", "A.Update", "A.LateUpdate"], _trace);
        Assert.False(Runtime.Application.IsPlaying);
        Runtime.Step();
        Assert.Equal(3, _trace.Count);
        _ = a;
    }

    [Fact]
    public void Objects_created_inside_start_start_in_the_same_phase()
    {
        var a = MakeRecording("A");
        // S is created while the start phase is still running, so its Start joins that phase and
        // it updates in the same frame. An object created during Update has to wait for the next
        // frame instead.
        a.OnStart = _ => MakeRecording("S");
        Runtime.Step();
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "A.Start", "S.Awake", "S.OnEnable", "S.Start", "A.Update", "S.Update", "A.LateUpdate", "S.LateUpdate"],
            _trace);
    }

    [Fact]
    public void Destroying_a_component_removes_it_at_the_end_of_the_frame()
    {
        var a = MakeRecording("A");
        Runtime.Step();
        _trace.Clear();
        GameObject.Destroy(a);
        // A component marked for destruction is hidden from GetComponent at once, although IsAlive
        // stays true until the end of the next step. Its object outlives it.
        Assert.Null(a.GameObject.GetComponent<Recorder>());
        Assert.True(EngineObject.IsAlive(a));
        Runtime.Step();
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], _trace);
        Assert.Null(a.GameObject.GetComponent<Recorder>());
        Assert.True(EngineObject.IsAlive(a.GameObject));
    }
}
