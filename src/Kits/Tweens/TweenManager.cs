using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Kits.Tweens;

/// <summary>
/// Steps every live tween of one runtime once per frame in the animation phase, in creation order. A tween created
/// during the step starts with the next frame. A tween whose callback throws is logged and killed; the others go on.
/// A new runtime starts with no tweens, so none of an old world is ever stepped again.
/// </summary>
internal sealed class TweenManager
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _live = new();
    private readonly Stack<Tween> _pool = new();
    private bool _stepping;

    private TweenManager(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Animation, "Tweens", Step);
    }

    private static TweenManager? Current => RuntimeSystem<TweenManager>.Peek(Runtime.Current);

    /// <summary>The tweens of the current runtime, killed ones included until they are swept.</summary>
    public static IReadOnlyList<Tween> Tweens => Current?._live ?? (IReadOnlyList<Tween>)Array.Empty<Tween>();

    public static void Add(Tween tween) => Manager()._live.Add(tween);

    /// <summary>A pooled tween to fill and add; it comes back to the pool when it has been killed and swept.</summary>
    public static Tween Rent()
    {
        var manager = Manager();
        return manager._pool.TryPop(out var tween) ? tween : new Tween();
    }

    private static TweenManager Manager()
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("Tweens need a running runtime.");
        return RuntimeSystem<TweenManager>.Get(runtime, static r => new TweenManager(r));
    }

    /// <summary>Sweeps the killed tweens out; during the step the sweep waits for its end.</summary>
    public static void RemoveKilled() => Current?.Sweep();

    private void Step()
    {
        var time = _runtime.Time;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        var count = _live.Count;
        _stepping = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _live[i];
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
            Sweep();
        }
    }

    private void Sweep()
    {
        if (_stepping) return;
        var kept = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var tween = _live[i];
            if (tween.IsActive) _live[kept++] = tween;
            else if (tween.Recycled)
            {
                tween.Empty();
                _pool.Push(tween);
            }
        }
        _live.RemoveRange(kept, _live.Count - kept);
    }
}
