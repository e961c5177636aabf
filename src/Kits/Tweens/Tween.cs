using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Kits.Tweens;

/// <summary>
/// One animation of a value from a start to an end over a duration, stepped once per frame in the animation
/// phase. Its start value is read when it starts (after its delay) unless it was given; at its end it writes the
/// end value exactly. Settings are chained: <c>Tweening.To(...).SetEase(Ease.OutSine).OnComplete(done)</c>.
/// A finished tween is killed unless <see cref="SetAutoKill"/> keeps it for a restart; a killed tween does nothing.
/// </summary>
public sealed partial class Tween
{
    // Not read-only: a pooled tween is filled again for each use.
    private TweenKind _kind;
    private Func<float>? _getFloat;
    private Action<float>? _setFloat;
    private Func<double>? _getDouble;
    private Action<double>? _setDouble;
    private Func<Vector3>? _getVector;
    private Action<Vector3>? _setVector;
    private Action<float, object?>? _setFloatWithState;
    private object? _state;
    private Transform? _transform;
    private double _from;
    private double _to;
    private Vector3 _fromVector;
    private Vector3 _toVector;
    private bool _fromGiven;
    private double _delayLeft;
    private double _position;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action<object?>? _onCompleteWithState;
    private object? _completeState;

    private Tween(TweenKind kind, float duration)
    {
        CheckDuration(duration);
        _kind = kind;
        Duration = duration;
    }

