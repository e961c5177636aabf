namespace Zenvora.Kits.Tweens;

// The pooled use: tweens started at every payment or pop are taken from the manager's pool and filled again.
public sealed partial class Tween
{
    /// <summary>An empty tween for the pool; <c>Refill</c> makes it a double or a float tween.</summary>
    internal Tween() => Recycled = true;

    /// <summary>Taken back by the manager once killed and swept; its handles then answer as dead.</summary>
    internal bool Recycled { get; }

    /// <summary>Bumped each time a pooled tween is taken back, so a handle kept from an earlier use does nothing.</summary>
    internal int Generation { get; private set; }

    /// <summary>Makes a pooled tween a double tween, as the matching constructor would.</summary>
    internal void Refill(Func<double> getter, Action<double> setter, double end, float duration)
    {
        Refill(TweenKind.Double, duration);
        _getDouble = getter ?? throw new ArgumentNullException(nameof(getter));
        _setDouble = setter ?? throw new ArgumentNullException(nameof(setter));
        _to = end;
    }

    /// <summary>Makes a pooled tween a float tween between two numbers that hands each value and the state on.</summary>
    internal void Refill(float from, float to, float duration, Action<float, object?> onValue, object? state)
    {
        Refill(TweenKind.FloatWithState, duration);
        _setFloatWithState = onValue ?? throw new ArgumentNullException(nameof(onValue));
        _state = state;
        _from = from;
        _to = to;
        _fromGiven = true;
    }

    private void Refill(TweenKind kind, float duration)
    {
        CheckDuration(duration);
        _kind = kind;
        Duration = duration;
        Delay = 0f;
        Ease = Tweening.DefaultEase;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsUnscaled = false;
        AutoKill = true;
        State = TweenState.Delayed;
        _delayLeft = 0;
        _position = 0;
    }

    /// <summary>Lets go of everything the finished use held, so the pool keeps nothing of the world alive.</summary>
    internal void Empty()
    {
        Generation++;
        _getFloat = null;
        _setFloat = null;
        _getDouble = null;
        _setDouble = null;
        _getVector = null;
        _setVector = null;
        _setFloatWithState = null;
        _state = null;
        _transform = null;
        _onStart = null;
        _onUpdate = null;
        _onComplete = null;
        _onCompleteWithState = null;
        _completeState = null;
        Target = null;
        _fromGiven = false;
    }
}
