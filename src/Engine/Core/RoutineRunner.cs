/*
 * Drives iterator-based routines from one wait to the next and keeps them in one list. Start runs
 * a new body at once up to its first wait; after that, Runtime.Step calls ResumeFrameWaits after
 * the updates and ResumeEndOfFrame after the draw hooks, and both continue a routine through
 * Advance. Stopping or failing only marks a routine done, because the list may be in the middle of
 * a walk; Compact removes it when a pass ends.
 */
using System.Collections;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Core;

/// <summary>
/// Resumes routines: waits on frames, seconds and conditions in the routine phase, end-of-frame waits after drawing.
/// Every wait resumes at the earliest on the frame after it began, except the end-of-frame wait.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _active = new();
    private readonly List<Routine> _endBatch = new();
    private bool _compactNeeded;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes finished routines until Compact drops them.
    /// </summary>
    public int Count => _active.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        Routine routine;
        // A handle that is still listed must not be reused: it would stand in _active twice, and
        // an end-of-frame pass would advance it twice.
        if (reuse is { IsDone: true, Listed: false } && ReferenceEquals(reuse.Owner, owner) && ReferenceEquals(reuse.Runner, this))
        {
            routine = reuse;
            routine.Restart(body);
        }
        else routine = new Routine(owner, body) { Runner = this };
        routine.Listed = true;
        _active.Add(routine);
        // The body may finish or throw in here, so the returned handle can already be done.
        Advance(routine);
        return routine;
    }

    internal void StopOne(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        routine.Stack.Clear();
        _compactNeeded = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _active)
            if (!r.IsDone && r.Owner == owner) StopOne(r);
    }

    /// <summary>The routine phase.</summary>
    internal void ResumeFrameWaits()
    {
        // Advance can start routines, which append to _active after running to their first wait.
        // The fixed count leaves them for the next frame, and indexing tolerates the growth where
        // foreach would throw.
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _active[i];
            if (r.IsDone || r.Wait is WaitForEndOfFrame) continue;
            if (IsReady(r)) Advance(r);
        }
        Compact();
    }

    /// <summary>The end-of-frame phase.</summary>
    internal void ResumeEndOfFrame()
    {
        // Collected first because Advance may add to _active, and so that a routine yielding
        // WaitForEndOfFrame again waits for the next pass.
        foreach (var r in _active)
            if (!r.IsDone && r.Wait is WaitForEndOfFrame) _endBatch.Add(r);
        // A routine earlier in the batch may have stopped a later one, hence the second check.
        foreach (var r in _endBatch)
            if (!r.IsDone) Advance(r);
        _endBatch.Clear();
        Compact();
    }

    private bool IsReady(Routine r)
    {
        var time = _runtime.Time;
        // A wait begun at frame count 10 is not ready until the count passes 10, even for
        // WaitForSeconds of zero.
        if (time.FrameCount <= r.WaitFrame) return false;
        return r.Wait switch
        {
            null => true,
            // The tolerance absorbs float steps that sum to a hair under the target (60 x 1/60 s).
            WaitForSeconds => time.Time + 1e-6 >= r.WaitUntilTime,
            WaitForSecondsRealtime => time.UnscaledTime + 1e-6 >= r.WaitUntilTime,
            WaitUntil u => Check(r, u.Condition, expect: true),
            WaitWhile w => Check(r, w.Condition, expect: false),
            Routine other => other.IsDone,
            _ => true,
        };
    }

    private bool Check(Routine r, Func<bool> condition, bool expect)
    {
        try
        {
            return condition() == expect;
        }
        catch (Exception e)
        {
            // A throwing condition ends the routine; answering false keeps the caller from
            // advancing it.
            Fail(r, e);
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait, descending into nested iterators and climbing out of finished ones.</summary>
    private void Advance(Routine r)
    {
        var owner = r.Owner!;
        // A running body can start another routine, so these calls nest; the saved value restores
        // the outer callback.
        var previous = _runtime.Lifecycle.EnterCallback(owner);
        try
        {
            while (!r.IsDone && r.Stack.Count > 0)
            {
                var top = r.Stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    // A throw in a nested iterator ends the whole routine; the outer iterators get
                    // no chance to catch it.
                    Fail(r, e);
                    return;
                }
                // The body may have stopped its own routine, which empties the stack; Pop would
                // then throw.
                if (r.IsDone) return;
                if (!moved)
                {
                    r.Stack.Pop();
                    continue;
                }
                var yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    r.Stack.Push(nested);
                    continue;
                }
                // No wait is set, so yielding a finished routine costs no frame.
                if (yielded is Routine { IsDone: true }) continue;
                SetWait(r, yielded);
                return;
            }
            if (!r.IsDone)
            {
                r.IsDone = true;
                _compactNeeded = true;
            }
        }
        finally
        {
            _runtime.Lifecycle.ExitCallback(previous);
        }
    }

    private void SetWait(Routine r, object? yielded)
    {
        var time = _runtime.Time;
        r.Wait = yielded;
        r.WaitFrame = time.FrameCount;
        // Each deadline uses the clock IsReady compares it with: 0.5 s begun at time 2.0 gives
        // 2.5.
        r.WaitUntilTime = yielded switch
        {
            WaitForSeconds s => time.Time + s.Seconds,
            WaitForSecondsRealtime s => time.UnscaledTime + s.Seconds,
            _ => 0,
        };
    }

    private void Fail(Routine r, Exception e)
    {
        Log.Exception(e, $"Routine of {r.Owner?.GetType().Name} on '{r.Owner?.Name}'");
        StopOne(r);
    }

    private void Compact()
    {
        if (!_compactNeeded) return;
        _active.RemoveAll(static r =>
        {
            if (!r.IsDone) return false;
            // From here Start may reuse the handle.
            r.Listed = false;
            return true;
        });
        _compactNeeded = false;
    }

    internal void Reset()
    {
        foreach (var r in _active)
        {
            // Handles held elsewhere must read as done once the list is emptied, since nothing
            // will advance them again.
            r.IsDone = true;
            r.Listed = false;
        }
        _active.Clear();
    }
}
