/*
 * Raises the manager's count of shopping customers once per start of the step, then succeeds on
 * its update; without a customer or manager nothing is counted.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Counts the customer in.</summary>
public sealed class CustomerBeginShoppingTask : CustomerActionTask
{
    public override void OnStart()
    {
        base.OnStart();
        cusControl?.m_cusManager?.IncreaseNumberCusShopping();
    }

    public override NodeStatus OnUpdate() => NodeStatus.Success;
}
