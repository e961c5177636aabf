/*
 * Tests the locker room in two settings. Room builds a small one from bare markers, where
 * positions and line entries can be worked out by hand, and PlaceLockerRoom puts the real one on a
 * studio map to check that the lockers fit. The line differs from a class room's: it has only
 * waiting places, and the customer at its head leaves it on getting a locker. Lockers are tracked
 * in arrTagLocker, which runs parallel to lstLocker and holds the id of the customer using each
 * one.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Physics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.World.Queue;
using Zenvora.Game.World.Lockers;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.Tests.World.ServicePoints;

/// <summary>The locker room: its layout on the markers, its waiting line and its lockers.</summary>
public class LockerRoomTests : ServicePointTestBase
{
    private const int F = ServiceLine.Free;

    private readonly Dictionary<int, QueueFixture.FakeCustomer> _customers = new();

    /// <summary>
    /// The room looks up customers through this shared hook to tell them about a changed ticket.
    /// Here it answers from the test's own dictionary, and an id that was not added gives null.
    /// </summary>
    public LockerRoomTests() => ServiceCustomers.findActive = id => _customers.TryGetValue(id, out var c) ? c : null;

    /// <summary>A room on a bare module: two markers 2 m apart and three waiting places, with the record's locker count.</summary>
    private LockerRoom Room(int lockers, int markers = 2)
    {
        var module = new GameObject("Room").AddComponent<PrefabModule>();
        var marks = Enumerable.Range(0, markers).Select(i => (Component?)Point("Marker " + i, new Vector3(2f * i, 0f, 0f))).ToArray();
        module.lstElement.Add(new ElementInfo("arrMarkerLockerSpawn", marks));
        module.lstElement.Add(new ElementInfo("lockerWaitStand", Enumerable.Range(0, 3).Select(i => (Component?)Point("Wait " + i, new Vector3(i, 0f, -2f))).ToArray()));
        module.lstElement.Add(new ElementInfo("lockerCounterTxt", new GameObject("Sign").AddComponent<Zenvora.Engine.Rendering.TextMesh>()));
        var room = new GameObject("LockerRoom").AddComponent<LockerRoom>();
        room.lockerRoomUIInfo = Assets.Registry._lockerRoomUIInfo;
        room.eventRefreshLockerRoom = Assets.UserInfo.eventRefreshLockerRoom;
        room.StartComponent(module);
        // The count is written after StartComponent and before the load, because the load lays out
        // as many lockers as the record says at that moment.
        room.lockerRoomUIInfo.Value!.maxLockers = lockers;
        room.LoadLockerRoomToMap();
        return room;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var t = new GameObject(name).Transform;
        t.Position = at;
        return t;
    }

    [Theory]
    [InlineData(30, 24, 6, 15)]
    [InlineData(4, 4, 0, 2)]
    [InlineData(48, 24, 24, 24)]
    [InlineData(60, 24, 24, 24)]
    public void Lockers_fill_each_marker_with_twelve_columns_two_high_before_the_next_and_stop_when_the_markers_are_full(int lockers, int first, int second, int shadows)
    {
        // A marker holds 12 columns of 2, so 24 lockers. With two markers, 30 splits into 24 and
        // 6, and 60 stops at 48. There is one shadow per column, so 30 lockers show 15.
        var room = Room(lockers);

        Assert.Equal(first + second, room.lstLocker.Count);
        Assert.Equal(room.lstLocker.Count, room.arrTagLocker.Count);
        Assert.Equal(first, room.lstLocker.Count(l => l.Transform.Parent == room.m_arrMarkerLockerSpawn[0]));
        Assert.Equal(shadows, room.lstLocker.Count(l => l.m_spriteShadow!.Enabled));
        for (var i = 0; i < room.lstLocker.Count; i++)
        {
            // Lockers go up before they go along: even ones stand on the floor and odd ones on
            // top. Locker 27 has k = 3, so it stands at the second marker (x = 2), in the upper
            // row (0.78), in column 1 (z = 0.3).
            var k = i % 24;
            var expected = new Vector3(2f * (i / 24), k % 2 == 1 ? 0.78f : 0f, 0.3f * (k / 2));
            Assert.True(Vector3.Distance(expected, room.lstLocker[i].Transform.Position) < 1e-4f, $"locker {i} at {room.lstLocker[i].Transform.Position}");
        }
    }

    [Fact]
    public void An_upgrade_adds_only_the_new_lockers_and_every_customer_keeps_theirs()
    {
        // The saved level is where the two upgrade commands start counting, so they reach level 9
        // and its 36 lockers.
        Save.deptManagerInfo.lockerRoomData.lvl = 7;
        var room = Room(20);
        var before = room.lstLocker.ToArray();
        // Two lockers are taken by hand, one of them the last of the old ones, to show that
        // growing the list neither clears nor shifts the entries.
        room.arrTagLocker[3] = 11;
        room.arrTagLocker[19] = 12;

        Assert.True(Run(UserInfo.CMD_LockerRoomIncreaseLevel, Price(1)));
        Assert.True(Run(UserInfo.CMD_LockerRoomIncreaseLevel, Price(1)));

        Assert.Equal(36, room.lstLocker.Count);
        Assert.Equal(before, room.lstLocker.Take(20));
        // Twenty lockers leave 4 of the first marker's 24 places open. Those must be filled before
        // the other 12 new lockers go to the second marker.
        Assert.Equal(4, room.lstLocker.Skip(20).Count(l => l.Transform.Parent == room.m_arrMarkerLockerSpawn[0]));
        Assert.Equal((11, 12), (room.arrTagLocker[3], room.arrTagLocker[19]));
        Assert.Equal(34, room.GetNumberLockerFree());
    }

    [Fact]
    public void The_line_joins_at_the_back_steps_up_overtakes_walkers_and_hands_the_arrived_head_a_free_locker()
    {
        var room = Room(2);
        room.arrIdServeCustomer.Clear();
        // The line has a gap in the middle. Customer 3 is still refused, because joining happens
        // behind the last customer and place 2 is taken; filling the gap would let a newcomer jump
        // ahead.
        room.arrIdServeCustomer.AddRange([1, F, 2]);
        Assert.False(room.GetServe(out _, 3, out _, out _));
        var t = 2;
        // Customer 2 steps from place 2 to place 1, which opens the back for customer 3.
        Assert.True(room.ReCheckTicketOrdinalNumber(2, ref t, out var at));
        Assert.Equal((1, room.m_arrWaitStand[1]!.Position), (t, at));
        Assert.True(room.GetServe(out _, 3, out var ticket, out var index));
        Assert.Equal((2, -1), (ticket, index));

        // 2 has arrived, 1 is still walking to the head: 2 overtakes and 1 learns its new place.
        _customers[1] = new QueueFixture.FakeCustomer(1);
        room.SubmitCusToArrIdEnterDept(2);
        t = 1;
        Assert.True(room.ReCheckTicketOrdinalNumber(2, ref t, out _));
        Assert.Equal([2, 1, 3], room.arrIdServeCustomer);
        Assert.Equal(1, _customers[1].tempTicket!.Value.ticket);

        var tag = -1;
        t = 0;
        // Success has several effects: the ticket becomes -1, tag receives the locker index, the
        // head place is freed, and the target is half a metre beside the locker.
        Assert.True(room.CheckDeptCanMakingProductForThisCustomer(2, ref t, ref tag, out at));
        Assert.Equal((-1, room.lstLocker[tag].Transform.Position + new Vector3(0.5f, 0f, 0f)), (t, at));
        Assert.Equal([F, 1, 3], room.arrIdServeCustomer);
        Assert.False(room.CusAlreadyRegisterEnterDept(2));
        Assert.True(room.CheckCustomerHasTagInLocker(2));
        // The displayed numbers are published by the update, so it has to run before they are
        // read: one locker used, one free, and customers 1 and 3 waiting.
        room.UpdateControl();
        Assert.Equal("1", room.m_lockerCounterTxt!.Text);
        Assert.Equal((1, 1, 2), (GlobalVA.lockerRoomUIInfo.totalCustomerUsing, GlobalVA.lockerRoomUIInfo.totalSlotRemain, GlobalVA.lockerRoomUIInfo.customerWaiting));

        // The head must have arrived, and a locker must be free.
        room.arrIdServeCustomer[0] = 5;
        t = 0;
        Assert.False(room.CheckDeptCanMakingProductForThisCustomer(5, ref t, ref tag, out _));
        room.SubmitCusToArrIdEnterDept(5);
        // With two lockers, 1 - tag is the index of the other one. Both are now taken, and freeing
        // customer 2's locker is what lets customer 5 in.
        room.arrTagLocker[1 - tag] = 9;
        Assert.False(room.CheckDeptCanMakingProductForThisCustomer(5, ref t, ref tag, out _));
        room.CustomerSetFreeLockerTag(2);
        Assert.True(room.CheckDeptCanMakingProductForThisCustomer(5, ref t, ref tag, out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_tables_last_level_no_two_lockers_overlap_and_all_stand_inside_the_room(bool beach)
    {
        // The studio's map and the locker level must be chosen before PlaceLockerRoom, which loads
        // both. The level is an index into the table, so the last one is Count - 1.
        Assets.InfoStudio.currentStudioConfig = beach ? Assets.BeachMap : Assets.UrbanMap;
        Save.deptManagerInfo.lockerRoomData.lvl = GlobalVA.dsLockerRoom.Count - 1;
        var room = PlaceLockerRoom();

        Assert.Equal(GlobalVA.dsLockerRoom[^1].lockerAmount, room.lstLocker.Count);
        var boxes = room.lstLocker.Select(l => l.GetComponentInChildren<BoxCollider>()!.Bounds).ToArray();
        for (var i = 0; i < boxes.Length; i++)
        {
            Assert.True(boxes[i].Min.x > 2.12f && boxes[i].Max.x < 10.38f && boxes[i].Min.z > 15.62f && boxes[i].Max.z < 22.88f, $"locker {i} at {boxes[i].center} leaves the room");
            // Starting at i + 1 compares each pair once and never a locker with itself.
            for (var j = i + 1; j < boxes.Length; j++) Assert.False(Overlap(boxes[i], boxes[j]), $"lockers {i} and {j} overlap at {boxes[i].center} and {boxes[j].center}");
            // Where the customer changes is in the room and clear of every locker.
            var spot = room.GetPositionLocker(i);
            Assert.InRange(spot.x, 2.3f, 10.2f);
            // The changing spot is raised by 0.2 so that the tested point lies above the floor, at
            // a height where a lower locker's box would contain it.
            Assert.DoesNotContain(boxes, b => b.Contains(spot + new Vector3(0f, 0.2f, 0f)));
        }
    }

    private static bool Overlap(Bounds a, Bounds b)
    {
        // Neighbouring lockers may share a face, so boxes that meet within a millimetre do not
        // count as overlapping. An overlap needs all three axes to intersect.
        const float touch = 1e-3f;
        return a.Min.x < b.Max.x - touch && b.Min.x < a.Max.x - touch && a.Min.y < b.Max.y - touch && b.Min.y < a.Max.y - touch && a.Min.z < b.Max.z - touch && b.Min.z < a.Max.z - touch;
    }
}
