/*
 * Runs the VIP car through its visits in a booted parking world: it comes after the appear time,
 * parks, waits, and drives off when its stay time ends or the leave event fires. The tests call
 * Boot first, then run simulated time until a condition on the car holds. The car is pooled and
 * used again, so they find it through Vip and then keep a local reference, which stays usable
 * while the car is inactive. Taps are judged by the pop-up events recorded in UiEvents.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Parking;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>The VIP car's visits: its appear and stay times from the misc table, its tap and its leaving.</summary>
public sealed class VipCarTests : ParkingTestBase
{
    private const float Appear = 90f;
    private const float Stay = 30f;

    /// <summary>
    /// Searches inactive objects too but accepts only an active car, so a pooled car reads as null
    /// between visits. It searches again on every read.
    /// </summary>
    private VipCar? Vip => Lot.Transform.Root.GetComponentsInChildren<VipCar>(includeInactive: true).FirstOrDefault(v => v.GameObject.ActiveSelf);

    [Fact]
    public void A_VIP_car_comes_after_its_appear_time_waits_its_stay_time_and_the_next_comes_after_the_appear_time_again()
    {
        Boot();
        var firstAfter = SecondsUntil(() => Vip is not null, Appear + 10f, "no VIP car came");
        var vip = Vip!;
        // Accepts 85 to 90.5 seconds here; the second visit, timed from the car's return to its
        // pool, must keep within 0.1 seconds below and 0.5 above.
        Assert.InRange(firstAfter, Appear - 5f, Appear + 0.5f);
        RunUntil(() => vip.carStatus == CarStatus.Parked, 30f, "the VIP car never parked");
        Assert.Contains(Sdk.Events, e => e.Name == "reward_vipcar_show");
        Assert.Equal(Stay, vip.timeCarLeave);

        // Timing starts once the car is parked, so the drive in does not count towards the stay.
        var stayed = SecondsUntil(() => vip.carStatus != CarStatus.Parked, Stay + 5f, "the VIP car never left");
        Assert.InRange(stayed, Stay - 0.1f, Stay + 0.1f);
        RunUntil(() => !vip.GameObject.ActiveSelf, 40f, "the VIP car never went back to its pool");
        var nextAfter = SecondsUntil(() => Vip is not null, Appear + 10f, "no second VIP car came");
        Assert.InRange(nextAfter, Appear - 0.1f, Appear + 0.5f);
        Assert.Same(vip, Vip);
    }

    [Fact]
    public void No_VIP_car_comes_while_the_tutorial_is_unfinished()
    {
        Boot(tutorialFinished: false);
        World.RunFor(Appear * 2);
        Assert.Null(Vip);

        GlobalVA.userInfo.checkFinishTutorial = true;
        // Only two frames pass after the flag is set, so a car that began its 90 seconds just now
        // would be missing here.
        World.RunFrames(2);
        Assert.NotNull(Vip);
    }

    [Fact]
    public void A_tap_opens_the_VIP_pop_up_only_while_the_car_waits_at_its_place()
    {
        Boot();
        RunUntil(() => Vip is not null, Appear + 10f, "no VIP car came");
        var vip = Vip!;
        // Three frames after it appears the car is still driving in, so this tap must open
        // nothing.
        World.RunFrames(3);
        vip.HandleShowUI();
        Assert.DoesNotContain("GE_VipCar", UiEvents);

        RunUntil(() => vip.carStatus == CarStatus.Parked, 30f, "the VIP car never parked");
        vip.HandleShowUI();
        Assert.Single(UiEvents, "GE_VipCar");
    }

    [Fact]
    public void A_tap_on_the_parked_VIP_car_where_the_camera_shows_it_opens_its_pop_up()
    {
        Boot();
        RunUntil(() => Vip is { carStatus: CarStatus.Parked }, Appear + 40f, "no VIP car parked");
        var camera = Controller.mainCamera;
        var at = camera.WorldToScreenPoint(Vip!.Transform.Position + new Vector3(0f, 0.5f, 0f));

        Controller.raycaster.RaycastPoint(camera.ScreenPointToRay(at));

        Assert.Single(UiEvents, "GE_VipCar");
    }

    [Fact]
    public void The_pop_up_and_the_timer_both_send_the_car_off_and_it_drives_out_once()
    {
        Boot();
        RunUntil(() => Vip is not null, Appear + 10f, "no VIP car came");
        var vip = Vip!;
        RunUntil(() => vip.carStatus == CarStatus.Parked, 30f, "the VIP car never parked");
        // Five of the 30 stay seconds pass, so the timer is still pending when the event fires.
        World.RunFor(5);
        // The pop-up closes: the car leaves; the stay timer is cancelled.
        Content.Assets.EventVipCarLetMoveOut.Trigger();
        World.RunFrames(2);
        Assert.Equal(CarStatus.MoveOut, vip.carStatus);
        World.RunFor(1);
        var follower = vip.m_spineController!;
        var spline = follower.Spline;
        // Spline and position are taken before the second trigger: a restarted drive would swap
        // the spline or put the position back.
        var progress = follower.Position;
        Content.Assets.EventVipCarLetMoveOut.Trigger();
        World.RunFrames(1);
        Assert.Same(spline, follower.Spline);
        Assert.True(follower.Position >= progress, "a second leave started the drive out again");

        RunUntil(() => !vip.GameObject.ActiveSelf, 40f, "the VIP car never left");
        // Its second visit: the leave event now also starts the drive out at once, still only once.
        RunUntil(() => vip.GameObject.ActiveSelf && vip.carStatus == CarStatus.Parked, Appear + 40f, "no second visit");
        Content.Assets.EventVipCarLetMoveOut.Trigger();
        World.RunFrames(1);
        var second = (follower.Spline, follower.Position);
        World.RunFrames(1);
        Assert.Same(second.Spline, follower.Spline);
        Assert.True(follower.Position >= second.Position);
        RunUntil(() => !vip.GameObject.ActiveSelf, 40f, "the VIP car never left its second visit");
        Assert.Empty(Errors);
    }
}
