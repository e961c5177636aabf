/*
 * Builds the studio's depts on the map and keeps them running. StartComponent has to come first,
 * as it reads the spawn blocks, the door and the descriptors that the rest relies on.
 * LoadDeptCenterToMap then walks the descriptors and puts a started dept or a construction site on
 * each block; descriptor i, block i and lstDept slot i belong together. A later unlock event runs
 * LoadDept again for the same index, and UpdateControl passes each update on to the depts.
 */
using System.Globalization;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Map;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.World.Depts;

/// <summary>
/// Places the current studio's depts on the map's spawn blocks (unlocked ones started, locked ones under
/// construction), starts a locked dept in place when it is unlocked, and is the one way customers reach a dept.
/// </summary>
public sealed partial class DeptManager : Behaviour
{
    public PrefabModule? m_module;
    public PrefabModule?[] m_lst_block_dept_spawn = [];
    public Transform? m_transDoorMarket;
    public List<DeptBase?> lstDept = new();
    public List<DeptDetails> listDeptDetails = new();
    public MapManager? mapManager;

    // The unlock listener of each descriptor, kept so that exactly these are removed again.
    private readonly List<(DeptDetails Details, Action Listener)> _unlockListeners = new();
    private bool _started;

    public void StartComponent(PrefabModule? module)
    {
        m_module = module;
        m_transDoorMarket = module?.GetElementT<Transform>("trans_door_market");
        // A null result becomes an empty array, so BlockAt finds nothing and no dept is placed.
        m_lst_block_dept_spawn = module?.GetElementsT<PrefabModule>("lst_block_shop_spawn") ?? [];
        listDeptDetails = GlobalVA.infoStudioAsset?.Value ?? new List<DeptDetails>();
        _started = true;
    }

    public void LoadDeptCenterToMap()
    {
        // Listeners of an earlier load go first; otherwise one unlock would start the dept and
        // rebuild the nav mesh once for each load.
        RemoveUnlockListeners();
        for (var i = 0; i < listDeptDetails.Count; i++)
        {
            var details = listDeptDetails[i];
            // The loop variable is shared by the closures made in a for loop; without this copy a
            // listener would see the value i had when the loop ended.
            var index = i;
            Action listener = () =>
            {
                LoadDept(details, index);
                mapManager?.GenerateNavMesh();
            };
            details.eventNotifyUnlockStore?.AddListener(listener);
            _unlockListeners.Add((details, listener));
            // False means either a locked dept or no usable block; the block lookup that follows
            // tells the two apart.
            if (LoadDept(details, i)) continue;
            var block = BlockAt(i);
            // The first descriptor without a live block ends the loop, so those after it get
            // neither a dept nor an unlock listener.
            if (block is null) break;
            // A component left by an earlier load is reused, so a block does not collect a second
            // DeptBase.
            var dept = block.GameObject.GetComponent<DeptBase>() ?? block.GameObject.AddComponent<DeptBase>();
            dept.LoadUnderConstruction(details, i);
            Put(i, dept);
        }
        mapManager?.GenerateNavMesh();
    }

