using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// Waits for a walk to a place to its end; a walk that cannot reach its target fails. Walking towards a place is
/// progress, so it costs no patience: only waiting for a place (wandering, idling) does.
/// </summary>
public sealed class CustomerProcessingMoveToTargetTask : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null) return NodeStatus.Failure;
        if (cusControl.WalkEnded) return cusControl.WalkFailed ? NodeStatus.Failure : NodeStatus.Success;
        return NodeStatus.Running;
    }
}
