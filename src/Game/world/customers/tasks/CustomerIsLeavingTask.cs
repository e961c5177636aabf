using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Whether the visit is to end: the loop of passes stops here.</summary>
public sealed class CustomerIsLeavingTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate() => Vars is { outOfTimeShopping.Value: true } ? NodeStatus.Success : NodeStatus.Failure;
}
