/*
 * Follows cars over time: driving in, parking, publishing themselves, backing out and going back
 * to the pool, then the spawner's rate and a long run of 200 cars. The tests step the game at 60
 * frames a second and measure game time, so the windows in the asserts are in game seconds.
 * Publishing means that a car writes itself into RefCarParked and fires EventCarParked, which the
 * base class records in Published. CustomerReturns goes the other way through the same reference,
 * so whoever listens has to read it while the event is being fired.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Parking;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>An ordinary car from the street to its bay and back to its pool, on the real road of the first studio.</summary>
public sealed class CarLifeTests : ParkingTestBase
{
    [Fact]
    public void A_car_parks_in_a_drawn_bay_publishes_itself_a_second_later_and_backs_out_for_two_seconds_on_its_customers_return()
    {
        Boot();
        var car = SendCar();

        RunUntil(() => car.carStatus == CarStatus.MoveIn, 1f, "the car never set off");
        var slot = Assert.IsType<Slot>(car.m_slot);
        Assert.Equal(CarEnum.Slot, car.carType);
        Assert.True(slot.isUsing);
        Assert.Contains(slot, Control.lstSlot.Take(Control._nSlotUnlocked));
        // The bay is reserved as the car sets off, but the sign still shows 4; it drops to 3 after
        // the car has parked.
        Assert.Equal(4, Control.GetSlotDrawUIAvailable());

        RunUntil(() => car.carStatus == CarStatus.Parked, 30f, "the car never parked");
        // It stands on its bay's parking spline's end, facing along it.
        Assert.True(Vector3.Distance(car.Transform.Position, slot.spline!.LastVisibleControlPoint!.Position) < 0.01f);
        World.RunFrames(1);
        Assert.Equal(3, Control.GetSlotDrawUIAvailable());
        Assert.Empty(Published);

        var publishedAfter = SecondsUntil(() => Published.Count > 0, 3f, "the car never published itself");
        // One second with a margin of three frames either way.
        Assert.InRange(publishedAfter, 0.95f, 1.05f);
        Assert.Same(car, Published.Single());
        Assert.Same(car.Transform, Content.Assets.RefCarParked.Value);
        var customer = car.GetPosCustomer();
        Assert.Equal(slot.spawnCustomerPos!.Position, customer);
        Assert.NotEqual(Vector3.Zero, customer);

        World.RunFor(5);
        Assert.Equal(CarStatus.Parked, car.carStatus);
        CustomerReturns(car);
        Assert.Equal(CarStatus.MoveOut, car.carStatus);
        World.RunFrames(1);
        // The sign counts the place as free as soon as the car starts to leave, while the bay
        // itself stays in use until the backing out is over, about two seconds later.
        Assert.Equal(4, Control.GetSlotDrawUIAvailable());
        var backedOut = SecondsUntil(() => !slot.isUsing, 3f, "the bay was never freed");
        Assert.InRange(backedOut, 1.95f, 2.1f);
        // Backing out runs the parking spline from its end to its start, so the car finishes close
        // to the first point.
        Assert.True(Vector3.Distance(car.Transform.Position, slot.spline.FirstVisibleControlPoint!.Position) < 0.2f);

        RunUntil(() => InPool(car), 30f, "the car never went back to its pool");
        Assert.Equal(CarStatus.Hide, car.carStatus);
        Assert.Equal(0, Control._nSlotOccupied);
        Assert.DoesNotContain(car, Lot.m_lstNormalCars);
        Assert.False(car.IsSkinVisible);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Backing_out_faces_into_the_bay_while_the_car_moves_backwards()
    {
        Boot();
        var car = SendCar();
        RunUntil(() => Published.Count > 0, 40f, "the car never published itself");
        var slot = car.m_slot!;
        var parkedFacing = car.Transform.Forward;
        CustomerReturns(car);
        World.RunFrames(2);
        var before = car.Transform.Position;
        World.RunFor(0.5);
        var moved = car.Transform.Position - before;

        // A negative product means the car moves against its own facing; the next check rules out
        // that it got there by turning round.
        Assert.True(Vector3.Dot(moved.Normalized, car.Transform.Forward) < -0.5f, "the car does not move backwards");
        Assert.True(Vector3.Dot(parkedFacing, car.Transform.Forward) > 0.3f, "the car turned round to back out");
        Assert.True(slot.isUsing);
    }

    [Fact]
    public void A_car_hidden_before_its_second_has_passed_lets_no_customer_out()
    {
        Boot();
        var car = SendCar();
        RunUntil(() => car.carStatus == CarStatus.Parked, 40f, "the car never parked");
        // Half of the one second wait, so the car is hidden while its publishing is still pending.
        World.RunFor(0.5);
        car.GameObject.SetActive(false);
        World.RunFor(2);

        Assert.Empty(Published);
    }

    [Fact]
    public void Two_cars_publishing_in_the_same_frame_each_fire_the_event_right_after_writing_themselves()
    {
        Boot();
        var first = SendCar();
        var second = SendCar();
        RunUntil(() => first.carStatus == CarStatus.Parked && second.carStatus == CarStatus.Parked, 60f, "the cars never parked");
        RunUntil(() => Published.Count == 2, 3f, "the cars never published themselves");
        Published.Clear();

        // Both publish again in the same frame, a second from now.
        first.Parked();
        second.Parked();
        World.RunFor(1.1);

        // Published reads the shared reference when the event fires. Had both cars written
        // themselves before either event, the list would hold the second car twice.
        Assert.Equal([first, second], Published);
    }

    /// <summary>
    /// The interval is 60 divided by the cars per minute: 30 seconds is 2 cars, 12 seconds is 5,
    /// and 60 / 28, about 2.14 seconds, is 28.
    /// </summary>
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(5, 12f)]
    [InlineData(15, 60f / 28f)]
    public void Cars_come_at_the_rate_of_the_advertising_level(int advertisingLevel, float interval)
    {
        Boot();
        SetCapacityLevel(10);
        ParkingSave.levelAdvertising = advertisingLevel;
        GlobalVA.togglePauseSpawnCar.Value = false;
        var arrivals = new List<double>();
        var seen = Lot.m_lstNormalCars.Count;
        // The bound is three intervals in frames, 5400 for 30 seconds. The first car comes right
        // after the pause ends, so three arrivals need just over two intervals.
        for (var i = 0; i < 60 * 3 * interval && arrivals.Count < 3; i++)
        {
            World.Step(Frame);
            if (Lot.m_lstNormalCars.Count > seen) arrivals.Add(World.Time.Time);
            // Refreshed on each frame, so a car leaving the list does not hide the next arrival.
            seen = Lot.m_lstNormalCars.Count;
        }

        Assert.Equal(3, arrivals.Count);
        Assert.InRange(arrivals[1] - arrivals[0], interval - 0.05, interval + 0.05);
        Assert.InRange(arrivals[2] - arrivals[1], interval - 0.05, interval + 0.05);
    }

    [Fact]
    public void Two_hundred_cars_reuse_their_pool_and_the_sign_ends_where_it_began()
    {
        Boot();
        SetCapacityLevel(10);
        var made = new HashSet<NormalCar>();
        // Every customer comes straight back, so each car leaves as soon as it has published itself; one car a
        // second never fills the lot, so every car parks.
        Content.Assets.EventCarParked.AddListener(() =>
        {
            var car = Content.Assets.RefCarParked.Value!.GetComponent<NormalCar>()!;
            made.Add(car);
            CustomerReturns(car);
        });
        var sent = 0;
        // Sending takes 200 seconds at one car a second; the limit of 600 seconds ends the loop if
        // cars stop publishing.
        for (var frame = 0; frame < 60 * 600 && Published.Count < 200; frame++)
        {
            if (frame % 60 == 0 && sent < 200)
            {
                SendCar();
                sent++;
            }
            World.Step(Frame);
        }
        RunUntil(() => Lot.m_lstNormalCars.Count == 0, 60f, "cars still out");

        Assert.Equal(200, Published.Count);
        // At most 40 different cars for 200 trips shows that returned cars are used again.
        Assert.InRange(made.Count, 1, 40);
        // Level 10 has 24 drawn bays and 4 overflow places, so 28 means that no place was lost on
        // the way.
        Assert.Equal(28, Control.GetSlotDrawUIAvailable());
        Assert.Equal(0, Control._nSlotOccupied);
        Assert.Empty(Errors);
    }
}
