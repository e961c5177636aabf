using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.App;

/// <summary>
/// The notice the player sees when a requested video is not available, behind the command "infoNotifyNoAds". Three
/// notices take turns, so quick repeats each show a fresh toast while the oldest one makes room.
/// </summary>
public sealed class InfoNotifyManager : Behaviour
{
    public const string CMD_InfoNotifyNoAds = "infoNotifyNoAds";

    private const int PoolSize = 3;

    public readonly List<InfoNotify> poolNoAdsNotify = new();

    private int _indexShowNoAds;

    /// <summary>Registers the command (replacing one of an earlier game scene) and builds the notices.</summary>
    public void RegisterApi()
    {
        ApiSystem.AddCommand(CMD_InfoNotifyNoAds, _ =>
        {
            ShowNoAdsInfo();
            return true;
        }, true);
        PreloadNotifyNoAds();
    }

    /// <summary>Builds the notices without registering the command.</summary>
    public void Preload()
    {
        PreloadNotifyNoAds();
    }

    public void PreloadNotifyNoAds()
    {
        foreach (var notice in poolNoAdsNotify) notice.Clear();
        poolNoAdsNotify.Clear();
        _indexShowNoAds = 0;
        var notices = ShellServices.Notices;
        for (var i = 0; i < PoolSize; i++) poolNoAdsNotify.Add(new InfoNotify(notices));
    }

    /// <summary>Shows the next notice in turn; nothing before the notices are built.</summary>
    public void ShowNoAdsInfo()
    {
        if (poolNoAdsNotify.Count == 0) return;
        if (_indexShowNoAds >= poolNoAdsNotify.Count) _indexShowNoAds = 0;
        poolNoAdsNotify[_indexShowNoAds].Show();
        _indexShowNoAds = (_indexShowNoAds + 1) % poolNoAdsNotify.Count;
    }
}
