/*
 * Names the rows of the misc table for DsMiscAsset, whose getters take a key and a default. The
 * lookup is ordinal and untrimmed, so each text must match the table's key cell letter for letter.
 * A key that is not found gives the caller's default without a warning; only a value that is there
 * but does not read is logged.
 */
namespace Zenvora.Game.Data;

/// <summary>The keys of the misc table.</summary>
public static class DsMiscKey
{
    public const string MinTimeCountOfflineEarning = "min_time_count_offline_earning";
    public const string MaxTimeCountOfflineEarningIap = "max_time_count_offline_earning_iap";
    /// <summary>
    /// Through GetValueFloat "1.5" reads as 1.5, while "1,5" is refused and gives the default with
    /// one warning.
    /// </summary>
    public const string OfflineRewardFactor = "offline_reward_factor";
    public const string RewardMultiplyProfitFactor = "reward_multiply_profit_factor";
    public const string RewardMultiplyProfitTime = "reward_multiply_profit_time";
    public const string RewardMultiplyProfitBack = "reward_multiply_profit_back";
    public const string RewardRandomMoneyBack = "reward_random_money_back";
    public const string MultiplyMoneyRewardAd = "multiply_money_reward_ad";
    public const string VipcarTimeAppear = "vipcar_time_appear";
    public const string VipcarTimeDisappear = "vipcar_time_disappear";
    /// <summary>
    /// The three numbered keys are separate rows: a missing one gives its own default, not a
    /// neighbour's value.
    /// </summary>
    public const string MultiplyRewardVipCarTimes1 = "multiply_reward_vip_car_times_1";
    public const string MultiplyRewardVipCarTimes2 = "multiply_reward_vip_car_times_2";
    public const string MultiplyRewardVipCarTimes3 = "multiply_reward_vip_car_times_3";
    public const string ExpressLaneMinuteAffect = "express_lane_minute_affect";
    /// <summary>
    /// Differs from the lane key by one letter, and neither spelling falls back to the other in the
    /// lookup.
    /// </summary>
    public const string ExpressLineMinuteAffect = "express_line_minute_affect";
    public const string ExpressLaneMaxCustomerWait = "express_lane_max_customer_wait";
    public const string ExpressLineMaxCustomerWait = "express_line_max_customer_wait";
    public const string TimeShowExtraBus = "time_show_extra_bus";
    public const string TimeHideExtraBus = "time_hide_extra_bus";
    /// <summary>
    /// Through GetValueBool only "true" or "false" reads, in any letter case; "1" gives the
    /// default.
    /// </summary>
    public const string EnableUseSuggestButton = "enable_use_suggest_button";
    public const string TimeShowSuggestButton = "time_show_suggest_button";
    public const string CustomerSpeedMove = "customer_speed_move";
    public const string CustomerConfigDivideValue = "customer_config_divide_value";
    public const string CustomerBonusMaxInBus = "customer_bonus_max_in_bus";
    public const string AerialUnderConstruction = "aerial_under_construction";
    public const string BallUnderConstruction = "ball_under_construction";
    public const string WheelUnderConstruction = "wheel_under_construction";
    public const string GoatUnderConstruction = "goat_under_construction";

    // Declared with the table; the game reads none of these.
    public const string MaxTimeCountOfflineEarning = "max_time_count_offline_earning";
    public const string CheckinCounterUnderConstruction = "checkin_counter_under_construction";
    public const string TotalEmployeePerstore = "total_employee_perstore";
    public const string VersionTestCurrent = "version_test_current";
}
