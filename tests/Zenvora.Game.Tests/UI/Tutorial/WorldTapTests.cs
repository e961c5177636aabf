/*
 * Checks which taps on the world the game accepts during the tutorial and after it. Most tests go
 * through AtDeptTapStep, which boots a game, jumps to the dept-tap step and empties the recorded
 * events. They then either hand a transform straight to the tutorial control or press with the
 * scripted mouse, and judge the outcome by the events sent and the current step. The last two
 * tests boot from saves they wrote themselves, one finished and one halfway.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Tutorial;

public sealed class WorldTapTests : TutorialTestBase
{
    private Transform HathaTarget => Controller.deptManager.lstDept[0]!.m_dept!.GetElementT<Transform>("tutorialClickTrans")!;

    /// <summary>Moves the tutorial straight to the dept-tap step, as the steps before it would.</summary>
    private void AtDeptTapStep()
    {
        BootNewSave();
        World.RunFrames(2);
        ApiSystem.Execute<bool, string, string>(UserInfo.CMD_NextTutorialStep, "UPGRADE_DEPT", "A2");
        // The command above changes the stored step; this event makes the running tutorial act on
        // it.
        GlobalVA.eventNextStepTutorial.Trigger();
        // The opening message had begun: it goes, as at the end of any run of messages.
        var view = Controller.viewTutorial;
        view.m_viewAnimator!.Play(Zenvora.Game.App.AnimHash.Hide, 0, 0f);
        // Left on, the view's raycaster would take the presses meant for the room.
        view.graphicRaycaster!.BlocksRaycasts = false;
        World.RunFrames(90);
        // Drops what the boot and the jump sent, so the tests see only events caused by their own
        // taps.
        UiEvents.Clear();
    }

    /// <summary>A collider two levels below <paramref name="owner"/>, where the depts keep theirs.</summary>
    private static Transform ColliderUnder(Component owner)
    {
        var room = new GameObject("Room");
        room.Transform.SetParent(owner.Transform, worldPositionStays: false);
        var collider = new GameObject("DeptCollider");
        collider.Transform.SetParent(room.Transform, worldPositionStays: false);
        return collider.Transform;
    }

    /// <summary>
    /// Maps a case name to the transform a tap would hit. For the first dept it uses the registered
    /// DeptCollider element or, when there is none, the child of that name beside the tutorial
    /// target.
    /// </summary>
    private Transform Target(string what) => what switch
    {
        "hatha" => Controller.deptManager.lstDept[0]!.m_dept!.GetElementT<Engine.Physics.BoxCollider>("DeptCollider", false)?.Transform
            ?? HathaTarget.Parent!.Find("DeptCollider")!,
        "locked dept" => ColliderUnder(Controller.deptManager.lstDept[1]!),
        "counter" => Controller.checkInManager.lstCheckIn[0].Transform.GetComponentsInChildren<Engine.Physics.BoxCollider>().First(c => c.GameObject.Name == "CheckInCollider").Transform,
        "parking lot" => Controller.parkingLot.m_placePark!.GetComponentsInChildren<Zenvora.Game.World.Parking.ParkingLotModule>()[0].Transform,
        _ => throw new ArgumentOutOfRangeException(nameof(what)),
    };

    [Theory]
    [InlineData("hatha", true)]
    [InlineData("locked dept", false)]
    [InlineData("counter", false)]
    [InlineData("parking lot", false)]
    public void At_the_dept_step_only_the_unlocked_first_dept_opens_and_moves_the_tutorial_on(string what, bool accepted)
    {
        AtDeptTapStep();
        // The locked case proves something only while the second dept is in fact locked.
        Assert.False(ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, Controller.deptManager.lstDept[1]!.deptDetails!.id));

        // Calls the handler directly, so the result depends on the object hit and not on the
        // camera or the mouse.
        Controller.tutorialControl.HandleHitObject(Target(what));

        Assert.Equal(accepted ? ("UPGRADE_DEPT", "A3") : ("UPGRADE_DEPT", "A2"), Step);
        Assert.Equal(accepted, UiEvents.Any(e => e.Name == GEMessageName.GE_StoreUpgrade));
        Assert.DoesNotContain(UiEvents, e => e.Name is GEMessageName.GE_StoreUnlock or GEMessageName.GE_CheckInUpgrade or GEMessageName.GE_ParkingUpgrade);
        // The arrow stays on the room until the right tap.
        if (!accepted) Assert.All(Controller.tutorialControl.meshRenderers, r => Assert.True(r.Enabled));
    }

    public static TheoryData<string, bool> Presses => new()
    {
        { "tap", true },
        { "small wobble", true },
        { "drag away and back", false },
        { "drag", false },
        { "long press", false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_mouse_taps_the_world_only_with_a_short_press_that_stays_put(string press, bool opens)
    {
        AtDeptTapStep();
        var at = ScreenOf(HathaTarget.Position);
        Mouse.MoveTo(at).PressAt(at);
        // A plain "tap" matches no case and goes straight to the release.
        switch (press)
        {
            // Strays 6 pixels, then ends 5 from the start (4 across, 3 up), and still counts as a
            // tap.
            case "small wobble": Mouse.DragTo(at + new Vector2(6f, 0f)).DragTo(at + new Vector2(4f, 3f)); break;
            // Ends exactly where it began, so comparing only the press and release points would
            // wrongly accept it.
            case "drag away and back": Mouse.DragTo(at + new Vector2(60f, 0f), 3).DragTo(at, 3); break;
            case "drag": Mouse.DragTo(at + new Vector2(0f, 40f), 4); break;
            // The pointer stays still here, so only the length of the press can rule it out.
            case "long press": Mouse.Wait(60); break;
        }
        Mouse.Release();
        Play();

        Assert.Equal(opens, UiEvents.Any(e => e.Name == GEMessageName.GE_StoreUpgrade));
        Assert.Equal(opens ? "A3" : "A2", Step.Type);
    }

    [Fact]
    public void A_tap_while_a_view_covers_the_screen_opens_nothing_and_the_tutorial_covers_that_view()
    {
        AtDeptTapStep();
        GameEventBus.Send(GEMessageName.GE_Settings);
        World.RunFrames(30);
        Assert.True(GlobalVA.hasViewIsShow.Value);
        Assert.True(Controller.viewTutorial.m_cover!.Enabled);
        // Opening the settings view is itself an event; clearing it lets the empty list below
        // speak for the tap alone.
        UiEvents.Clear();

        TapWorld(HathaTarget.Position);

        Assert.Empty(UiEvents);
        Assert.Equal(("UPGRADE_DEPT", "A2"), Step);
    }

    [Fact]
    public void Past_the_tutorial_the_plain_world_tapping_opens_the_dept_and_the_tutorial_control_is_off()
    {
        // Must come before the boot, which loads this save despite the name BootNewSave.
        WriteSaveWithTutorialFinished();
        BootNewSave();
        World.RunFrames(30);
        Assert.True(Controller.raycaster.enable);
        Assert.False(Controller.tutorialControl.enable);

        TapWorld(HathaTarget.Position);

        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_StoreUpgrade && e.Payload == Controller.deptManager.lstDept[0]);
    }

    [Fact]
    public void Starting_again_in_the_middle_of_the_tutorial_begins_it_at_its_first_row()
    {
        BootNewSave();
        ApiSystem.Execute<bool, string, string>(UserInfo.CMD_NextTutorialStep, "UPGRADE_DEPT", "A2");
        // Puts the halfway step into the save, so the restart has something to go back from.
        ApiSystem.Execute(UserInfo.CMD_SaveUserData, ApiSystem.NO_PARAMS);

        Restart();
        BootToGame();

        Assert.Equal(("INTRO", "M1"), Step);
        Assert.True(Controller.tutorialControl.enable);
    }
}
