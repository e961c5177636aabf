using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Depts;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.World.CheckIn;

/// <summary>A check-in counter: a service point with one work place, its model chosen by the counter's level, and a gate.</summary>
public sealed class CheckInCounter : DeptBase
{
    public new CheckInData currentData = new() { lvl = -1 };
    public TextMesh? labelCheckInCounter;
    public int m_indexCheckInCounterInSave;
    public Animator? m_animator;

    private string _modelId = string.Empty;

    // Each opening counts; a close planned for an earlier opening must not shut the gate on a later customer.
    private Action? _closeLater;
    private string? _closeId;

    public void Init(int indexShop, CheckInData data, int label)
    {
        ClearUnderConstruction();
        m_indexCheckInCounterInSave = label;
        isDeptRight = true;
        UpdateInfoDataCheckIn(data);
        LoadInfo(indexShop, 1);
        BindModel();
        GameObject.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "CheckIn_{0}", indexShop);
    }

    /// <summary>Takes the saved entry; true when the model was reloaded (a level whose model differs).</summary>
    public bool UpdateInfoDataCheckIn(CheckInData data)
    {
        var remembered = currentData.lvl < 0 ? string.Empty : DesignParse.CheckInGetPrefabId(currentData.lvl);
        if (data.lvl == currentData.lvl) return false;
        currentData.lvl = data.lvl;
        if (string.Equals(DesignParse.CheckInGetPrefabId(data.lvl), remembered, StringComparison.Ordinal)) return false;
        ReloadModelDept();
        return true;
    }

    public override void ReloadModelDept()
    {
        DestroyModel(ref m_dept);
        _modelId = DesignParse.CheckInGetPrefabId(currentData.lvl);
        m_dept = PrefabModule.Load(_modelId, Transform);
        ReadQueuePositions("positionRight");
        CheckModel(_modelId, 1);
        SlotLoad(string.Empty, 1);
        TimeCounterLoad();
        BindModel();
    }

    // Counters are refreshed by the check-in manager.
    public override void RefreshDept()
    {
    }

    public override void HandleShowUI()
    {
        AnalyticSystem.LogEvent(LstEventsGameTracking.ClickCheckIn);
        GameEventBus.Send("GE_CheckInUpgrade", this);
    }

    /// <summary>A locked counter shows nothing of its own.</summary>
    public void LoadUnderConstruction(int indexDept)
    {
        deptIndexInDeptManager = indexDept;
        ClearUnderConstruction();
    }

    /// <summary>Opens the gate; it closes half a second later unless the express line keeps every gate open.</summary>
    public void PlayOpenAnimation()
    {
        SetGate(true);
        if (GlobalVA.isActiveExpressLineAsset.Value) return;
        // Kept delegate, unheld call: the gate opens for every customer who checks in. A newer opening replaces the
        // pending close under the counter's id, so the gate closes half a second after the last one.
        Async.CallUnheld(_closeLater ??= CloseAfterOpening, 0.5f,
            _closeId ??= "CheckInGate" + GameObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void CloseAfterOpening()
    {
        // The counter may be gone with its scene.
        if (!IsAlive(this) || GlobalVA.instance is null || GlobalVA.isActiveExpressLineAsset.Value) return;
        PlayCloseAnimation();
    }

    public void PlayCloseAnimation() => SetGate(false);

    public bool IsGateOpen => m_animator is not null && IsAlive(m_animator) && m_animator.GetBool(AnimHash._isOpen);

    private void SetGate(bool open)
    {
        if (m_animator is not null && IsAlive(m_animator)) m_animator.SetBool(AnimHash._isOpen, open);
    }

    private void BindModel()
    {
        labelCheckInCounter = m_dept?.GetElementT<TextMesh>("label");
        m_animator = m_dept?.GetElementT<Animator>("animator");
        if (labelCheckInCounter is not null) labelCheckInCounter.Text = (m_indexCheckInCounterInSave + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
