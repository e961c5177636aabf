/*
 * Checks the limits that pan-and-zoom puts on the view: the range of the field of view for
 * different screen shapes, the bounds of the ground point, and pointer rays that miss the ground.
 * Screen size, bounds and studio are set up before or through Start, then the wheel, drags or jump
 * commands push against the limit. Many checks step frame by frame, since a jump and its
 * correction happen in different frames.
 */
using Zenvora.Engine;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.App.Cameras;

public sealed class PanAndZoomLimitTests : PanAndZoomTestBase
{
    /// <summary>
    /// The widest view is 70 degrees at 960 by 540 upright and scales with height over width: 70 *
    /// (1560 / 720) / (960 / 540) = 85.31. For a 960 by 540 landscape window the same sum gives
    /// about 22, below the narrowest view of 45, so 45 holds.
    /// </summary>
    [Theory]
    // Screen, wheel steps (up zooms in), the field of view after them; the widest view follows the screen's shape.
    [InlineData(540, 960, 0, 70f)]
    [InlineData(540, 960, 1, 45f)]
    [InlineData(540, 960, -1, 70f)]
    [InlineData(720, 1560, 0, 85.31f)]
    [InlineData(720, 1560, 1, 45f)]
    [InlineData(960, 540, 0, 45f)]
    [InlineData(960, 540, 1, 45f)]
    [InlineData(960, 540, -2, 45f)]
    public void The_wheel_zooms_within_limits_and_a_landscape_window_stays_at_the_narrowest_without_flipping(int width, int height, int steps, float fieldOfView)
    {
        Start(width, height);
        Mouse.MoveTo(new Vector2(width / 2f, height / 2f));
        // The sign gives the direction and the size the number of notches: -2 scrolls out twice, 0
        // not at all.
        for (var i = 0; i < Math.Abs(steps); i++) Mouse.Wheel(Math.Sign(steps));
        Play();

        // Several frames, so that a clamp whose limits cross would show as a flip between them.
        for (var i = 0; i < 3; i++)
        {
            Runtime.Step();
            Assert.Equal(fieldOfView, Game.Lens.FieldOfView, 1);
            Assert.Equal(fieldOfView, Camera.FieldOfView, 1);
        }
    }

    [Fact]
    public void A_window_resized_from_portrait_to_landscape_narrows_the_widest_view_and_keeps_the_zoom_steady()
    {
        Start();
        Assert.Equal(70f, Game.Lens.FieldOfView, 3);

        Runtime.Application.ScreenWidth = 960;
        Runtime.Application.ScreenHeight = 540;
        // Scrolling out asks for a wider view, which the landscape window cannot give.
        Mouse.MoveTo(new Vector2(480f, 270f)).Wheel(-1f);
        Play(extra: 3);

        Assert.Equal(45f, Game.Lens.FieldOfView, 3);
        Assert.Equal(45f, Pan.minFieldOfView);
        // The limits have crossed here, and the narrowest view has to win.
        Assert.True(Pan.portMaxFieldOfView < Pan.minFieldOfView);
    }

    [Theory]
    // Where a jump puts the ground point, and where the bounds then hold it (x in [-4, 5], z in [4, far bound]).
    [InlineData(2f, 20f, 2f, 20f)]
    [InlineData(-9f, 20f, -4f, 20f)]
    [InlineData(9f, 1f, 5f, 4f)]
    [InlineData(0f, 40f, 0f, 28f)]
    public void A_jump_is_applied_unchanged_and_the_bounds_pull_the_camera_back_on_the_next_frame(float x, float z, float heldX, float heldZ)
    {
        UseBounds();
        Start();
        Pan.busPosition = new Vector3(x, 0f, z);

        Assert.True(ApiSystem.Execute<bool>(PanAndZoom.CMD_PanAndZoomBusPosition));
        Runtime.Step();
        Assert.Equal(new Vector3(x, 0f, z), Rig.Position);
        // The first frame shows the raw jump and the second the bounded place: (9, 1) is held at
        // (5, 4).
        Runtime.Step();
        Assert.Equal(new Vector3(heldX, 0f, heldZ), Rig.Position);
    }

