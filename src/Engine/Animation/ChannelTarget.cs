using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// One member of one component (or an object's active flag) written by clips: up to four channels, each with
/// the playing clip's curve. Channels without a curve keep the member's current value.
/// </summary>
internal abstract class ChannelTarget
{
    private bool _written;
    private Vector4 _lastValue;

    protected ChannelTarget(EngineObject target, int dimension)
    {
        Target = target;
        Dimension = dimension;
        FullMask = (1 << dimension) - 1;
    }

    public EngineObject Target { get; }

    /// <summary>How many channels the member has.</summary>
    public int Dimension { get; }

    private int FullMask { get; }

    /// <summary>Writes the member at <paramref name="time"/> from the channels in <paramref name="mask"/>.</summary>
    public void Apply(ReadOnlySpan<AnimationCurve?> curves, int mask, bool sharedTimes, float time)
    {
        if (Target.IsDestroyed || Target.IsDestroying) return;
        mask &= FullMask;
        var value = ChannelSampler.Sample(curves, mask, sharedTimes, time, mask == FullMask ? default : Read());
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
