using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

// The parking figures from the save record and the parking table.
public partial class ParkingLotUIInfoAsset
{
    public void OnLoad() => RefreshParkingInfo();

    /// <summary>Every computed figure, then the record's change; the parking view calls it after each upgrade.</summary>
    public void RefreshParkingInfo()
    {
        var record = Value;
        if (record is null) return;
        record.maxLevelCapacity = DesignParse.GetLevelMaxCapacity();
        record.maxLevelAdvertising = DesignParse.GetLevelMaxAdvertising();
        record.lvl = ApiSystem.Execute<int>(UserInfo.CMD_ParkingLotGetLevel);
        record.lvlAdvertising = ApiSystem.Execute<int>(UserInfo.CMD_ParkingLotGetLevelAdvertising);
        SetCapacity(record);
        SetAdvertising(record);
        record.timeSpawnOneCarByMinute = SecondsBetweenCars(record.carsEntryPerMin);
        record.vipCarSpawnTime = GlobalVA.dsMiscAsset?.GetValueFloat(DsMiscKey.VipcarTimeAppear, 0f) ?? 0f;
        FinishEditValueDirectly();
    }

    /// <summary>The capacity figures at <paramref name="level"/>.</summary>
    public void RefreshParkingLevelInfo(int level)
    {
        var record = Value;
        if (record is null) return;
        record.lvl = level;
        SetCapacity(record);
        record.timeSpawnOneCarByMinute = SecondsBetweenCars(record.carsEntryPerMin);
        FinishEditValueDirectly();
    }

    /// <summary>The advertising figures; the level is always read from the save record, whatever is passed.</summary>
    public void RefreshAdvertisingLevelInfo(int level)
    {
        var record = Value;
        if (record is null) return;
        record.lvlAdvertising = ApiSystem.Execute<int>(UserInfo.CMD_ParkingLotGetLevelAdvertising);
        SetAdvertising(record);
        FinishEditValueDirectly();
    }

    private static void SetCapacity(ParkingLotUIInfo record)
    {
        record.spaces = DesignParse.GetParkingLotSpaces(record.lvl);
        record.spacesNextLevel = DesignParse.GetParkingLotSpaces(record.lvl + 1);
        // The price of going from level L to L + 1 sits in row L + 1.
        record.priceUpgradeParking = DesignParse.GetParkingLotPriceUpgrade(record.lvl + 1);
    }

    private static void SetAdvertising(ParkingLotUIInfo record)
    {
        record.priceUpgradeAdvertising = DesignParse.GetParkingLotAdvertisingPriceUpgrade(record.lvlAdvertising + 1);
        record.carsEntryPerMin = DesignParse.GetParkingLotCarsEntryPerMin(record.lvlAdvertising);
        record.carsEntryPerMinNextLevel = DesignParse.GetParkingLotCarsEntryPerMin(record.lvlAdvertising + 1);
    }

    /// <summary>Seconds between two cars; 0 when no car comes (a rate of 0, or none for the level), never infinity.</summary>
    private static float SecondsBetweenCars(float carsPerMinute) => carsPerMinute > 0 ? 60f / carsPerMinute : 0f;
}
