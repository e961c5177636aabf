using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// One member of one component (or an object's active flag) written by a clip: up to four channels, each with
/// its curve. Channels without a curve keep the member's current value.
/// </summary>
internal abstract class ChannelTarget
{
    private readonly AnimationCurve?[] _curves = new AnimationCurve?[4];
    private int _mask;

    protected ChannelTarget(EngineObject target, int dimension)
    {
        Target = target;
        FullMask = (1 << dimension) - 1;
    }

    public EngineObject Target { get; }

    private int FullMask { get; }

    public void SetChannel(int channel, AnimationCurve curve)
    {
        _curves[channel] = curve;
        _mask |= 1 << channel;
    }

    public void Apply(float time)
    {
        if (Target.IsDestroyed || Target.IsDestroying) return;
        var value = _mask == FullMask ? default : Read();
        for (var c = 0; c < 4; c++)
            if (_curves[c] is { } curve) value[c] = curve.Evaluate(time);
        Write(value);
    }

    protected abstract Vector4 Read();

    protected abstract void Write(Vector4 value);
}

/// <summary>A member of type <typeparamref name="T"/> seen as up to four float channels.</summary>
internal sealed class ChannelTarget<T>(EngineObject target, int dimension, Func<object, T> get, Action<object, T> set,
    Func<T, Vector4> toChannels, Func<Vector4, T> fromChannels) : ChannelTarget(target, dimension)
{
    protected override Vector4 Read() => toChannels(get(Target));

    protected override void Write(Vector4 value) => set(Target, fromChannels(value));
}
