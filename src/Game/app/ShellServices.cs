using System.Diagnostics.CodeAnalysis;
using Zenvora.Engine.Core;
using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>
/// The device services of the application shell: the local notifications (come-back reminders and the short notices
/// in the window) and the ads. Each is the local stand-in, made on first use for the running world and listed in its
/// <see cref="ServiceOverlays"/> so the host draws it; the host or a test may put another in its place. Every new
/// world starts with fresh ones.
/// </summary>
public static class ShellServices
{
    private static ILocalNotifications? _notifications;
    private static LocalNotificationService? _notices;
    private static IAdsService? _ads;

    static ShellServices() => Runtime.RegisterStaticReset(Reset);

    /// <summary>The notification package the come-back reminders are scheduled with.</summary>
    [AllowNull]
    public static ILocalNotifications Notifications
    {
        get => _notifications ??= Notices;
        set => _notifications = value;
    }

    /// <summary>
    /// Where short notices for the player go (a toast in the window): the world's notification service when it has
    /// one, so that notices and due reminders share one queue on screen.
    /// </summary>
    public static LocalNotificationService Notices
    {
        get
        {
            if (_notices is not null) return _notices;
            var overlays = ServiceOverlays.For(World);
            if (overlays.Notifications.Count > 0) return _notices = overlays.Notifications[0];
            var desktop = AnalyticsServices.Settings.NotifySend ? new NotifySendNotifier() : null;
            return _notices = new LocalNotificationService(World, desktop);
        }
    }

    /// <summary>The ads mediation service; the local one simulates the network the settings say.</summary>
    [AllowNull]
    public static IAdsService Ads
    {
        get => _ads ??= new LocalAdsService(World, AnalyticsServices.Settings.AdsNetwork);
        set => _ads = value;
    }

    private static Runtime World =>
        Runtime.Current ?? throw new InvalidOperationException("The shell's services need a running world (its data folder, main thread and clock).");

    private static void Reset()
    {
        _notifications = null;
        _notices = null;
        _ads = null;
    }
}
