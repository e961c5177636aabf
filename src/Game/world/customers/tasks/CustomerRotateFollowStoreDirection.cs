using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Faces the dept or the counter the customer is at.</summary>
public sealed class CustomerRotateFollowStoreDirection : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        CustomerFacing.Face(cusControl, Vars, withLocker: false);
        return NodeStatus.Success;
    }
}
