namespace Zenvora.Game.App;

/// <summary>
/// When a press is a tap and when it is a drag, in one place: a drag has moved further from where it began than a
/// tap allows, at any moment of the press (coming back does not make it a tap again).
/// </summary>
public static class TapRule
{
    /// <summary>The press's farthest distance from its start (screen pixels) is more than a tap may move.</summary>
    public static bool IsDrag(float farthestDistance, float maxDistanceForTap) => farthestDistance > maxDistanceForTap;

    /// <summary>A press that was short enough, ended near enough to its start and never became a drag.</summary>
    public static bool IsTap(float duration, float maxDuration, float endDistance, float farthestDistance, float maxDistanceForTap) =>
        duration <= maxDuration && endDistance <= maxDistanceForTap && !IsDrag(farthestDistance, maxDistanceForTap);
}