    public bool LoadDept(DeptDetails details, int index)
    {
        var saved = ApiSystem.Execute<DeptData, string>(UserInfo.CMD_GetDeptInfo, details.id);
        // A missing save entry or a negative profit level means locked; level 0 already counts as
        // open.
        if (saved is null || saved.lvlProfit < 0) return false;
        var block = BlockAt(index);
        if (block is null) return false;
        var dept = block.GameObject.GetComponent<DeptBase>();
        // The component found here may be the construction site set up by LoadDeptCenterToMap,
        // which has to be cleared before Init starts the dept.
        if (dept is not null) dept.ClearUnderConstruction();
        else dept = block.GameObject.AddComponent<DeptBase>();
        // The tutorial callbacks are passed on only while the tutorial is unfinished; afterwards
        // Init receives null for both.
        var tutorial = !ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial);
        dept.Init(details, index, tutorial ? GlobalVA.actionShowTutorialArrowHathaRoom : null, tutorial ? GlobalVA.actionCameraFollowHathaRoom : null);
        Put(index, dept);
        return true;
    }

    public void UpdateControl()
    {
        if (!_started) return;
        if (GlobalVA.managementUIInfoAsset?.Value is { } management) management.customerBuying = ServiceCustomers.CountInside();
        foreach (var dept in lstDept) dept?.UpdateDept();
    }

    /// <summary>The dept whose shown save entry has this id.</summary>
    public DeptBase? GetDept(string? deptId)
    {
        if (string.IsNullOrEmpty(deptId)) return null;
        foreach (var dept in lstDept)
            if (dept is not null && string.Equals(dept.currentData.id, deptId, StringComparison.Ordinal)) return dept;
        return null;
    }

    /// <summary>A random dept other than the one at <paramref name="exceptIndex"/>.</summary>
    public DeptBase? GetDept(int exceptIndex)
    {
        if (lstDept.Count < 1)
        {
            Log.Warning("Count dept < 1");
            return null;
        }
        var a = GameObject.Runtime.Random.Range(0, lstDept.Count);
        // Steps to the slot after the excluded one, wrapping at the end: with 3 slots and
        // exceptIndex 2, a draw of 2 becomes (2 + 1) % 3 = 0. That neighbour is therefore reached
        // by two draws. The slot may hold null.
        if (a == exceptIndex) a = (exceptIndex + 1) % lstDept.Count;
        return lstDept[a];
    }

    public DeptDetails? GetDeptFollowDeptId(string? deptId)
    {
        if (string.IsNullOrEmpty(deptId)) return null;
        // A plain loop: a class asks for its dept every frame, and a capturing predicate would allocate each time.
        foreach (var d in listDeptDetails)
            if (string.Equals(d.id, deptId, StringComparison.Ordinal)) return d;
        return null;
    }

    /// <summary>A point in the studio door, drawn across its width.</summary>
    public Vector3 GetDoorMarket(RandomSource? random = null)
    {
        if (m_transDoorMarket is null || !IsAlive(m_transDoorMarket)) return Vector3.Zero;
        var door = m_transDoorMarket.Position;
        return new Vector3((random ?? GameObject.Runtime.Random).Range(-1f, 2f), door.y, door.z);
    }

    /// <summary>A customer's patience: a share (0.1 to 0.15) of the class times of all open depts.</summary>
    public float GetCurrentTimeShoppingAllow(RandomSource? random = null)
    {
        var sum = 0f;
        for (var i = 0; i < lstDept.Count && i < listDeptDetails.Count; i++)
        {
            var dept = lstDept[i];
            // Empty slots and depts with a negative level add nothing, so with no open dept the
            // result is 0.
            if (dept is null || dept.currentData.lvlProfit < 0 || dept.currentData.lvlProductivity < 0) continue;
            var details = listDeptDetails[i];
            sum += DesignParse.GetProcessing(details.maxLevelProductivity, details.dsDept, dept.currentData.lvlProductivity);
        }
        // The draw is clamped, not scaled: 0.05 becomes 0.1, 0.12 stays, and 0.8 becomes 0.15.
        // With a sum of 200 those give 20, 24 and 30.
        return sum * Math.Clamp((random ?? GameObject.Runtime.Random).Value, 0.1f, 0.15f);
    }

    public static string GetLabelFormat(Color colorWant, string storeName)
    {
        var c = (Color32)colorWant;
        // Two hex digits per channel, alpha last: red 255, green 128, blue 0 and alpha 255 give
        // #FF8000FF.
        return string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}{3:X2}>{4}</color>", c.r, c.g, c.b, c.a, storeName);
    }

    protected override void OnDestroy() => RemoveUnlockListeners();

    private void RemoveUnlockListeners()
    {
        // Removal needs the very delegate that was added, which is why the list holds the
        // delegates themselves.
        foreach (var (details, listener) in _unlockListeners) details.eventNotifyUnlockStore?.RemoveListener(listener);
        _unlockListeners.Clear();
    }

    private PrefabModule? BlockAt(int index) =>
        index >= 0 && index < m_lst_block_dept_spawn.Length && m_lst_block_dept_spawn[index] is { } block && IsAlive(block) ? block : null;

    /// <summary>
    /// Keeps the list position equal to the descriptor index: storing at 2 in an empty list first
    /// adds two nulls, then the dept. Code that walks lstDept must therefore expect null entries.
    /// </summary>
    private void Put(int index, DeptBase dept)
    {
        while (lstDept.Count < index) lstDept.Add(null);
        if (index < lstDept.Count) lstDept[index] = dept;
        else lstDept.Add(dept);
    }
}
