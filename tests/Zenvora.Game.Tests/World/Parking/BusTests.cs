/*
 * Follows the extra bus through its states MoveIn, Parked, MoveOut and Hide. EvtSpawnBusCar asks
 * for a bus; at its stop the bus raises EvtSpawnCusFromBus, BusPassengers answers by letting out
 * its groups, and EvtOutOfTimeBusParked then sends the bus away. Requests made before the tutorial
 * is finished or while a bus is out are held back until a bus can come.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Parking;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>The extra bus: it drives to its stop, lets its passengers out and leaves; grants while a bus is out wait for it.</summary>
public sealed class BusTests : ParkingTestBase
{
    private BusPassengers Passengers(int bonus)
    {
        var passengers = new GameObject("Bus passengers").AddComponent<BusPassengers>();
        // BusPassengers subscribes in OnEnable, so it is disabled while the events are assigned
        // and enabled afterwards; otherwise it would never hear the bus stop.
        passengers.Enabled = false;
        passengers.busStopped = Content.Assets.EvtSpawnCusFromBus;
        passengers.allOut = Content.Assets.EvtOutOfTimeBusParked;
        passengers.bonus = bonus;
        passengers.Enabled = true;
        return passengers;
    }

    /// <summary>
    /// Throws when no bus has come, so a test fails with a clear message and not on a null
    /// reference.
    /// </summary>
    private BusCar Bus => Lot.m_busController ?? throw new InvalidOperationException("No bus came.");

    [Fact]
    public void The_bus_stops_lets_its_passengers_out_in_groups_and_leaves_when_all_are_out()
    {
        Boot();
        var passengers = Passengers(7);
        var stopped = 0;
        Content.Assets.EvtSpawnCusFromBus.AddListener(() => stopped++);
        Content.Assets.EvtSpawnBusCar.Trigger();
        World.RunFrames(2);
        var bus = Bus;
        Assert.Equal(BusCarStatus.MoveIn, bus.carStatus);

        RunUntil(() => bus.carStatus == BusCarStatus.Parked, 30f, "the bus never reached its stop");
        Assert.True(Vector3.Distance(bus.Transform.Position, Lot.m_inLine!.LastVisibleControlPoint!.Position) < 0.01f);
        // The stop event is checked one frame after the status turns to Parked.
        World.RunFrames(1);
        Assert.Equal(1, stopped);
        RunUntil(() => bus.carStatus == BusCarStatus.MoveOut, 5f, "the bus never left its stop");

        Assert.Equal(7, passengers.groups.Sum(g => g.Size));
        Assert.All(passengers.groups, g => Assert.InRange(g.Size, 1, 3));
        // Groups are 0.25 seconds apart, and the range leaves room for the wait ending on a whole
        // frame.
        for (var i = 1; i < passengers.groups.Count; i++)
            Assert.InRange(passengers.groups[i].Time - passengers.groups[i - 1].Time, 0.24, 0.27);
        RunUntil(() => bus.carStatus == BusCarStatus.Hide, 40f, "the bus never drove off");
        World.RunFrames(1);
        Assert.False(bus.IsSkinVisible);
        Assert.False(bus.m_behaviorTree!.Enabled);
        // Once hidden, the bus is back in its pool, invisible and with its behaviour tree off.
        Assert.True(EasyPool.CheckExistPoolId(ParkingLot.BusPoolId));
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void The_bus_waits_for_the_finished_tutorial_however_often_the_reward_fires()
    {
        Boot(tutorialFinished: false);
        for (var i = 0; i < 3; i++)
        {
            Content.Assets.EvtSpawnBusCar.Trigger();
            World.RunFor(5);
        }
        // Three requests, five seconds apart, must not bring a bus while the tutorial is
        // unfinished.
        Assert.Null(Lot.m_busController);

        // No new trigger follows: finishing the tutorial is enough to release the held request.
        GlobalVA.userInfo.checkFinishTutorial = true;
        World.RunFrames(2);
        Assert.Equal(BusCarStatus.MoveIn, Bus.carStatus);
    }

    [Fact]
    public void A_grant_while_a_bus_is_out_sends_its_own_bus_once_the_first_has_gone()
    {
        Boot();
        var passengers = Passengers(4);
        var stops = 0;
        Content.Assets.EvtSpawnCusFromBus.AddListener(() => stops++);
        Content.Assets.EvtSpawnBusCar.Trigger();
        World.RunFrames(2);
        var first = Bus;
        RunUntil(() => first.carStatus == BusCarStatus.Parked, 30f, "the first bus never stopped");
        Content.Assets.EvtSpawnBusCar.Trigger();
        World.RunFrames(2);
        // The second request is counted as pending and leaves the parked bus in place.
        Assert.Equal(1, Lot.PendingBusGrants);
        Assert.Same(first, Lot.m_busController);

        RunUntil(() => first.carStatus == BusCarStatus.Hide, 40f, "the first bus never left");
        World.RunFrames(2);
        Assert.Equal(0, Lot.PendingBusGrants);
        // The second trip reuses the same bus object, so only its status shows that a new trip has
        // begun.
        Assert.Same(first, Bus);
        Assert.Equal(BusCarStatus.MoveIn, Bus.carStatus);
        RunUntil(() => Bus.carStatus == BusCarStatus.Hide, 60f, "the second bus never came and went");
        Assert.Equal(2, stops);
        // Each of the two stops lets out the full bonus of 4, which makes 8 in all.
        Assert.Equal(8, passengers.groups.Sum(g => g.Size));
        Assert.Empty(Errors);
    }
}
