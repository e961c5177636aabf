using Zenvora.Engine.Core;
using Zenvora.Kits.Common;

namespace Zenvora.Kits.Splines;

/// <summary>Steps the enabled followers once per frame in the animation phase, in the order they were enabled.</summary>
internal static class SplineFollowerSystem
{
    private static readonly StableList<SplineFollower> Followers = new();
    private static readonly FrameHook Hook = new(FramePhase.Animation, "Spline followers", Step);

    static SplineFollowerSystem() => Runtime.RegisterStaticReset(static () =>
    {
        Followers.Clear();
        Hook.Reset();
    });

    public static void Add(SplineFollower follower)
    {
        Hook.Ensure();
        Followers.Add(follower);
    }

    public static void Remove(SplineFollower follower) => Followers.Remove(follower);

    private static void Step() =>
        Followers.Walk(Runtime.Current!.Time.DeltaTime, static (follower, deltaTime) => follower.Step(deltaTime), "Spline follower");
}
