/*
 * Forwards to the random source of the current runtime, looked up again on each access, so draws
 * advance that runtime's source and throw InvalidOperationException when no runtime is current.
 */
namespace Zenvora.Engine.Core;

/// <summary>Shortcuts to the running runtime's random source, for game code.</summary>
public static class GameRandom
{
    private static RandomSource Source => Runtime.Current?.Random ?? throw new InvalidOperationException("No runtime is running.");

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static float Value => Source.Value;

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
}
