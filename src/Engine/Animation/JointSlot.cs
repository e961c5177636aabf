using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// A transform's local position, euler angles or scale written by a clip. The joints of every animated body pass
/// here each frame, so a binding keeps them side by side in one array, and what was last sampled and stored sits
/// beside the joint: a pose that has not changed, on a joint that still holds it, is not written again.
/// </summary>
internal struct JointSlot
{
    /// <summary>The joint, or null when the member is not one of the three.</summary>
    public readonly Transform? Joint;
    private readonly TransformChannel _channel;
    private bool _written;
    // What the last check found: the joint holds the last write; the joint is destroyed or on its way.
    private bool _held;
    private bool _gone;
    // The last pass wrote the joint (it moves from frame to frame).
    private bool _moving;
    private Vector3 _sampled;
    // What the transform made of the last euler write: the rotation it holds while nothing else turns it.
    private Quaternion _storedRotation;

    private JointSlot(Transform joint, TransformChannel channel)
    {
        Joint = joint;
        _channel = channel;
    }

    public const int Dimension = 3;

    /// <summary>The slot for <paramref name="member"/> of <paramref name="joint"/>; false when it is not one of the three.</summary>
    public static bool TryCreate(Transform joint, string member, out JointSlot slot)
    {
        slot = default;
        if (member.Equals(nameof(Transform.LocalPosition), StringComparison.OrdinalIgnoreCase)) slot = new(joint, TransformChannel.LocalPosition);
        else if (member.Equals(nameof(Transform.LocalEulerAngles), StringComparison.OrdinalIgnoreCase)) slot = new(joint, TransformChannel.LocalEulerAngles);
        else if (member.Equals(nameof(Transform.LocalScale), StringComparison.OrdinalIgnoreCase)) slot = new(joint, TransformChannel.LocalScale);
        return slot.Joint is not null;
    }

    /// <summary>
    /// Notes whether the joint still holds the last write and whether it is gone. A binding checks all its joints
    /// in one walk before it samples them: the joints lie apart in memory, and reads that do not wait on each other
    /// fetch them side by side instead of one after another.
    /// </summary>
    public void Check()
    {
        var joint = Joint!;
        // Not short-circuited: each read goes out whatever the one before it found.
        _held = _written & StillHolds(joint);
        _gone = joint.IsDestroyed | joint.IsDestroying;
    }

    /// <summary>
    /// Reads the joint when the last pass wrote it, so that a binding whose joints need no check still fetches the
    /// ones it is about to write side by side, in one walk (see <see cref="Check"/>).
    /// </summary>
    public readonly int Fetch() => _moving ? BitConverter.SingleToInt32Bits(Joint!.LocalRotation.w) : 0;

    /// <summary>
    /// Writes the joint's member at <paramref name="time"/> from the channels in <paramref name="mask"/>, once.
    /// <paramref name="recheck"/> looks at the joint again instead of trusting <see cref="Check"/>: something the
    /// binding wrote since may have moved or removed it. <paramref name="unmoved"/> says that no check was needed:
    /// none of the binding's joints changed or began to be destroyed since its last pass.
    /// </summary>
    public void Apply(ReadOnlySpan<AnimationCurve?> curves, int mask, bool sharedTimes, float time, bool recheck, bool unmoved)
    {
        var joint = Joint!;
        if (recheck) Check();
        // Nothing touched the binding's joints since its last pass: each still holds what that pass left.
        else if (unmoved) _held = _written;
        if (_gone) return;
        mask &= (1 << Dimension) - 1;
        var held = mask == (1 << Dimension) - 1 ? default : Read(joint);
        var sampled = ChannelSampler.Sample(curves, mask, sharedTimes, time, held);
        var value = new Vector3(sampled.x, sampled.y, sampled.z);
        // A held pose samples the same values frame after frame; when the joint still holds what the last write
        // left there, writing again would change nothing (and would only mark the hierarchy for a recompute).
        _moving = !(_held && Same(value, _sampled));
        if (!_moving) return;
        switch (_channel)
        {
            case TransformChannel.LocalPosition: joint.LocalPosition = value; break;
            case TransformChannel.LocalEulerAngles:
                joint.LocalEulerAngles = value;
                _storedRotation = joint.LocalRotation;
                break;
            default: joint.LocalScale = value; break;
        }
        _written = true;
        _sampled = value;
    }

    private readonly Vector4 Read(Transform joint) => _channel switch
    {
        TransformChannel.LocalPosition => joint.LocalPosition,
        TransformChannel.LocalEulerAngles => joint.LocalEulerAngles,
        _ => joint.LocalScale,
    };

    // A position or scale is stored as written; a rotation as the transform made it.
    private readonly bool StillHolds(Transform joint) => _channel switch
    {
        TransformChannel.LocalPosition => Same(joint.LocalPosition, _sampled),
        TransformChannel.LocalEulerAngles => Same(joint.LocalRotation, _storedRotation),
        _ => Same(joint.LocalScale, _sampled),
    };

    private static bool Same(Vector3 a, Vector3 b) => Bits(a.x, b.x) && Bits(a.y, b.y) && Bits(a.z, b.z);

    private static bool Same(Quaternion a, Quaternion b) => Bits(a.x, b.x) && Bits(a.y, b.y) && Bits(a.z, b.z) && Bits(a.w, b.w);

    private static bool Bits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
