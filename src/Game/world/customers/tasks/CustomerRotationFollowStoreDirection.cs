using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Faces the dept, the counter or the locker room the customer is at.</summary>
public sealed class CustomerRotationFollowStoreDirection : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        CustomerFacing.Face(cusControl, Vars, withLocker: true);
        return NodeStatus.Success;
    }
}
