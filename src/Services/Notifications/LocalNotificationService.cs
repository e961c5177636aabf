using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Threading;

namespace Zenvora.Services;

/// <summary>
/// Local notifications for the desktop: the schedule lives in the data folder, and a notification that falls due
/// while the game runs is logged, raised on <see cref="Shown"/>, kept in <see cref="Notices"/> for the host to draw
/// until it is dismissed, and handed to the desktop notifier when one was given. Due times are wall-clock moments,
/// so a schedule survives a restart; what fell due while the game was closed is dropped on load.
/// </summary>
public sealed class LocalNotificationService : ILocalNotifications
{
    // Far enough for any come-back reminder; a longer delay is a mistake in the data.
    private static readonly TimeSpan LongestDelay = TimeSpan.FromDays(365);

    private readonly NotificationScheduleFile _file;
    private readonly MainThreadQueue _queue;
    private readonly TimeProvider _time;
    private readonly IDesktopNotifier? _desktop;
    private readonly List<ScheduledNotification> _pending = [];
    private readonly List<ScheduledNotification> _notices = [];
    private int _nextId = 1;
    private int _nextNoticeId = -1;
    private bool _loaded;
    private MainThreadDelay? _wake;

    /// <param name="dataFolder">The folder that keeps the scheduled notifications between runs.</param>
    /// <param name="queue">The main-thread queue due notifications are delivered on.</param>
    /// <param name="time">The wall clock that decides when a notification is due.</param>
    /// <param name="desktopNotifier">Where due notifications also go; null when the setting does not allow it.</param>
    public LocalNotificationService(string dataFolder, MainThreadQueue queue, TimeProvider time, IDesktopNotifier? desktopNotifier = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _desktop = desktopNotifier;
        _file = new NotificationScheduleFile(dataFolder, time);
    }

    /// <summary>Notifications in the data folder, on the main-thread queue and wall clock of <paramref name="runtime"/>, listed in its <see cref="ServiceOverlays"/>.</summary>
    public LocalNotificationService(Runtime runtime, IDesktopNotifier? desktopNotifier = null)
        : this((runtime ?? throw new ArgumentNullException(nameof(runtime))).Application.PersistentDataPath, runtime.MainThread, runtime.Clock, desktopNotifier) =>
        ServiceOverlays.For(runtime).Add(this);

    /// <summary>Raised on the main thread when a notification falls due.</summary>
    public event Action<ScheduledNotification>? Shown;

    public string FilePath => _file.Path;

    /// <summary>The schedule, earliest first.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    /// <summary>Notifications that fell due and are not dismissed yet, oldest first.</summary>
    public IReadOnlyList<ScheduledNotification> Notices => _notices;

    public void Initialize(bool cancelPending)
    {
        if (cancelPending)
        {
            EnsureLoaded();
            if (_pending.Count > 0) Log.Info($"Notifications: {_pending.Count} pending cancelled.");
            _pending.Clear();
            _file.Save(_nextId, _pending);
            Arm();
            return;
        }
        EnsureLoaded();
    }

    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        EnsureLoaded();
        var delay = notification.DelaySeconds;
        if (double.IsNaN(delay) || delay < 0)
        {
            Log.Warning($"Notification \"{notification.Title}\": delay {delay.ToString(CultureInfo.InvariantCulture)} s is not a time from now; it falls due at once.");
            delay = 0;
        }
        else if (delay > LongestDelay.TotalSeconds)
        {
            Log.Warning($"Notification \"{notification.Title}\": delay {delay.ToString(CultureInfo.InvariantCulture)} s is longer than a year; a year is used.");
            delay = LongestDelay.TotalSeconds;
        }
        var scheduled = new ScheduledNotification(_nextId++, notification.Title ?? string.Empty, notification.Text ?? string.Empty,
            _time.GetUtcNow() + TimeSpan.FromSeconds(delay), notification.SmallIcon, notification.LargeIcon, notification.CustomData);
        // Equal times keep the order they were scheduled in.
        var at = _pending.FindLastIndex(n => n.FireTime <= scheduled.FireTime) + 1;
        _pending.Insert(at, scheduled);
        _file.Save(_nextId, _pending);
        Arm();
        return scheduled.Id;
    }

    /// <summary>
    /// Puts a notice on show in the window at once, for something the player must hear about now: it is not
    /// scheduled, stored or sent to the desktop. Its id is negative, apart from every scheduled one.
    /// </summary>
    public int ShowNotice(string title, string text)
    {
        var notice = new ScheduledNotification(_nextNoticeId--, title ?? string.Empty, text ?? string.Empty, _time.GetUtcNow(), null, null, null);
        Log.Info($"Notice: {notice.Title}: {notice.Text}");
        _notices.Add(notice);
        return notice.Id;
    }

    /// <summary>The player dismisses a shown notice.</summary>
    public void Dismiss(int id) => _notices.RemoveAll(n => n.Id == id);

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var (nextId, pending) = _file.Load();
        _nextId = nextId;
        var now = _time.GetUtcNow();
        var missed = pending.RemoveAll(n => n.FireTime <= now);
        if (missed > 0)
        {
            Log.Info($"Notifications: {missed} fell due while the game was closed.");
            _file.Save(_nextId, pending);
        }
        _pending.AddRange(pending.OrderBy(n => n.FireTime));
        Arm();
    }

    private void Arm()
    {
        _wake?.Dispose();
        _wake = null;
        if (_pending.Count == 0) return;
        _wake = MainThreadDelay.Start(_time, _queue, _pending[0].FireTime - _time.GetUtcNow(), Deliver);
    }

    private void Deliver()
    {
        var now = _time.GetUtcNow();
        var due = _pending.TakeWhile(n => n.FireTime <= now).ToList();
        if (due.Count > 0)
        {
            _pending.RemoveRange(0, due.Count);
            _file.Save(_nextId, _pending);
        }
        foreach (var notification in due)
        {
            Log.Info($"Notification: {notification.Title}: {notification.Text}");
            _notices.Add(notification);
            try
            {
                Shown?.Invoke(notification);
            }
            catch (Exception e)
            {
                // One failing listener must not swallow the other notifications of this batch.
                Log.Exception(e, "Notification listener");
            }
            if (_desktop is { IsAvailable: true }) _desktop.Notify(notification.Title, notification.Text);
        }
        Arm();
    }
}
