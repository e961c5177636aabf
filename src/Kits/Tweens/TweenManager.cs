using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Kits.Common;

namespace Zenvora.Kits.Tweens;

/// <summary>
/// Steps every live tween once per frame in the animation phase, in creation order. A tween created during the
/// step starts with the next frame. A tween whose callback throws is logged and killed; the others go on.
/// </summary>
internal static class TweenManager
{
    private static readonly List<Tween> Live = new();
    private static readonly FrameHook Hook = new(FramePhase.Animation, "Tweens", Step);
    private static bool _stepping;

    static TweenManager() => Runtime.RegisterStaticReset(Reset);

    public static IReadOnlyList<Tween> Tweens => Live;

    public static void Add(Tween tween)
    {
        Hook.Ensure();
        Live.Add(tween);
    }

    private static void Step()
    {
        var time = Runtime.Current!.Time;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        var count = Live.Count;
        _stepping = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = Live[i];
                if (!tween.IsActive) continue;
                if (tween.TargetIsGone)
                {
                    tween.Kill();
                    continue;
                }
                try
                {
                    tween.Step(tween.IsUnscaled ? unscaled : scaled);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Tween of {tween.Target?.ToString() ?? "no target"} was killed");
                    tween.Kill();
                }
            }
        }
        finally
        {
            _stepping = false;
            RemoveKilled();
        }
    }

    public static void RemoveKilled()
    {
        if (_stepping) return;
        Live.RemoveAll(static t => !t.IsActive);
    }

    private static void Reset()
    {
        foreach (var tween in Live) tween.Kill();
        Live.Clear();
        Hook.Reset();
    }
}
