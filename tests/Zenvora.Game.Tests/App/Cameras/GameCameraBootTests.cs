/*
 * Boots the full game with a save past the tutorial and checks the real camera setup: the opening
 * view, the jump and focus commands, and when pointer input starts to count. The constructor must
 * write the save before a test boots. Most checks step the world after a command, because the
 * world camera takes its pose from the virtual camera frame by frame.
 */
using Zenvora.Engine;
using Zenvora.Engine.Input;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Tests.App.Boot;

namespace Zenvora.Game.Tests.App.Cameras;

public sealed class GameCameraBootTests : BootTestBase
{
    // The free camera and pan and zoom belong to a player past the tutorial.
    public GameCameraBootTests() => WriteSaveWithTutorialFinished();

    [Fact]
    public void After_loading_the_world_camera_looks_through_the_game_camera_fully_zoomed_out_and_pan_and_zoom_is_on()
    {
        BootToGame();
        World.Step();

        var pan = Controller.panAndZoom;
        Assert.True(pan.GameObject.ActiveSelf);
        Assert.False(Controller.mainCamera.Orthographic);
        Assert.Equal(70f, Controller.mainCamera.FieldOfView, 3);
        // The first studio's far depth bound.
        Assert.Equal(28f, pan.m_boundMaxZ);
        var ray = Controller.mainCamera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        // The ray meets the ground where its height is zero: from a height of 26 with a downward
        // slope of -0.5 per unit, that is 52 units along it.
        var centre = ray.GetPoint(-ray.origin.y / ray.direction.y);
        Assert.True(Vector3.Distance(centre, pan.camTransform!.Position) < 0.01f, $"the view's centre {centre} is not the camera's ground point {pan.camTransform.Position}");
    }

    [Theory]
    [InlineData(PanAndZoom.CMD_PanAndZoomBusPosition, null)]
    [InlineData(PanAndZoom.CMD_PanAndZoomCheckInPosition, null)]
    [InlineData(PanAndZoom.CMD_PanAndZoomDeptPosition, 0)]
    [InlineData(PanAndZoom.CMD_PanAndZoomDeptPosition, 4)]
    public void The_jump_commands_move_the_world_camera_over_their_place(string command, int? dept)
    {
        BootToGame();
        var pan = Controller.panAndZoom;
        // The expected place is read from the component itself, so the test follows the scene's
        // data instead of repeating coordinates.
        var place = dept is { } d ? pan.arrDeptPosition[d] : command == PanAndZoom.CMD_PanAndZoomBusPosition ? pan.busPosition : pan.checkInPosition;
        var seen = Controller.mainCamera.Transform.Position;

        Assert.Equal(true, ApiSystem.Execute(command, dept is { } i ? [i] : ApiSystem.NO_PARAMS));
        // A jump is carried out in a frame and not by the command itself; the second frame gives
        // the world camera time to follow.
        World.Step();
        World.Step();

        Assert.Equal(place, pan.camTransform!.Position);
        Assert.NotEqual(seen, Controller.mainCamera.Transform.Position);
        // The array's length is the first index without a place.
        Assert.Equal(false, ApiSystem.Execute(PanAndZoom.CMD_PanAndZoomDeptPosition, [pan.arrDeptPosition.Length]));
    }

    [Fact]
    public void The_focus_commands_are_there_and_freeing_the_view_leaves_the_game_camera_live()
    {
        BootToGame();

        // Index 4 is accepted and 5 refused, which pins the scene to five dept cameras.
        Assert.Equal(true, ApiSystem.Execute(FocusVirtualCamera.CMD_FocusVCameraDept, [4]));
        Assert.Equal(false, ApiSystem.Execute(FocusVirtualCamera.CMD_FocusVCameraDept, [5]));
        Assert.Equal(true, ApiSystem.Execute(FocusVirtualCamera.CMD_FocusVCameraFree, ApiSystem.NO_PARAMS));
        World.Step();

        var brain = Controller.mainCamera.GetComponent<Zenvora.Kits.VirtualCameras.CameraBrain>()!;
        Assert.Same(Controller.panAndZoom.cmCamera, brain.LiveCamera);
    }

    [Fact]
    public void A_press_begun_during_the_load_does_not_pan_and_one_after_it_does()
    {
        var mouse = new ScriptedInput();
        Content.Boot();
        Input.SetProvider(mouse);
        // The press is left open here; its drag and release are scripted only once the controller
        // is ready, still ahead of pan-and-zoom being switched on.
        mouse.MoveTo(new Vector2(270f, 600f)).PressAt(new Vector2(270f, 600f));
        World.RunUntil(() => QX_Controller.instance is { isReady: true }, 2000);
        var rig = Controller.panAndZoom.camTransform!;
        var loaded = rig.Position;
        mouse.DragTo(new Vector2(270f, 400f), 5).Release();
        while (mouse.Pending > 0) World.Step();
        Assert.Equal(loaded, rig.Position);

        Assert.True(World.RunUntil(() => Controller.panAndZoom.GameObject.ActiveSelf, 200));
        World.Step();
        // Holding still for five frames before the release stops a glide, so the distance measured
        // below comes from the drag alone.
        mouse.PressAt(new Vector2(270f, 600f)).DragTo(new Vector2(270f, 400f), 5).Wait(5).Release();
        while (mouse.Pending > 0) World.Step();

        // Pulling the pointer down the screen draws the ground nearer, so the camera's ground
        // point moves to a greater z.
        Assert.True(rig.Position.z > loaded.z + 1f, $"the ground point stayed at {rig.Position}");
    }
}
