/*
 * Exercises small scene components and two maths helpers with hand-worked numbers. Most tests
 * build game objects, set the component's public fields, advance the simulated clock with
 * Runtime.Step or Runtime.RunFrames, and then read back the transform, material, audio or renderer
 * state. The curve and screen-point tests call their helpers directly and need no frames. Because
 * time moves only in those calls, the expected values follow from speed times frame length times
 * frame count. Fields have to be set before the first step, since components may read them at
 * their start.
 */
using Zenvora.Engine;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class SceneComponentTests : RuntimeTestBase
{
    /// <summary>
    /// Frame length in seconds, and a factor in the expected values: changing it shifts results
    /// such as 0.25 * 3 * 0.1 = 0.075 in the scrolling test.
    /// </summary>
    private const float Step = 0.1f;

    /// <summary>
    /// The curve is y = hA + v0*t + g*t*t/2 for t from 0 to 1, and hJump is added to the higher
    /// end. In the second row the top is 2 + 1 = 3, with v0 about 9.464 and g about -14.928, so
    /// y(1) = 9.464 - 7.464 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 4f, -8f, 1f)]
    [InlineData(0f, 2f, 1f, 6f + 2f * 1.7320508f, -8f - 4f * 1.7320508f, 3f)]
    [InlineData(2f, 0f, 1f, 2f + 2f * 1.7320508f, -8f - 4f * 1.7320508f, 3f)]
    public void A_jump_curve_runs_from_start_to_end_and_peaks_above_the_higher(float hA, float hB, float hJump, float v0, float g, float top)
    {
        var curve = Parabol.Calculate(hA, hB, hJump);

        Assert.Equal(v0, curve.v0, 4);
        Assert.Equal(g, curve.g, 4);
        Assert.Equal(hA, curve.GetY(0f), 4);
        Assert.Equal(hB, curve.GetY(1f), 4);
        // Vertical speed v0 + g*t is zero at t = -v0/g, which is where the top lies; for the first
        // row that is 4/8 = 0.5.
        var peak = -curve.v0 / curve.g;
        Assert.Equal(top, curve.GetY(peak), 3);
        Assert.Equal(0f, curve.GetVY(peak), 3);
    }

    /// <summary>
    /// The result is the point minus anchor times screen size. With 540 by 960 and anchor (0.5,
    /// 0.5), (100, 200) becomes (100 - 270, 200 - 480) = (-170, -280); with a size of zero the
    /// point comes back unshifted.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 0.5f, 100f, 200f)]
    [InlineData(540, 960, 0.5f, 0.5f, -170f, -280f)]
    [InlineData(540, 960, 0f, 1f, 100f, -760f)]
    public void A_screen_point_is_placed_against_the_anchor_centre(int width, int height, float anchorX, float anchorY, float x, float y)
    {
        World2UI.ScreenWidth = width;
        World2UI.ScreenHeight = height;
        try
        {
            var ui = RectTransform.Create("ui");
            ui.AnchorMin = ui.AnchorMax = new Vector2(anchorX, anchorY);

            Assert.Equal(new Vector2(x, y), World2UI.Screen2UI(ui, new Vector2(100f, 200f)));
        }
        finally
        {
            // The sizes are static, so they go back to zero even when the assertion throws;
            // otherwise they would carry over into later tests.
            World2UI.ScreenWidth = World2UI.ScreenHeight = 0;
        }
    }

    [Fact]
    public void A_scrolled_texture_moves_on_each_frame_and_wraps_at_whole_sizes()
    {
        var go = new GameObject("water");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("water");
        var scroll = go.AddComponent<Scroll_textures>();
        // Only the y speed is set. The expected x offsets, 0.15 after 0.3 s, rest on the
        // component's own x speed of 0.5 per second.
        scroll.scrollY = 0.25f;

        Runtime.RunFrames(3, Step);
        Assert.Same(renderer.SharedMaterial, scroll.mat);
        Assert.Equal(0.15f, scroll.mat!.MainTextureOffset.x, 4);
        Assert.Equal(0.075f, scroll.mat.MainTextureOffset.y, 4);

        // This makes 25 frames or 2.5 s in total: x reaches 1.25 and wraps to 0.25, while y
        // reaches 0.625 and has not wrapped yet.
        Runtime.RunFrames(22, Step);
        Assert.Equal(0.25f, scroll.mat.MainTextureOffset.x, 3);
        Assert.Equal(0.625f, scroll.mat.MainTextureOffset.y, 3);
    }

    /// <summary>
    /// The clip lasts 0.5 s, so the second row samples at 0.6 s, when a single play would be over;
    /// still hearing it there shows that the source repeats.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.2f, false)]
    [InlineData(2, 3, 0.6f, true)]
    public void A_sound_loop_plays_each_cycle_with_its_repeats_then_waits_for_the_next(int loopMin, int loopMax, float stillPlayingAt, bool looping)
    {
        var go = new GameObject("birds");
        // The object stays inactive during setup so that the loop wakes with its source, delays
        // and counts already in place.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // 500 mono samples at 1000 Hz give a clip of 0.5 s.
        source.Clip = AudioClip.Create("chirp", new float[500], 1, 1000);
        var loop = go.AddComponent<AudioLoop>();
        loop.source = source;
        loop.delayMin = loop.delayMax = 1f;
        loop.loopMin = loopMin;
        loop.loopMax = loopMax;
        go.SetActive(true);

        var starts = 0;
        var wasPlaying = false;
        var playingAt = false;
        var loopedAt = false;
        for (var t = Step; t < 5.5f; t += Step)
        {
            Runtime.Step(Step);
            // Counts changes from silent to playing as seen at frame ends, so repeats inside one
            // looping cycle count as a single start.
            if (source.IsPlaying && !wasPlaying) starts++;
            wasPlaying = source.IsPlaying;
            // t is a running float sum and may miss the sample time by a rounding error, so the
            // nearest frame within half a step is taken.
            if (MathF.Abs(t - stillPlayingAt) < Step / 2)
            {
                playingAt = source.IsPlaying;
                loopedAt = source.Loop;
            }
        }

        Assert.True(playingAt);
        Assert.Equal(looping, loopedAt);
        // One play plus the 1 s wait is a 1.5 s cycle, with starts near 0, 1.5, 3 and 4.5 s. A
        // cycle of two plays lasts 2 s and one of three 2.5 s, and either length gives three
        // starts in the time run.
        Assert.Equal(loopMax == 0 ? 4 : 3, starts);
    }

    [Fact]
    public void A_follow_camera_closes_part_of_the_way_per_axis_and_keeps_its_offset()
    {
        var camera = new GameObject("cam").Transform;
        var target = new GameObject("target").Transform;
        camera.Position = new Vector3(0f, 10f, -10f);
        var follow = new GameObject("follow").AddComponent<CameraFollow>();
        follow.cameraTransform = camera;
        follow.followTarget = target;
        // The offset is camera minus target at this moment, (0, 10, -10), so it has to be read
        // before the target moves.
        follow.ReadOffset();
        // Speed times step is the share of the gap closed per axis: 0.5 on x, 0 on y, and 10 on z,
        // which is capped at 1. The camera heads for (4, 10, -8), so x goes to 2 and z lands on -8
        // without overshooting.
        follow.speed = new Vector3(5f, 0f, 100f);
        follow.follow = true;

        target.Position = new Vector3(4f, 0f, 2f);
        Runtime.Step(Step);

        Assert.Equal(new Vector3(0f, 10f, -10f), follow.offset);
        Assert.Equal(2f, camera.Position.x, 4);
        Assert.Equal(10f, camera.Position.y, 4);
        Assert.Equal(-8f, camera.Position.z, 4);
    }

    [Fact]
    public void Attached_objects_orbits_and_spins_follow_their_rules()
    {
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        target.EulerAngles = new Vector3(0f, 90f, 0f);
        var attach = new GameObject("hat").AddComponent<Attach>();
        attach.target = target;
        // The offset is in the target's own space: a yaw of 90 degrees turns (0, 0, 1) into (1, 0,
        // 0), which puts the hat at x = 2, z = 3.
        attach.offset = new Vector3(0f, 0f, 1f);
        attach.position = attach.rotation = attach.isAttached = true;
        var orbit = new GameObject("orbit");
        // Distance on the ground plane is the root of 3*3 + 4*4 = 5, and the height is 5; these
        // become radius and h. The starting direction is dropped, as the angle counts from zero.
        orbit.Transform.LocalPosition = new Vector3(3f, 5f, 4f);
        var centre = new GameObject("centre").Transform;
        var orbiting = orbit.AddComponent<CameraOrbit>();
        orbiting.lookTarget = centre;
        orbiting.speed = 1f;
        var spin = new GameObject("spin").AddComponent<RotationOverLifeTime>();
        spin.Init();

        Runtime.RunFrames(5, Step);

        Assert.Equal(2f, attach.Transform.Position.x, 4);
        Assert.Equal(3f, attach.Transform.Position.z, 4);
        Assert.Equal(90f, attach.Transform.EulerAngles.y, 3);
        Assert.Equal((5f, 5f), (orbiting.h, orbiting.radius));
        Assert.Equal(0.5f, orbiting.angle, 4);
        Assert.Equal(5f * MathF.Sin(0.5f), orbit.Transform.LocalPosition.x, 4);
        // The centre sits at the origin, so looking at it means facing against the orbiting
        // object's own position vector.
        Assert.Equal(-orbit.Transform.Position.Normalized.z, orbit.Transform.Forward.z, 3);
        // 310 is -50 degrees wrapped into 0 to 360, reached in 0.5 s, which is 100 degrees a
        // second backwards about z.
        Assert.Equal(310f, spin.Transform.EulerAngles.z, 2);
    }

    [Fact]
    public void A_billboard_faces_the_way_the_main_camera_faces_ten_times_a_second()
    {
        var cam = new GameObject("Main") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(40f, 30f, 0f);
        var label = new GameObject("label").AddComponent<CameraFacingBillboard>();

        Runtime.Step(0.02f);
        Assert.Same(cam.GetComponent<Camera>(), label.m_Camera);
        Assert.Equal(cam.Transform.Forward, label.Transform.Forward);

        // The label aligned itself on the first step. One more step of 0.02 s is within the 0.1 s
        // interval, so it still shows the old direction; five further frames carry it past the
        // interval.
        cam.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        Runtime.Step(0.02f);
        Assert.NotEqual(cam.Transform.Forward, label.Transform.Forward);
        Runtime.RunFrames(5, 0.02f);
        Assert.True((cam.Transform.Forward - label.Transform.Forward).Magnitude < 1e-4f);
    }

    [Fact]
    public void A_renderer_gets_its_sorting_layer_and_order_at_the_start()
    {
        var go = new GameObject("sign");
        var renderer = go.AddComponent<MeshRenderer>();
        var sorting = go.AddComponent<SetMeshRendererSortingLayer>();
        sorting._renderer = renderer;
        sorting.sortingLayerName = "Overlay";
        sorting.sortingOrder = 7;
        // Setting the component's fields does not touch the renderer; the values are copied over
        // in the first step.
        Assert.Equal("Default", renderer.SortingLayerName);

        Runtime.Step();

        Assert.Equal(("Overlay", 7), (renderer.SortingLayerName, renderer.SortingOrder));
    }
}
