using System.Collections;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

// The taps the tutorial's upgrade steps accept, the arrow over their targets, and the check of those targets.
public sealed partial class TutorialControl
{
    private const float ArrowRenderSeconds = 0.5f;

    /// <summary>
    /// Only the tap each upgrade step asks for counts, and only on the step's own target: at the dept step that is
    /// the first dept, unlocked (a locked dept's unlock view or a counter's view would leave the tutorial waiting
    /// on a step no view can finish).
    /// </summary>
    public override void HandleHitObject(Transform trans)
    {
        m_lastTransformClick = trans;
        if (isStartUpgradeHathaRoom)
        {
            if (DeptOf(trans) is not { } dept || !IsFirstUnlockedDept(dept)) return;
            PlayButtonSound();
            dept.HandleShowUI();
            HideArrow();
            ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
        }
        else if (isStartUpgradeLockerRoom)
        {
            if (!IsLocker(trans)) return;
            PlayButtonSound();
            AnalyticSystem.LogEvent(LstEventsGameTracking.ClickLockerRoom);
            GameEventBus.Send(GEMessageName.GE_LockerRoomUpgrade, QX_Controller.instance?.lockerRoom);
            HideArrow();
            ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
        }
        else if (isStartUpgradeParkingLot)
        {
            if (trans.GameObject.GetComponent<ParkingLotModule>() is not { } lot) return;
            PlayButtonSound();
            lot.InvokeTouchModelCallback();
            ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
            animatorArrow?.Play(AnimHash.Hide, 0, 0f);
        }
    }

    private static bool IsFirstUnlockedDept(DeptBase dept)
    {
        var depts = QX_Controller.instance?.deptManager?.lstDept;
        if (depts is null || depts.Count == 0 || depts[0] != dept) return false;
        return dept.deptDetails is { } details && ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, details.id);
    }

    /// <summary>The arrow stands on the ground under its new target and shows itself.</summary>
    public void SetPositionTutorialArrow()
    {
        if (refTutorialArrowTransform?.Value is not { } target || !IsAlive(target) || arrowTrans is null) return;
        var at = target.Position;
        arrowTrans.Position = new Vector3(at.x, 0f, at.z);
        ShowArrow();
    }

    public void ShowArrow()
    {
        StopRoutine(_routineRenderArrow);
        _routineRenderArrow = null;
        SetArrowRendered(true);
        animatorArrow?.Play(AnimHash.Show, 0, 0f);
    }

    public void HideArrow()
    {
        animatorArrow?.Play(AnimHash.Hide, 0, 0f);
        StopRoutine(_routineRenderArrow);
        _routineRenderArrow = IsActiveAndEnabled ? StartRoutine(RenderArrowOff()) : null;
        if (_routineRenderArrow is null) SetArrowRendered(false);
    }

    private IEnumerator RenderArrowOff()
    {
        yield return new WaitForSeconds(ArrowRenderSeconds);
        SetArrowRendered(false);
        _routineRenderArrow = null;
    }

    private void SetArrowRendered(bool on)
    {
        foreach (var renderer in meshRenderers)
            if (IsAlive(renderer)) renderer.Enabled = on;
    }

    /// <summary>
    /// The camera steps move on only once their room has set the tutorial camera's target: a room without one would
    /// leave the tutorial waiting for good, so a missing target is named when the tutorial starts.
    /// </summary>
    private void ReportMissingTargets()
    {
        if (arrowTrans is null) Log.Error("TutorialControl: there is no arrow; the upgrade steps will show no target.");
        if (QX_Controller.instance is not { } controller) return;
        var dept = controller.deptManager?.lstDept is { Count: > 0 } depts ? depts[0] : null;
        if (dept?.m_dept?.GetElementT<Transform>("tutorialClickTrans", false) is null)
            Log.Error("TutorialControl: the first dept has no follow target \"tutorialClickTrans\"; the tutorial cannot pass its dept step.");
        if (controller.lockerRoom?.m_module?.GetElementT<Engine.Physics.BoxCollider>("lockerRoomColliderTriggerUI", false) is null)
            Log.Error("TutorialControl: the locker room has no follow target \"lockerRoomColliderTriggerUI\"; the tutorial cannot pass its locker-room step.");
        if (controller.parkingLot?.m_placePark?.GetElementT<Transform>("tutorialClickTrans", false) is null)
            Log.Error("TutorialControl: the parking lot has no follow target \"tutorialClickTrans\"; the tutorial cannot pass its parking step.");
    }
}
