/*
 * Reads the stages in CustomerVariables, where 2 means done, to decide whether the visit is
 * complete. Success also sets outOfTimeShopping, which CustomerIsLeavingTask reads to end the
 * passes.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Whether every service that is open has been had; a customer that never paid at check-in is sent off angry.</summary>
public sealed class CustomerCheckListBuyingTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        if (cusControl is null || Vars is not { } v) return NodeStatus.Failure;
        if (v.goToCheckIn.Value != 2)
        {
            // With this flag set CustomerGoToExit fails, so no walk to the exit is started.
            v.flagFinishExitBuilding.Value = true;
            CustomerService.Emoji(cusControl, EmojiType.EMOJI_ANGRY, CustomerService.EmojiSeconds);
            return NodeStatus.Failure;
        }
        if (v.train[0].Value != 2) return NodeStatus.Failure;
        // Depts 1 to 3 count only when unlocked: with dept 2 locked, stages 2, 2, 0, 2 pass this
        // loop.
        for (var i = 1; i < 4; i++)
            if (v.train[i].Value != 2 && CustomerService.DeptUnlocked(CustomerService.DeptId(i))) return NodeStatus.Failure;
        if (CustomerService.Command(UserInfo.CMD_CheckPlayingStudio2) && v.train[4].Value != 2 && CustomerService.DeptUnlocked(CustomerService.DeptId(4)))
            return NodeStatus.Failure;
        v.outOfTimeShopping.Value = true;
        return NodeStatus.Success;
    }
}
