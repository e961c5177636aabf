using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// One member of one component (or an object's active flag) written by a clip: up to four channels, each with
/// its curve. Channels without a curve keep the member's current value.
/// </summary>
internal abstract class ChannelTarget
{
    // Four fields rather than an array: one object less to reach for each member of each body every frame.
    private AnimationCurve? _curve0;
    private AnimationCurve? _curve1;
    private AnimationCurve? _curve2;
    private AnimationCurve? _curve3;
    private int _mask;
    private bool _written;
    private Vector4 _lastValue;

    protected ChannelTarget(EngineObject target, int dimension)
    {
        Target = target;
        FullMask = (1 << dimension) - 1;
    }

    public EngineObject Target { get; }

    private int FullMask { get; }

    public void SetChannel(int channel, AnimationCurve curve)
    {
        switch (channel)
        {
            case 0: _curve0 = curve; break;
            case 1: _curve1 = curve; break;
            case 2: _curve2 = curve; break;
            case 3: _curve3 = curve; break;
            default: throw new ArgumentOutOfRangeException(nameof(channel), channel, "A member has channels 0 to 3.");
        }
        _mask |= 1 << channel;
        _written = false;
    }

    public void Apply(float time)
    {
        if (Target.IsDestroyed || Target.IsDestroying) return;
        var value = _mask == FullMask ? default : Read();
        if (_curve0 is { } c0) value.x = c0.Evaluate(time);
        if (_curve1 is { } c1) value.y = c1.Evaluate(time);
        if (_curve2 is { } c2) value.z = c2.Evaluate(time);
        if (_curve3 is { } c3) value.w = c3.Evaluate(time);
        // A held pose writes the same values frame after frame; when the member still holds what the last write
        // left there, writing again would change nothing (and would only mark the hierarchy for a recompute).
        if (_written && SameBits(value, _lastValue) && StillHoldsLastWrite()) return;
        Write(value);
        _written = true;
        _lastValue = value;
        RememberWrite();
    }

    protected abstract Vector4 Read();

    protected abstract void Write(Vector4 value);

    /// <summary>Whether the member still holds exactly what the last write stored (false: always write).</summary>
    protected virtual bool StillHoldsLastWrite() => false;

    /// <summary>Keeps what the write just stored, for <see cref="StillHoldsLastWrite"/>.</summary>
    protected virtual void RememberWrite()
    {
    }

    protected static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameBits(Vector4 a, Vector4 b) =>
        SameBits(a.x, b.x) && SameBits(a.y, b.y) && SameBits(a.z, b.z) && SameBits(a.w, b.w);
}

/// <summary>A member of type <typeparamref name="T"/> seen as up to four float channels.</summary>
internal sealed class ChannelTarget<T>(EngineObject target, int dimension, Func<object, T> get, Action<object, T> set,
    Func<T, Vector4> toChannels, Func<Vector4, T> fromChannels) : ChannelTarget(target, dimension)
{
    protected override Vector4 Read() => toChannels(get(Target));

    protected override void Write(Vector4 value) => set(Target, fromChannels(value));
}
