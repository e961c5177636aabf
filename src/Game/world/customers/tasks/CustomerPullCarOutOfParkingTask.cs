/*
 * Lowers the manager's shopping count on start, then orders the walk to the stored car position
 * and succeeds without waiting for arrival.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>A car customer is counted out and walks back to its car.</summary>
public sealed class CustomerPullCarOutOfParkingTask : CustomerActionTask
{
    public override void OnStart()
    {
        base.OnStart();
        cusControl?.m_cusManager?.DecreaseNumberCusShopping();
    }

    public override NodeStatus OnUpdate()
    {
        // A zero position counts as no car: the task fails, though OnStart has already lowered the
        // count.
        if (cusControl is null || cusControl.m_positionCar == Vector3.Zero) return NodeStatus.Failure;
        cusControl.MoveTo(cusControl.m_positionCar, false);
        return NodeStatus.Success;
    }
}
