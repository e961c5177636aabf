/*
 * Runs until the walk has ended, then sets flagFinishExitBuilding, so that CustomerGoToExit starts
 * no second one. A failed walk counts as ended too.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Waits for the walk out of the building, spending no patience.</summary>
public sealed class CustomerProcessingMoveToExitTask : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is not null && !cusControl.WalkEnded) return NodeStatus.Running;
        if (Vars is { } v) v.flagFinishExitBuilding.Value = true;
        return NodeStatus.Success;
    }
}
