/*
 * Names the rows DsOfflineNotifyAsset.GetData finds by trimmed, case-sensitive comparison; a key
 * that matches no row gives the caller's default.
 */
namespace Zenvora.Game.Data;

/// <summary>The keys of the come-back notification table.</summary>
public static class DsOfflineNotifyKey
{
    public const string NotifyComebackContent = "notify_comeback_content";
    public const string NotifyComebackContentNo1 = "notify_comeback_content_no_1";
    public const string NotifyComebackContentNo2 = "notify_comeback_content_no_2";
    public const string NotifyComebackContentNo3 = "notify_comeback_content_no_3";
}
