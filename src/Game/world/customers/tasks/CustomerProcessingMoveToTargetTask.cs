using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Waits for a walk to its end, spending patience; a walk that cannot reach its target fails.</summary>
public sealed class CustomerProcessingMoveToTargetTask : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        if (cusControl.WalkEnded) return cusControl.WalkFailed ? NodeStatus.Failure : NodeStatus.Success;
        v.ticker.Value += cusControl.GameObject.Runtime.Time.DeltaTime;
        return NodeStatus.Running;
    }
}
