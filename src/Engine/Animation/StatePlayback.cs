using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>A state being played: the state and the seconds of its clip played since it began (not wrapped).</summary>
internal struct StatePlayback
{
    public AnimatorState? State;
    public double Time;
    /// <summary>No step yet since the state began: an event at the start time is still due.</summary>
    public bool Fresh;

    public StatePlayback(AnimatorState state, double time)
    {
        State = state;
        Time = time;
        Fresh = true;
    }

    public readonly float NormalizedTime => State is null ? 0f : (float)(Time / State.BaseLength);

    /// <summary>Moves on by <paramref name="seconds"/> of animator time and raises the clip events passed.</summary>
    public void Advance(double seconds, float speedFactor, GameObject target)
    {
        if (State is null) return;
        var from = Time;
        var delta = seconds * State.Speed * speedFactor;
        if (delta > 0) Time += delta;
        var includeStart = Fresh;
        Fresh = false;
        if (State.Clip is { } clip) ClipEvents.Raise(clip, target, from, Time, includeStart);
    }
}
