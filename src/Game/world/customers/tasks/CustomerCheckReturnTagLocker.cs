using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>A customer in yoga clothes walks to its locker; one with nothing to return skips the locker.</summary>
public sealed class CustomerCheckReturnTagLocker : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        if (v.goToLockerRoom.Value != 2)
        {
            v.flagFinishReturnTagLocker.Value = true;
            return NodeStatus.Failure;
        }
        // A tag that does not exist has no locker to walk to: the customer changes back where it stands.
        var locker = cusControl.m_cusManager?.lockerRoom?.GetPositionLocker(v.tagLockerNumber.Value) ?? Vector3.Zero;
        if (locker != Vector3.Zero) cusControl.MoveTo(locker, true);
        return NodeStatus.Success;
    }
}
