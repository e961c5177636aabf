/*
 * Holds plain values that ParkingLotUIInfoAsset fills from the saved levels and the parking table;
 * upgrade prices are read at level + 1, and timeSpawnOneCarByMinute is in seconds.
 */
namespace Zenvora.Game.Data;

/// <summary>The parking figures the parking view shows.</summary>
[Serializable]
public partial class ParkingLotUIInfo
{
    public int lvl;
    public Money? priceUpgradeParking;
    public int spaces;
    public int spacesNextLevel;
    public int lvlAdvertising;
    public Money? priceUpgradeAdvertising;
    public float carsEntryPerMin;
    public float timeSpawnOneCarByMinute;
    public float carsEntryPerMinNextLevel;
    public float occupancyRate;
    public float vipCarSpawnTime;
    public int maxLevelCapacity;
    public int maxLevelAdvertising;
}
