/*
 * Drives one of three transform members, chosen by name in For and fixed for the target's life;
 * the overrides all switch on that channel. Write sets the member, RememberWrite records what the
 * transform then holds, and StillHoldsLastWrite compares that record with the present state. The
 * comparison means something only once RememberWrite has run after a write, since until then the
 * stored fields are at their defaults.
 */
using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// A transform's local position, euler angles or scale written by a clip, without the generic accessors: the
/// joints of every animated body pass here each frame. It knows the stored pose, so an unchanged write is skipped.
/// </summary>
internal sealed class TransformChannelTarget : ChannelTarget
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private Vector3 _storedPosition;
    /// <summary>
    /// Euler writes are tracked by the rotation the transform makes of them, not by the angles.
    /// Only the stored field that belongs to the channel is ever filled.
    /// </summary>
    private Quaternion _storedRotation;
    private Vector3 _storedScale;

    private TransformChannelTarget(Transform transform, TransformChannel channel) : base(transform, 3)
    {
        _transform = transform;
        _channel = channel;
    }

    /// <summary>
    /// Inside this class this enum hides the namespace's enum of the same name, so a channel added
    /// to one is unknown to the other. The switches treat anything but the first two values as
    /// scale.
    /// </summary>
    private enum TransformChannel
    {
        LocalPosition,
        LocalEulerAngles,
        LocalScale,
    }

    /// <summary>The target for <paramref name="member"/> of a transform, or null when it is not one of the three.</summary>
    public static TransformChannelTarget? For(Transform transform, string member)
    {
        if (member.Equals(nameof(Transform.LocalPosition), StringComparison.OrdinalIgnoreCase)) return new(transform, TransformChannel.LocalPosition);
        if (member.Equals(nameof(Transform.LocalEulerAngles), StringComparison.OrdinalIgnoreCase)) return new(transform, TransformChannel.LocalEulerAngles);
        if (member.Equals(nameof(Transform.LocalScale), StringComparison.OrdinalIgnoreCase)) return new(transform, TransformChannel.LocalScale);
        return null;
    }

    protected override Vector4 Read() => _channel switch
    {
        TransformChannel.LocalPosition => _transform.LocalPosition,
        TransformChannel.LocalEulerAngles => _transform.LocalEulerAngles,
        _ => _transform.LocalScale,
    };

    /// <summary>
    /// The fourth component is dropped, in line with the dimension of 3 passed to the base.
    /// </summary>
    protected override void Write(Vector4 value)
    {
        var v = new Vector3(value.x, value.y, value.z);
        switch (_channel)
        {
            case TransformChannel.LocalPosition: _transform.LocalPosition = v; break;
            case TransformChannel.LocalEulerAngles: _transform.LocalEulerAngles = v; break;
            default: _transform.LocalScale = v; break;
        }
    }

    /// <summary>
    /// Each arm must compare the same property that RememberWrite stores for that channel; change
    /// the two together.
    /// </summary>
    protected override bool StillHoldsLastWrite() => _channel switch
    {
        TransformChannel.LocalPosition => Same(_transform.LocalPosition, _storedPosition),
        TransformChannel.LocalEulerAngles => Same(_transform.LocalRotation, _storedRotation),
        _ => Same(_transform.LocalScale, _storedScale),
    };

    /// <summary>
    /// Reads the value back instead of keeping the one passed to Write, so whatever the setter made
    /// of it is part of the record.
    /// </summary>
    protected override void RememberWrite()
    {
        switch (_channel)
        {
            case TransformChannel.LocalPosition: _storedPosition = _transform.LocalPosition; break;
            case TransformChannel.LocalEulerAngles: _storedRotation = _transform.LocalRotation; break;
            default: _storedScale = _transform.LocalScale; break;
        }
    }

    private static bool Same(Vector3 a, Vector3 b) => SameBits(a.x, b.x) && SameBits(a.y, b.y) && SameBits(a.z, b.z);

    /// <summary>
    /// Compares components, not orientations: a quaternion and its negation describe the same turn
    /// yet count as different.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) =>
        SameBits(a.x, b.x) && SameBits(a.y, b.y) && SameBits(a.z, b.z) && SameBits(a.w, b.w);
}
