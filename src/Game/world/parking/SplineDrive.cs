using Zenvora.Kits.Splines;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// Drives a vehicle's follower along one spline at a time: each drive starts at the spline's start, and at its end
/// the follower stops and switches off before the next step runs (which may start the next drive at once).
/// </summary>
public sealed class SplineDrive
{
    private readonly Action _onEndReached;
    private Action? _callback;

    public SplineDrive() => _onEndReached = OnEndReached;

    public SplineFollower? Follower { get; set; }

    public void Play(Spline? spline, Action? callBack)
    {
        var follower = Follower;
        if (follower is null) return;
        follower.Enabled = true;
        follower.Spline = spline;
        follower.Position = 0f;
        follower.OnEndReached.RemoveAllListeners();
        _callback = callBack;
        follower.OnEndReached.AddListener(_onEndReached);
        follower.Play();
    }

    private void OnEndReached()
    {
        var follower = Follower!;
        follower.Pause();
        follower.Enabled = false;
        var callBack = _callback;
        _callback = null;
        callBack?.Invoke();
    }
}
