/*
 * Covers the split of a level's spaces into drawn bays and overflow places, and what becomes of a
 * car once the bays, or both kinds of place, are gone. A test boots the game, may rewrite the
 * level 3 row with SetSpaces, and then calls SetCapacityLevel, whose event makes the slot control
 * take over the new numbers. The order matters: a row changed after that event would not be in the
 * counters yet. Full lots are staged by writing the slot control's flags and counters, not by
 * parking cars.
 */
using Zenvora.Game.Data;
using Zenvora.Game.World.Parking;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>Bays, overflow places and drive-arounds for the capacity levels of the parking table, and beyond it.</summary>
public sealed class CapacityTests : ParkingTestBase
{
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(5, 14, 0)]
    [InlineData(10, 24, 4)]
    [InlineData(15, 24, 22)]
    [InlineData(16, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void The_capacity_level_sets_the_drawn_bays_and_the_overflow_places(int level, int drawn, int overflow)
    {
        Boot();
        SetCapacityLevel(level);
        World.RunFrames(1);

        Assert.Equal(drawn, Control._nSlotUnlocked);
        Assert.Equal(overflow, Control._nSlotBonus);
        Assert.Equal(drawn + overflow, Control.GetSlotDrawUIAvailable());
        Assert.Equal((drawn + overflow).ToString(System.Globalization.CultureInfo.InvariantCulture), Lot.m_counterTxt!.Text);
        // Without a single space the lot counts as full and reads 100; in the other rows no car
        // has parked, so it reads 0.
        Assert.Equal(drawn == 0 ? 100f : 0f, GlobalVA.parkingLotUIInfoAsset.Value!.occupancyRate);
        // The look stops at state 5 while the spaces go on growing: level 15 shows state 5, level
        // -1 shows state 0.
        Assert.Equal(Math.Clamp(level, 0, 5), Lot.m_vsParkingLot!.state);
    }

    [Theory]
    [InlineData(20, 20, 0)]
    [InlineData(30, 24, 6)]
    public void Spaces_beyond_the_drawn_bays_become_overflow_places(int spaces, int drawn, int overflow)
    {
        Boot();
        SetSpaces(3, spaces);
        SetCapacityLevel(3);

        // No frame runs before this, so the split is made inside the event itself. At most 24 bays
        // are drawn: 30 spaces give 24 and 30 - 24 = 6 overflow places.
        Assert.Equal(drawn, Control._nSlotUnlocked);
        Assert.Equal(overflow, Control._nSlotBonus);
    }

    [Fact]
    public void With_the_bays_taken_a_car_parks_hidden_at_the_overflow_place_and_shows_again_when_it_leaves()
    {
        Boot();
        // 25 spaces are 24 drawn bays and one overflow place, just enough for the one car sent
        // below.
        SetSpaces(3, 25);
        SetCapacityLevel(3);
        TakeAllBays();
        var car = SendCar();

        RunUntil(() => car.carStatus == CarStatus.Parked, 40f, "the overflow car never parked");
        Assert.Equal(CarEnum.Basement, car.carType);
        Assert.Null(car.m_slot);
        Assert.False(car.IsSkinVisible);
        Assert.Equal(1, Control._nSlotBonusTaken);
        RunUntil(() => Published.Count > 0, 2f, "the overflow car never published itself");
        Assert.Equal(Control.basementSlot!.spawnCustomerPos!.Position, car.GetPosCustomer());

        CustomerReturns(car);
        World.RunFrames(2);
        Assert.True(car.IsSkinVisible);
        Assert.Equal(0, Control._nSlotBonusTaken);
        RunUntil(() => InPool(car), 40f, "the overflow car never left");
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(-1)]
    public void A_car_that_finds_no_place_drives_around_and_brings_no_customer(int spaces)
    {
        Boot();
        SetSpaces(3, spaces);
        SetCapacityLevel(3);
        TakeAllBays();
        // With 30 spaces the six overflow places must be used up as well, or the car would park
        // hidden there.
        Control._nSlotBonusTaken = Control._nSlotBonus;
        var shown = Control.GetSlotDrawUIAvailable();
        var car = SendCar();
        World.RunFrames(2);

        Assert.Equal(CarEnum.MoveAround, car.carType);
        Assert.Equal(CarStatus.MoveIn, car.carStatus);
        RunUntil(() => InPool(car), 60f, "the drive-around car never left");
        World.RunFor(3);
        Assert.Empty(Published);
        Assert.Equal(shown, Control.GetSlotDrawUIAvailable());
    }

    [Theory]
    [InlineData(10, 10, 100f)]
    [InlineData(6, 10, 60f)]
    [InlineData(0, 10, 0f)]
    public void The_occupancy_counts_the_cars_that_reached_their_place(int parked, int spaces, float rate)
    {
        Boot();
        SetSpaces(3, spaces);
        SetCapacityLevel(3);
        // Stands in for a car reaching its place: 6 calls on 10 spaces leave 4 free, which is 60
        // percent.
        for (var i = 0; i < parked; i++) Control.IncreaseNumberSlotsUIDraw();
        World.RunFrames(1);

        Assert.Equal(spaces - parked, Control.GetSlotDrawUIAvailable());
        Assert.Equal(rate, GlobalVA.parkingLotUIInfoAsset.Value!.occupancyRate, 3);
        Assert.Equal(rate, GlobalVA.managementUIInfoAsset!.Value!.perParkingUsage, 3);
    }

    /// <summary>
    /// Needs the capacity level set first, as it reads the number of drawn bays. The flags and the
    /// counter are separate state and must be changed together.
    /// </summary>
    private void TakeAllBays()
    {
        foreach (var slot in Control.lstSlot.Take(Control._nSlotUnlocked)) slot.isUsing = true;
        Control._nSlotOccupied = Control._nSlotUnlocked;
    }
}
