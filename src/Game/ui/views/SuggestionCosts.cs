using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.UI;

/// <summary>
/// The cheapest next step of the studio, for the main screen's suggestion: each dept's unlock or cheapest upgrade
/// below its maxima (in list order), then the parking lot, the locker room and check-in. Ties keep the earlier
/// candidate. A price of at most 0.0001 is no price; a level past the end of its table offers nothing.
/// </summary>
public static class SuggestionCosts
{
    public readonly record struct Choice(SuggestInfo.DeptSuggest Kind, string DeptId, double Price);

    public static Choice Cheapest()
    {
        var best = new Choice(SuggestInfo.DeptSuggest.None, string.Empty, double.MaxValue);
        if (GlobalVA.infoStudioAsset?.Value is { } depts)
            foreach (var dept in depts)
            {
                var price = DeptPrice(dept);
                if (Better(price, best.Price)) best = new Choice(SuggestInfo.DeptSuggest.Dept, dept.id, price);
            }
        var parking = ParkingPrice();
        if (Better(parking, best.Price)) best = best with { Kind = SuggestInfo.DeptSuggest.ParkingLot, Price = parking };
        var locker = LockerRoomPrice();
        if (Better(locker, best.Price)) best = best with { Kind = SuggestInfo.DeptSuggest.LockerRoom, Price = locker };
        var checkIn = CheckInPrice();
        if (Better(checkIn, best.Price)) best = best with { Kind = SuggestInfo.DeptSuggest.CheckIn, Price = checkIn };
        return best;
    }

    /// <summary>A locked dept's unlock price, else its cheapest track below the maximum; -1 when none.</summary>
    public static double DeptPrice(DeptDetails dept)
    {
        var profit = ApiSystem.Execute(UserInfo.CMD_GetLevelDept, [dept.id]) is int p ? p : -1;
        if (profit < 0) return Price(DesignParse.GetPriceUnlockForDept(dept.id));
        var slot = ApiSystem.Execute(UserInfo.CMD_GetLevelSlot, [dept.id]) is int s ? s : 0;
        var productivity = ApiSystem.Execute(UserInfo.CMD_GetLevelProductivity, [dept.id]) is int q ? q : 0;
        var best = -1d;
        if (profit < dept.maxLevelProfit) best = Lowest(best, Price(DesignParse.GetUpgradeProfitPrice(dept.dsDept, profit)));
        if (slot < dept.maxLevelSlot) best = Lowest(best, Price(DesignParse.GetUpgradeSlotPrice(dept.dsDept, slot)));
        if (productivity < dept.maxLevelProductivity) best = Lowest(best, Price(DesignParse.GetUpgradeProductivityPrice(dept.dsDept, productivity)));
        return best;
    }

    /// <summary>The capacity track's next price, or the advertising track's when that is lower; -1 when none.</summary>
    public static double ParkingPrice()
    {
        if (GlobalVA.instance?._parkingLotUIInfo.Value is not { } info) return -1d;
        var value = Price(info.priceUpgradeParking);
        if (info.priceUpgradeAdvertising is { } advertising)
        {
            var price = Price(advertising);
            if (price > 0d && (value < 0d || value > price)) value = price;
        }
        return value;
    }

    public static double LockerRoomPrice()
    {
        if (GlobalVA.instance?._lockerRoomUIInfo.Value is not { } info) return -1d;
        return DesignParse.LockerRoomIsMaxUpgrade(info.level) ? -1d : Price(info.cost);
    }

    /// <summary>The lowest unlock or upgrade price over the counters not at their last level.</summary>
    public static double CheckInPrice()
    {
        var best = double.MaxValue;
        if (GlobalVA.instance?._listCheckInUIInfoAsset.Value is not { } counters) return best;
        for (var i = 0; i < counters.Count; i++)
        {
            var counter = counters[i];
            if (DesignParse.CheckInSlotIsMax(counter.level)) continue;
            // A save may hold more counters than the tables describe: those offer nothing.
            var price = counter.level == -1 ? Price(DesignParse.CheckInGetCostUnlock(counter.indexData)) : Price(DesignParse.CheckInGetCostUpgrade(counter.level));
            if (price > 0d && price < best) best = price;
        }
        return best;
    }

    private static bool Better(double price, double best) => price > UpgradeButton.MinPrice && price < best;

    private static double Lowest(double best, double price) => price <= UpgradeButton.MinPrice ? best : best < 0d || price < best ? price : best;

    private static double Price(Money? money) => money is null || money.number <= UpgradeButton.MinPrice ? -1d : money.number;
}
