using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>
/// The one component that hears the application's lifecycle: it raises the shared pause and resume events (the game
/// controller saves and offers the offline earnings on them), stores the moment of leaving on quit, and keeps the
/// come-back reminders: three are scheduled each time the player leaves and every pending one is cancelled whenever
/// the player is back. Lives for the whole run; a second copy removes itself.
/// </summary>
public sealed class ApplicationControl : Behaviour
{
    public const string NotificationTitle = "Zenvora";
    public const string MultipleWarning = "Multiple ApplicationControl found!!!";

    private static ApplicationControl? _instance;

    private static readonly string[] FactorKeys =
    [
        DsOfflineNotifyKey.NotifyComebackContentNo1,
        DsOfflineNotifyKey.NotifyComebackContentNo2,
        DsOfflineNotifyKey.NotifyComebackContentNo3,
    ];

    private static readonly string[] CustomData = ["notifyComebackContentNo1", "notifyComebackContentNo2", "notifyComebackContentNo3"];

    public VEvent? eventAppPause;
    public VEvent? eventAppResume;

    static ApplicationControl() => Runtime.RegisterStaticReset(static () => _instance = null);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this)) DebugE.LogWarning(MultipleWarning);
    }

    protected override void Start() => InitNotifications();

    /// <summary>The same as at start: pending reminders are cancelled.</summary>
    public void RefreshNotification() => InitNotifications();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) InitNotifications();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // The reminders first, then the event, so that the controller's save happens in this same frame.
            SendNotification();
            VUtils.SafeTrigger(eventAppPause);
        }
        else
        {
            VUtils.SafeTrigger(eventAppResume);
        }
    }

    protected override void OnApplicationQuit() => GlobalVA.SaveLastDateUserPlay();

    /// <summary>
    /// Schedules the three come-back reminders at once, in place of any still pending: a leaving application may not
    /// run another frame, so nothing here waits for the game scene.
    /// </summary>
    public void SendNotification()
    {
        try
        {
            DebugE.Log("SendNotification");
            if (!GlobalVA.isInited)
            {
                DebugE.Log("SendNotification: the design data is not loaded yet; no reminders.");
                return;
            }
            var limit = GetMaxTimeCountOfflineEarning();
            var text = GlobalVA.dsOfflineNotifyAsset.GetValueString(DsOfflineNotifyKey.NotifyComebackContent, string.Empty);
            var notifications = ShellServices.Notifications;
            notifications.Initialize(cancelPending: true);
            // No limit means the earnings never fill up, so there is no moment to remind the player of; a delay of 0
            // would only greet the player with reminders at the moment of leaving.
            if (!(limit > 0f))
            {
                DebugE.Log("SendNotification: no offline limit; no reminders.");
                return;
            }
            for (var i = 0; i < FactorKeys.Length; i++)
            {
                var factor = GlobalVA.dsOfflineNotifyAsset.GetValueFloat(FactorKeys[i], 0f);
                // Single precision, the limit in seconds first, as the design data are written for.
                var delay = limit * 60f * factor;
                if (!(delay > 0f) || !float.IsFinite(delay))
                {
                    DebugE.Log(string.Format(CultureInfo.InvariantCulture, "SendNotification: reminder {0} has no delay; skipped.", i + 1));
                    continue;
                }
                notifications.Schedule(new LocalNotification(NotificationTitle, text, delay, null, null, CustomData[i]));
                DebugE.Log(string.Format(CultureInfo.InvariantCulture, "{0} title: {1} content: {2}", delay, NotificationTitle, text));
            }
        }
        catch (Exception e)
        {
            DiscordLogger.DevLog("Exception grey notification ___ " + e.Message);
        }
    }

    /// <summary>The offline limit in minutes (the design's "max_time_count_offline_earning_iap"); 0 or less is none.</summary>
    public float GetMaxTimeCountOfflineEarning() => GlobalVA.userInfoAsset.GetMaxTimeCountOfflineEarning();

    private static void InitNotifications()
    {
        try
        {
            ShellServices.Notifications.Initialize(cancelPending: true);
        }
        catch (Exception e)
        {
            DiscordLogger.DevLog("Exception grey notification ___ " + e.Message);
        }
    }
}
