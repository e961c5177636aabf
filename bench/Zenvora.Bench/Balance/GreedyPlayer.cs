/*
 * Reads the current level of the depts, counters and facilities from the game and turns what is
 * still for sale into Purchase records, each holding a closure that pays the price found when it
 * was listed. Offers rebuilds the whole list, and Cheapest and Find both go through it. An offer
 * therefore describes the moment it was listed: after a purchase, ask again instead of buying from
 * the earlier list. Buy returns false when the game refuses the command, and the view's records
 * are refreshed only after it accepts.
 */
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Bench.Balance;

/// <summary>
/// A plain player: whenever it looks, it buys the cheapest upgrade it can afford, again and again until nothing on
/// offer is affordable. Every purchase goes through the command the game's own view sends, followed by the same
/// refresh of the view's record, so the world sees exactly what a tap would have done.
/// </summary>
public sealed class GreedyPlayer
{
    /// <summary>
    /// Offers clears, refills and returns this one list, so a list a caller holds on to changes
    /// with the next call to Offers, Cheapest or Find.
    /// </summary>
    private readonly List<Purchase> _offers = new();

    public static double Money => GlobalVA.userInfo.money.number;

    /// <summary>Everything that can still be bought in the current studio, affordable or not.</summary>
    public List<Purchase> Offers(bool includeNextStudio = true)
    {
        _offers.Clear();
        // A null asset value counts as no depts. The position in this list is also the index that
        // the dept commands receive, so the order must stay the game's own.
        var depts = GlobalVA.infoStudioAsset?.Value ?? [];
        for (var i = 0; i < depts.Count; i++) OfferDept(depts[i], i);
        OfferCheckIns();
        OfferParking();
        OfferLockerRoom();
        if (includeNextStudio) OfferNextStudio();
        return _offers;
    }

    /// <summary>The cheapest affordable offer, or null.</summary>
    public Purchase? Cheapest()
    {
        Purchase? best = null;
        var money = Money;
        // The strict comparison keeps the earlier of two equal prices, so the order in Offers
        // settles ties: depts first, then counters, parking, locker room and the next studio.
        foreach (var offer in Offers())
            if (offer.Price.number <= money && (best is null || offer.Price.number < best.Price.number)) best = offer;
        return best;
    }

    /// <summary>The offer named <paramref name="what"/>, or null when it is not on offer.</summary>
    public Purchase? Find(string what) => Offers().FirstOrDefault(o => o.What == what);

    private void OfferDept(DeptDetails dept, int index)
    {
        var data = ApiSystem.Execute<DeptData, string>(UserInfo.CMD_GetDeptInfo, dept.id);
        if (data is null) return;
        // A negative profit level marks a locked dept. Its only offer is the unlock, and the
        // return keeps its upgrades off the list until then.
        if (data.lvlProfit < 0)
        {
            if (DesignParse.GetPriceUnlockForDept(dept.id) is { } unlock && unlock.number > 0)
                Add(dept.id + " unlock", unlock, () => ApiSystem.Execute(UserInfo.CMD_UnlockDept, [dept.id, unlock, index]) is true);
            return;
        }
        // Levels are stored from zero but named from one, and the name tells the level reached:
        // stored level 0 is offered as "profit 2". BalanceRun looks up the tutorial's purchases by
        // these exact names.
        if (data.lvlProfit < dept.maxLevelProfit && DesignParse.GetUpgradeProfitPrice(dept.dsDept, data.lvlProfit) is { } profit)
            Add(dept.id + " profit " + (data.lvlProfit + 2), profit, () => UpgradeDept(dept, data, UserInfo.CMD_IncreaseLevelDept, profit, index));
        if (data.lvlHireSlot < dept.maxLevelSlot && DesignParse.GetUpgradeSlotPrice(dept.dsDept, data.lvlHireSlot) is { } slot)
            Add(dept.id + " places " + (data.lvlHireSlot + 2), slot, () => UpgradeDept(dept, data, UserInfo.CMD_IncreaseLevelSlot, slot, index));
        if (data.lvlProductivity < dept.maxLevelProductivity && DesignParse.GetUpgradeProductivityPrice(dept.dsDept, data.lvlProductivity) is { } speed)
            Add(dept.id + " productivity " + (data.lvlProductivity + 2), speed, () => UpgradeDept(dept, data, UserInfo.CMD_IncreaseLevelProductivity, speed, index));
    }

    private static bool UpgradeDept(DeptDetails dept, DeptData data, string command, Money price, int index)
    {
        // A result other than true, null included, counts as a refusal and leaves the view's
        // record alone. The levels passed on below are read from data only after the command has
        // run.
        if (ApiSystem.Execute(command, [dept.id, price, index]) is not true) return false;
        var info = dept.deptUIInfo;
        info?.ResetSlotInfo(data.lvlHireSlot);
        info?.ResetProductivityInfo(data.lvlProductivity);
        info?.ResetDeptInfo(data.lvlProfit, data.lvlProductivity, data.lvlHireSlot);
        return true;
    }

