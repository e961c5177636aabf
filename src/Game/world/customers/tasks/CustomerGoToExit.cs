/*
 * Looks up the exit on start and begins the walk there on update; CustomerProcessingMoveToExitTask
 * waits for its end and sets flagFinishExitBuilding. CustomerCheckListBuyingTask sets that flag
 * early for a customer without a finished check-in, which makes this step fail.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Walks to the way out of the building, unless the customer never came in.</summary>
public sealed class CustomerGoToExit : CustomerConditionTask
{
    private Transform? _exit;

    public override void OnStart()
    {
        base.OnStart();
        _exit = cusControl?.m_cusManager?.mapManager?.m_exitDestination;
    }

    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v || v.flagFinishExitBuilding.Value || _exit is null) return NodeStatus.Failure;
        cusControl.MoveTo(_exit.Position, true);
        return NodeStatus.Success;
    }
}
