using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

// The studio being played and the move to the second studio.
public partial class UserInfoAsset
{
    private const int FirstStudio = 1;
    private const int SecondStudio = 2;

    private void RegisterApiStudio()
    {
        Register(UserInfo.CMD_ClampNumberStudioCanSpawn, _ => ClampNumberStudioCanSpawn());
        Register(UserInfo.CMD_GetNumberStudioCanSpawn, _ =>
        {
            ClampNumberStudioCanSpawn();
            return Value!.currentStudioStay == SecondStudio ? 5 : 4;
        });
        RegisterTyped(UserInfo.CMD_CheckPlayingStudio2, () => Value!.currentStudioStay == SecondStudio);
        Register(UserInfo.CMD_SetPlayingStudio2, _ =>
        {
            Value!.currentStudioStay = SecondStudio;
            return true;
        });
        Register(UserInfo.CMD_UnlockStudio2, args =>
        {
            if (!Pay(CommandArgs.Money(args, 0, UserInfo.CMD_UnlockStudio2))) return false;
            ReleaseNewLife();
            Changed();
            TrackingMoneyProperty();
            RaiseMoneyChanged();
            return true;
        });
    }

    private bool ClampNumberStudioCanSpawn()
    {
        var record = Value!;
        record.currentStudioStay = Math.Clamp(record.currentStudioStay, FirstStudio, SecondStudio);
        return true;
    }

    /// <summary>
    /// Starts the progress over for the second studio: every facility back to its first level with one dept and one
    /// counter, 500 money, no banked offline time, the tutorial done. Session, settings, advert counters, profit
    /// multiplier, double profit, tutorial step and days stay.
    /// </summary>
    public void ReleaseNewLife()
    {
        var record = Value!;
        var facilities = record.deptManagerInfo;
        facilities.parkingLotData.level = 0;
        facilities.parkingLotData.levelAdvertising = 0;
        for (var i = 0; i < facilities.arrDeptData.Length; i++)
        {
            var dept = facilities.arrDeptData[i];
            dept.lvlProfit = i == 0 ? 0 : -1;
            dept.lvlHireSlot = 0;
            dept.lvlProductivity = 0;
        }
        facilities.lockerRoomData.lvl = 0;
        for (var i = 0; i < facilities.arrCheckInData.Length; i++) facilities.arrCheckInData[i].lvl = i == 0 ? 0 : -1;
        record.currency = UserInfoRepair.StartingMoney;
        record.money.SetValue(UserInfoRepair.StartingMoney);
        record.appOutMoment = GlobalVA.GetTimeStampMins();
        record.timeRewardOfflineNotReceived = 0;
        record.checkFinishTutorial = true;
        record.currentStudioStay = SecondStudio;
    }
}
