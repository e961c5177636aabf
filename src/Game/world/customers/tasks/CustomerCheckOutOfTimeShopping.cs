/*
 * Compares the patience spent, ticker, with the allowance in timeShopping: with an allowance of
 * 60, 59.5 fails and 60 ends the visit. CustomerIdleTask and
 * CustomerProcessingMoveToRandomTargetTask add to ticker, and CustomerIsLeavingTask reads the flag
 * set here.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Ends the visit, angry, once patience is used up.</summary>
public sealed class CustomerCheckOutOfTimeShopping : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v || v.ticker.Value < v.timeShopping.Value) return NodeStatus.Failure;
        CustomerService.Emoji(cusControl, EmojiType.EMOJI_ANGRY, CustomerService.EmojiSeconds);
        v.outOfTimeShopping.Value = true;
        return NodeStatus.Success;
    }
}
