using Zenvora.Game.Data;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Boot;

/// <summary>The full studio's save, which the drawing, start-up and save measures run on, is the game's own form.</summary>
public sealed class FullStudioSaveTests : BootTestBase
{
    [Fact]
    public void The_full_studio_loads_as_written_with_everything_at_its_top_level()
    {
        FullStudioSave.Write(DataDir, Clock.GetUtcNow());

        BootToGame();

        Assert.DoesNotContain(Warnings, w => w.Contains("UserInfo.dat", StringComparison.Ordinal));
        var save = GlobalVA.userInfoAsset.Value!;
        var info = save.deptManagerInfo;
        Assert.All(info.arrDeptData, d => Assert.Equal(
            (FullStudioSave.DeptProfitLevel, FullStudioSave.DeptHireSlotLevel, FullStudioSave.DeptProductivityLevel),
            (d.lvlProfit, d.lvlHireSlot, d.lvlProductivity)));
        Assert.Equal(FullStudioSave.DeptIds, info.arrDeptData.Select(d => d.id));
        Assert.All(info.arrCheckInData, c => Assert.Equal(FullStudioSave.CounterLevel, c.lvl));
        Assert.Equal((FullStudioSave.LockerLevel, FullStudioSave.ParkingLevel, FullStudioSave.AdvertisingLevel),
            (info.lockerRoomData.lvl, info.parkingLotData.level, info.parkingLotData.levelAdvertising));
        // Every bay of the lot is drawn, and the player comes back the same day with no time away to claim.
        Assert.Equal(24, Controller.parkingLot.m_slotControl!._nSlotUnlocked);
        Assert.Equal(0, save.timeRewardOfflineNotReceived);
        Assert.True(save.money.number >= FullStudioSave.Money, $"the balance {save.money.number} is not the save's");
    }
}
