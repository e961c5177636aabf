/*
 * Puts a customer into a yoga pose. Each public method names the kind and passes the pose id to
 * PlayPose, which places the body node, swaps in that kind's animator controller and starts the
 * state directly, without triggers. lastStateAnimHash holds the last pose started, and CleanHashId
 * clears it so that the same pose can start afresh.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;

namespace Zenvora.Game.World.Customers;

public sealed partial class CusController
{
    public void SetPlayHathaYogaPose(string poseId) => PlayPose(CustomerPoseKind.Hatha, poseId);

    public void SetPlayAerialYogaPose(string poseId) => PlayPose(CustomerPoseKind.Aerial, poseId);

    public void SetPlayBallYogaPose(string poseId) => PlayPose(CustomerPoseKind.Ball, poseId);

    public void SetPlayWheelYogaPose(string poseId) => PlayPose(CustomerPoseKind.Wheel, poseId);

    public void SetPlayGoatYogaPose(string poseId) => PlayPose(CustomerPoseKind.Goat, poseId);

    /// <summary>The pose of a dept kind by its index in dept order (hatha 0 to goat 4).</summary>
    public void SetPlayYogaPose(int kindIndex, string poseId) => PlayPose((CustomerPoseKind)kindIndex, poseId);

    private void PlayPose(CustomerPoseKind kind, string? poseId)
    {
        // BodyNode receives the node's position, so the reset comes first; otherwise it would be
        // given the previous pose's offset.
        SetDefaultCustomTransform();
        CustomerAnimatorResetPositionTransform();
        var number = CustomerPoses.Number(kind, poseId);
        if (m_customTransform is not null && CustomerPoses.BodyNode(kind, number, m_customTransform.LocalPosition, out var euler, out var position))
        {
            m_customTransform.LocalRotation = Quaternion.Euler(euler);
            m_customTransform.LocalPosition = position;
        }
        var state = CustomerPoses.State(kind, number);
        // The same pose again keeps its animation running, but its body placement has already been
        // applied anew above.
        if (state == lastStateAnimHash || m_cusAnimator is null) return;
        // The controller must be in place before Play, which looks the state up in it.
        if (PoseController(kind) is { } controller && !ReferenceEquals(m_cusAnimator.Controller, controller)) m_cusAnimator.Controller = controller;
        CustomerAnimatorResetPositionTransform();
        m_cusAnimator.ApplyRootMotion = true;
        lastStateAnimHash = state;
        m_cusAnimator.Play(state, 0, 0f);
        customerIsIdle = false;
    }

    /// <summary>
    /// Without a manager the result is null and the current controller stays. A new kind needs its
    /// own arm, or it gets the goat controller.
    /// </summary>
    private AnimatorController? PoseController(CustomerPoseKind kind) => m_cusManager is not { } m ? null : kind switch
    {
        CustomerPoseKind.Hatha => m.hathaAnimatorController,
        CustomerPoseKind.Aerial => m.aerialAnimatorController,
        CustomerPoseKind.Ball => m.ballAnimatorController,
        CustomerPoseKind.Wheel => m.wheelAnimatorController,
        _ => m.goatAnimatorController,
    };
}
