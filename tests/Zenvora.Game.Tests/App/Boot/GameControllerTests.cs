/*
 * Follows the game controller through its load, its start decision, pause and resume. The load is
 * observed through the developer log, where its steps appear as lines with a common prefix, so
 * that their order and frame numbers can be compared. The decision and resume tests boot first,
 * then set the save's fields with Arrange, start listening, and only then cause the action, so
 * that _uiEvents holds nothing from the boot itself.
 */
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.App.Boot;

public class GameControllerTests : BootTestBase
{
    private readonly List<string> _uiEvents = new();

    /// <summary>
    /// Collects only what is sent after this call, so its place before or after the boot decides
    /// whether the load's own events are included.
    /// </summary>
    private void ListenToUi() => GameEventBus.AddListener(m => _uiEvents.Add(m.EventName));

    /// <summary>Sets the misc minimum, the tutorial and the minutes away as a loaded save would have them.</summary>
    private static void Arrange(bool tutorialFinished, string minimum, double minutesAway, double banked = 0)
    {
        GlobalVA.dsMiscAsset.dicMiscData[DsMiscKey.MinTimeCountOfflineEarning] = minimum;
        GlobalVA.dsMiscAsset.dicMiscData.Remove(DsMiscKey.MaxTimeCountOfflineEarningIap);
        var save = GlobalVA.userInfo;
        save.checkFinishTutorial = tutorialFinished;
        // Moves the departure back instead of the clock forward: with 6 minutes away, the save
        // says the player left 6 minutes before the present fake time.
        save.appOutMoment = GlobalVA.GetTimeStampMins() - minutesAway;
        save.timeRewardOfflineNotReceived = banked;
    }

    // The counters, the depts and the locker room start and place themselves, one step per frame, in this order.
    private static readonly string[] ServicePointSteps =
    [
        "CheckInManager.StartComponent", "CheckInManager.LoadCheckInToMap", "DeptManager.StartComponent",
        "DeptManager.LoadDeptCenterToMap", "LockerRoom.StartComponent", "LockerRoom.LoadLockerRoomToMap",
    ];

    // The views that start in the load's last step, one per frame.
    private static readonly string[] ViewSteps =
    [
        "ViewStoreUnlock.StartComponent", "ViewStoreUpgrade.StartComponent", "ViewParkingUpgrade.StartComponent", "ViewLockerRoomUpgrade.StartComponent", "ViewSettings.StartComponent",
        "ViewMain.StartComponent", "ViewExpressLane.StartComponent", "ViewExpressLine.StartComponent", "ViewVipCar.StartComponent", "ViewRewardX2.StartComponent", "ViewRewardMoney.StartComponent", "ViewExtraBus.StartComponent", "ViewOfflineReward.StartComponent",
        "ViewCheckInUpgrade.StartComponent", "ViewTutorial.StartComponent", "ViewNextStudio.StartComponent", "ViewNewEarningMultiplier.StartComponent",
    ];

    [Fact]
    public void The_load_runs_its_steps_in_order_and_ends_with_the_start_decision_and_ready()
    {
        BootToGame();

        // The whole sequence is compared, so adding, dropping or moving a step means changing this
        // list and the one in the frame test below, as well as the frame numbers there.
        Assert.Equal(
            ["ProcessRegisterApi", "CameraPreviewPoseControl.RegisterApi", "UpdateCurrentAspectRatioUI", "TutorialControl.CheckEnableTutorial", "PanAndZoom.StartControl", "MapManager.StartComponent", "ViewManagement.StartComponent", "CusManager.StartComponent", "ParkingLot.StartComponent", .. ServicePointSteps, "MapManager.GenerateNavMesh", "ProcessLoadUI", .. ViewSteps, "HandleUIStartGame", "isReady"],
            DevLog.Where(l => l.StartsWith("QX_Controller load: ", StringComparison.Ordinal)).Select(l => l["QX_Controller load: ".Length..]));
        Assert.True(Controller.mainCamera.GameObject.ActiveSelf);
        Assert.NotNull(Controller.mapManager.m_mapModule);
    }

    [Fact]
    public void Every_step_of_the_load_is_followed_by_a_frame_and_ready_comes_a_frame_after_the_start_decision()
    {
        const string prefix = "QX_Controller load: ";
        var frames = new Dictionary<string, long>();
        // The base class's sink is kept and called from the new one, so DevLog goes on filling
        // while the frames are recorded. This has to be in place before the boot, or the first
        // steps would be missed.
        var devLog = DebugE.Sink;
        DebugE.Sink = (type, text) =>
        {
            devLog?.Invoke(type, text);
            if (text.StartsWith(prefix, StringComparison.Ordinal)) frames[text[prefix.Length..]] = World.Time.FrameCount;
        };

        BootToGame();

        // Frames are counted from the first step, so the time spent before it does not matter.
        // ProcessLoadUI and the first view share frame 20; the 17 views therefore take frames 20
        // to 36, the decision 37 and ready 38. One more view would move the last two by one.
        var first = frames["ProcessRegisterApi"];
        // The commands (the focus cameras, the pose preview, pan-and-zoom and the no-ads notice, a frame each), the
        // aspect ratio, tutorial mode, pan-and-zoom's start, the map, the management view, the customers, the parking
        // lot, the service points, the meshes, then the views one per frame; the decision, then ready.
        Assert.Equal(
            [0L, 1L, 5L, 6L, 7L, 8L, 9L, 10L, 11L, 12L, 13L, 14L, 15L, 16L, 17L, 18L, 20L, 20L, 21L, 22L, 23L, 24L, 25L, 26L, 27L, 28L, 29L, 30L, 31L, 32L, 33L, 34L, 35L, 36L, 37L, 38L],
            ((string[])["ProcessRegisterApi", "CameraPreviewPoseControl.RegisterApi", "UpdateCurrentAspectRatioUI", "TutorialControl.CheckEnableTutorial", "PanAndZoom.StartControl", "MapManager.StartComponent", "ViewManagement.StartComponent", "CusManager.StartComponent", "ParkingLot.StartComponent", .. ServicePointSteps, "MapManager.GenerateNavMesh", "ProcessLoadUI", .. ViewSteps, "HandleUIStartGame", "isReady"])
                .Select(step => frames[step] - first));
    }

