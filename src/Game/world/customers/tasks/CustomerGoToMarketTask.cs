/*
 * Hands the customer the next waypoint of its route in on each call. Once the route is used up, or
 * if there is none, it sets beginEnterMarket and fails, which here means finished.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>The walk in of a bus customer, one waypoint per success.</summary>
public sealed class CustomerGoToMarketTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        var route = cusControl.m_goToMarketPath;
        if (route is null || route.Count == 0)
        {
            v.beginEnterMarket.Value = true;
            return NodeStatus.Failure;
        }
        if (v.currentNodeInGoToMarketPath.Value < route.Count)
        {
            cusControl.MoveTo(route[v.currentNodeInGoToMarketPath.Value].Position, true);
            // Moves on when the walk starts, not on arrival, so a call during the walk would
            // redirect the customer to the following waypoint.
            v.currentNodeInGoToMarketPath.Value++;
            return NodeStatus.Success;
        }
        v.beginEnterMarket.Value = true;
        route.Clear();
        return NodeStatus.Failure;
    }
}
