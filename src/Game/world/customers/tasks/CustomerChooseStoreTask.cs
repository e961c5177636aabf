/*
 * Picks the next service point from the stages in CustomerVariables, asks its manager for a place
 * and starts the walk there without waiting for it. The chosen stage becomes 1 only when a place
 * is given, and the line and service steps go by that 1. When a manager refuses, the ticket and
 * dept choice are still overwritten with what came back.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Chooses the next service point: check-in first, then the locker room, then the open dept with the shortest line; walks to the place given.</summary>
public sealed class CustomerChooseStoreTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl?.m_cusManager is not { } m || Vars is not { } v) return NodeStatus.Failure;
        var id = cusControl.customerId;
        bool given;
        var position = Vector3.Zero;
        int ticket = -1, choose = -1;
        // Holds the shared variable itself, not its number, so the single write after the branches
        // marks whichever point was chosen.
        SharedInt stage;
        if (v.goToCheckIn.Value == 0)
        {
            given = m.checkInManager is { } checkIn && checkIn.GetServe(out position, id, out ticket, out choose);
            stage = v.goToCheckIn;
        }
        else if (v.goToLockerRoom.Value != 0)
        {
            // Reached only when check-in and locker have both left stage 0. A result of -1 means
            // no open dept is left at stage 0, and the stored ticket stays as it was.
            var dept = FewestInLine(m, v);
            if (dept < 0) return NodeStatus.Failure;
            given = m.deptManager is { } depts && depts.GetServeDept(CustomerService.DeptId(dept), out position, id, out ticket, out choose);
            stage = v.train[dept];
        }
        else
        {
            given = m.lockerRoom is { } lockers && lockers.GetServe(out position, id, out ticket, out choose);
            choose = -1;
            stage = v.goToLockerRoom;
            // A refusal by the locker room ends the visit, while one at check-in or a dept only
            // fails this pass.
            if (!given)
            {
                CustomerService.Emoji(cusControl, EmojiType.EMOJI_ANGRY, CustomerService.EmojiSeconds);
                v.outOfTimeShopping.Value = true;
            }
        }
        v.deptIDChoose.Value = choose;
        v.ticketOrdinalNumber.Value = ticket;
        if (!given) return NodeStatus.Failure;
        cusControl.MoveTo(position, false);
        stage.Value = 1;
        cusControl.SetDebugId(id, ticket);
        return NodeStatus.Success;
    }

    // The open, untrained dept with the fewest customers lining up; the first of them in dept order on a tie.
    private static int FewestInLine(CusManager m, CustomerVariables v)
    {
        var secondStudio = CustomerService.Command(UserInfo.CMD_CheckPlayingStudio2);
        var best = -1;
        var fewest = int.MaxValue;
        for (var i = 0; i < v.train.Length; i++)
        {
            if (v.train[i].Value != 0) continue;
            if (i == 4 && !secondStudio) continue;
            // Dept 0 needs no unlock test, as in CustomerCheckListBuyingTask.
            if (i > 0 && !CustomerService.DeptUnlocked(CustomerService.DeptId(i))) continue;
            // A dept whose info is missing counts as a line of 0, so it beats one with customers:
            // 3, missing, 0 gives dept 1.
            var line = m.deptManager?.GetDeptFollowDeptId(CustomerService.DeptId(i))?.deptUIInfo?.currentCustomerLineUp ?? 0;
            if (line >= fewest) continue;
            fewest = line;
            best = i;
        }
        return best;
    }
}
