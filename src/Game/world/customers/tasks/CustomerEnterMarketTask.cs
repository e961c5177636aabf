/*
 * Starts the walk to the door position the controller gives and succeeds at once, so arrival must
 * be awaited by another step. A zero position fails without moving.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Walks to the studio door.</summary>
public sealed class CustomerEnterMarketTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null) return NodeStatus.Failure;
        var door = cusControl.GetDoorMarket();
        if (door == Vector3.Zero) return NodeStatus.Failure;
        cusControl.MoveTo(door, true);
        return NodeStatus.Success;
    }
}
