/*
 * Sets the customer's look from the stage that is at 1, after the manager concerned confirms it is
 * serving this customer. A dept gives a yoga pose, check-in and locker an idle. The result is
 * Success in each case, so a missing manager or an unconfirmed service does not hold up the tree.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>The start of a service: the pose of the class with a puff, or an idle at the counter or the locker.</summary>
public sealed class CustomerPlayAnimationBuying : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl?.m_cusManager is not { } m || Vars is not { } v) return NodeStatus.Success;
        // Done before the service is confirmed, so the animator is reset even when no pose
        // follows.
        cusControl.CustomerAnimatorResetPositionTransform();
        cusControl.CustomerAnimatorResetRotateTransform();
        var dept = v.DeptAtOne();
        if (dept >= 0)
        {
            var id = CustomerService.DeptId(dept);
            if (m.deptManager is not { } depts || !depts.DeptIsMakingProductForThisCustomer(id, cusControl.customerId)) return NodeStatus.Success;
            cusControl.SetPlayYogaPose(dept, depts.GetDeptFollowDeptId(id)?.deptUIInfo?.poseId ?? string.Empty);
            // Dept 0 gets its puff only when CMD_CheckFinishTutorial answers yes; the other depts
            // need no such answer.
            if (dept != 0 || CustomerService.Command(UserInfo.CMD_CheckFinishTutorial)) CustomerService.Puff(cusControl);
            return NodeStatus.Success;
        }
        if ((v.goToCheckIn.Value == 1 && m.checkInManager is { } checkIn && checkIn.CheckInIsCheckingBillForThisCustomer(cusControl.customerId, out _))
            || (v.goToLockerRoom.Value == 1 && m.lockerRoom is { } lockers && lockers.CheckCustomerHasTagInLocker(cusControl.customerId)))
            cusControl.SetCusIdleAnim();
        return NodeStatus.Success;
    }
}
