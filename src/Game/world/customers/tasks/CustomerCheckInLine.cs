/*
 * Asks the service point where the customer is at stage 1 whether its turn has come. Success means
 * keep waiting; Failure means the wait is over or cannot go on. The manager may change the ticket
 * by reference, and a new ticket with a position is taken through ChangeTicket, with
 * flagFinishLineUp marking the line as done.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>True while the customer still waits in line; when a work place or locker is free it walks there and leaves the line.</summary>
public sealed class CustomerCheckInLine : CustomerConditionTask
{
    public int lastTicket = -1;

    public override NodeStatus OnUpdate()
    {
        if (cusControl?.m_cusManager is not { } m || Vars is not { } v) return NodeStatus.Failure;
        if (cusControl.WalkEnded) cusControl.SetCusIdleAnim();
        var stage = v.StageAtOne();
        if (stage == StageAtOne.None) return NodeStatus.Failure;
        lastTicket = v.ticketOrdinalNumber.Value;
        var t = lastTicket;
        var position = Vector3.Zero;
        var tag = v.tagLockerNumber.Value;
        var taken = stage switch
        {
            StageAtOne.Dept => m.deptManager?.CheckCanMakingProduct(CustomerService.DeptId(v.DeptAtOne()), cusControl.customerId, ref t, out position) ?? false,
            StageAtOne.CheckIn => m.checkInManager?.CheckCanMakingProduct(cusControl.customerId, ref t, out position, v.deptIDChoose.Value) ?? false,
            _ => m.lockerRoom?.CheckDeptCanMakingProductForThisCustomer(cusControl.customerId, ref t, ref tag, out position) ?? false,
        };
        // At a dept or check-in an unchanged ticket still means waiting: 3 in and 3 out succeeds,
        // 3 in and 0 out goes on. The locker's answer counts whatever its ticket.
        if (!taken || (stage != StageAtOne.Locker && t == lastTicket)) return NodeStatus.Success;
        if (stage == StageAtOne.Locker)
        {
            if (position == Vector3.Zero) return NodeStatus.Failure;
            // Stored only once the locker has a position; CustomerCheckReturnTagLocker later finds
            // the locker by this tag.
            v.tagLockerNumber.Value = tag;
        }
        if (position != Vector3.Zero)
        {
            CustomerService.ChangeTicket(cusControl, v, t, position);
            v.flagFinishLineUp.Value = true;
        }
        return NodeStatus.Failure;
    }
}
