/*
 * Tests the component that picks one virtual camera and copies its pose and lens to the real
 * camera. The choice goes by enabled state, then priority, then which was enabled last. The
 * constructor sets the blend time to 0, so a switch is complete after one step unless a test asks
 * for blending. Virtual cameras only describe a view; tests read the result from the real camera
 * after stepping the runtime.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Kits.VirtualCameras;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.VirtualCameras;

public sealed class CameraBrainTests : RuntimeTestBase
{
    private readonly Camera _camera;
    private readonly CameraBrain _brain;

    public CameraBrainTests()
    {
        var main = new GameObject("Main Camera");
        _camera = main.AddComponent<Camera>();
        _brain = main.AddComponent<CameraBrain>();
        // With no blending, position checks right after one step see the final pose.
        _brain.BlendTime = 0f;
    }

    /// <summary>
    /// Creation order matters to callers, since the newest camera wins when priorities are equal.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, Vector3 position, float size = 5f)
    {
        var cam = new GameObject(name).AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.Transform.Position = position;
        cam.Lens.OrthographicSize = size;
        return cam;
    }

    [Fact]
    public void The_live_camera_is_the_enabled_one_of_highest_priority_and_the_newest_wins_a_tie()
    {
        Virtual("game", 10, new Vector3(0f, 10f, 0f));
        var focusA = Virtual("focus dept", 100, new Vector3(1f, 0f, 0f));
        var focusB = Virtual("focus parking", 100, new Vector3(2f, 0f, 0f));
        Virtual("low", 5, new Vector3(3f, 0f, 0f));

        Runtime.Step();
        Assert.Same(focusB, _brain.LiveCamera);
        Assert.Equal(new Vector3(2f, 0f, 0f), _camera.Transform.Position);

        // Switching off and on again makes this camera the newest at priority 100, so it takes
        // over from focusB although it was created earlier.
        focusA.Enabled = false;
        focusA.Enabled = true;
        Runtime.Step();
        Assert.Same(focusA, _brain.LiveCamera);

        // Freeing the view: every focus camera off, the game camera renders.
        focusA.Enabled = false;
        // Deactivating the whole object takes a camera out of the choice just as disabling the
        // component does. The game camera's 10 then beats the 5 of the low one.
        focusB.GameObject.SetActive(false);
        Runtime.Step();
        Assert.Equal("game", _brain.LiveCamera!.Name);
        Assert.Equal(new Vector3(0f, 10f, 0f), _camera.Transform.Position);
    }

    [Fact]
    public void A_follow_body_keeps_its_offset_from_a_target_moved_in_late_update_and_the_pose_is_written_back()
    {
        // The customer moves to (1, 0, 0) only in late update, so the pose must be worked out
        // after that; a follow computed earlier would miss this frame's move.
        var customer = new GameObject("customer").AddComponent<LateMover>();
        var follow = Virtual("tutorial follow", 100, Vector3.Zero, size: 7f);
        follow.Follow = customer.Transform;
        follow.LookAt = customer.Transform;
        follow.Body = new FollowBody { FollowOffset = new Vector3(0f, 10f, -10f) };
        follow.Lens.Orthographic = true;

        Runtime.Step();

        // Target (1, 0, 0) plus offset (0, 10, -10).
        var expected = new Vector3(1f, 10f, -10f);
        // The computed pose goes to the virtual camera's own transform as well as to the real
        // camera.
        Assert.Equal(expected, follow.Transform.Position);
        Assert.Equal(expected, _camera.Transform.Position);
        // The forward axis must point from the camera to the customer, along (0, -10, 10)
        // normalized; the tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance((customer.Transform.Position - expected).Normalized, _camera.Transform.Forward) < 1e-4f);
        Assert.True(_camera.Orthographic);
        Assert.Equal(7f, _camera.OrthographicSize);
    }

    [Fact]
    public void Switching_live_cameras_blends_pose_and_lens_over_the_blend_time()
    {
        _brain.BlendTime = 1f;
        var game = Virtual("game", 10, new Vector3(0f, 0f, 0f), size: 10f);
        Runtime.Step();
        Assert.Equal(Vector3.Zero, _camera.Transform.Position);

        var focus = Virtual("focus", 100, new Vector3(10f, 0f, 0f), size: 4f);
        // Half of the 1 s blend: x is near 5 between 0 and 10, and the size near 7 between 10 and
        // 4. The ranges leave room for the blend curve and frame steps.
        Runtime.RunFor(0.5);
        Assert.True(_brain.IsBlending);
        Assert.InRange(_camera.Transform.Position.x, 3f, 7f);
        Assert.InRange(_camera.OrthographicSize, 6f, 8f);

        // At 1.1 s the blend is over, and pose and lens must equal the focus camera's exactly.
        Runtime.RunFor(0.6);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(10f, 0f, 0f), _camera.Transform.Position);
        Assert.Equal(4f, _camera.OrthographicSize);
        Assert.Same(focus, _brain.LiveCamera);
        Assert.NotSame(game, _brain.LiveCamera);
    }

    [Fact]
    public void With_no_live_camera_the_real_camera_is_left_alone()
    {
        // No virtual camera exists in this test, so the brain has nothing to copy and must not
        // overwrite a pose set by hand.
        _camera.Transform.Position = new Vector3(4f, 5f, 6f);
        Runtime.RunFrames(2);
        Assert.Null(_brain.LiveCamera);
        Assert.Equal(new Vector3(4f, 5f, 6f), _camera.Transform.Position);
    }

    /// <summary>Moves in late update, as walking customers and the pan-and-zoom camera do.</summary>
    private sealed class LateMover : Behaviour
    {
        protected override void LateUpdate() => Transform.Position = new Vector3(1f, 0f, 0f);
    }
}