    [Fact]
    public void A_drag_over_the_edge_stops_at_the_bounds()
    {
        UseBounds();
        Start();
        // The ground is pulled up and to the left: the camera goes to the right and towards the street.
        Mouse.MoveTo(new Vector2(500f, 100f)).PressAt(new Vector2(500f, 100f)).DragTo(new Vector2(20f, 900f), 20).Release();
        // Sixty more frames let any glide die down, so the rig is measured at rest in the corner
        // of the bounds.
        Play(extra: 60);

        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 4f), Rig.Position) < 1e-4f, $"the camera's ground point is {Rig.Position}");
    }

    [Theory]
    [InlineData(false, 28f)]
    [InlineData(true, 34f)]
    public void The_far_depth_bound_is_the_current_studios_not_the_default(bool secondStudio, float boundMaxZ)
    {
        var studio = Assets.InfoStudio;
        // Replaces the studio chosen in the base constructor, and does so before Start.
        studio.currentStudioConfig = secondStudio ? studio.beachMapConfig : studio.urbanMapConfig;
        UseBounds();
        Start();
        Assert.Equal(boundMaxZ, Pan.m_boundMaxZ);

        // A depth of 60 lies beyond both studios' bounds, so the place where the rig ends up is
        // the bound itself.
        Pan.busPosition = new Vector3(0f, 0f, 60f);
        ApiSystem.Execute(PanAndZoom.CMD_PanAndZoomBusPosition, ApiSystem.NO_PARAMS);
        // One frame for the jump and one for the bounds to pull it back.
        Play(extra: 2);
        Assert.Equal(boundMaxZ, Rig.Position.z);
    }

    /// <summary>
    /// The rig has three dept places, so 3 and -1 answer false and leave the ground point at Home,
    /// (0, 15).
    /// </summary>
    [Theory]
    [InlineData(0, true, -4f, 19f)]
    [InlineData(2, true, 5f, 26f)]
    [InlineData(3, false, 0f, 15f)]
    [InlineData(-1, false, 0f, 15f)]
    public void The_dept_jump_answers_whether_the_dept_has_a_place_and_only_then_moves(int dept, bool answer, float x, float z)
    {
        Start();

        Assert.Equal(answer, ApiSystem.Execute<bool, int>(PanAndZoom.CMD_PanAndZoomDeptPosition, dept));
        Runtime.Step();

        Assert.Equal(new Vector3(x, 0f, z), Rig.Position);
    }

    [Theory]
    // The camera's pitch (0 looks level, below 0 up at the sky) and where the drag goes: the sky has no ground.
    [InlineData(0f, 270f, 480f, 270f, 700f)]
    [InlineData(0f, 270f, 900f, 400f, 940f)]
    [InlineData(-20f, 270f, 480f, 100f, 300f)]
    public void A_pointer_ray_that_never_meets_the_ground_gives_a_defined_point_and_the_camera_holds_still(float pitch, float fromX, float fromY, float toX, float toY)
    {
        // Turned before Start, whose frames carry the pose over to the world camera.
        Game.Transform.Rotation = Quaternion.Euler(pitch, 0f, 0f);
        Start();
        var before = Rig.Position;
        Mouse.MoveTo(new Vector2(fromX, fromY)).PressAt(new Vector2(fromX, fromY)).DragTo(new Vector2(toX, toY), 6).Release();
        Play(extra: 3);

        var point = Pan.GetWorldPosition(Pan.groundZ);
        // A level ray has no downward slope, and dividing by that zero would give infinity or NaN,
        // which would then spread into the rig's position.
        Assert.True(float.IsFinite(point.x) && float.IsFinite(point.y) && float.IsFinite(point.z), $"ground point {point}");
        Assert.Equal(before, Rig.Position);
        Assert.Equal(Vector3.Zero, Pan.glide);
    }

    /// <summary>
    /// Sets every bound but the far one, which comes from the current studio's configuration.
    /// </summary>
    private void UseBounds()
    {
        Pan.useBoundsX = true;
        Pan.useBoundsZ = true;
        Pan.boundMinX = -4f;
        Pan.boundMaxX = 5f;
        Pan.boundMinZ = 4f;
    }
}
