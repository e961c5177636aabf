using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// The waiting loop at a dept or check-in counter: idles and moves up while the line moves, and never ends by itself
/// while the customer waits there (the tree runs it beside the wait for a work place). It fails away from a dept or
/// counter, on a place without a position, and while the customer holds a temporary ticket, which it never takes.
/// </summary>
public sealed class CustomerArrangeTask : CustomerActionTask
{
    public int lastTicket = -1;

    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        if (cusControl.WalkEnded) cusControl.SetCusIdleAnim();
        var stage = v.StageAtOne();
        if (stage is not (StageAtOne.Dept or StageAtOne.CheckIn)) return NodeStatus.Failure;
        // An overtaken customer's old ticket now holds somebody else: it gives way so the tree's line-up takes the
        // new place before the line is asked again.
        if (cusControl.tempTicket is not null) return NodeStatus.Failure;
        lastTicket = v.ticketOrdinalNumber.Value;
        var t = lastTicket;
        if (!CustomerService.ReCheckTicket(cusControl, v, stage, ref t, out var position) || t == lastTicket) return NodeStatus.Running;
        if (position == Vector3.Zero) return NodeStatus.Failure;
        CustomerService.ChangeTicket(cusControl, v, t, position);
        return NodeStatus.Running;
    }
}
