/*
 * Tests how LocalNotificationService schedules, stores and shows notifications, using a clock that
 * the tests move by hand. Schedule adds an entry to the pending list and to a JSON file; when its
 * time comes, a drained queue call moves it to the notices, raises Shown and passes it to the
 * desktop notifier. Initialize either cancels what is pending or loads what an earlier run stored,
 * so tests imitate a restart by creating a second service on the same folder. The later tests
 * cover bad delays, damaged or oversized files and failing listeners.
 */
using System.Text.Json;
using Zenvora.Testing;

namespace Zenvora.Services.Tests;

public sealed class LocalNotificationServiceTests : ServiceTestBase
{
    private readonly RecordingNotifier _desktop = new();

    private LocalNotificationService Create(IDesktopNotifier? desktop = null) => new(DataDir, Queue, Clock, desktop);

    private string FilePath => Path.Combine(DataDir, "notifications.json");

    /// <summary>
    /// Reads the file afresh on each call, so it shows what a restarted service would find and not
    /// what the running one holds in memory.
    /// </summary>
    private int StoredCount() => JsonDocument.Parse(File.ReadAllText(FilePath)).RootElement.GetProperty("notifications").GetArrayLength();

    [Fact]
    public void Notifications_fall_due_in_time_order_and_are_shown_logged_and_passed_to_the_desktop()
    {
        var notifications = Create(_desktop);
        notifications.Initialize(cancelPending: true);
        var shown = new List<string?>();
        notifications.Shown += n => shown.Add(n.CustomData);

        // Scheduled out of order, at eight, two and four hours, so the order of showing has to
        // come from the due times.
        notifications.Schedule(new LocalNotification("Zenvora", "Come back", 28800, CustomData: "notifyComebackContentNo3"));
        notifications.Schedule(new LocalNotification("Zenvora", "Come back", 7200, CustomData: "notifyComebackContentNo1"));
        notifications.Schedule(new LocalNotification("Zenvora", "Come back", 14400, "small", "large", "notifyComebackContentNo2"));
        Assert.Equal(3, StoredCount());

        // 7199 seconds and one more reach exactly the 7200 of the earliest entry, which must not
        // appear a second too soon.
        Pass(7199);
        Assert.Empty(shown);
        Pass(1);
        Assert.Equal(["notifyComebackContentNo1"], shown);
        // The file is rewritten as soon as an entry falls due, so a restart would not show it
        // again.
        Assert.Equal(2, StoredCount());

        // Six more hours bring the clock to 28800 seconds, the due time of the last entry. Both
        // remaining notifications fall due within this one step and must still come in time order.
        Pass(TimeSpan.FromHours(6));
        Assert.Equal(["notifyComebackContentNo1", "notifyComebackContentNo2", "notifyComebackContentNo3"], shown);
        Assert.Equal(3, notifications.Notices.Count);
        Assert.Equal(("small", "large"), (notifications.Notices[1].SmallIcon, notifications.Notices[1].LargeIcon));
        Assert.Equal(3, _desktop.Sent.Count);
        Assert.Equal(3, Logged.Count(e => e.Message == "Notification: Zenvora: Come back"));
        Assert.Empty(notifications.Pending);

        notifications.Dismiss(notifications.Notices[0].Id);
        Assert.Equal(2, notifications.Notices.Count);
    }

    [Fact]
    public void A_notice_shown_at_once_is_not_scheduled_stored_or_sent_and_keeps_apart_from_scheduled_ids()
    {
        var notifications = Create(_desktop);
        var shown = 0;
        notifications.Shown += _ => shown++;

        var notice = notifications.ShowNotice("Saved game", "Part of your saved game could not be read.");
        notifications.Schedule(new LocalNotification("Zenvora", "Come back", 0));
        Pass(1);

        Assert.Equal(["Saved game", "Zenvora"], notifications.Notices.Select(n => n.Title));
        // Notices shown at once get negative ids, so Dismiss cannot confuse them with scheduled
        // notifications.
        Assert.True(notice < 0);
        // Only the scheduled notification counts here: ShowNotice adds to the notices without
        // raising Shown or reaching the desktop.
        Assert.Equal(1, shown);
        Assert.Single(_desktop.Sent);
        Assert.Equal(0, StoredCount());
        notifications.Dismiss(notice);
        Assert.Equal(["Zenvora"], notifications.Notices.Select(n => n.Title));
    }

