using System.Collections;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.App;

public sealed partial class QX_Controller
{
    /// <summary>
    /// The load, one step per frame. The numbers are the steps of the whole load; a facility or view that is not in
    /// the game yet is named at its number, where its part adds its call followed by its frame's wait.
    /// </summary>
    public IEnumerator ProcessLoad(bool uiStartGame)
    {
        // 1. The scene's commands.
        yield return ProcessRegisterApi();
        yield return null;
        // 2.
        LoadStep(nameof(UpdateCurrentAspectRatioUI));
        UpdateCurrentAspectRatioUI();
        yield return null;
        // 3. The tutorial control switches tutorial mode on or off.
        LoadStep("TutorialControl.CheckEnableTutorial");
        tutorialControl.CheckEnableTutorial();
        yield return null;
        // 4.
        LoadStep("PanAndZoom.StartControl");
        panAndZoom.StartControl();
        yield return null;
        // 5.
        LoadStep("MapManager.StartComponent");
        mapManager.StartComponent();
        yield return null;
        // 6.
        LoadStep("ViewManagement.StartComponent");
        StartView(viewManagement);
        yield return null;
        // 7.
        LoadStep("CusManager.StartComponent");
        cusManager.StartComponent();
        yield return null;
        // 8.
        LoadStep("ParkingLot.StartComponent");
        parkingLot.StartComponent(mapManager.m_mapModule);
        yield return null;
        // 9.
        LoadStep("CheckInManager.StartComponent");
        checkInManager.StartComponent(mapManager.m_mapModule);
        yield return null;
        // 10.
        LoadStep("CheckInManager.LoadCheckInToMap");
        checkInManager.LoadCheckInToMap();
        yield return null;
        // 11.
        LoadStep("DeptManager.StartComponent");
        deptManager.StartComponent(mapManager.m_mapModule);
        yield return null;
        // 12.
        LoadStep("DeptManager.LoadDeptCenterToMap");
        deptManager.LoadDeptCenterToMap();
        yield return null;
        // 13.
        LoadStep("LockerRoom.StartComponent");
        lockerRoom.StartComponent(mapManager.m_mapModule);
        yield return null;
        // 14.
        LoadStep("LockerRoom.LoadLockerRoomToMap");
        lockerRoom.LoadLockerRoomToMap();
        yield return null;
        // 15. After all placements, one rebuild of the walkable meshes.
        LoadStep("MapManager.GenerateNavMesh");
        mapManager.GenerateNavMesh();
        yield return null;
        // 16.
        yield return ProcessLoadUI(uiStartGame);
        yield return null;
        // 17. What the load left behind is collected while the loading screen still shows: otherwise the first
        // collection of play has all of it to go through, a pause of tens of milliseconds in some later frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        _isReady = true;
        LoadStep(nameof(isReady));
    }

    /// <summary>
    /// Registers the scene's commands, replacing those of an earlier game scene, each followed by a frame: the focus
    /// cameras, the pose preview, pan-and-zoom and the no-ads notice, in that order, as their parts come.
    /// </summary>
    public IEnumerator ProcessRegisterApi()
    {
        LoadStep(nameof(ProcessRegisterApi));
        focusVirtualCamera.RegisterApi();
        yield return null;
        LoadStep("CameraPreviewPoseControl.RegisterApi");
        cameraPreviewPoseControl.RegisterApi();
        yield return null;
        panAndZoom.RegisterApi();
        yield return null;
        // The no-ads notice, last.
        infoNotifyManager.RegisterApi();
        yield return null;
    }

    /// <summary>
    /// After a frame, the views start one per frame in this order, as their parts come: dept unlock, dept upgrade,
    /// parking upgrade, locker-room upgrade, settings, main screen, express lane, express line, VIP car, double profit,
    /// investor money, extra bus, offline reward, check-in upgrade, tutorial, next studio, new earning multiplier.
    /// Then, on the start-up load only, the start decision.
    /// </summary>
    public IEnumerator ProcessLoadUI(bool uiStartGame)
    {
        yield return null;
        LoadStep(nameof(ProcessLoadUI));
        // A money effect cut off by the last scene's end must not leave the counters held.
        if (GlobalVA.instance?._changeMoneyUIAsset is { } follow) follow.Value = true;
        LoadStep("ViewStoreUnlock.StartComponent");
        StartView(viewStoreUnlock);
        yield return null;
        LoadStep("ViewStoreUpgrade.StartComponent");
        StartView(viewStoreUpgrade);
        yield return null;
        LoadStep("ViewParkingUpgrade.StartComponent");
        StartView(viewParkingUpgrade);
        yield return null;
        LoadStep("ViewLockerRoomUpgrade.StartComponent");
        StartView(viewLockerRoomUpgrade);
        yield return null;
        LoadStep("ViewSettings.StartComponent");
        StartView(viewSettings);
        yield return null;
        LoadStep("ViewMain.StartComponent");
        StartView(viewMain);
        yield return null;
        yield return StartViews(viewExpressLane, viewExpressLine, viewVipCar, viewRewardX2, viewRewardMoney, viewExtraBus, viewOfflineReward);
        LoadStep("ViewCheckInUpgrade.StartComponent");
        StartView(viewCheckInUpgrade);
        yield return null;
        LoadStep("ViewTutorial.StartComponent");
        StartView(viewTutorial);
        yield return null;
        yield return StartViews(viewNextStudio, viewNewEarningMultiplier);
        if (uiStartGame)
        {
            LoadStep(nameof(HandleUIStartGame));
            HandleUIStartGame();
        }
    }

    /// <summary>Sets the views up in the order given, one per frame.</summary>
    private IEnumerator StartViews(params ViewBase[] views)
    {
        foreach (var view in views)
        {
            LoadStep(view.GetType().Name + ".StartComponent");
            StartView(view);
            yield return null;
        }
    }

    /// <summary>Sets a view up and, when it covers the screen, lets its canvas count for the covering-view flag.</summary>
    private void StartView(ViewBase view)
    {
        view.StartComponent();
        if (view.coversScreen && view.viewCanvas is { } canvas && !managementViewStatus.allViewCanvas.Contains(canvas))
            managementViewStatus.allViewCanvas.Add(canvas);
    }

    // The developer log of the load, one line per step, so the order can be followed (and checked).
    private static void LoadStep(string step) => DebugE.Log("QX_Controller load: " + step);
}
