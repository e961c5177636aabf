/*
 * Pins down the lot's behaviour under bad table values, missing bays, destroyed cars and a scene
 * unload, and the tutorial's dependence on one particular car. Most tests boot with spawning
 * paused, damage one piece of state, and then let frames run to see that no car, listener or error
 * is left over. Listener counts on EventCarParked are compared before and after, because the lot,
 * the customers and the tests share that one event. The tutorial tests find their car through
 * refTutorialCameraFollow, which the spawn trigger sets.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.BehaviourTrees;
using Zenvora.Kits.Splines;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>The lot's sound behaviour where the plain rules would flood, divide by zero, lose a car or leak listeners.</summary>
public sealed class ParkingMendTests : ParkingTestBase
{
    /// <summary>
    /// None of these can be turned into a wait with 60 / rate: 0 gives infinity, -1 a negative
    /// time, and NaN fails every comparison.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_rate_of_no_cars_sends_none_and_the_spawner_tries_again_each_frame(float perMinute)
    {
        Boot();
        GlobalVA.dsParkingLot[0].cars_entry_per_min = perMinute;
        GlobalVA.togglePauseSpawnCar.Value = false;
        World.RunFor(20);
        Assert.Empty(Lot.m_lstNormalCars);

        GlobalVA.dsParkingLot[0].cars_entry_per_min = 2f;
        // One frame is enough because the spawner looks at the rate again on each frame; a long
        // wait begun under the bad rate would hold this car back.
        World.RunFrames(1);
        Assert.Single(Lot.m_lstNormalCars);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_advertising_level_outside_the_table_sends_no_car()
    {
        Boot();
        ParkingSave.levelAdvertising = 99;
        GlobalVA.togglePauseSpawnCar.Value = false;
        World.RunFor(20);
        Assert.Empty(Lot.m_lstNormalCars);
    }

    [Fact]
    public void While_spawning_is_paused_the_spawner_sends_the_next_car_in_the_first_frame_after_the_pause()
    {
        Boot();
        // Longer than the 30 seconds between cars at advertising level 0, so a car falls due
        // during the pause. It must come at once when the pause ends, without a new interval.
        World.RunFor(40);
        Assert.Empty(Lot.m_lstNormalCars);
        GlobalVA.togglePauseSpawnCar.Value = false;
        World.RunFrames(1);
        Assert.Single(Lot.m_lstNormalCars);
    }

    [Fact]
    public void A_drawn_bay_the_road_does_not_have_lets_the_car_drive_around_instead()
    {
        Boot();
        // The level draws four bays, but this road has only two.
        Control.lstSlot.RemoveRange(2, Control.lstSlot.Count - 2);
        // The counters still allow four cars, so the third is let in by number and then finds no
        // bay to take.
        var cars = Enumerable.Range(0, 3).Select(_ => SendCar()).ToArray();
        World.RunFrames(2);

        Assert.Equal([CarEnum.Slot, CarEnum.Slot, CarEnum.MoveAround], cars.Select(c => c.carType));
        // The third car must not be counted as occupying a place, since it has no bay to give back
        // later.
        Assert.Equal(2, Control._nSlotOccupied);
        RunUntil(() => InPool(cars[2]), 60f, "the third car never drove away");
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_drive_around_car_never_publishes_itself_and_its_wait_runs_while_it_drives()
    {
        Boot();
        var go = new GameObject("Test Car");
        // Kept inactive until the follower, the tree and Init are in place, so the behaviour does
        // not start on a half-built car.
        go.SetActive(false);
        var car = go.AddComponent<NormalCar>();
        car.eventParked = Content.Assets.EventCarParked;
        car.refCarParked = Content.Assets.RefCarParked;
        go.AddComponent<SplineFollower>().Speed = 4.5f;
        var task = new CarMoveAroundTask();
        var tree = new BehaviourTreeBuilder("Test").Sequence().Task(task).Task(new CarParkedTask()).End().AddTo(go);
        car.Init(Control, null, null, null, null, null, Lot);
        go.SetActive(true);

        World.RunFrames(3);
        Assert.Equal(CarEnum.MoveAround, car.carType);
        Assert.Equal(CarStatus.MoveIn, car.carStatus);
        Assert.Equal(NodeStatus.Running, task.Status);
        // Called by hand to ask for publishing while the car drives around; Published must still
        // be empty at the end.
        car.Parked();
        RunUntil(() => car.carStatus == CarStatus.Hide, 60f, "the drive around never ended");
        World.RunFor(2);
        Assert.Equal(NodeStatus.Success, task.Status);
        // CarParkedTask follows in the same sequence, so the tree must also get past it and not
        // hang there after the drive.
        Assert.NotEqual(NodeStatus.Running, tree.ExecutionStatus);
        Assert.Empty(Published);
    }

    [Fact]
    public void A_destroyed_car_leaves_the_other_listeners_of_the_car_parked_event()
    {
        Boot();
        var car = SendCar();
        World.RunFrames(2);
        // Counted while the car is alive. The same number after its destruction means that it took
        // no one else's listener with it.
        var listeners = Content.Assets.EventCarParked.ListenerCount;
        GameObject.Destroy(car.GameObject);
        World.RunFrames(1);

        Assert.Equal(listeners, Content.Assets.EventCarParked.ListenerCount);
        var other = SendCar();
        RunUntil(() => Published.Contains(other), 40f, "the next car's customer was never told");
    }

    [Fact]
    public void Only_the_tutorial_cars_parking_moves_the_tutorial_on_and_its_listener_is_held_once()
    {
        Boot(tutorialFinished: false);
        var step = TutorialStep();
        var listeners = Content.Assets.EventCarParked.ListenerCount;
        var other = SendCar();
        GlobalVA.actionSpawnCarTutorial.Trigger();
        var tutorialCar = GlobalVA.refTutorialCameraFollow.Value!.GetComponent<NormalCar>()!;
        Assert.NotSame(other, tutorialCar);
        // The tutorial adds exactly one listener, although another car was sent just before.
        Assert.Equal(listeners + 1, Content.Assets.EventCarParked.ListenerCount);

        // Either car may be first, so the wait accepts both; the next one then needs two entries
        // in the list.
        RunUntil(() => Published.Contains(other) || Published.Contains(tutorialCar), 40f, "no car published itself");
        RunUntil(() => Published.Count == 2, 40f, "the second car never published itself");
        World.RunFrames(2);

        Assert.True(GlobalVA.togglePauseBehaviorManagerUpdate.Value);
        Assert.NotEqual(step, TutorialStep());
        // The lot's tutorial listener is gone again, and so is the customers' one, once the tutorial customer is out.
        Assert.Equal(listeners - 1, Content.Assets.EventCarParked.ListenerCount);
    }

    [Fact]
    public void Another_cars_parking_leaves_the_tutorial_where_it_is()
    {
        Boot(tutorialFinished: false);
        var step = TutorialStep();
        GlobalVA.actionSpawnCarTutorial.Trigger();
        var tutorialCar = GlobalVA.refTutorialCameraFollow.Value!.GetComponent<NormalCar>();
        // Another car publishes itself first: the tutorial waits.
        var other = SendCar();
        // Plays the other car's publishing without driving it in: the reference is written first,
        // as the listeners read it during the event.
        Content.Assets.RefCarParked.Value = other.Transform;
        Content.Assets.EventCarParked.Trigger();
        World.RunFrames(2);

        Assert.False(GlobalVA.togglePauseBehaviorManagerUpdate.Value);
        Assert.Equal(step, TutorialStep());
        Assert.NotNull(tutorialCar);
    }

    /// <summary>
    /// Joins id and type, so a move to another tutorial and a move within the same one both show up
    /// as a change.
    /// </summary>
    private static string TutorialStep() =>
        ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialId) + " " + ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialType);

    /// <summary>
    /// The rate is (spaces - free) / spaces in percent: 4 free of 10 is 60. With 12 free of 10 it
    /// would be -20 and is held at 0. With no spaces or a negative number there is no division and
    /// the lot counts as full.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 100f)]
    [InlineData(4, 10, 60f)]
    [InlineData(10, 10, 0f)]
    [InlineData(12, 10, 0f)]
    [InlineData(1, -1, 100f)]
    [InlineData(3, 0, 100f)]
    [InlineData(1, 3, 66.66667f)]
    public void The_occupancy_is_a_share_from_0_to_100_never_NaN(int free, int spaces, float expected)
    {
        var rate = ParkingLot.OccupancyRate(free, spaces);
        Assert.False(float.IsNaN(rate));
        Assert.Equal(expected, rate, 3);
    }

    [Fact]
    public void Idle_pooled_vehicles_go_with_the_game_scene_so_none_drives_on_an_old_road()
    {
        Boot();
        var car = SendCar();
        car.Hide();
        // Control is looked up through the current lot on each use, so the old one has to be kept
        // before its scene goes.
        var oldControl = Control;
        // Shows that the pool exists beforehand; without this the check after the unload could
        // pass with nothing to clean up.
        Assert.True(EasyPool.CheckExistPoolId(ParkingLot.CarPoolId));

        World.Scenes.Unload(GameSceneIndex.Game);
        World.RunFrames(2);
        Assert.False(EngineObject.IsAlive(car));
        Assert.False(EngineObject.IsAlive(oldControl));
        Assert.False(EasyPool.CheckExistPoolId(ParkingLot.CarPoolId));
    }
}
