/*
 * Reports the customer's arrival to one service point, picked by the stage variable that stands at
 * 1, and succeeds whether or not a report was made.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Tells the service point the customer has arrived at its place.</summary>
public sealed class CustomerRegisterEnterDeptTask : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl?.m_cusManager is not { } m || Vars is not { } v) return NodeStatus.Success;
        var dept = v.DeptAtOne();
        // A negative dept falls through to check-in, then to the locker; the first match wins, so
        // at most one point is told.
        if (dept >= 0) m.deptManager?.SubmitCusEnterDept(CustomerService.DeptId(dept), cusControl.customerId);
        else if (v.goToCheckIn.Value == 1) m.checkInManager?.SubmitCusEnterDept(cusControl.customerId, v.deptIDChoose.Value);
        else if (v.goToLockerRoom.Value == 1) m.lockerRoom?.SubmitCusToArrIdEnterDept(cusControl.customerId);
        return NodeStatus.Success;
    }
}
