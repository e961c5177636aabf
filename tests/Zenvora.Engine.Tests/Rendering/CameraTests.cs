/*
 * Checks how a camera turns world points into screen and viewport points and back, the rays it
 * casts, its pixel area and aspect, and how cameras are listed. MakeCamera places a camera with an
 * orthographic size of 5 and a field of view of 90°, values that make the expected numbers easy to
 * work out by hand. In the converted points z carries the depth in front of the camera, and the
 * way back to world space needs it.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.RenderData;

public sealed class CameraTests : RuntimeTestBase
{
    // The screen is the game frame, 540×960: aspect 0.5625, so an orthographic size of 5 is 2.8125 units wide each side.
    private const float HalfWidth = 2.8125f;

    /// <summary>
    /// Size and field of view are both set whatever the projection, so a test only picks the mode.
    /// Without a tag the object keeps its default one and cannot become Camera.Main.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position = default, Vector3 euler = default, string? tag = null)
    {
        var go = new GameObject("Camera");
        if (tag is not null) go.Tag = tag;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        camera.FieldOfView = 90f;
        return camera;
    }

    /// <summary>
    /// Pixels are 270 + 270·x / 2.8125 and 480 + 480·y / 5, counted from the bottom left. In the
    /// last row y = -2.5 gives 480 - 240 = 240, and x = -HalfWidth gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f, 10f)]
    [InlineData(HalfWidth, 5f, 3f, 540f, 960f, 3f)]
    [InlineData(-HalfWidth, -2.5f, 1f, 0f, 240f, 1f)]
    public void Orthographic_world_to_screen_matches_hand_computed_pixels(float x, float y, float z, float sx, float sy, float sz)
    {
        var camera = MakeCamera(orthographic: true);

        Near(V(sx, sy, sz), camera.WorldToScreenPoint(V(x, y, z)), 1e-3f);
        Near(V(x, y, z), camera.ScreenToWorldPoint(V(sx, sy, sz)), 1e-4f);
    }

    [Fact]
    public void Orthographic_ray_starts_on_the_near_plane_under_the_pixel_and_runs_forward()
    {
        var camera = MakeCamera(orthographic: true);

        var ray = camera.ScreenPointToRay(V(135f, 720f, 0f));

        // Pixel 135 of 540 is a quarter across, halfway from the centre to the left edge, and 720
        // of 960 is three quarters up, so y = 2.5. The 0.3 is the distance to the near plane.
        Near(V(-HalfWidth / 2f, 2.5f, 0.3f), ray.origin);
        Near(V(0f, 0f, 1f), ray.direction);
    }

    [Fact]
    public void Perspective_projection_uses_the_vertical_field_of_view_and_depth()
    {
        // fov 90: at depth d the view is d tall each side of the centre and 0.5625·d wide.
        var camera = MakeCamera(orthographic: false);

        // A point 2 up at depth 2 lies on the top edge, so its viewport y is 1. In the same way x
        // = 2.25 at depth 4 lies on the right edge.
        Near(V(0.5f, 1f, 2f), camera.WorldToViewportPoint(V(0f, 2f, 2f)));
        Near(V(1f, 0.5f, 4f), camera.WorldToViewportPoint(V(0.5625f * 4f, 0f, 4f)));
        Near(V(0.5625f * 4f, 0f, 4f), camera.ViewportToWorldPoint(V(1f, 0.5f, 4f)));
    }

    [Fact]
    public void Perspective_ray_spreads_from_the_camera_through_the_point()
    {
        var camera = MakeCamera(orthographic: false);

        var ray = camera.ViewportPointToRay(V(1f, 0.5f, 0f));

        var through = V(0.5625f, 0f, 1f);
        Near(through.Normalized, ray.direction);
        // The vector has z = 1, so scaling it by 0.3 lands on the near plane. The origin is
        // therefore neither the camera's position nor a point 0.3 along the unit direction.
        Near(through * 0.3f, ray.origin);
    }

    [Fact]
    public void A_camera_looking_down_maps_world_axes_to_its_own()
    {
        // Pitched 90° down from 10 up: right stays +X, its up is world +Z, it looks along -Y.
        var camera = MakeCamera(orthographic: true, position: V(0f, 10f, 0f), euler: V(90f, 0f, 0f));

        // World z = 2 is 2 up in the view, and 2 of the full height 10 adds 0.2 to the centre. The
        // depth is the 10 units from the camera down to the ground, and the ray below starts 0.3
        // under the camera, at 9.7.
        Near(V(0.5f + 0.5f / HalfWidth, 0.7f, 10f), camera.WorldToViewportPoint(V(1f, 0f, 2f)));
        var ray = camera.ViewportPointToRay(V(0.5f, 0.5f, 0f));
        Near(V(0f, -1f, 0f), ray.direction);
        Near(V(0f, 9.7f, 0f), ray.origin);
    }

    [Fact]
    public void Conversions_round_trip_for_a_turned_perspective_camera()
    {
        var camera = MakeCamera(orthographic: false, position: V(3f, 4f, -6f), euler: V(25f, -40f, 10f));
        camera.FieldOfView = 50f;

        foreach (var p in new[] { V(0f, 0f, 0f), V(1f, -2f, 3f), V(-4f, 5f, 2f) })
        {
            var screen = camera.WorldToScreenPoint(p);
            Near(p, camera.ScreenToWorldPoint(screen), 1e-3f);
            var ray = camera.ScreenPointToRay(screen);
            // For two unit vectors the length of the cross product is the sine of the angle
            // between them, so it is zero when the point lies on the line of the ray.
            var alongRay = Vector3.Cross(ray.direction, (p - ray.origin).Normalized).Magnitude;
            Near(0f, alongRay, 1e-4f);
        }
    }

    [Fact]
    public void Viewport_rectangle_and_target_texture_set_pixels_and_aspect()
    {
        var camera = MakeCamera(orthographic: true);
        // The right half of the 540 wide screen starts at 270. Screen points still count from the
        // full screen's edge, so the centre of this view is 270 + 135 = 405.
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(new Rect(270f, 0f, 270f, 960f), camera.PixelRect);
        Near(270f / 960f, camera.Aspect);
        Near(V(0.5f, 0.5f, 2f), camera.ScreenToViewportPoint(V(405f, 480f, 2f)));
        Near(V(405f, 480f, 0f), camera.WorldToScreenPoint(V(0f, 0f, 0f)));

        camera.Rect = new Rect(0f, 0f, 1f, 1f);
        // The rectangle is back to full size first, so the pixels and the aspect of 200 / 100 = 2
        // come from the texture alone.
        camera.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal((200, 100), (camera.PixelWidth, camera.PixelHeight));
        Near(2f, camera.Aspect);

        camera.Aspect = 1f;
        Near(1f, camera.Aspect);
        // A set aspect wins over the one from the pixel size until it is reset.
        camera.ResetAspect();
        Near(2f, camera.Aspect);
    }

    [Fact]
    public void Projection_matrix_agrees_with_the_point_conversions()
    {
        var camera = MakeCamera(orthographic: false, position: V(1f, 2f, 3f), euler: V(10f, 20f, 0f));
        var p = V(2f, 1f, 9f);

        // The product works from right to left: world to camera space, then projection. Dividing
        // by w gives -1 to 1, which × 0.5 + 0.5 maps to the viewport's 0 to 1, and w itself is the
        // depth.
        var clip = camera.ProjectionMatrix * camera.WorldToCameraMatrix * new Vector4(p.x, p.y, p.z, 1f);
        var viewport = camera.WorldToViewportPoint(p);

        Near(viewport.x, clip.x / clip.w * 0.5f + 0.5f);
        Near(viewport.y, clip.y / clip.w * 0.5f + 0.5f);
        Near(viewport.z, clip.w);
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_and_all_cameras_come_by_depth()
    {
        var first = MakeCamera(true, tag: Camera.MainCameraTag);
        var second = MakeCamera(true, tag: Camera.MainCameraTag);
        var overlay = MakeCamera(true);
        // Depth decides the order of the list, lowest first, but not the main camera: the first
        // one stays Main although it is now last in the list.
        first.Depth = 5f;
        overlay.Depth = -1f;

        Assert.Same(first, Camera.Main);
        Assert.Equal([overlay, second, first], Camera.AllCameras);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        // The overlay is still active but has no main tag, so it does not step in.
        Assert.Null(Camera.Main);
        Assert.Equal([overlay], Camera.AllCameras);
    }
}
