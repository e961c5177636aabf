namespace Zenvora.Kits.Tweens;

internal enum TweenState
{
    /// <summary>Waiting out its delay; the start value is read when the delay is over.</summary>
    Delayed,
    Playing,

    /// <summary>Finished and kept (auto-kill off): it can be restarted.</summary>
    Completed,
    Killed,
}
