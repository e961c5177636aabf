/*
 * Acts only while the locker stage is 2 and moves it to 3, so a repeated update just returns
 * Success.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Opens the locker, gives the tag back and changes into street clothes, happy when patience was left.</summary>
public sealed class CustomerReturnTagLockerTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v || v.goToLockerRoom.Value != 2) return NodeStatus.Success;
        var lockers = cusControl.m_cusManager?.lockerRoom;
        // Needs the tag number, so it must run before that is reset to -1 below.
        lockers?.PlayAnimLockerOpen(v.tagLockerNumber.Value);
        cusControl.SetCusIdleAnim();
        lockers?.CustomerSetFreeLockerTag(cusControl.customerId);
        v.tagLockerNumber.Value = -1;
        v.goToLockerRoom.Value = 3;
        v.flagFinishReturnTagLocker.Value = true;
        cusControl.SetSkinNormal(false);
        // With timeShopping 30, a ticker of 20 gives the emoji and puff; a ticker of 30 gives
        // neither.
        if (v.ticker.Value < v.timeShopping.Value)
        {
            CustomerService.Emoji(cusControl, EmojiType.EMOJI_HAPPY, CustomerService.EmojiSeconds);
            CustomerService.Puff(cusControl);
        }
        // Set on both paths, so even a customer with patience left is marked out of time.
        v.outOfTimeShopping.Value = true;
        return NodeStatus.Success;
    }
}
