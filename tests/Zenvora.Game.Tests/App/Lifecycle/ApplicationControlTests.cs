/*
 * Runs the booted game through pause, focus, quit and restart, and checks what the application
 * control does at each: schedule comeback reminders, cancel them, save the moment of leaving and
 * raise the shared events. Pause and Focus send the signal and run a single step, so the effects
 * have to appear within that frame. Reminders are read from the notification service, and their
 * delays are measured against the test clock, which moves only as far as a test needs.
 * SetReminders has to follow BootToGame, because the boot loads the shipped tables.
 */
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.App.Boot;
using Zenvora.Kits.UINavigation;
using Zenvora.Services;

namespace Zenvora.Game.Tests.App.Lifecycle;

public class ApplicationControlTests : BootTestBase
{
    private static LocalNotificationService Reminders => ShellServices.Notices;

    /// <summary>The offline limit and the reminder table as design data would give them.</summary>
    private static void SetReminders(string limit, params string[] factors)
    {
        // The factors fill the three reminder keys in order, so at most three can be given; a
        // shorter list leaves the later reminders without a row.
        GlobalVA.dsMiscAsset.dicMiscData[DsMiscKey.MaxTimeCountOfflineEarningIap] = limit;
        var rows = new List<DsOfflineNotify> { new() { key = DsOfflineNotifyKey.NotifyComebackContent, value = "Come back!" } };
        string[] keys = [DsOfflineNotifyKey.NotifyComebackContentNo1, DsOfflineNotifyKey.NotifyComebackContentNo2, DsOfflineNotifyKey.NotifyComebackContentNo3];
        for (var i = 0; i < factors.Length; i++) rows.Add(new DsOfflineNotify { key = keys[i], value = factors[i] });
        GlobalVA.dsOfflineNotifyAsset.Value = rows;
    }

    private void Pause(bool paused)
    {
        World.NotifyPause(paused);
        World.Step();
    }

    private void Focus(bool focused)
    {
        World.NotifyFocus(focused);
        World.Step();
    }

    /// <summary>
    /// Measured from the clock's present time, so read the delays before moving the clock on.
    /// </summary>
    private double[] DelaysSeconds() => Reminders.Pending.Select(n => (n.FireTime - Clock.GetUtcNow()).TotalSeconds).ToArray();

    /// <summary>
    /// The custom data expected on the reminders, spelled out here, so the tests check the texts
    /// themselves and not the DsOfflineNotifyKey constants.
    /// </summary>
    private const string N1 = "notifyComebackContentNo1", N2 = "notifyComebackContentNo2", N3 = "notifyComebackContentNo3";

    /// <summary>
    /// A delay is limit x 60 x factor: 480 minutes with 0.25 gives 7200 seconds, and 120 minutes
    /// with 3 gives 21600, so a factor may reach past the limit.
    /// </summary>
    public static TheoryData<string, string[], double[], string[]> ReminderTables => new()
    {
        // limit (minutes), factors, delays (seconds), custom data
        { "480", ["0.25", "0.5", "1"], [7200, 14400, 28800], [N1, N2, N3] },
        { "120", ["0.5", "1", "3"], [3600, 7200, 21600], [N1, N2, N3] },
        // No limit: nothing to remind of, rather than three reminders at the moment of leaving.
        { "0", ["0.5", "1", "3"], [], [] },
        { "", ["0.5", "1", "3"], [], [] },
        // A factor that is missing, 0 or negative drops only its own reminder.
        { "120", ["0", "1", "-1"], [7200], [N2] },
        { "120", ["1"], [7200], [N1] },
    };

