/*
 * Resets the CustomerVariables that the other steps share, so it has to run before them on each
 * visit: a stage left at 2 or a set outOfTimeShopping would otherwise cut the new visit short. The
 * work is done in OnStart, and the update reports Success even when there was no customer to
 * reset.
 */
using Zenvora.Engine;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Starts a visit afresh: patience, stages and flags, and a tired look for the first moments.</summary>
public sealed class CustomerInitBehavior : CustomerActionTask
{
    public override void OnStart()
    {
        base.OnStart();
        if (cusControl is null || Vars is not { } v) return;
        v.timeShopping.Value = cusControl.GetTimeShopping();
        for (var i = 0; i < 4; i++) v.train[i].Value = 0;
        // With the second studio off, dept 4 starts as done, so CustomerChooseStoreTask, which
        // takes only stage 0, passes over it.
        v.train[4].Value = CustomerService.Command(UserInfo.CMD_CheckPlayingStudio2) ? 0 : 2;
        v.goToCheckIn.Value = 0;
        v.goToLockerRoom.Value = 0;
        v.ticker.Value = 0f;
        v.ticketOrdinalNumber.Value = -1;
        v.deptIDChoose.Value = -1;
        v.outOfTimeShopping.Value = false;
        v.beginEnterMarket.Value = false;
        v.beginOutMarket.Value = false;
        v.getOutLockerRoom.Value = false;
        v.flagFinishLineUp.Value = false;
        v.flagFinishExitBuilding.Value = false;
        v.flagFinishReturnTagLocker.Value = false;
        v.currentNodeInGoToMarketPath.Value = 0;
        v.currentNodeInGoOutMarketPath.Value = 0;
        v.tagLockerNumber.Value = -1;
        // Zero means no walk-off point, and CustomerPrepareGoAnyWhere fails until one is set.
        v.safePosition.Value = Vector3.Zero;
        CustomerService.Emoji(cusControl, EmojiType.EMOJI_TIRED, CustomerService.TiredEmojiSeconds);
    }

    public override NodeStatus OnUpdate() => NodeStatus.Success;
}
