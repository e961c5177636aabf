using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.VirtualCameras;

namespace Zenvora.Game.App;

/// <summary>
/// The focus cameras of the facility views: the parking lot, the check-in counters, the locker room and each dept.
/// The views execute the focus commands when they open and close; only freeing the view changes anything: every
/// focus camera goes off, so that the game camera is the one that renders.
/// </summary>
public sealed class FocusVirtualCamera : Behaviour
{
    public const string CMD_FocusVCameraFree = "focusVCameraFree";
    public const string CMD_FocusVCameraDept = "focusVCameraDept";
    public const string CMD_FocusVCameraParkingLot = "focusVCameraParkingLot";
    public const string CMD_FocusVCameraCheckIn = "focusVCameraCheckIn";
    public const string CMD_FocusVCameraLockerRoom = "focusVCameraLockerRoom";

    /// <summary>The priority every focus camera gets.</summary>
    public int camPriority = 100;

    public VirtualCamera? cameraFocusParkingLot;
    public VirtualCamera? cameraFocusCheckIn;
    public VirtualCamera? cameraFocusLockerRoom;

    /// <summary>One focus camera per dept, by dept index.</summary>
    public VirtualCamera?[] arrCameraFocusDept = [];

    protected override void OnEnable()
    {
        ForEachCamera(static (camera, self) =>
        {
            camera.Enabled = false;
            camera.Priority = self.camPriority;
        });
    }

    /// <summary>Switches every focus camera off.</summary>
    public void SetFreeAllCamera() => ForEachCamera(static (camera, _) => camera.Enabled = false);

    /// <summary>Does nothing: the views keep the game camera while they are open.</summary>
    public void EnableVirtualCamera(VirtualCamera? vCam)
    {
    }

    /// <summary>Registers the five focus commands, each replacing an earlier handler of its key.</summary>
    public void RegisterApi()
    {
        ApiSystem.AddCommand(CMD_FocusVCameraFree, _ =>
        {
            SetFreeAllCamera();
            return true;
        }, true);
        ApiSystem.AddCommand(CMD_FocusVCameraDept, args => (uint)CommandArgs.Int(args, 0, CMD_FocusVCameraDept) < (uint)arrCameraFocusDept.Length, true);
        ApiSystem.AddCommand(CMD_FocusVCameraParkingLot, static _ => true, true);
        ApiSystem.AddCommand(CMD_FocusVCameraCheckIn, static _ => true, true);
        ApiSystem.AddCommand(CMD_FocusVCameraLockerRoom, static _ => true, true);
    }

    private void ForEachCamera(Action<VirtualCamera, FocusVirtualCamera> action)
    {
        if (IsAlive(cameraFocusParkingLot)) action(cameraFocusParkingLot!, this);
        if (IsAlive(cameraFocusCheckIn)) action(cameraFocusCheckIn!, this);
        if (IsAlive(cameraFocusLockerRoom)) action(cameraFocusLockerRoom!, this);
        foreach (var camera in arrCameraFocusDept)
            if (IsAlive(camera)) action(camera!, this);
    }
}
