namespace Zenvora.Kits.Splines;

public enum FollowerDirection
{
    /// <summary>From the first control point towards the last.</summary>
    Forward,
    Backward,
}