    private void OfferCheckIns()
    {
        var counters = ApiSystem.Execute<CheckInData[]>(UserInfo.CMD_GetAllCheckIn) ?? [];
        var infos = GlobalVA.listCheckInUIInfoAsset.Value;
        for (var i = 0; i < counters.Length; i++)
        {
            // The closures run after the loop has moved on and would share its variable i, so each
            // needs its own copy to buy the right counter.
            var index = i;
            var level = counters[i].lvl;
            var info = infos is not null && i < infos.Count ? infos[i] : null;
            if (level < 0)
            {
                // Only the next counter in line can be hired.
                if (DesignParse.CheckInGetCostUnlock(i) is { } hire && hire.number > 0)
                    Add("check-in " + (i + 1) + " hire", hire, () => BuyCheckIn(index, hire, info));
                // Ends the scan at the first counter not yet hired: stored levels 3, -1, -1 give
                // "check-in 1 level 5" and "check-in 2 hire", and nothing for the third.
                return;
            }
            if (!DesignParse.CheckInSlotIsMax(level) && DesignParse.CheckInGetCostUpgrade(level) is { } cost)
                Add("check-in " + (i + 1) + " level " + (level + 2), cost, () => BuyCheckIn(index, cost, info));
        }
    }

    private static bool BuyCheckIn(int index, Money price, CheckInUIInfo? info)
    {
        if (!ApiSystem.Execute<bool, int, Money>(UserInfo.CMD_IncreaseLevelCheckIn, index, price)) return false;
        info?.RefreshInfo();
        return true;
    }

    private void OfferParking()
    {
        var level = ApiSystem.Execute<int>(UserInfo.CMD_ParkingLotGetLevel);
        var advertising = ApiSystem.Execute<int>(UserInfo.CMD_ParkingLotGetLevelAdvertising);
        // Capacity and advertising are separate tracks, each with its own maximum. Both prices are
        // looked up by the level to be reached, unlike the depts and the locker room, which pass
        // the current one: stored level 0 asks for the price of 1 and is named "parking 2".
        if (level < DesignParse.GetLevelMaxCapacity() && DesignParse.GetParkingLotPriceUpgrade(level + 1) is { } capacity)
            Add("parking " + (level + 2), capacity, () => Facility(UserInfo.CMD_ParkingLotIncreaseLevel, capacity));
        if (advertising < DesignParse.GetLevelMaxAdvertising() && DesignParse.GetParkingLotAdvertisingPriceUpgrade(advertising + 1) is { } ads)
            Add("advertising " + (advertising + 2), ads, () => Facility(UserInfo.CMD_ParkingLotIncreaseLevelAdvertising, ads));
    }

    private void OfferLockerRoom()
    {
        var level = ApiSystem.Execute<int>(UserInfo.CMD_LockerRoomGetLevel);
        if (!DesignParse.LockerRoomIsMaxUpgrade(level) && DesignParse.LockerRoomGetUpgradeCost(level) is { number: > 0 } cost)
            Add("locker room " + (level + 2), cost, () => Facility(UserInfo.CMD_LockerRoomIncreaseLevel, cost));
    }

    /// <summary>
    /// Shared by parking, advertising and the locker room, so it refreshes both facilities' records
    /// whichever was bought.
    /// </summary>
    private static bool Facility(string command, Money price)
    {
        if (ApiSystem.Execute(command, [price]) is not true) return false;
        GlobalVA.parkingLotUIInfoAsset.RefreshParkingInfo();
        GlobalVA.lockerRoomUIInfoAsset.RefreshData();
        return true;
    }

    private void OfferNextStudio()
    {
        if (ApiSystem.Execute<bool>(UserInfo.CMD_CheckPlayingStudio2)) return;
        var rows = GlobalVA.dsStudioInformation;
        if (rows.Count < 2) return;
        // The second row holds the second studio's price; with fewer rows there is no such offer.
        var price = rows[1].money;
        Add(NextStudio, price, () =>
        {
            if (!ApiSystem.Execute<bool, Money>(UserInfo.CMD_UnlockStudio2, price)) return false;
            // Paying only unlocks the studio; this call starts the change of scene. BalanceRun
            // then steps the world and waits until the game is ready before it looks for offers
            // again.
            QX_Controller.instance?.EnableLoadingScene();
            return true;
        });
    }

    /// <summary>
    /// BalanceRun compares a purchase's name with this constant to notice the move, so the offer
    /// must carry exactly this text.
    /// </summary>
    public const string NextStudio = "next studio";

    private void Add(string what, Money price, Func<bool> buy)
    {
        // A price below the smallest money change is dropped here, which hides the offer from
        // Cheapest, from Find and from the check that ends the run.
        if (price.number >= UserInfoAsset.MinMoneyChange) _offers.Add(new Purchase(what, price, buy));
    }
}