    [Theory]
    [MemberData(nameof(ReminderTables))]
    public void Pause_schedules_the_reminders_from_the_design_data(string limit, string[] factors, double[] delays, string[] customData)
    {
        BootToGame();
        SetReminders(limit, factors);

        Pause(true);

        Assert.Equal(delays, DelaysSeconds());
        Assert.Equal(customData, Reminders.Pending.Select(n => n.CustomData));
        Assert.All(Reminders.Pending, n => Assert.Equal(("Zenvora", "Come back!", null, null), (n.Title, n.Text, n.SmallIcon, n.LargeIcon)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Pause_schedules_and_saves_in_the_same_frame_and_each_pause_replaces_the_reminders()
    {
        BootToGame();
        SetReminders("120", "0.5", "1", "3");
        // Moves the time away from the boot, so a moment of leaving stored earlier would not
        // match.
        Clock.Advance(TimeSpan.FromMinutes(10));

        Pause(true);

        Assert.Equal(3, Reminders.Pending.Count);
        Assert.Equal(GlobalVA.GetTimeStampMins(), GlobalVA.userInfo.appOutMoment, 6);
        Assert.Contains("\"appOutMoment\":" + GlobalVA.userInfo.appOutMoment.ToString("R", System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(SavePath));

        // Back without the focus (the window came back behind another one), then away again: still three.
        Pause(false);
        // After five minutes a reminder left from the first pause would be due in 3300 seconds.
        // The full 3600 shows that the new pause set them afresh.
        Clock.Advance(TimeSpan.FromMinutes(5));
        Pause(true);
        Assert.Equal([3600.0, 7200, 21600], DelaysSeconds());
    }

    [Fact]
    public void Focus_gained_cancels_every_pending_reminder_and_focus_lost_keeps_them()
    {
        BootToGame();
        SetReminders("120", "0.5", "1", "3");
        Focus(false);
        Pause(true);

        Focus(false);
        Assert.Equal(3, Reminders.Pending.Count);

        // Twenty minutes is less than the first delay of sixty, so no reminder has fired and
        // Notices must be empty as well. The file is checked too, since a reminder left there
        // could outlast the run.
        Clock.Advance(TimeSpan.FromMinutes(20));
        Pause(false);
        Focus(true);

        Assert.Empty(Reminders.Pending);
        Assert.Empty(Reminders.Notices);
        Assert.False(File.ReadAllText(Reminders.FilePath).Contains("notifyComebackContentNo", StringComparison.Ordinal));
    }

    [Fact]
    public void Pausing_while_the_game_scene_still_loads_schedules_at_once()
    {
        // Stops between two points of the start: the registry is initialised and the controller
        // exists, but the scene is not ready. It must still not be ready after the pause, which
        // shows that the scheduling did not wait for it.
        Content.Boot();
        Assert.True(World.RunUntil(() => GlobalVA.isInited && QX_Controller.instance is not null, 2000));
        Assert.False(QX_Controller.instance!.isReady);

        Pause(true);

        // The shipped table: 120 minutes and the factors 0.5, 1 and 3.
        Assert.Equal([3600.0, 7200, 21600], DelaysSeconds());
        Assert.False(QX_Controller.instance!.isReady);
    }

    [Fact]
    public void Pausing_before_the_design_data_are_loaded_schedules_nothing_and_fails_nothing()
    {
        // Two steps are too few for the design data to be loaded. The pause is not lifted
        // afterwards, and the start must still reach the ready state.
        Content.Boot();
        World.Step();
        World.Step();

        Pause(true);

        Assert.Empty(Reminders.Pending);
        Assert.Empty(Errors);
        Assert.True(World.RunUntil(() => QX_Controller.instance is { isReady: true }, 2000));
    }

    [Fact]
    public void The_start_of_a_run_cancels_the_reminders_of_the_last_one()
    {
        BootToGame();
        Pause(true);
        // Makes sure there was something to cancel; otherwise the empty list at the end would
        // prove nothing.
        Assert.Equal(3, Reminders.Pending.Count);
        World.Quit();
        World.Step();

        Restart();
        BootToGame();

        Assert.Empty(Reminders.Pending);
    }

    [Fact]
    public void Pause_and_resume_raise_the_shared_events_in_order_and_quit_stores_the_moment_of_leaving()
    {
        BootToGame();
        // The pause entry notes how many reminders are pending when the event is raised. "pause 3"
        // therefore means that scheduling comes before the event.
        var heard = new List<string>();
        Content.Assets.AppPause.AddListener(() => heard.Add("pause " + Reminders.Pending.Count));
        Content.Assets.AppResume.AddListener(() => heard.Add("resume"));

        Pause(true);
        Pause(false);
        Assert.Equal(["pause 3", "resume"], heard);

        // Two hours pass after the resume, so the quit has to store a new moment; the one from the
        // pause would no longer match.
        Clock.Advance(TimeSpan.FromHours(2));
        World.Quit();
        World.Step();

        Assert.Equal(GlobalVA.GetTimeStampMins(), GlobalVA.userInfo.appOutMoment, 6);
        Assert.Contains("\"appOutMoment\":" + GlobalVA.userInfo.appOutMoment.ToString("R", System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_moment_of_leaving_neither_the_start_nor_a_resume_offers_time_away(bool atStart)
    {
        // A moment of 0 stands for none. Taken as a real time, it would make the absence as long
        // as the whole time stamp. The tutorial is marked finished so that an unfinished one
        // cannot be the reason why no offer appears.
        BootToGame();
        GlobalVA.userInfo.checkFinishTutorial = true;
        GlobalVA.userInfo.appOutMoment = 0;
        GlobalVA.userInfo.timeRewardOfflineNotReceived = 0;
        var endOfDoubleProfit = GlobalVA.userInfo.overMoneyX2Moment;
        var shown = new List<string>();
        GameEventBus.AddListener(m => shown.Add(m.EventName));

        // The resume comes without a pause before it, because a pause would store a moment of
        // leaving and undo the set-up.
        if (atStart) Controller.HandleUIStartGame();
        else Pause(false);

        Assert.DoesNotContain("GE_Portal_OfflineReward", shown);
        Assert.Equal(endOfDoubleProfit, GlobalVA.userInfo.overMoneyX2Moment);
    }
}
