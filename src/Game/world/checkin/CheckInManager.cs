using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Game.World.Map;

namespace Zenvora.Game.World.CheckIn;

/// <summary>
/// The check-in counters in the lobby: one on each hired counter spot of the map, a place for each customer at the
/// best counter, every gate open while the express line runs, and the check-in numbers published every frame.
/// </summary>
public sealed partial class CheckInManager : Behaviour
{
    public PrefabModule? m_module;
    public PrefabModule?[] m_check_in_spawn = [];
    public VEvent? eventRefreshCheckIns;
    public List<CheckInCounter> lstCheckIn = new();
    public CheckInData[] arrCheckInData = [];
    public List<int> m_arrServeEmpty = new();
    public VisualState? m_vsEntrance;
    public MapManager? mapManager;

    private bool _started;
    private BoolAsset? _expressLine;

    public void StartComponent(PrefabModule? module)
    {
        m_module = module;
        m_check_in_spawn = module?.GetElementsT<PrefabModule>("checkin_counter_spawn") ?? [];
        m_vsEntrance = module?.GetElementT<VisualState>("vs_checkin");
        arrCheckInData = GlobalVA.userInfo.deptManagerInfo.arrCheckInData ?? [];
        eventRefreshCheckIns?.RemoveListener(RefreshManager);
        eventRefreshCheckIns?.AddListener(RefreshManager);
        _expressLine = GlobalVA.isActiveExpressLineAsset;
        _expressLine.onChange?.RemoveListener(UpdateAnimationCheckInCounter);
        _expressLine.onChange?.AddListener(UpdateAnimationCheckInCounter);
        _started = true;
    }

    public void LoadCheckInToMap()
    {
        if (arrCheckInData.Length > m_check_in_spawn.Length)
            Log.Error($"CheckInManager: the map '{m_module?.Name}' has {m_check_in_spawn.Length} counter spots for {arrCheckInData.Length} saved counters; the counters beyond its spots are not placed.");
        for (var i = 0; i < arrCheckInData.Length; i++)
        {
            var spot = SpotAt(i);
            if (spot is null) continue;
            var counter = spot.GameObject.GetComponent<CheckInCounter>() ?? spot.GameObject.AddComponent<CheckInCounter>();
            if (ApiSystem.Execute<bool, int>(UserInfo.CMD_CheckUnlockCheckIn, i))
            {
                m_vsEntrance?.SetState(i, true);
                counter.Init(i, arrCheckInData[i], i);
                lstCheckIn.Add(counter);
            }
            else
            {
                counter.LoadUnderConstruction(i);
            }
        }
        mapManager?.GenerateNavMesh();
    }

    /// <summary>After a hire or an upgrade: each hired counter takes its saved entry; a newly hired one is started.</summary>
    public void RefreshManager()
    {
        var changed = false;
        for (var i = 0; i < arrCheckInData.Length; i++)
        {
            if (!ApiSystem.Execute<bool, int>(UserInfo.CMD_CheckUnlockCheckIn, i)) continue;
            // By its saved index, not by list position: a gap in the hiring must never start a counter twice.
            var counter = Counter(i);
            if (counter is not null)
            {
                changed |= counter.UpdateInfoDataCheckIn(arrCheckInData[i]);
                continue;
            }
            var spot = SpotAt(i);
            if (spot is null) continue;
            counter = spot.GameObject.GetComponent<CheckInCounter>() ?? spot.GameObject.AddComponent<CheckInCounter>();
            counter.Init(i, arrCheckInData[i], i);
            lstCheckIn.Add(counter);
            // The entrance shows the highest hired counter, also when a damaged save hired one out of order.
            m_vsEntrance?.SetState(HighestHired(), true);
            changed = true;
        }
        if (changed) mapManager?.GenerateNavMesh();
    }

    public void UpdateControl()
    {
        if (!_started || GlobalVA.instance is null) return;
        var management = GlobalVA.managementUIInfoAsset?.Value;
        var records = GlobalVA.listCheckInUIInfoAsset.Value;
        if (management is not null)
        {
            management.averageCheckoutWaitingLine = GetAverageCheckoutWaitingLine();
            management.averageCheckoutWaitingTime = GetAverageCheckoutWaitingTime();
        }
        for (var i = 0; i < lstCheckIn.Count; i++)
        {
            var counter = lstCheckIn[i];
            var index = counter.deptIndexInDeptManager;
            if (records is not null && index >= 0 && index < records.Count) records[index].totalCustomerCheckIn = counter.arrIdCustomerEnterDept.Count;
        }
    }

    public int GetTotalCustomerWaitCheckOut()
    {
        var total = 0;
        foreach (var counter in lstCheckIn) total += counter.arrIdCustomerEnterDept.Count;
        return total;
    }

    public float GetAverageCheckoutWaitingLine() => lstCheckIn.Count == 0 ? 0f : GetTotalCustomerWaitCheckOut() / (float)lstCheckIn.Count;

    /// <summary>The mean seconds per customer over the hired counters; a level serving nobody counts as no wait rather than forever.</summary>
    public float GetAverageCheckoutWaitingTime()
    {
        if (lstCheckIn.Count == 0) return 0f;
        var sum = 0f;
        foreach (var counter in lstCheckIn)
        {
            var perMinute = DesignParse.CheckInGetCustomerServed(counter.currentData.lvl);
            if (perMinute > 0f && float.IsFinite(perMinute)) sum += 60f / perMinute;
        }
        return sum / lstCheckIn.Count;
    }

    /// <summary>The arrived customers of each hired counter, by counter index.</summary>
    public int[] GetCheckoutWaitingLine()
    {
        var line = new int[lstCheckIn.Count];
        for (var i = 0; i < line.Length; i++) line[i] = lstCheckIn[i].arrIdCustomerEnterDept.Count;
        return line;
    }

    public void UpdateAnimationCheckInCounter()
    {
        var open = GlobalVA.instance is not null && GlobalVA.isActiveExpressLineAsset.Value;
        foreach (var counter in lstCheckIn)
        {
            if (open) counter.PlayOpenAnimation();
            else counter.PlayCloseAnimation();
        }
    }

    public void SetTutorialArrowTransform()
    {
        if (lstCheckIn.Count > 0) lstCheckIn[0].SetTutorialArrowTransform();
    }

    public void CameraFollowDept()
    {
        if (lstCheckIn.Count > 0) lstCheckIn[0].CameraFollowDept();
    }

    protected override void OnDestroy()
    {
        eventRefreshCheckIns?.RemoveListener(RefreshManager);
        // The flag outlives the scene: a listener left on it would call into a destroyed manager.
        _expressLine?.onChange?.RemoveListener(UpdateAnimationCheckInCounter);
    }

    /// <summary>The hired counter with this saved index, or null.</summary>
    public CheckInCounter? Counter(int index)
    {
        foreach (var counter in lstCheckIn)
            if (counter.deptIndexInDeptManager == index && IsAlive(counter)) return counter;
        return null;
    }

    private int HighestHired()
    {
        var highest = 0;
        foreach (var counter in lstCheckIn) highest = Math.Max(highest, counter.deptIndexInDeptManager);
        return highest;
    }

    private PrefabModule? SpotAt(int i) => i >= 0 && i < m_check_in_spawn.Length && m_check_in_spawn[i] is { } spot && IsAlive(spot) ? spot : null;
}