    /// <summary>
    /// The limit is exclusive: 5 minutes away against a minimum of 5 gives the main screen, 6 gives
    /// the offline earnings. A minimum of 0 gives the main screen even after 100 minutes, but -3 is
    /// not treated like 0, and one minute is enough to pass it. An unfinished tutorial comes before
    /// a long absence.
    /// </summary>
    [Theory]
    [InlineData(false, "5", 100.0, "GE_Tutorial")]
    [InlineData(true, "0", 100.0, "GE_Main")]
    [InlineData(true, "5", 5.0, "GE_Main")]
    [InlineData(true, "5", 6.0, "GE_Portal_OfflineReward")]
    [InlineData(true, "-3", 1.0, "GE_Portal_OfflineReward")]
    public void The_start_decision_shows_the_tutorial_the_main_screen_or_the_offline_earnings(bool tutorialFinished, string minimum, double minutesAway, string expected)
    {
        BootToGame();
        Arrange(tutorialFinished, minimum, minutesAway);
        ListenToUi();

        Controller.HandleUIStartGame();

        Assert.Equal([expected], _uiEvents);
    }

    [Fact]
    public void The_first_start_with_the_tutorial_unfinished_shows_the_tutorial()
    {
        // Here listening starts before the boot, because the start decision is made during it.
        ListenToUi();
        BootToGame();
        Assert.Contains("GE_Tutorial", _uiEvents);
        Assert.DoesNotContain("GE_Portal_OfflineReward", _uiEvents);
    }

    [Fact]
    public void Pause_stores_the_moment_of_leaving_and_writes_the_save_at_once()
    {
        BootToGame();
        // Time must pass first, so that the stored moment of leaving differs from the one already
        // in the file.
        Clock.Advance(TimeSpan.FromMinutes(30));
        var before = File.ReadAllText(SavePath);

        Content.Assets.AppPause.Trigger();

        // No frame runs between the trigger and this read, so the write must have finished inside
        // the trigger.
        Assert.NotEqual(before, File.ReadAllText(SavePath));
        Assert.Equal(GlobalVA.GetTimeStampMins(), GlobalVA.userInfo.appOutMoment, 6);
        // The round-trip format in the invariant culture gives the full digits with a point,
        // whatever the machine's locale.
        Assert.Contains($"\"appOutMoment\":{GlobalVA.userInfo.appOutMoment.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// Banked time is not simply added to the minutes away: 3 with 2 banked opens the view, while 5
    /// with none does not, though both add up to 5. A minimum of 0 or an unfinished tutorial keeps
    /// it closed even after 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(true, "5", 10.0, 0.0, true)]
    [InlineData(true, "5", 3.0, 2.0, true)]
    [InlineData(true, "5", 5.0, 0.0, false)]
    [InlineData(true, "0", 100.0, 0.0, false)]
    [InlineData(false, "5", 100.0, 0.0, false)]
    public void Resume_opens_the_offline_earnings_only_by_the_rules(bool tutorialFinished, string minimum, double minutesAway, double banked, bool opens)
    {
        BootToGame();
        Arrange(tutorialFinished, minimum, minutesAway, banked);
        var endBefore = GlobalVA.userInfo.overMoneyX2Moment;
        ListenToUi();

        Content.Assets.AppResume.Trigger();

        Assert.Equal(opens, _uiEvents.Contains("GE_Portal_OfflineReward"));
        Assert.DoesNotContain("GE_Main", _uiEvents);
        // Double profit is pushed back by the minutes away, but only when the resume is handled at all.
        Assert.Equal(tutorialFinished ? endBefore + minutesAway : endBefore, GlobalVA.userInfo.overMoneyX2Moment, 6);
    }

    [Fact]
    public void A_resume_before_the_scene_is_ready_changes_nothing()
    {
        Content.Boot();
        // Stops as soon as a controller exists, while its load is still running. The values
        // arranged next would open the offline earnings on a ready game, so the empty event list
        // is due to isReady alone.
        Assert.True(World.RunUntil(() => QX_Controller.instance is not null, 2000));
        Arrange(true, "5", 100);
        var endBefore = GlobalVA.userInfo.overMoneyX2Moment;
        ListenToUi();

        Content.Assets.AppResume.Trigger();

        Assert.False(Controller.isReady);
        Assert.Empty(_uiEvents);
        Assert.Equal(endBefore, GlobalVA.userInfo.overMoneyX2Moment);
    }

    [Fact]
    public void The_world_camera_follows_the_render_flag()
    {
        BootToGame();
        GlobalVA.hasRenderCameraGame.Value = false;
        // Checked without stepping a frame: the camera must follow the flag as it is set.
        Assert.False(Controller.mainCamera.Enabled);
        GlobalVA.hasRenderCameraGame.Value = true;
        Assert.True(Controller.mainCamera.Enabled);
    }
}
