/*
 * Makes at most one change of place and ends, where CustomerArrangeTask keeps running. Success
 * means a new ticket was taken through ChangeTicket; Failure means there was no place to move to.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>One move up the line: a temporary ticket first, else whatever the service point offers.</summary>
public sealed class CustomerLineUpTask : CustomerActionTask
{
    public int lastTicket = -1;

    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        var stage = v.StageAtOne();
        if (stage == StageAtOne.None) return NodeStatus.Failure;
        if (cusControl.tempTicket is { } temp)
        {
            CustomerService.ChangeTicket(cusControl, v, temp.ticket, CustomerService.PlacePosition(cusControl, v, stage, temp.ticket));
            // Dropped only after its number has been used; while one is held, CustomerArrangeTask
            // fails.
            cusControl.CleanTempTicket();
            return NodeStatus.Success;
        }
        lastTicket = v.ticketOrdinalNumber.Value;
        var t = lastTicket;
        // The present ticket goes in by reference, so getting the same number back, say 4 for 4,
        // means no move.
        if (!CustomerService.ReCheckTicket(cusControl, v, stage, ref t, out var position) || t == lastTicket) return NodeStatus.Failure;
        if (position == Vector3.Zero) return NodeStatus.Failure;
        CustomerService.ChangeTicket(cusControl, v, t, position);
        return NodeStatus.Success;
    }
}
