/*
 * Tests the walk without waiting for it: Failure means still walking, while a missing customer or
 * a walk that failed counts as ended.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Whether the current walk has ended.</summary>
public sealed class CustomerCheckFinishMoveToTargetTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate() => cusControl is null || cusControl.WalkEnded ? NodeStatus.Success : NodeStatus.Failure;
}
