/*
 * Prepares the world for the service point tests. The constructor registers the templates, starts
 * the pools, records UI events and grants enough money for upgrades. A test then edits the save,
 * for example with SetDept, and calls one of the Place methods. Those load the map first, since a
 * manager is started with the map's module, and then build the objects from the save.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.DataCommands;
using Zenvora.Game.World.CheckIn;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Lockers;
using Zenvora.Game.World.Map;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.World.ServicePoints;

/// <summary>
/// The first studio's real map and models with a new save, the pools running, and the UI events recorded; the
/// save can be changed before the service points are placed.
/// </summary>
public abstract class ServicePointTestBase : DataCommandTestBase
{
    protected ServicePointTestBase()
    {
        MapTemplates.Register();
        ServicePointTemplates.Register();
        MapNavigation.Define();
        new GameObject("Pools").AddComponent<EasyPool>();
        GameEventBus.AddListener(m => UiEvents.Add((m.EventName, m.Source)));
        // Ample money keeps the priced commands in the tests from failing for lack of funds.
        SetMoney(1e12);
    }

    protected List<(string Name, object? Source)> UiEvents { get; } = new();

    /// <summary>
    /// Stays null until LoadMap runs, which the Place methods do themselves; each such call
    /// replaces it with a new map.
    /// </summary>
    protected MapManager Map { get; private set; } = null!;

    protected DeptData SavedDept(int index) => Save.deptManagerInfo.arrDeptData[index];

    /// <summary>Sets a dept's saved levels; -1 profit keeps it locked.</summary>
    protected void SetDept(int index, int profit, int staff = 0, int productivity = 0)
    {
        // The entry is changed in place inside the save. The placement reads these levels, so call
        // this before PlaceDepts; a level given as 0 still means an open room with one work place.
        var entry = SavedDept(index);
        entry.lvlProfit = profit;
        entry.lvlHireSlot = staff;
        entry.lvlProductivity = productivity;
    }

    protected void LoadMap()
    {
        Map = new GameObject("MapManager").AddComponent<MapManager>();
        Map.StartComponent();
    }

    protected DeptManager PlaceDepts()
    {
        // The order matters: the map supplies the module for StartComponent, and the rooms are
        // only built by the load call after it.
        LoadMap();
        var manager = new GameObject("DeptManager").AddComponent<DeptManager>();
        manager.mapManager = Map;
        manager.StartComponent(Map.m_mapModule);
        manager.LoadDeptCenterToMap();
        return manager;
    }

    protected CheckInManager PlaceCounters()
    {
        LoadMap();
        var manager = new GameObject("CheckInManager").AddComponent<CheckInManager>();
        manager.mapManager = Map;
        // The refresh event is assigned before the start, as it is for the locker room, so the
        // manager has it from the beginning.
        manager.eventRefreshCheckIns = Assets.UserInfo.eventRefreshCheckIn;
        manager.StartComponent(Map.m_mapModule);
        manager.LoadCheckInToMap();
        return manager;
    }

    protected LockerRoom PlaceLockerRoom()
    {
        LoadMap();
        var room = new GameObject("LockerRoom").AddComponent<LockerRoom>();
        room.eventRefreshLockerRoom = Assets.UserInfo.eventRefreshLockerRoom;
        room.lockerRoomUIInfo = Assets.Registry._lockerRoomUIInfo;
        room.StartComponent(Map.m_mapModule);
        room.LoadLockerRoomToMap();
        return room;
    }

    /// <summary>The models under a tool stand, by template name (markers included).</summary>
    protected static string[] ModelsOn(Zenvora.Engine.Core.Transform? stand) =>
        stand is null ? [] : Enumerable.Range(0, stand.ChildCount).Select(i => stand.GetChild(i)).Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToArray();
}
