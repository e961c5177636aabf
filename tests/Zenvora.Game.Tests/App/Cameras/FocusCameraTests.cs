/*
 * Builds the focus component with six virtual cameras and drives it through ApiSystem commands, as
 * its callers would. The constructor wires the cameras while the object is inactive, enables it,
 * then registers the commands; the tests rely on that order. Since enabling leaves the cameras
 * off, tests of the commands first switch them on by hand, so that any change shows.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Kits.VirtualCameras;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Cameras;

public sealed class FocusCameraTests : RuntimeTestBase
{
    private readonly FocusVirtualCamera _focus;
    private readonly VirtualCamera[] _all;

    public FocusCameraTests()
    {
        var go = new GameObject("FocusVirtualCamera");
        go.SetActive(false);
        _focus = go.AddComponent<FocusVirtualCamera>();
        _focus.cameraFocusParkingLot = Virtual("parking");
        _focus.cameraFocusCheckIn = Virtual("check-in");
        _focus.cameraFocusLockerRoom = Virtual("locker room");
        _focus.arrCameraFocusDept = [Virtual("dept 1"), Virtual("dept 2"), Virtual("dept 3")];
        _all = [_focus.cameraFocusParkingLot, _focus.cameraFocusCheckIn, _focus.cameraFocusLockerRoom, .. _focus.arrCameraFocusDept!];
        go.SetActive(true);
        _focus.RegisterApi();
    }

    private static VirtualCamera Virtual(string name) => new GameObject(name).AddComponent<VirtualCamera>();

    [Fact]
    public void Enabled_every_focus_camera_is_off_with_the_focus_priority()
    {
        Assert.All(_all, c => Assert.False(c.Enabled));
        Assert.All(_all, c => Assert.Equal(100, c.Priority));
    }

    /// <summary>
    /// Three dept cameras are wired, so 2 is the last valid index, while 3, one past the end, and
    /// -1 must answer false.
    /// </summary>
    [Theory]
    [InlineData(FocusVirtualCamera.CMD_FocusVCameraDept, 2, true)]
    [InlineData(FocusVirtualCamera.CMD_FocusVCameraDept, 3, false)]
    [InlineData(FocusVirtualCamera.CMD_FocusVCameraDept, -1, false)]
    [InlineData(FocusVirtualCamera.CMD_FocusVCameraParkingLot, null, true)]
    [InlineData(FocusVirtualCamera.CMD_FocusVCameraCheckIn, null, true)]
    [InlineData(FocusVirtualCamera.CMD_FocusVCameraLockerRoom, null, true)]
    public void The_focus_commands_answer_and_change_no_camera(string command, int? dept, bool answer)
    {
        // With the cameras left off, a command that switched them off would go unnoticed.
        foreach (var camera in _all) camera.Enabled = true;

        // A null dept marks a command that takes no argument.
        var result = ApiSystem.Execute(command, dept is { } index ? [index] : ApiSystem.NO_PARAMS);

        Assert.Equal(answer, result);
        Assert.All(_all, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void Freeing_the_view_switches_every_focus_camera_off()
    {
        // Switched on first, because they are already off after enabling and the check below would
        // pass without the command.
        foreach (var camera in _all) camera.Enabled = true;

        Assert.Equal(true, ApiSystem.Execute(FocusVirtualCamera.CMD_FocusVCameraFree, ApiSystem.NO_PARAMS));

        Assert.All(_all, c => Assert.False(c.Enabled));
    }
}
