/*
 * Holds the event names as compile-time constants in two families, fullads_ and videoads_, so a
 * changed value reaches another assembly only when that assembly is rebuilt.
 */
namespace Zenvora.Game.Data;

/// <summary>Names of the analytics events of the ads service.</summary>
public static class LstEventsAdsTracking
{
    public const string FullAdsRequest = "fullads_request";
    public const string FullAdsRequestFailed = "fullads_request_failed";
    /// <summary>
    /// The families are not parallel: this one has request names, the video one has load names, so
    /// a name cannot be formed by swapping the prefix.
    /// </summary>
    public const string FullAdsRequestSuccess = "fullads_request_success";
    public const string FullAdsShowReady = "fullads_show_ready";
    /// <summary>
    /// "notready" is one word here and in the video name.
    /// </summary>
    public const string FullAdsShowNotReady = "fullads_show_notready";
    public const string FullAdsShowFailed = "fullads_show_failed";
    public const string FullAdsFinish = "fullads_finish";
    public const string FullAdsClick = "fullads_click";
    public const string FullAdsDismissed = "fullads_dismissed";
    public const string FullAdsShowCalled = "fullads_show_called";
    public const string FullAdsShowSuccess = "fullads_show_success";
    public const string VideoAdsShowReady = "videoads_show_ready";
    public const string VideoAdsShowNotReady = "videoads_show_notready";
    public const string VideoAdsDismissed = "videoads_dismissed";
    public const string VideoAdsLoadFailed = "videoads_load_failed";
    public const string VideoAdsLoadDone = "videoads_load_done";
    public const string VideoAdsShow = "videoads_show";
    public const string VideoAdsShowFailed = "videoads_show_failed";
    public const string VideoAdsFinish = "videoads_finish";
    public const string VideoAdsClick = "videoads_click";
    /// <summary>
    /// The only name with a capital letter; a lower-cased copy would be a different string.
    /// </summary>
    public const string VideoAdsRewardReceived = "videoads_rewardReceived";
}
