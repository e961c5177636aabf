namespace Zenvora.Kits.Tweens;

/// <summary>
/// A pooled tween as its creator sees it: the same settings as <see cref="Tween"/>, chained. Once the tween has
/// ended and gone back to its pool the handle answers as dead and changes nothing, so a handle kept too long can
/// never reach the tween's next use.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    private Tween? Live => _tween is { } tween && tween.Generation == _generation ? tween : null;

    /// <summary>Not killed (false for an empty handle and once the tween is back in its pool).</summary>
    public bool IsActive => Live?.IsActive ?? false;

    public bool IsPlaying => Live?.IsPlaying ?? false;

    public TweenHandle SetEase(Ease ease)
    {
        Live?.SetEase(ease);
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    public TweenHandle SetTarget(object? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        Live?.SetUnscaled(unscaled);
        return this;
    }

    public TweenHandle OnStart(Action? action)
    {
        Live?.OnStart(action);
        return this;
    }

    public TweenHandle OnComplete(Action? action)
    {
        Live?.OnComplete(action);
        return this;
    }

    /// <summary>Runs at completion with <paramref name="state"/>: a static callback serves every use.</summary>
    public TweenHandle OnComplete(Action<object?>? action, object? state)
    {
        Live?.OnComplete(action, state);
        return this;
    }

    public void Kill(bool complete = false) => Live?.Kill(complete);
}
