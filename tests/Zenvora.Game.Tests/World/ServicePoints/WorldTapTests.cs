/*
 * Drives taps through the whole input path: a scripted mouse, the pointer source, the raycaster
 * and the room's own tap handling. The constructor sets up the camera and raycaster over a placed
 * studio with room 0 open and room 1 locked. Tests turn a room into a screen point with OnScreen,
 * send the press with Tap, and read the outcome from UiEvents. The last test skips the mouse and
 * hands the hit object to the raycaster directly.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Parking;

namespace Zenvora.Game.Tests.World.ServicePoints;

/// <summary>Taps on the first studio from the game's camera, with a scripted mouse.</summary>
public sealed class WorldTapTests : ServicePointTestBase
{
    private readonly ScriptedInput _mouse = new();
    private readonly Raycaster _taps;
    private readonly DeptManager _depts;
    private readonly Camera _camera;

    public WorldTapTests()
    {
        // Room 1 is locked so that one placed studio offers both an upgrade view and an unlock
        // view. This has to come before PlaceDepts.
        SetDept(1, -1);
        Save.checkFinishTutorial = true;
        // The scripted mouse is installed as the input provider before the pointer source is
        // connected to the runtime.
        InputSystem.Of(Runtime).Provider = _mouse;
        InputPointerSource.Connect(Runtime);
        _depts = PlaceDepts();
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 19.5f;
        _camera.Transform.Rotation = Quaternion.Euler(52f, 0f, 0f);
        // The camera is moved 60 units back along its own view direction from a point on the
        // floor, so that point stays in the middle of the picture. The far plane of 200 keeps the
        // floor well within view.
        _camera.Transform.Position = new Vector3(0.5f, 0f, 17.5f) - _camera.Transform.Forward * 60f;
        _camera.FarClipPlane = 200f;
        _taps = new GameObject("Raycaster").AddComponent<Raycaster>();
        _taps.cam = _camera;
        _taps.enable = true;
        Runtime.Step();
    }

    private Vector2 OnScreen(DeptBase dept)
    {
        // An open room carries its collider on the model and a locked one on the construction
        // site, so the search falls back to the site when there is no model.
        var box = dept.m_dept?.Transform.Find("DeptCollider") ?? dept.m_underConstruction!.Transform.Find("DeptCollider")!;
        var point = _camera.WorldToScreenPoint(box.Position);
        return new Vector2(point.x, point.y);
    }

    private void Tap(Vector2 at, float drag = 0f)
    {
        _mouse.MoveTo(at).PressAt(at);
        if (drag > 0f) _mouse.DragTo(at + new Vector2(drag, 0f), 3);
        _mouse.Release().Wait();
        // The script plays out over frames, so several are run to get past the press, the optional
        // drag and the release before the caller checks anything.
        for (var i = 0; i < 8; i++) Runtime.Step();
    }

    [Theory]
    [InlineData(0, "GE_StoreUpgrade")]
    [InlineData(1, "GE_StoreUnlock")]
    public void A_tap_on_a_class_room_opens_its_view_with_the_room(int index, string expected)
    {
        var dept = _depts.GetDept(Dept(index))!;

        Tap(OnScreen(dept));

        // Single also fails on a second event, so one tap must not open two views.
        var sent = Assert.Single(UiEvents);
        Assert.Equal(expected, sent.Name);
        Assert.Same(dept, sent.Source);
    }

    /// <summary>
    /// A 12 pixel drag cancels the tap, while 6 pixels still counts as one, so a slightly unsteady
    /// finger can open a room. The other two rows use no drag and are blocked by an open view or by
    /// a button.
    /// </summary>
    [Theory]
    [InlineData(12f, false, false, false)]
    [InlineData(6f, false, false, true)]
    [InlineData(0f, true, false, false)]
    [InlineData(0f, false, true, false)]
    public void Drags_covered_screens_and_taps_on_the_interface_open_nothing(float drag, bool viewShown, bool overButton, bool opens)
    {
        var dept = _depts.GetDept(Dept(0))!;
        var at = OnScreen(dept);
        GlobalVA.hasViewIsShow.Value = viewShown;
        if (overButton)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>().Stretch();
            canvas.AddComponent<Canvas>();
            var button = RectTransform.Create("Button", canvas.Transform);
            // Anchoring to the lower left corner lets the screen point serve directly as the
            // button's position, which puts it over the room.
            button.AnchorMin = button.AnchorMax = Vector2.Zero;
            button.SizeDelta = new Vector2(120f, 120f);
            button.AnchoredPosition = at;
            button.GameObject.AddComponent<Image>();
            // The new canvas gets one frame to take effect before the tap; otherwise the button
            // might not yet catch the pointer.
            Runtime.Step();
        }

        Tap(at, drag);

        Assert.Equal(opens, UiEvents.Count == 1);
    }

    [Fact]
    public void Taps_do_nothing_while_switched_off()
    {
        _taps.enable = false;

        Tap(OnScreen(_depts.GetDept(Dept(0))!));

        Assert.Empty(UiEvents);
    }

    [Fact]
    public void A_tap_on_the_lots_collider_runs_the_lots_tap_action()
    {
        // A bare lot module is enough here, because the hit is passed in by hand and no ray has to
        // find a collider.
        var collider = new GameObject("Tap").AddComponent<ParkingLotModule>();
        var taps = 0;
        collider.RegisteredTouchModelCallback(() => taps++);

        _taps.HandleHitObject(collider.Transform);

        Assert.Equal(1, taps);
        Assert.Empty(UiEvents);
    }

    /// <summary>
    /// Ids come from the current studio's data, in the same order as the rooms, so index 0 is the
    /// first room placed.
    /// </summary>
    private string Dept(int index) => GlobalVA.infoStudioAsset!.Value[index].id;
}
