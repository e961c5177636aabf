/*
 * Sets the locker stage to 2, which CustomerCheckReturnTagLocker requires before it sends the
 * customer back to its locker. Without variables nothing is marked, yet the step succeeds.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Marks the locker visit as done.</summary>
public sealed class CustomerDoneLocker : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        if (Vars is { } v)
        {
            v.getOutLockerRoom.Value = true;
            v.goToLockerRoom.Value = 2;
        }
        return NodeStatus.Success;
    }
}
