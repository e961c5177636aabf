using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Kits.Common;

namespace Zenvora.Kits.Splines;

/// <summary>Steps the enabled followers once per frame in the animation phase, in the order they were enabled.</summary>
internal static class SplineFollowerSystem
{
    private static readonly StableList<SplineFollower> Followers = new();
    private static readonly FrameHook Hook = new(FramePhase.Animation, "Spline followers", Step);
    private static bool _stepping;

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

    public static void Remove(SplineFollower follower)
    {
        Followers.Remove(follower);
        if (!_stepping) Followers.Compact();
    }

    private static void Step()
    {
        var deltaTime = Runtime.Current!.Time.DeltaTime;
        var count = Followers.Count;
        _stepping = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var follower = Followers[i];
                if (follower is null) continue;
                try
                {
                    follower.Step(deltaTime);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Spline follower '{follower.Name}'");
                }
            }
        }
        finally
        {
            _stepping = false;
            Followers.Compact();
        }
    }
}
