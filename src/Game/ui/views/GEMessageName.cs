/*
 * Supplies event names whose string value is the constant's own identifier, through nameof, so
 * renaming a constant also changes the text that listeners compare by ordinal, case-sensitive
 * match.
 */
namespace Zenvora.Game.UI;

/// <summary>The names of the game's UI navigation events; the game sends and matches them only through this table.</summary>
public static class GEMessageName
{
    /// <summary>
    /// The one name ManagementViewStatus.OnMessage ignores; any other raises its screen-covered
    /// flag until LateUpdate recomputes it.
    /// </summary>
    public const string GE_Main = nameof(GE_Main);
    public const string GE_Settings = nameof(GE_Settings);
    public const string GE_Management = nameof(GE_Management);
    public const string GE_StoreUpgrade = nameof(GE_StoreUpgrade);
    public const string GE_StoreUnlock = nameof(GE_StoreUnlock);
    public const string GE_RewardMoney = nameof(GE_RewardMoney);
    public const string GE_Rewardx2 = nameof(GE_Rewardx2);
    public const string GE_VipCar = nameof(GE_VipCar);
    public const string GE_ParkingUpgrade = nameof(GE_ParkingUpgrade);
    public const string GE_FinishLoad = nameof(GE_FinishLoad);
    /// <summary>
    /// ViewBase.ReturnEvent picks this over GE_Main only when called tutorial-aware with the
    /// tutorial unfinished.
    /// </summary>
    public const string GE_Tutorial = nameof(GE_Tutorial);
    public const string GE_Portal_OfflineReward = nameof(GE_Portal_OfflineReward);
    public const string GE_ExtraBus = nameof(GE_ExtraBus);
    public const string GE_ExpressLane = nameof(GE_ExpressLane);
    /// <summary>
    /// Differs from GE_ExpressLane by one letter; the ordinal match keeps the two events separate.
    /// </summary>
    public const string GE_ExpressLine = nameof(GE_ExpressLine);
    public const string GE_CheckInUpgrade = nameof(GE_CheckInUpgrade);
    public const string GE_LockerRoomUpgrade = nameof(GE_LockerRoomUpgrade);
    public const string GE_Portable_Loading = nameof(GE_Portable_Loading);
    public const string GE_Loading = nameof(GE_Loading);
    public const string GE_Prestige = nameof(GE_Prestige);
    public const string GE_NewEarningMultiplier = nameof(GE_NewEarningMultiplier);
}
