/*
 * Boots the whole game and checks the facility views while the controller's own frame drives them.
 * One test follows a figure from the shared parking asset into the management figures, one follows
 * a click through a hide animation to the next event, and one counts allocated bytes. All of them
 * call BootToGame first, because Controller throws while there is no game controller.
 */
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.App.Boot;

/// <summary>The facility views in the loaded game scene: set up by the controller and driven by its frame.</summary>
public sealed class FacilityViewsInGameTests : BootTestBase
{
    private readonly List<string> _sent = new();

    /// <summary>
    /// Steps at 60 frames a second, so 30 frames are half a second of game time.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(1f / 60f);
    }

    [Fact]
    public void The_controller_sets_the_views_up_and_recomputes_the_management_figures_every_frame_while_none_is_shown()
    {
        BootToGame();
        Assert.True(Controller.viewParkingUpgrade.isSetup);
        Assert.True(Controller.viewLockerRoomUpgrade.isSetup);
        Assert.True(Controller.viewCheckInUpgrade.isSetup);
        Assert.True(Controller.viewManagement.isSetup);
        Assert.False(Controller.viewManagement.status);

        // The lot writes its occupancy every frame; the view shows whatever it wrote last.
        GlobalVA.parkingLotUIInfoAsset.Value!.carsEntryPerMin = 7.5f;
        // One frame must carry the 7.5 into the management figures although that view's status is
        // false.
        Frames(1);

        Assert.Equal(7.5f, GlobalVA.managementUIInfoAsset!.Value!.numberOfClientsValue);
        var occupancy = GlobalVA.parkingLotUIInfoAsset.Value.occupancyRate;
        Assert.Equal(ViewParkingUpgrade.OccupancyText(occupancy), Controller.viewParkingUpgrade.m_occupancyRateTxt!.Value);
    }

    [Fact]
    public void A_build_slot_of_an_unlocked_dept_closes_the_management_view_and_opens_that_depts_upgrade_view_after_the_hide_clip()
    {
        BootToGame();
        // Listening starts after the boot, so events sent during the load cannot upset the absence
        // checks below.
        GameEventBus.AddListener(m => _sent.Add(m.EventName));
        GameEventBus.Send(GEMessageName.GE_Management);
        Frames(30);
        var view = Controller.viewManagement;
        view.ClickBuildTab();

        view.OnClickDeptManager("STORE01");
        // Two frames are too few for the hide clip to end, so the upgrade event must still be
        // missing; the 40 after them are enough.
        Frames(2);
        Assert.DoesNotContain(GEMessageName.GE_StoreUpgrade, _sent);
        Frames(40);

        Assert.False(view.status);
        Assert.Contains(GEMessageName.GE_StoreUpgrade, _sent);
        Assert.DoesNotContain(GEMessageName.GE_Main, _sent);
    }

    // The management figures themselves are recomputed through the command bus, which allocates its arguments; the
    // views add nothing of their own to that.
    [Fact]
    public void The_per_frame_calls_of_the_facility_views_allocate_nothing_of_their_own_in_steady_state()
    {
        BootToGame();
        GameEventBus.Send(GEMessageName.GE_CheckInUpgrade);
        Frames(30);
        var views = new Action[]
        {
            Controller.viewLockerRoomUpgrade.UpdateControl, Controller.viewParkingUpgrade.UpdateControl, Controller.viewCheckInUpgrade.UpdateControl,
        };
        // Measured alone as the baseline for the management view, whose own cost must add nothing
        // to it.
        Action figures = () => GlobalVA.managementUIInfoAsset!.UpdateInfo();
        // A warm-up whose results are dropped, so that one-time allocations of first calls do not
        // count below.
        foreach (var update in views.Append(Controller.viewManagement.UpdateControl).Append(figures)) Allocated(update);

        foreach (var update in views) Assert.Equal(0, Allocated(update));
        Assert.Equal(Allocated(figures), Allocated(Controller.viewManagement.UpdateControl));
    }

    /// <summary>
    /// Adds up 100 calls on the current thread only; work on other threads would not show.
    /// </summary>
    private static long Allocated(Action update)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) update();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
