/*
 * Proves that the shipped prices and incomes carry a new player, starting with 500, to the first
 * dept unlock. The test walks the tutorial to a step and passes each price to Buy, which tries the
 * purchase while short, has ServeCustomer earn the rest and then pays. Both helpers keep counters
 * that the test reads at the end, together with the lowest balance seen and the save file.
 */
using Zenvora.Engine.Serialization;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.DataCommands;

/// <summary>
/// A first game on the shipped tables, played through the commands alone: customers pay as they would, the
/// tutorial's upgrades are bought in its order, then the first new dept is unlocked.
/// </summary>
public class ShippedTablesScenarioTests : DataCommandTestBase
{
    /// <summary>
    /// Turns an economy that earns too little into a failed test; without it the earning loop in
    /// Buy might never end.
    /// </summary>
    private const int MaxCustomers = 20_000;

    private int _customers;
    /// <summary>
    /// Counts purchases first refused for lack of money. It must end above 0, or the refusal path
    /// was never tried.
    /// </summary>
    private int _refusals;

    private DeptDetails Hatha => GlobalVA.infoStudioAsset!.GetDeptDetail("STORE01")!;

    [Fact]
    public void From_a_new_save_through_the_tutorial_purchases_to_the_first_dept_unlock()
    {
        var lowest = double.MaxValue;
        // Looks at the balance on each change, so a dip below zero in the middle of the run is
        // noticed even if later income covers it.
        GlobalVA.userMoneyOnChange.AddListener(() => lowest = Math.Min(lowest, Money));
        Assert.Equal(500, Money);

        StepTutorialTo("UPGRADE_DEPT");
        // The price depends on the level, so both are read again on each round as the level climbs
        // from 0 to 9.
        while (Save.deptManagerInfo.arrDeptData[0].lvlProfit < 9)
        {
            var level = Save.deptManagerInfo.arrDeptData[0].lvlProfit;
            Buy(DesignParse.GetUpgradeProfitPrice(Hatha.dsDept, level)!, UserInfo.CMD_IncreaseLevelDept, "STORE01", null, 0);
            // ServeCustomer pays from deptUIInfo, so it is brought to the new level here before
            // the next purchase is earned.
            Hatha.deptUIInfo!.ResetDeptInfo(level + 1, 0, 0);
        }

        StepTutorialTo("UPGRADE_LOCKER_ROOM");
        // The brackets pass an array holding one null, the place for the price. A bare null would
        // be taken as the whole argument array.
        while (Save.deptManagerInfo.lockerRoomData.lvl < 2)
            Buy(DesignParse.LockerRoomGetUpgradeCost(Save.deptManagerInfo.lockerRoomData.lvl)!, UserInfo.CMD_LockerRoomIncreaseLevel, [null]);

        StepTutorialTo("UPGRADE_PARKING_LOT");
        Buy(DesignParse.GetParkingLotPriceUpgrade(Save.deptManagerInfo.parkingLotData.level + 1)!, UserInfo.CMD_ParkingLotIncreaseLevel, [null]);
        while (Save.deptManagerInfo.parkingLotData.levelAdvertising < 2)
            Buy(DesignParse.GetParkingLotAdvertisingPriceUpgrade(Save.deptManagerInfo.parkingLotData.levelAdvertising + 1)!, UserInfo.CMD_ParkingLotIncreaseLevelAdvertising, [null]);

        // The command answers true while another row follows, so the loop needs no body and stops
        // when the tutorial finishes.
        while (Run(Zenvora.Game.Data.GlobalApi.CMD_NextTutorialStep))
        {
        }
        Assert.True(Save.checkFinishTutorial);

        Buy(DesignParse.GetPriceUnlockForDept("STORE02")!, UserInfo.CMD_UnlockDept, "STORE02", null, 1);
        Assert.True(Run(UserInfo.CMD_CheckUnlockDept, "STORE02"));

        Assert.True(lowest >= 0);
        Assert.True(_customers < MaxCustomers);
        Assert.True(_refusals > 0, "no purchase was ever short of money");
        // The save is written on a runtime pass, so this must come before the file is read.
        Runtime.Step();
        var saved = Json.FromJson<UserInfo>(File.ReadAllText(Assets.UserInfo.SavePath))!;
        Assert.Equal(9, saved.deptManagerInfo.arrDeptData[0].lvlProfit);
        Assert.Equal(0, saved.deptManagerInfo.arrDeptData[1].lvlProfit);
        Assert.Equal((1, 2, 2), (saved.deptManagerInfo.parkingLotData.level, saved.deptManagerInfo.parkingLotData.levelAdvertising, saved.deptManagerInfo.lockerRoomData.lvl));
        Assert.Equal(Money, saved.currency);
        Assert.True(saved.checkFinishTutorial);
    }

    /// <summary>Tries the purchase while short (refused, nothing changes), earns until it is affordable, then buys.</summary>
    private void Buy(Money price, string command, params object?[] args)
    {
        Assert.True(price.number >= UserInfoAsset.MinMoneyChange, command + " has no price on the shipped tables");
        // Puts the price where the caller left a null: "STORE01", null, 0 becomes "STORE01",
        // price, 0. A caller must leave exactly one null, since only the first is filled and
        // having none makes the index -1, which throws.
        var withPrice = (object?[])args.Clone();
        withPrice[Array.IndexOf(withPrice, null)] = price;
        if (Money < price.number)
        {
            var before = Snapshot();
            Assert.False(Run(command, withPrice));
            _refusals++;
            Assert.Equal(before, Snapshot());
        }
        while (Money < price.number) ServeCustomer();
        // Taken after earning, so the difference checked below is the price alone.
        var money = Money;
        Assert.True(Run(command, withPrice), command);
        Assert.Equal(money - price.number, Money, 6);
        Runtime.Step();
    }

    /// <summary>One customer: the entrance fee at check-in, then one class in the hatha room, each paid as customers pay.</summary>
    private void ServeCustomer()
    {
        Assert.True(++_customers < MaxCustomers, "the studio earns too slowly to reach the next purchase");
        var fee = DesignParse.CheckInGetFee(Ask<int>(UserInfo.CMD_GetLevelCheckIn, 0));
        // A missing or zero fee is skipped, because the money command refuses a change of 0 and
        // the assertion would fail.
        if (fee is { number: > 0 }) Assert.True(Run(UserInfo.CMD_ChangeUserMoney, fee.number));
        Assert.True(Run(UserInfo.CMD_ChangeUserMoney, Hatha.deptUIInfo!.incomePerCustomer!.number));
    }

    /// <summary>
    /// Only moves forward and stops at the first row of the step. If the step is already current it
    /// does nothing; an id that lies behind runs to the end of the script and fails with the
    /// message.
    /// </summary>
    private void StepTutorialTo(string id)
    {
        while (Save.currentTutorialId != id) Assert.True(Run(Zenvora.Game.Data.GlobalApi.CMD_NextTutorialStep), "the tutorial ended before " + id);
    }
}
