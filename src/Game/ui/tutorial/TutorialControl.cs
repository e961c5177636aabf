using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;

namespace Zenvora.Game.UI;

/// <summary>
/// The tutorial in the world. At load it switches tutorial mode on or off (during the tutorial every world tap comes
/// here, afterwards to the game's plain world tapping); at each step it starts that step's world action (the first
/// car, the first guest, the camera on a room, the arrow over it); it accepts only the taps the upgrade steps ask
/// for; and at the end it hands everything back.
/// </summary>
public sealed partial class TutorialControl : Raycaster
{
    public Transform? arrowTrans;
    public Animator? animatorArrow;
    public MeshRenderer[] meshRenderers = [];
    public VEvent? eventNextStepTutorial;

    /// <summary>The arrow's target, written by the facilities when their arrow step begins.</summary>
    public VRef_Transform? refTutorialArrowTransform;

    private Routine? _routineRenderArrow;
    private readonly Listeners _listeners = new();

    public bool isStartFadeInBlackScreen => IsStep("INTRO", "A1");
    public bool isStartCarMoveParkingLot => IsStep("INTRO", "A2");
    public bool isStartCustomerMoveDept => IsStep("CHECK_IN", "A1");
    public bool isStartCustomerCheckIn => IsStep("CHECK_IN", "A2");
    public bool isStartCustomerChangeClothing => IsStep("LOCKER_ROOM", "A1");
    public bool isStartCustomerTraining => IsStep("INTRO_GAMEPLAY", "A1");
    public bool isCameraFollowHathaRoom => IsStep("UPGRADE_DEPT", "A1");
    public bool isStartUpgradeHathaRoom => IsStep("UPGRADE_DEPT", "A2");
    public bool isCameraFollowLockerRoom => IsStep("UPGRADE_LOCKER_ROOM", "A1");
    public bool isStartUpgradeLockerRoom => IsStep("UPGRADE_LOCKER_ROOM", "A2");
    public bool isCameraFollowParkingLot => IsStep("UPGRADE_PARKING_LOT", "A1");
    public bool isStartUpgradeParkingLot => IsStep("UPGRADE_PARKING_LOT", "A2");

    protected override void OnEnable()
    {
        _listeners.Listen(eventNextStepTutorial, CheckTutorialStep);
        _listeners.Listen(refTutorialArrowTransform?.onChange, SetPositionTutorialArrow);
    }

    protected override void OnDisable() => _listeners.Clear();

    protected override void OnDestroy()
    {
        if (TutorialFinish.Control == (Action)FinishTutorial) TutorialFinish.Control = null;
    }

    /// <summary>
    /// Tutorial mode follows the save: while the tutorial is unfinished this control takes the world taps and pan
    /// and zoom, car spawning and the free camera wait; otherwise the plain world tapping is on.
    /// </summary>
    public void CheckEnableTutorial()
    {
        var unfinished = !ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial);
        enable = unfinished;
        GlobalVA.togglePausePanAndZoom.Value = unfinished;
        GlobalVA.togglePauseSpawnCar.Value = unfinished;
        GlobalVA.toggleEnableTutorialCamera.Value = unfinished;
        if (PlainRaycaster() is { } plain) plain.enable = !unfinished;
        TutorialFinish.Control = FinishTutorial;
    }

    /// <summary>Every start with the tutorial unfinished begins it again from its first row.</summary>
    public void CheckResetTutorial()
    {
        ReportMissingTargets();
        ApiSystem.Execute<bool, string>(UserInfo.CMD_SetTutorialById, DesignParse.GetFirstTutorialId());
        VUtils.SafeTrigger(GlobalVA.eventNextStepTutorial);
        Log.Info("DONE");
    }

    /// <summary>The step has changed: the world action of the first step that matches begins.</summary>
    public void CheckTutorialStep()
    {
        if (isStartFadeInBlackScreen) return;
        if (isStartCarMoveParkingLot) VUtils.SafeTrigger(GlobalVA.actionSpawnCarTutorial);
        else if (isStartCustomerMoveDept) VUtils.SafeTrigger(GlobalVA.actionStartCustomerMoveDept);
        else if (isStartCustomerCheckIn || isStartCustomerChangeClothing) GlobalVA.togglePauseBehaviorManagerUpdate.Value = false;
        else if (isStartCustomerTraining)
        {
            TryPlayEffectCustomerChangeClothingFx();
            GlobalVA.togglePauseBehaviorManagerUpdate.Value = false;
        }
        else if (isCameraFollowHathaRoom) VUtils.SafeTrigger(GlobalVA.actionCameraFollowHathaRoom);
        else if (isStartUpgradeHathaRoom) VUtils.SafeTrigger(GlobalVA.actionShowTutorialArrowHathaRoom);
        else if (isCameraFollowLockerRoom) VUtils.SafeTrigger(GlobalVA.actionCameraFollowLockerRoom);
        else if (isStartUpgradeLockerRoom) VUtils.SafeTrigger(GlobalVA.actionShowTutorialArrowLockerRoom);
        else if (isCameraFollowParkingLot) VUtils.SafeTrigger(GlobalVA.actionCameraFollowParkingLot);
        else if (isStartUpgradeParkingLot) VUtils.SafeTrigger(GlobalVA.actionShowTutorialArrowParkingLot);
    }

    /// <summary>After the last row: the camera, the cars and the world taps are free again and the tutorial screen goes.</summary>
    public void FinishTutorial()
    {
        enable = false;
        GlobalVA.togglePausePanAndZoom.Value = false;
        GlobalVA.togglePauseSpawnCar.Value = false;
        GlobalVA.toggleEnableTutorialCamera.Value = false;
        GlobalVA.actionStartCustomerMoveDept.RemoveAllListeners();
        GlobalVA.actionSpawnCarTutorial.RemoveAllListeners();
        GlobalVA.actionShowTutorialArrowParkingLot.RemoveAllListeners();
        GlobalVA.actionCameraFollowParkingLot.RemoveAllListeners();
        if (PlainRaycaster() is { } plain) plain.enable = true;
        QX_Controller.instance?.viewTutorial?.m_uiView?.Hide(true);
        AnalyticSystem.LogEvent(LstEventsGameTracking.TutorialEnd);
        HideArrow();
        VUtils.SafeTrigger(GlobalVA.callbackCheckFinishTutorial);
    }

    /// <summary>
    /// The puff at the first customer in the world (the tutorial's guest) as its class begins; no customer, no puff,
    /// and whatever fails here is no reason to stop the tutorial.
    /// </summary>
    public void TryPlayEffectCustomerChangeClothingFx()
    {
        try
        {
            if (QX_Controller.instance is not { } controller || controller.cusManager?.arrCus is not { Count: > 0 } customers) return;
            controller.changeClothingCusFx?.ShowEffectChangeClothing(customers[0].Transform.Position);
        }
        catch (Exception e)
        {
            DebugE.LogWarning("TryPlayEffectCustomerChangeClothingFx: " + e.Message);
        }
    }

    private static Raycaster? PlainRaycaster() => QX_Controller.instance?.raycaster;

    private static bool IsStep(string id, string type) =>
        string.Equals(ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialId), id, StringComparison.Ordinal)
        && string.Equals(ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialType), type, StringComparison.Ordinal);
}
