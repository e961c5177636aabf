using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Waits for a walk that spends no patience (walk-off, locker, exit route, car).</summary>
public sealed class CustomerProcessingPrepareGoAnyWhere : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is not null && !cusControl.WalkEnded) return NodeStatus.Running;
        if (Vars is { } v) v.safePosition.Value = Vector3.Zero;
        return NodeStatus.Success;
    }
}
