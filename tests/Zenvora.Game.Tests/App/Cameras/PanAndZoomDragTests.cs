/*
 * Scripts the mouse against the small rig of the base class and checks how pan-and-zoom reads a
 * press: as a drag, a glide after it, or a tap. Each test calls Start, queues pointer actions, and
 * lets Play run frames until the queue is empty. Steps taken after that show what continues
 * without input. The last test covers the pause flag.
 */
using Zenvora.Engine;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.App.Cameras;

public sealed class PanAndZoomDragTests : PanAndZoomTestBase
{
    [Theory]
    [InlineData(270f, 480f, 270f, 300f)]
    [InlineData(270f, 480f, 420f, 480f)]
    [InlineData(100f, 700f, 300f, 400f)]
    public void A_drag_keeps_the_grabbed_ground_point_under_the_pointer(float fromX, float fromY, float toX, float toY)
    {
        Start();
        var from = new Vector2(fromX, fromY);
        var to = new Vector2(toX, toY);
        // Taken before the camera moves; once the drag is over, the same ground point has to lie
        // under the pointer's new place.
        var grabbed = GroundUnder(from);

        // Held still before the release, so nothing glides afterwards.
        Mouse.MoveTo(from).PressAt(from).DragTo(to, 8).Wait(5).Release();
        // The extra frames let the world camera settle on the rig's last position before the
        // ground is measured again.
        Play(extra: 2);

        var under = GroundUnder(to);
        Assert.True(Vector3.Distance(grabbed, under) < 0.05f, $"grabbed {grabbed}, now under the pointer {under}");
        Assert.Equal(Vector3.Zero, Pan.glide);
        Assert.True(Pan.wasDrag);
    }

    /// <summary>
    /// The limit lies between 3 and 4 still frames: a pointer at rest for 3 still glides on
    /// release, for 4 it does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(8, false)]
    public void A_drag_let_go_while_moving_glides_on_and_one_held_still_for_four_frames_does_not(int stillFrames, bool glides)
    {
        Start();
        Mouse.MoveTo(new Vector2(270f, 600f)).PressAt(new Vector2(270f, 600f)).DragTo(new Vector2(270f, 400f), 10).Wait(stillFrames).Release();
        Play();
        // The script is used up here, so movement in the next frame can only be the glide.
        var released = Rig.Position;

        Runtime.Step();

        Assert.Equal(glides, Vector3.Distance(released, Rig.Position) > 1e-4f);
    }

    [Fact]
    public void The_glide_keeps_eleven_twelfths_of_itself_each_frame_at_sixty_frames_a_second()
    {
        Start();
        Mouse.MoveTo(new Vector2(270f, 600f)).PressAt(new Vector2(270f, 600f)).DragTo(new Vector2(270f, 500f), 10).Release();
        Play();

        var steps = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            var before = Rig.Position;
            Runtime.Step();
            steps.Add(Vector3.Distance(before, Rig.Position));
        }

        Assert.True(steps[0] > 0.01f, $"no glide: {string.Join(", ", steps)}");
        // Each step is 11/12 of the one before, so a step of 0.12 is followed by 0.11. The ratio
        // is checked because the first step's size depends on the drag.
        for (var i = 1; i < steps.Count; i++) Assert.Equal(11f / 12f, steps[i] / steps[i - 1], 3);
    }

    /// <summary>
    /// At 60 frames a second, 18 frames are 0.3 s, 22 about 0.37 s and 30 are 0.5 s, so the time
    /// limit lies between the last two. The row going out 60 and ending at 5 shows that the
    /// farthest reach counts, not the distance at release.
    /// </summary>
    [Theory]
    // Frames held (at 60 a second), how far the press went out, where it ended: a tap is quick and stays close.
    [InlineData(18, 10f, 10f, true)]
    [InlineData(22, 0f, 0f, true)]
    [InlineData(30, 10f, 10f, false)]
    [InlineData(18, 50f, 50f, false)]
    [InlineData(18, 60f, 5f, false)]
    public void A_quick_short_press_is_a_tap_and_a_long_or_far_one_or_any_drag_is_not(int frames, float outward, float end, bool tap)
    {
        Start();
        var taps = new List<Vector2>();
        Pan.onTap.AddListener(taps.Add);
        var at = new Vector2(270f, 480f);
        Mouse.MoveTo(at).PressAt(at);
        // Out and (maybe) back: the press lasts `frames` frames from the press to the release.
        Mouse.DragTo(at + new Vector2(outward, 0f), frames / 2).DragTo(at + new Vector2(end, 0f), frames - frames / 2 - 1).Release();
        Play();

        // A tap is reported once, at the point of release and not of the press.
        Vector2[] expected = tap ? [at + new Vector2(end, 0f)] : [];
        Assert.Equal(expected, taps);
        Assert.Equal(outward > Pan.maxDistanceForTap, Pan.wasDrag);
    }

    [Fact]
    public void While_paused_a_drag_moves_nothing_and_a_jump_waits_for_the_first_frame_after_the_pause()
    {
        Start();
        Assets.Registry._togglePausePanAndZoom.Value = true;
        Mouse.MoveTo(new Vector2(270f, 600f)).PressAt(new Vector2(270f, 600f)).DragTo(new Vector2(200f, 300f), 6).Release();
        Play();
        // The command answers true even while paused; the jump is kept, and the rig must still
        // stand at Home after a frame.
        Assert.True(ApiSystem.Execute<bool>(PanAndZoom.CMD_PanAndZoomBusPosition));
        Runtime.Step();
        Assert.Equal(Home, Rig.Position);

        Assets.Registry._togglePausePanAndZoom.Value = false;
        Runtime.Step();

        Assert.Equal(Pan.busPosition, Rig.Position);
    }
}
