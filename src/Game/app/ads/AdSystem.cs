using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.App;

/// <summary>
/// The front other code calls for adverts: interstitials and rewarded videos through the ads wrapper
/// (<see cref="IronSourceController"/>). No offer of the game asks for one today (every reward is granted as soon as
/// the player accepts it), but the calls are there for the offers that will. Lives for the whole run; a second copy
/// removes itself.
/// </summary>
public sealed class AdSystem : Behaviour
{
    public const string MultipleWarning = "Multiple AdSystem found!!!";

    private static AdSystem? _api;

    static AdSystem() => Runtime.RegisterStaticReset(static () => _api = null);

    /// <summary>An interstitial is loaded.</summary>
    public static bool inter_hasCache => IronSourceController.hasCacheInterstitial;

    /// <summary>Whether the ads service has a rewarded video to show now.</summary>
    public static bool rewardAd_hasCache => IronSourceController.directCheckRewardAdHasCache;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _api, this)) DebugE.LogWarning(MultipleWarning);
    }

    public static void Inter_Show() => IronSourceController.Inter_Show();

    public static void IronSourceInter_Show() => IronSourceController.Inter_Show();

    /// <summary>Shows a rewarded video; see <see cref="IronSourceRewardAd_Show"/>.</summary>
    public static bool RewardAd_Show(Action<bool>? onReward) => IronSourceRewardAd_Show(onReward);

    /// <summary>
    /// Shows a rewarded video when one is available and answers true; <paramref name="onReward"/> hears once, when the
    /// video is over, whether the reward was earned. Otherwise answers false and <paramref name="onReward"/> hears
    /// false at once: while another video runs the show is refused (that video keeps its own callback); when no video
    /// is available the player sees the no-ads notice.
    /// </summary>
    public static bool IronSourceRewardAd_Show(Action<bool>? onReward)
    {
        DebugE.Log("AdSystem: RewardAd_Show");
        if (IronSourceController.isShowing) return IronSourceController.RewardAd_Show(onReward);
        if (rewardAd_hasCache)
        {
            DebugE.Log("rewardAd_hasCache = true");
            return IronSourceController.RewardAd_Show(onReward);
        }
        ApiSystem.Execute(InfoNotifyManager.CMD_InfoNotifyNoAds, ApiSystem.NO_PARAMS);
        DebugE.Log("rewardAd_hasCache = false");
        onReward?.Invoke(false);
        return false;
    }
}
