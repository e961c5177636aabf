using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Kits.Tweens;

/// <summary>
/// Creates tweens and kills them by target. Tweens play in the animation phase of the running runtime, from the
/// next frame on; game code keeps the returned <see cref="Tween"/> only when it wants to change or restart it.
/// </summary>
public static class Tweening
{
    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tween(getter, setter, endValue, duration));

    /// <summary>Tweens a double, for values too large for a float to keep exact (money, for one).</summary>
    public static Tween To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Add(new Tween(getter, setter, endValue, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tween(getter, setter, endValue, duration));

    /// <summary>Moves a transform in world space; the tween's target is the transform's game object.</summary>
    public static Tween Move(Transform transform, Vector3 endPosition, float duration) =>
        Add(new Tween(transform, local: false, endPosition, duration));

    /// <summary>Moves a transform in its parent's space; the tween's target is the transform's game object.</summary>
    public static Tween LocalMove(Transform transform, Vector3 endLocalPosition, float duration) =>
        Add(new Tween(transform, local: true, endLocalPosition, duration));

    /// <summary>Tweens a value between two given numbers and hands each step's value to <paramref name="onValue"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue) =>
        Add(new Tween(onValue, from, to, duration));

    /// <summary>
    /// <see cref="To(Func{double}, Action{double}, double, float)"/> on a pooled tween, for code that starts one at
    /// every change (a money roll): nothing is made per use when the delegates are kept. The handle stops working
    /// once the tween has ended and gone back to the pool.
    /// </summary>
    public static TweenHandle ToPooled(Func<double> getter, Action<double> setter, double endValue, float duration)
    {
        var tween = TweenManager.Rent();
        tween.Refill(getter, setter, endValue, duration);
        TweenManager.Add(tween);
        return new TweenHandle(tween);
    }

    /// <summary>
    /// <see cref="Value"/> on a pooled tween: each step's value goes to <paramref name="onValue"/> with
    /// <paramref name="state"/>, so a static callback serves every use and nothing is made per use.
    /// </summary>
    public static TweenHandle ValuePooled(float from, float to, float duration, Action<float, object?> onValue, object? state)
    {
        var tween = TweenManager.Rent();
        tween.Refill(from, to, duration, onValue, state);
        TweenManager.Add(tween);
        return new TweenHandle(tween);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; answers how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var live = TweenManager.Tweens;
        // Completing a tween runs game code that may create tweens: walk only those that existed.
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = live[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        TweenManager.RemoveKilled();
        return killed;
    }

    /// <summary>Kills every tween without completing it; answers how many.</summary>
    public static int KillAll()
    {
        var killed = 0;
        foreach (var tween in TweenManager.Tweens)
        {
            if (!tween.IsActive) continue;
            tween.Kill();
            killed++;
        }
        TweenManager.RemoveKilled();
        return killed;
    }

    public static bool IsTweening(object target)
    {
        foreach (var tween in TweenManager.Tweens)
            if (tween.IsPlaying && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }

    /// <summary>Tweens not yet killed (kept, completed ones included).</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var tween in TweenManager.Tweens)
                if (tween.IsActive) n++;
            return n;
        }
    }

    private static Tween Add(Tween tween)
    {
        TweenManager.Add(tween);
        return tween;
    }
}
