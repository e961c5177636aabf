namespace Zenvora.Engine.Core;

/// <summary>Base of the things a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class RoutineWait
{
}

/// <summary>Waits a number of scaled seconds (game time, affected by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;

    /// <summary>
    /// A wait of <paramref name="seconds"/>: the one in <paramref name="kept"/> when it waits that long, else a new one
    /// put there. A routine that waits the same time over and over (an offer shown every few minutes) makes its wait once.
    /// </summary>
    public static WaitForSeconds Reuse(ref WaitForSeconds? kept, float seconds) =>
        kept is { } wait && wait.Seconds == seconds ? wait : kept = new WaitForSeconds(seconds);
}

/// <summary>Waits a number of real seconds, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes on the first frame (after this one) on which the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame (after this one) on which the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();
}
