using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.World.Depts;

public partial class DeptBase
{
    /// <summary>The model of a work place that is not hired yet.</summary>
    public const string LockedToolId = "qx_tool_locked";

    /// <summary>Loads a tool on each hired work place and a lock marker on each one that can still be hired.</summary>
    public void SlotLoad(string slotId, int nStaff)
    {
        var seller = m_dept?.GetElementT<PrefabModule>("sellerQueueModule");
        m_arrStaffStand = seller?.GetElementsT<Transform>("position") ?? [];
        slotPrefabId = slotId ?? string.Empty;
        m_statusSlotModel = slotPrefabId.Length > 0;
        m_maxStaff = m_statusSlotModel ? (deptDetails?.maxLevelSlot ?? 0) + 1 : 1;
        m_nStaff = Math.Min(m_maxStaff, nStaff);
        LoadSlot();
        LoadLockingSlot();
    }

    private void LoadSlot()
    {
        ReturnTools();
        if (!m_statusSlotModel) return;
        var controller = ToolController(deptDetails?.id);
        var slots = new SlotInterface?[m_nStaff];
        for (var i = 0; i < m_nStaff; i++)
        {
            var go = TakeModel(slotPrefabId, StandAt(i));
            var module = go?.GetComponent<PrefabModule>();
            if (module is not null) slots[i] = new SlotInterface(module, controller);
        }
        arrSlot = slots;
    }

    private void LoadLockingSlot()
    {
        ReturnLockMarkers();
        for (var i = m_nStaff; i < m_maxStaff; i++)
        {
            var go = TakeModel(LockedToolId, StandAt(i));
            if (go is null) continue;
            go.SetActive(true);
            lstSlotLocking.Add(go);
        }
    }

    private void ReturnTools()
    {
        foreach (var slot in arrSlot)
        {
            if (slot?.m_module is { } module && IsAlive(module)) Park(module.GameObject);
        }
        arrSlot = [];
    }

    private void ReturnLockMarkers()
    {
        foreach (var marker in lstSlotLocking)
        {
            if (IsAlive(marker)) Park(marker);
        }
        lstSlotLocking.Clear();
    }

    // An idle pooled object keeps its parent: under the dept itself it outlives a model that is replaced.
    private void Park(GameObject go)
    {
        go.SetActive(false);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        EasyPool.Return(go);
    }

    private Transform? StandAt(int i) => i < m_arrStaffStand.Length ? m_arrStaffStand[i] : null;

    /// <summary>A model from its pool, or made from its template through the template's pool, placed on its stand.</summary>
    private static GameObject? TakeModel(string id, Transform? stand)
    {
        if (stand is null) return null;
        var go = EasyPool.GetOrLoad(id, stand);
        if (go is null)
        {
            Engine.Diagnostics.Log.Warning("Dept model not found: " + id);
            return null;
        }
        go.SetActive(true);
        go.Transform.LocalPosition = Engine.Vector3.Zero;
        go.Transform.LocalRotation = Engine.Quaternion.Identity;
        return go;
    }

    /// <summary>The tool animations of each dept kind; hatha for anything else.</summary>
    public static AnimatorController? ToolController(string? deptId) => GlobalVA.instance is null ? null : deptId switch
    {
        "STORE02" => GlobalVA.toolAerialRuntimeAnimator,
        "STORE03" => GlobalVA.toolBallRuntimeAnimator,
        "STORE04" => GlobalVA.toolWheelRuntimeAnimator,
        "STORE05" => GlobalVA.toolGoatRuntimeAnimator,
        _ => GlobalVA.toolHathaRuntimeAnimator,
    };

    /// <summary>Binds one time counter to each "timeUI" anchor of the model, hidden.</summary>
    public void TimeCounterLoad()
    {
        var seller = m_dept?.GetElementT<PrefabModule>("sellerQueueModule");
        var anchors = seller?.GetElementsT<Transform>("timeUI");
        if (anchors is null) return;
        m_arrTimeCounter = anchors;
        while (arrUICounter.Count < anchors.Length) arrUICounter.Add(new TimeCounterUI());
        for (var i = 0; i < anchors.Length; i++) if (anchors[i] is { } anchor) arrUICounter[i].MatchRef(anchor);
    }

    /// <summary>Shows the service progress (0 to 1) of a customer over its work place and sets that tool working.</summary>
    public void TimeCounterRender(float percent, int id)
    {
        var index = CounterShowing(id);
        if (index < 0)
        {
            var place = arrIdServeCustomer.IndexOf(id);
            if (place < 0 || place >= m_nStaff || place >= arrUICounter.Count) return;
            index = place;
        }
        arrUICounter[index].RenderShow(percent, id);
        SetSlotWork(index);
    }

    public void TimeCounterHide(int id)
    {
        var index = CounterShowing(id);
        if (index < 0) return;
        arrUICounter[index].Hide();
        SetSlotIdle(index);
    }

    public void SetSlotWork(int i)
    {
        if (arrSlot.Length == 0 || i < 0 || i >= arrSlot.Length || arrSlot[i] is not { } slot) return;
        if (slot.animator is { HasController: true })
            slot.PlayAnim(GlobalApi.GetHashIDToolYoga(deptDetails?.deptUIInfo?.poseId, deptDetails?.id));
        else
            slot.ShowWorking();
    }

    public void SetSlotIdle(int i)
    {
        if (arrSlot.Length == 0 || i < 0 || i >= arrSlot.Length || arrSlot[i] is not { } slot) return;
        slot.StopAnim();
    }

    private int CounterShowing(int id)
    {
        for (var i = 0; i < arrUICounter.Count; i++)
            if (arrUICounter[i].idRender == id) return i;
        return -1;
    }
}
