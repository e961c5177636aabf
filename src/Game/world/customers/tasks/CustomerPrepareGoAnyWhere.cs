/*
 * Starts the walk to safePosition and leaves the waiting to another step. It starts no walk when
 * the visit is ending or the position is still the zero set by CustomerInitBehavior.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>After a service, walks off to the walk-off point of that service.</summary>
public sealed class CustomerPrepareGoAnyWhere : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v || v.outOfTimeShopping.Value || v.safePosition.Value == Vector3.Zero) return NodeStatus.Failure;
        cusControl.MoveTo(v.safePosition.Value, false);
        return NodeStatus.Success;
    }
}
