/*
 * Calls the lot's and the slot control's small operations directly or through their events, mainly
 * at moments when they should do nothing or just warn. The shared references and GlobalVA records
 * are set first and compared afterwards, which shows whether a call left them alone.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Parking;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>The lot's small entry points: its update before it starts, sending a car off, and the tutorial's camera and arrow.</summary>
public sealed class LotHooksTests : ParkingTestBase
{
    [Fact]
    public void Before_it_starts_the_lots_update_does_nothing()
    {
        Boot();
        var record = GlobalVA.parkingLotUIInfoAsset.Value!;
        // A marker value: an update that went through would overwrite it with a computed rate.
        record.occupancyRate = 42f;
        var idle = new GameObject("Idle Lot").AddComponent<ParkingLot>();

        idle.UpdateControl();

        Assert.Null(idle.m_slotControl);
        Assert.Equal(42f, record.occupancyRate);
    }

    [Fact]
    public void Sending_off_without_a_car_warns_and_a_car_still_driving_in_keeps_its_way()
    {
        Boot();
        Content.Assets.RefCarParked.Value = null;
        Content.Assets.EventLeaveParking.Trigger();
        Assert.Contains("Car can't null", DevLog);

        var car = SendCar();
        // Two frames bring the car to MoveIn, so the leave event meets a car that has not parked;
        // it must be ignored and the car must still reach its place.
        World.RunFrames(2);
        CustomerReturns(car);
        Assert.Equal(CarStatus.MoveIn, car.carStatus);
        RunUntil(() => car.carStatus == CarStatus.Parked, 40f, "the car never parked");
    }

    [Fact]
    public void A_bay_given_back_twice_warns_and_changes_nothing()
    {
        Boot();
        var slot = Control.lstSlot[0];
        // After the boot the bay is free, so this one call already is the surplus return. Counting
        // it would push the occupied number below zero.
        Control.ReturnSlot(slot);

        Assert.Contains("Slot is not using. Can't return again ???", Warnings);
        Assert.Equal(0, Control._nSlotOccupied);
        Assert.False(slot.isUsing);
    }

    [Fact]
    public void The_tutorial_camera_and_arrow_go_to_the_lots_tap_point()
    {
        Boot(tutorialFinished: false);
        var target = Lot.m_placePark!.GetElementT<Transform>("tutorialClickTrans");
        // Read before the triggers, because the step itself is expected to move on by the time
        // both have fired.
        var step = ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialType);

        GlobalVA.actionShowTutorialArrowParkingLot.Trigger();
        Assert.Same(target, GlobalVA.refTutorialArrowTrans.Value);
        GlobalVA.actionCameraFollowParkingLot.Trigger();
        Assert.Same(target, GlobalVA.refTutorialCameraFollow.Value);
        Assert.NotEqual(step, ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialType));
    }
}
