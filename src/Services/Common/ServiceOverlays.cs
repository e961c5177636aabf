using Zenvora.Engine.Core;

namespace Zenvora.Services;

/// <summary>
/// The local services of one world that put something on screen: ads showing a full-window overlay and
/// notifications waiting as in-window notices. The host reads them each frame without knowing which part of the
/// game made them; a service made for a runtime adds itself. A new world starts with an empty list.
/// </summary>
public sealed class ServiceOverlays
{
    private readonly List<LocalAdsService> _ads = [];
    private readonly List<LocalNotificationService> _notifications = [];

    private ServiceOverlays()
    {
    }

    /// <summary>The list of <paramref name="runtime"/>, made on first use.</summary>
    public static ServiceOverlays For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return RuntimeSystem<ServiceOverlays>.Get(runtime, static _ => new ServiceOverlays());
    }

    public IReadOnlyList<LocalAdsService> Ads => _ads;

    public IReadOnlyList<LocalNotificationService> Notifications => _notifications;

    /// <summary>The first ads service with an ad on screen, or null.</summary>
    public LocalAdsService? ShownAd => _ads.Find(a => a.IsOverlayShown);

    /// <summary>The oldest notice not yet dismissed, with the service that keeps it; null when there is none.</summary>
    public (LocalNotificationService Service, ScheduledNotification Notice)? OldestNotice
    {
        get
        {
            (LocalNotificationService, ScheduledNotification)? oldest = null;
            foreach (var service in _notifications)
            {
                if (service.Notices.Count == 0) continue;
                var notice = service.Notices[0];
                if (oldest is not { } o || notice.FireTime < o.Item2.FireTime) oldest = (service, notice);
            }
            return oldest;
        }
    }

    /// <summary>Adds an ads service (once) whose overlay the host is to draw.</summary>
    public void Add(LocalAdsService ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        if (!_ads.Contains(ads)) _ads.Add(ads);
    }

    /// <summary>Adds a notification service (once) whose notices the host is to draw.</summary>
    public void Add(LocalNotificationService notifications)
    {
        ArgumentNullException.ThrowIfNull(notifications);
        if (!_notifications.Contains(notifications)) _notifications.Add(notifications);
    }
}
