using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>A bus customer (one with a walk-out route) is counted out and takes its route.</summary>
public sealed class CustomerCheckComeFromBusTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl?.m_goOutMarketPath is not { Count: > 0 }) return NodeStatus.Failure;
        cusControl.m_cusManager?.DecreaseNumberCusShopping();
        return NodeStatus.Success;
    }
}
