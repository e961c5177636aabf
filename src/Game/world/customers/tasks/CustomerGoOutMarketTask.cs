/*
 * Starts the walk to one waypoint per call and moves the index on, so each walk must end before
 * the next call. Failure with beginOutMarket set marks the end of the route, or that there was
 * none.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>The walk out of a bus customer, one waypoint per success.</summary>
public sealed class CustomerGoOutMarketTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        var route = cusControl.m_goOutMarketPath;
        if (route is null || route.Count == 0)
        {
            v.beginOutMarket.Value = true;
            return NodeStatus.Failure;
        }
        if (v.currentNodeInGoOutMarketPath.Value < route.Count)
        {
            cusControl.MoveTo(route[v.currentNodeInGoOutMarketPath.Value].Position, true);
            v.currentNodeInGoOutMarketPath.Value++;
            return NodeStatus.Success;
        }
        // With three waypoints the index runs 0 to 3 over three successes, and the fourth call
        // gets here. Clearing the list leaves CustomerCheckComeFromBusTask no route to find.
        v.beginOutMarket.Value = true;
        route.Clear();
        return NodeStatus.Failure;
    }
}
