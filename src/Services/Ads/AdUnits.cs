namespace Zenvora.Services;

/// <summary>The ad units the ads service can be initialised for.</summary>
public static class AdUnits
{
    public const string RewardedVideo = "rewardedvideo";
    public const string Interstitial = "interstitial";
    public const string Banner = "banner";
}