    private static void CheckDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration is a finite number of seconds, 0 or more.");
    }

    internal Tween(Func<float> getter, Action<float> setter, float end, float duration) : this(TweenKind.Float, duration)
    {
        _getFloat = getter ?? throw new ArgumentNullException(nameof(getter));
        _setFloat = setter ?? throw new ArgumentNullException(nameof(setter));
        _to = end;
    }

    internal Tween(Action<float> setter, float from, float to, float duration) : this(TweenKind.Float, duration)
    {
        _setFloat = setter ?? throw new ArgumentNullException(nameof(setter));
        _from = from;
        _to = to;
        _fromGiven = true;
    }

    internal Tween(Func<double> getter, Action<double> setter, double end, float duration) : this(TweenKind.Double, duration)
    {
        _getDouble = getter ?? throw new ArgumentNullException(nameof(getter));
        _setDouble = setter ?? throw new ArgumentNullException(nameof(setter));
        _to = end;
    }

    internal Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) : this(TweenKind.Vector3, duration)
    {
        _getVector = getter ?? throw new ArgumentNullException(nameof(getter));
        _setVector = setter ?? throw new ArgumentNullException(nameof(setter));
        _toVector = end;
    }

    internal Tween(Transform transform, bool local, Vector3 end, float duration) : this(local ? TweenKind.LocalPosition : TweenKind.Position, duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _toVector = end;
        Target = transform.GameObject;
    }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Tweening.DefaultEase;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Stepped by real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Killed when it completes (the default); false keeps it for <see cref="Restart"/>.</summary>
    public bool AutoKill { get; private set; } = true;

    /// <summary>What the tween belongs to, for killing by target; a move belongs to the moved object.</summary>
    public object? Target { get; private set; }

    internal TweenState State { get; private set; } = TweenState.Delayed;

    /// <summary>Not killed.</summary>
    public bool IsActive => State != TweenState.Killed;

    /// <summary>Delayed or playing.</summary>
    public bool IsPlaying => State is TweenState.Delayed or TweenState.Playing;

    public bool IsComplete => State == TweenState.Completed;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is 0 seconds or more.");
        Delay = seconds;
        if (State == TweenState.Delayed) _delayLeft = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for without end.");
        Loops = loops;
        LoopType = loopType;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        return this;
    }

    /// <summary>Runs each time the tween starts playing (after its delay).</summary>
    public Tween OnStart(Action? action)
    {
        _onStart = action;
        return this;
    }

    /// <summary>Runs after every step's value is written, the last one included.</summary>
    public Tween OnUpdate(Action? action)
    {
        _onUpdate = action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Runs at completion with the state given (after the plain completion, when both are set).</summary>
    internal Tween OnComplete(Action<object?>? action, object? state)
    {
        _onCompleteWithState = action;
        _completeState = state;
        return this;
    }

    private void Completed()
    {
        _onComplete?.Invoke();
        _onCompleteWithState?.Invoke(_completeState);
    }

    /// <summary>Gives a scalar tween new start and end values (and a duration when one is given) for its next play.</summary>
    public Tween ChangeValues(double from, double to, float duration = -1f)
    {
        if (_kind is not (TweenKind.Float or TweenKind.Double or TweenKind.FloatWithState)) throw new InvalidOperationException("ChangeValues with numbers applies to a number tween.");
        _from = from;
        _to = to;
        _fromGiven = true;
        return SetDurationIfGiven(duration);
    }

    public Tween ChangeValues(Vector3 from, Vector3 to, float duration = -1f)
    {
        if (_kind is TweenKind.Float or TweenKind.Double or TweenKind.FloatWithState) throw new InvalidOperationException("ChangeValues with vectors applies to a vector or move tween.");
        _fromVector = from;
        _toVector = to;
        _fromGiven = true;
        return SetDurationIfGiven(duration);
    }

    /// <summary>Plays again from the start (its delay included); a killed tween stays dead.</summary>
    public Tween Restart()
    {
        // A kept tween stays with the manager after it completes, so restarting only rewinds it.
        if (State == TweenState.Killed) return this;
        State = TweenState.Delayed;
        _delayLeft = Delay;
        _position = 0;
        return this;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (State == TweenState.Killed) return;
        if (complete && State != TweenState.Completed)
        {
            if (State == TweenState.Delayed) ReadStart();
            WriteEnd();
            State = TweenState.Killed;
            Completed();
            return;
        }
        State = TweenState.Killed;
    }

    internal void Step(float deltaTime)
    {
        double dt = deltaTime;
        if (State == TweenState.Delayed)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            ReadStart();
            State = TweenState.Playing;
            _onStart?.Invoke();
            if (State != TweenState.Playing) return;
        }
        if (State != TweenState.Playing) return;

        _position += dt;
        if (Duration <= 0f || (Loops > 0 && _position >= (double)Duration * Loops))
        {
            Finish();
            return;
        }
        if (Loops < 0)
        {
            // Keep the clock of an endless tween small so it stays exact however long it runs.
            var period = LoopType == LoopType.Yoyo ? 2.0 * Duration : Duration;
            if (_position >= period) _position %= period;
        }
        var loop = Math.Floor(_position / Duration);
        var t = (float)((_position - loop * Duration) / Duration);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1f - t;
        Write(Easing.Evaluate(Ease, t));
        _onUpdate?.Invoke();
    }

    private void Finish()
    {
        WriteEnd();
        _onUpdate?.Invoke();
        if (State != TweenState.Playing) return;
        State = TweenState.Completed;
        Completed();
        // The completion may have restarted a kept tween; only a tween still complete is killed.
        if (AutoKill && State == TweenState.Completed) State = TweenState.Killed;
    }

    private Tween SetDurationIfGiven(float duration)
    {
        if (duration < 0f) return this;
        if (!float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration is a finite number of seconds.");
        Duration = duration;
        return this;
    }

    private void ReadStart()
    {
        if (_fromGiven) return;
        switch (_kind)
        {
            case TweenKind.Float:
                _from = _getFloat!();
                break;
            case TweenKind.Double:
                _from = _getDouble!();
                break;
            case TweenKind.Vector3:
                _fromVector = _getVector!();
                break;
            case TweenKind.Position:
                _fromVector = _transform!.Position;
                break;
            case TweenKind.LocalPosition:
                _fromVector = _transform!.LocalPosition;
                break;
        }
    }

    /// <summary>The exact end: the end value, or the start value after an even number of yo-yo loops.</summary>
    private void WriteEnd()
    {
        var backAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        switch (_kind)
        {
            case TweenKind.Float:
                _setFloat!((float)(backAtStart ? _from : _to));
                break;
            case TweenKind.FloatWithState:
                _setFloatWithState!((float)(backAtStart ? _from : _to), _state);
                break;
            case TweenKind.Double:
                _setDouble!(backAtStart ? _from : _to);
                break;
            default:
                WriteVector(backAtStart ? _fromVector : _toVector);
                break;
        }
    }

    private void Write(float eased)
    {
        switch (_kind)
        {
            case TweenKind.Float:
                _setFloat!((float)(_from + (_to - _from) * eased));
                break;
            case TweenKind.FloatWithState:
                _setFloatWithState!((float)(_from + (_to - _from) * eased), _state);
                break;
            case TweenKind.Double:
                _setDouble!(_from + (_to - _from) * eased);
                break;
            default:
                WriteVector(Vector3.LerpUnclamped(_fromVector, _toVector, eased));
                break;
        }
    }

    private void WriteVector(Vector3 value)
    {
        switch (_kind)
        {
            case TweenKind.Vector3:
                _setVector!(value);
                break;
            case TweenKind.Position:
                _transform!.Position = value;
                break;
            case TweenKind.LocalPosition:
                _transform!.LocalPosition = value;
                break;
        }
    }

    internal bool TargetIsGone =>
        (Target is EngineObject target && target.IsDestroyed) || (_transform is not null && _transform.IsDestroyed);
}
