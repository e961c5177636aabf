namespace Zenvora.Services;

/// <summary>Which full-window ad the local ads service is showing, if any.</summary>
public enum AdOverlayKind
{
    None,
    Interstitial,
    RewardedVideo,
}
