/*
 * Supplies event names in two forms: constants for single events, and arrays for events that exist
 * once per dept. The arrays are filled by Numbered when the type is initialized, and callers pick
 * a name by the zero-based dept index while the text itself counts from 1.
 */
namespace Zenvora.Game.Data;

/// <summary>
/// Names of the game's analytics events. Several end in a blank; the blank is part of the name the reports know.
/// </summary>
public static class LstEventsGameTracking
{
    public const string GameLaunch = "game_launch";
    public const string LoadingSplashScreen = "loading_splash_screen";
    /// <summary>
    /// Ends in a blank, as do five other constants below; trimming or retyping such a name gives a
    /// different event.
    /// </summary>
    public const string LoadConfig = "load_config ";
    public const string LoadGlobalVa = "load_global_va ";
    public const string LoadData = "load_data ";
    public const string LoadAsset = "load_asset";
    public const string PushFirebaseProperties = "push_firebase_properties ";
    public const string LoadGameScene = "load_game_scene";
    public const string LoadDone = "load_done ";
    public const string GamePlay = "game_play";
    public const string TutorialStart = "tutorial_start";
    public const string TutorialEnd = "tutorial_end";
    public const string RewardReceived = "reward_received";
    public const string ClickParking = "click_parking";
    public const string ClickCheckIn = "click_check_in";
    public const string ClickLockerRoom = "click_locker_room";
    public const string UpgradeParking = "upgrade_parking";
    public const string UpgradeAdvertising = "upgrade_advertising";
    public const string UpgradeLockerRoom = "upgrade_locker_room";
    /// <summary>
    /// Written "checkin", while the click event has "check_in"; the two cannot be derived from each
    /// other.
    /// </summary>
    public const string UpgradeCheckIn = "upgrade_checkin";
    public const string TutorialHandShow = "tutorial_hand_show";
    public const string TutorialHandClick = "tutorial_hand_click";
    public const string RewardVipcarShow = "reward_vipcar_show";
    /// <summary>
    /// Has the trailing blank that the show and click names of the same reward lack.
    /// </summary>
    public const string RewardVipcarOpen = "reward_vipcar_open ";
    public const string RewardVipcarClick = "reward_vipcar_click";
    public const string RewardInvestorShow = "reward_investor_show";
    public const string RewardInvestorOpen = "reward_investor_open";
    public const string RewardInvestorClick = "reward_investor_click";
    public const string RewardDoubleprofitOpen = "reward_doubleprofit_open";
    public const string RewardDoubleprofitClick = "reward_doubleprofit_click";
    public const string RewardBusShow = "reward_bus_show";
    public const string RewardBusOpen = "reward_bus_open";
    public const string RewardBusClick = "reward_bus_click";
    public const string RewardExpressLaneShow = "reward_express_lane_show";
    public const string RewardExpressLaneOpen = "reward_express_lane_open";
    public const string RewardExpressLaneClick = "reward_express_lane_click";
    /// <summary>
    /// The "line" names differ from the "lane" names above by one letter and are separate events,
    /// so check which set a call needs.
    /// </summary>
    public const string RewardExpressLineShow = "reward_express_line_show";
    public const string RewardExpressLineOpen = "reward_express_line_open";
    public const string RewardExpressLineClick = "reward_express_line_click";
    public const string RewardOfflineDoubleClick = "reward_offline_double_click";

    /// <summary>Dept upgrades by dept index (0 for "STORE01"), logged with "type" and "level".</summary>
    public static readonly string[] UpgradeDept = Numbered("upgrade_shop_");

    /// <summary>Dept unlocks by dept index, logged without parameters.</summary>
    public static readonly string[] UnlockDept = Numbered("unlock_shop_");

    /// <summary>Taps on a dept by dept index.</summary>
    public static readonly string[] ClickDept = Numbered("click_shop_");

    /// <summary>
    /// Builds the names for one kind of dept event; the prefix must bring its own closing
    /// underscore, as nothing is put between it and the number.
    /// </summary>
    private static string[] Numbered(string prefix)
    {
        // Eight names give the valid indexes 0 to 7; a dept index of 8 would throw, so more depts
        // need a larger array.
        var names = new string[8];
        // Index 0 with "upgrade_shop_" gives "upgrade_shop_1", and index 7 gives "upgrade_shop_8".
        for (var i = 0; i < names.Length; i++) names[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }
}
