/*
 * Switches to the move-around agent type on start, then sends the customer to a random stand and
 * succeeds without waiting. CustomerProcessingMoveToRandomTargetTask waits for that walk and
 * restores the normal type.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Wanders to a spot near by when no service point has a place.</summary>
public sealed class CustomerGoAnywhere : CustomerActionTask
{
    private int _counter;

    public override void OnStart()
    {
        base.OnStart();
        cusControl?.SetAgentTypeCustomerMoveAround();
        _counter = 0;
    }

    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        if (v.outOfTimeShopping.Value)
        {
            // Undoes the switch made in OnStart, since no wander follows whose end would do it.
            cusControl.SetAgentTypeCustomer();
            return NodeStatus.Failure;
        }
        // A disabled agent gets three updates to come back by itself; on the fourth it is enabled
        // here.
        if (cusControl.m_agent is { } agent && !agent.Enabled && _counter < 3)
        {
            _counter++;
            return NodeStatus.Running;
        }
        if (cusControl.m_agent is { } a) a.Enabled = true;
        var target = cusControl.GetRandomStand();
        if (target == Vector3.Zero) return NodeStatus.Failure;
        cusControl.MoveTo(target, false);
        return NodeStatus.Success;
    }
}
