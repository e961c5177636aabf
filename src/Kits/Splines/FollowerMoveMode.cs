namespace Zenvora.Kits.Splines;

/// <summary>How a follower's position is read and written.</summary>
public enum FollowerMoveMode
{
    /// <summary>A fraction of the spline's length, 0 to 1.</summary>
    Relative,

    /// <summary>A distance along the spline in world units, 0 to its length.</summary>
    Absolute,
}
