using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

// The computed management figures. Live figures (customers in classes, parking use, check-in waits) are written by
// the facilities every frame and left alone here.
public partial class ManagementUIInfoAsset
{
    /// <summary>Called by both loaders once the save record and the other records are set up.</summary>
    public void OnLoad()
    {
        UpdateGainPerCustomer();
        UpdateStats();
    }

    /// <summary>Called by the management view when it shows and refreshes.</summary>
    public void UpdateInfo()
    {
        UpdateGainPerCustomer();
        UpdateStats();
    }

    /// <summary>Recomputes every computed figure but the gain per customer from the depts, counters, parking and lockers.</summary>
    public void UpdateStats()
    {
        var record = Value;
        if (record is null) return;
        record.customerCapacity = 0;
        record.studioFeeValue = 0;
        record.studioCapacityValue = 0;
        foreach (var dept in GlobalVA.infoStudioAsset?.Value ?? [])
        {
            if (!ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, dept.id)) continue;
            var ui = dept.deptUIInfo;
            if (ui is null) continue;
            record.customerCapacity += ui.customerServed;
            record.studioFeeValue += ui.totalProductValue?.number ?? 0;
            record.studioCapacityValue += ui.lvlHireSlot + 1;
        }
        record.busCustomerBonus = BusCustomerBonus(record.customerCapacity);

        var counters = GlobalVA.listCheckInUIInfoAsset?.Value ?? [];
        float served = 0;
        foreach (var counter in counters)
        {
            // Only the unbroken run of hired counters from the first one serves the entrance.
            if (counter.level < 0) break;
            served += counter.customer_served;
        }
        var fee = counters.Count > 0 ? counters[0].fee?.number ?? 0 : 0;
        record.entranceFeeValue = fee * served;

        record.numberOfClientsValue = GlobalVA.parkingLotUIInfoAsset?.Value?.carsEntryPerMin ?? 0;

        var waiting = 0;
        foreach (var counter in counters)
        {
            if (counter.level >= 0) waiting += counter.totalCustomerCheckIn;
        }
        record.entranceQueuesValue = waiting;

        record.availableLockersValue = GlobalVA.lockerRoomUIInfo?.totalCustomerUsing ?? 0;
    }

    /// <summary>
    /// Customers a bus brings: the studio's capacity per minute over the design's divide value, rounded half to even
    /// and kept within 0 and the design's maximum. A divide value of 0 (or less) brings nobody rather than a
    /// number that is not one.
    /// </summary>
    private static int BusCustomerBonus(float customerCapacity)
    {
        var misc = GlobalVA.dsMiscAsset;
        var divide = misc?.GetValueFloat(DsMiscKey.CustomerConfigDivideValue, 0f) ?? 0f;
        var max = misc?.GetValueInt(DsMiscKey.CustomerBonusMaxInBus, 0) ?? 0;
        if (!(divide > 0)) return 0;
        var quotient = customerCapacity / divide;
        if (!float.IsFinite(quotient)) return 0;
        var bonus = (int)Math.Clamp(MathF.Round(quotient, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
        return Math.Clamp(bonus, 0, Math.Max(max, 0));
    }
}