    [Fact]
    public void Initialising_with_cancel_drops_every_pending_notification_also_on_disk()
    {
        var notifications = Create();
        notifications.Initialize(cancelPending: true);
        var shown = 0;
        notifications.Shown += _ => shown++;
        notifications.Schedule(new LocalNotification("Zenvora", "a", 60));
        notifications.Schedule(new LocalNotification("Zenvora", "b", 120));

        // Initialising again has to empty both the list in memory and the file. The hour that
        // follows goes past both due times, so a timer left running would show up in the count.
        notifications.Initialize(cancelPending: true);
        Pass(TimeSpan.FromHours(1));

        Assert.Equal(0, shown);
        Assert.Equal(0, StoredCount());

        // A new service that keeps pending entries finds none, which confirms that the
        // cancellation reached the disk.
        var later = Create();
        later.Initialize(cancelPending: false);
        Assert.Empty(later.Pending);
    }

    [Fact]
    public void A_schedule_survives_a_restart_and_what_fell_due_while_closed_is_dropped()
    {
        // The first run has a queue of its own that is never drained again: that run has ended.
        var first = new LocalNotificationService(DataDir, new Zenvora.Engine.Threading.MainThreadQueue(), Clock);
        first.Initialize(cancelPending: true);
        first.Schedule(new LocalNotification("Zenvora", "soon", 60));
        var kept = first.Schedule(new LocalNotification("Zenvora", "later", 3600));

        Clock.Advance(TimeSpan.FromMinutes(5)); // the game is closed meanwhile
        var second = Create();
        second.Initialize(cancelPending: false);
        // After five minutes the 60 second entry is overdue and dropped, while the one due at 3600
        // seconds keeps its id and has 3300 left.
        Assert.Equal([kept], second.Pending.Select(n => n.Id));
        // Ids carry on from the stored schedule, so a new entry cannot take the id of one kept
        // from the earlier run.
        Assert.True(second.Schedule(new LocalNotification("Zenvora", "new", 10)) > kept);

        Pass(TimeSpan.FromHours(1));
        Assert.Equal(["new", "later"], second.Notices.Select(n => n.Text));
    }

    [Fact]
    public void A_delay_longer_than_a_timer_can_wait_still_falls_due()
    {
        var notifications = Create();
        notifications.Initialize(cancelPending: true);
        // Sixty days are 5,184,000,000 milliseconds, more than the 4,294,967,294 a .NET timer
        // accepts, so the wait cannot be a single timer.
        notifications.Schedule(new LocalNotification("Zenvora", "far", TimeSpan.FromDays(60).TotalSeconds));

        Pass(TimeSpan.FromDays(30));
        // Halfway there nothing may be shown, even if a shorter timer has run out in the meantime.
        Assert.Empty(notifications.Notices);
        Pass(TimeSpan.FromDays(30));
        Assert.Single(notifications.Notices);
    }

    /// <summary>
    /// A negative delay lies in the past and NaN is no time at all; neither may throw or leave an
    /// entry that never falls due.
    /// </summary>
    [Theory]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    public void A_delay_that_is_no_time_from_now_falls_due_at_once_with_a_warning(double delay)
    {
        var notifications = Create();
        notifications.Initialize(cancelPending: true);

        notifications.Schedule(new LocalNotification("Zenvora", "now", delay));
        Frame();

        Assert.Single(notifications.Notices);
        Assert.Contains("falls due at once", Assert.Single(Warnings));
    }

    [Fact]
    public void A_damaged_schedule_is_kept_aside_and_the_service_starts_empty()
    {
        File.WriteAllText(FilePath, "{ not json");

        var notifications = Create();
        notifications.Initialize(cancelPending: false);

        Assert.Empty(notifications.Pending);
        Assert.Contains(FilePath, Assert.Single(Warnings));
        // The unreadable file is moved to a new name, which keeps its content from being
        // overwritten by the next save.
        Assert.Single(Directory.GetFiles(DataDir, "notifications.json.bad-*"));
    }

