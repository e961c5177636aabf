using System.Collections;

namespace Zenvora.Engine.Core;

/// <summary>
/// A running routine: an iterator owned by a behaviour. Yielding an IEnumerator runs it as a nested routine whose
/// end resumes this one in the same frame; yielding another <see cref="Routine"/> waits for it to finish.
/// </summary>
public sealed class Routine
{
    /// <summary>A handle that is already over, returned when a routine cannot start.</summary>
    public static readonly Routine Finished = new(null, null) { IsDone = true };

    // Not read-only: the runner pushes and pops on the field itself.
    internal RoutineStack Stack;
    internal object? Wait;
    internal long WaitFrame;
    internal double WaitUntilTime;
    internal RoutineRunner? Runner;
    // In the runner's list: a finished routine stays there until the runner next drops the finished ones.
    internal bool Listed;

    internal Routine(Behaviour? owner, IEnumerator? body)
    {
        Owner = owner;
        if (body is not null) Stack.Push(body);
    }

    public Behaviour? Owner { get; }

    /// <summary>Makes a finished routine that has left the runner's list run <paramref name="body"/> from its start.</summary>
    internal void Restart(IEnumerator body)
    {
        Stack.Clear();
        Stack.Push(body);
        Wait = null;
        WaitFrame = 0;
        WaitUntilTime = 0;
        IsDone = false;
    }

    /// <summary>True once the routine ended by itself, was stopped, or failed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stops the routine; stopping a finished one does nothing.</summary>
    public void Stop()
    {
        if (IsDone) return;
        Runner?.StopOne(this);
    }
}
