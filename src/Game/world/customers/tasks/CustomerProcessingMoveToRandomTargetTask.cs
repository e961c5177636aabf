/*
 * Adds each frame's time to ticker while the customer wanders, which is how
 * CustomerCheckOutOfTimeShopping sees patience run out.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Waits for the wander to end, spending patience, then walks normally again.</summary>
public sealed class CustomerProcessingMoveToRandomTargetTask : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        if (cusControl.WalkEnded)
        {
            // Undoes the move-around type set by CustomerGoAnywhere; without this the next walk
            // would start with it still on.
            cusControl.SetAgentTypeCustomer();
            return NodeStatus.Success;
        }
        v.ticker.Value += cusControl.GameObject.Runtime.Time.DeltaTime;
        return NodeStatus.Running;
    }
}
