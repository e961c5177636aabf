namespace Zenvora.Services;

/// <summary>Local notifications: initialised (optionally cancelling every pending one) and scheduled with a delay from now.</summary>
public interface ILocalNotifications
{
    void Initialize(bool cancelPending);

    /// <summary>Schedules <paramref name="notification"/> and answers its id.</summary>
    int Schedule(LocalNotification notification);
}
