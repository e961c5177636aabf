/*
 * Calls Release on the customer within a single update and succeeds at once, even when there is no
 * customer to release.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Gives the customer back to its pool.</summary>
public sealed class CustomerReleaseTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        cusControl?.Release();
        return NodeStatus.Success;
    }
}
