/*
 * Forwards every property to the current runtime's frame clock and keeps no state of its own.
 */
namespace Zenvora.Engine.Core;

/// <summary>Shortcuts to the running runtime's frame clock, for game code.</summary>
public static class Time
{
    /// <summary>
    /// Looked up afresh on each access, so with no current runtime even a plain read throws.
    /// </summary>
    private static FrameTime Clock => Runtime.Current?.Time ?? throw new InvalidOperationException("No runtime is running.");

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeSinceStart => (float)Clock.Time;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    public static long FrameCount => Clock.FrameCount;

    /// <summary>
    /// Setting it changes the runtime's own clock, not a local copy.
    /// </summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