    [Fact]
    public void A_failing_listener_does_not_swallow_the_other_notifications_of_the_same_moment()
    {
        var notifications = Create(_desktop);
        notifications.Initialize(cancelPending: true);
        // Throws for "a", the first of two entries due at the same moment, so "b" appears only if
        // the failure is caught for each notification separately.
        notifications.Shown += n => { if (n.Text == "a") throw new InvalidOperationException("listener broke"); };
        notifications.Schedule(new LocalNotification("Zenvora", "a", 10));
        notifications.Schedule(new LocalNotification("Zenvora", "b", 10));

        Pass(10);

        Assert.Equal(["a", "b"], notifications.Notices.Select(n => n.Text));
        // The listener's exception ends up in the log as one error instead of reaching the frame.
        Assert.Single(Errors);
    }

    [Fact]
    public void Without_a_desktop_notifier_nothing_leaves_the_window()
    {
        _desktop.IsAvailable = false;
        var notifications = Create(_desktop);
        notifications.Initialize(cancelPending: true);
        notifications.Schedule(new LocalNotification("Zenvora", "a", 1));

        Pass(1);

        // An unavailable notifier affects only the desktop; the notice inside the window still
        // appears.
        Assert.Single(notifications.Notices);
        Assert.Empty(_desktop.Sent);
    }

    [Fact]
    public void A_schedule_that_would_outgrow_its_file_limit_drops_the_notifications_due_last()
    {
        var notifications = Create();
        notifications.Initialize(cancelPending: true);
        var text = new string('z', 10_000);

        // Runs from the latest hour to the soonest, so each new entry is due before all the others
        // and a full file has to push out older entries in its favour.
        for (var hour = 20; hour >= 1; hour--) notifications.Schedule(new LocalNotification("Zenvora", text, hour * 3600, CustomData: $"h{hour}"));

        Assert.InRange(new FileInfo(FilePath).Length, 1, 64 * 1024);
        var kept = notifications.Pending.Select(n => n.CustomData).ToList();
        // Each entry takes a little over 10,000 bytes and the limit is 65,536, so about six fit.
        // The range leaves some room for how the file is laid out.
        Assert.InRange(kept.Count, 3, 7);
        // The soonest are the ones that stay, in memory and on disk alike.
        Assert.Equal(Enumerable.Range(1, kept.Count).Select(h => $"h{h}"), kept);
        Assert.Equal(kept.Count, StoredCount());
        Assert.Contains(Warnings, w => w.Contains("is full", StringComparison.Ordinal) && w.Contains(FilePath, StringComparison.Ordinal));

        var reloaded = Create();
        reloaded.Initialize(cancelPending: false);
        // A reload gives the same entries in the same order, so the trimmed file is still a valid
        // schedule.
        Assert.Equal(kept, reloaded.Pending.Select(n => n.CustomData));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("huge")]
    public void A_pipe_a_device_or_an_oversized_file_in_place_of_the_schedule_is_kept_aside(string kind)
    {
        // The 70,000 spaces push the file past its 64 KiB limit without adding any notifications.
        if (kind == "huge") File.WriteAllText(FilePath, "{\"nextId\":1,\"notifications\":[]," + new string(' ', 70_000) + "}");
        else SpecialFiles.Make(kind, FilePath);

        var notifications = Create();
        // Reading from a pipe without a writer can block and a device may never end, so this call
        // returning at all is part of what is tested.
        notifications.Initialize(cancelPending: false);
        notifications.Schedule(new LocalNotification("Zenvora", "Come back", 60));

        Assert.Contains(FilePath, Assert.Single(Warnings));
        // Uses GetFileSystemEntries because what was moved aside need not be an ordinary file.
        Assert.Single(Directory.GetFileSystemEntries(DataDir, "notifications.json.bad-*"));
        // With the obstacle out of the way, the new entry is saved to a regular file at the usual
        // path.
        Assert.Equal(1, StoredCount());
    }
}
