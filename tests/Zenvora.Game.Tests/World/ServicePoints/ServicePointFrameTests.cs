/*
 * Guards the per-frame path of the rooms, counters and lockers against allocating memory. The
 * three are placed on one map, updated once to settle, and then updated 100 times while the
 * thread's allocation counter is watched. A final check on a published number shows that the
 * updates were doing real work.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.World.CheckIn;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Lockers;

namespace Zenvora.Game.Tests.World.ServicePoints;

/// <summary>The per-frame publications of the service points.</summary>
public class ServicePointFrameTests : ServicePointTestBase
{
    [Fact]
    public void Steady_service_points_publish_their_numbers_without_allocating()
    {
        SetDept(1, profit: 0);
        var depts = PlaceDepts();
        var counters = new GameObject("CheckInManager").AddComponent<CheckInManager>();
        // The counters and lockers are started by hand on the map that PlaceDepts loaded; the base
        // class helpers would each load another map.
        counters.StartComponent(Map.m_mapModule);
        counters.LoadCheckInToMap();
        var lockers = new GameObject("LockerRoom").AddComponent<LockerRoom>();
        lockers.lockerRoomUIInfo = Assets.Registry._lockerRoomUIInfo;
        lockers.StartComponent(Map.m_mapModule);
        lockers.LoadLockerRoomToMap();
        depts.lstDept[0]!.GetServe(out _, 1, out _, out _);
        // The first update may allocate while it fills in texts and caches, so it is kept out of
        // the measurement.
        Update(depts, counters, lockers);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Update(depts, counters, lockers);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, depts.lstDept[0]!.deptDetails!.deptUIInfo!.currentCustomerLineUp);
    }

    private static void Update(DeptManager depts, CheckInManager counters, LockerRoom lockers)
    {
        depts.UpdateControl();
        counters.UpdateControl();
        lockers.UpdateControl();
    }
}
