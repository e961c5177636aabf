/*
 * Checks that a UI element tied to a world point is placed where the camera shows that point, and
 * hides when it can't be seen. The constructor sets up a main camera and a canvas, Pin builds a
 * label with an anchor, and the tests then move something, run frames and compare the centre of
 * the label's screen rectangle with the expected pixel. The cases cover pooling, resized or
 * changed parents, a point behind the camera, a disabled camera and memory use per frame.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

public sealed class WorldAnchorTests : UiTestBase
{
    private readonly Camera _camera;
    private readonly Canvas _canvas;

    /// <summary>
    /// Runs anew for each test case, after the base constructor has set the 540×960 screen that the
    /// expected pixels rely on.
    /// </summary>
    public WorldAnchorTests()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        _camera = go.AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 10f;
        // Looking along +Z from z = -10: world x and y map straight onto the screen.
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        _canvas = MakeCanvas("World UI", sortingOrder: -100);
    }

    /// <summary>
    /// A null target leaves Point to be taken as a world position; with a target at the origin,
    /// unrotated and unscaled, a zero Point stands for the target itself. The image gives hit tests
    /// something to find.
    /// </summary>
    private WorldAnchor Pin(Transform? target, Vector3 point, Vector3 offset)
    {
        var rt = RectTransform.Create("Label", _canvas.Transform);
        rt.SizeDelta = new Vector2(100f, 100f);
        rt.GameObject.AddComponent<Image>();
        var anchor = rt.GameObject.AddComponent<WorldAnchor>();
        anchor.Target = target;
        anchor.Point = point;
        anchor.Offset = offset;
        return anchor;
    }

    // The camera sees 10 units up and down, and 10 × 540/960 across; the screen is 540 × 960 pixels.
    [Theory]
    [InlineData(0f, 0f, 0f, 270f, 480f)]
    [InlineData(0f, 5f, 0f, 270f, 720f)]
    [InlineData(-2.8125f, -10f, 0f, 135f, 0f)]
    [InlineData(0f, 4f, 1f, 270f, 720f)]
    public void The_element_sits_where_its_point_plus_offset_shows_each_frame(float x, float y, float offsetY, float screenX, float screenY)
    {
        var target = new GameObject("Counter").Transform;
        var anchor = Pin(target, Vector3.Zero, new Vector3(0f, offsetY, 0f));
        // A frame runs before the target moves, so the test covers following a move and not just
        // the first placing.
        Runtime.Step();
        target.Position = new Vector3(x, y, 3f);
        Runtime.Step();

        // Worked example: y = 5 lies 15 of 20 units up, and 15 / 20 × 960 = 720. Across, half the
        // view is 5.625 units, so x = -2.8125 lies a quarter of the way in, at 135.
        var centre = anchor.RectTransform.ScreenRect.Center;
        Assert.Equal(screenX, centre.x, 2);
        Assert.Equal(screenY, centre.y, 2);
        Assert.True(anchor.IsVisible);
        // One row expects a screen y of 0, on the very edge; the clamp moves the pointer a pixel
        // inside, still well within the label.
        Assert.Same(anchor.GameObject, HitAt(screenX, Math.Clamp(screenY, 1f, 959f)));
    }

    // Shown again out of a pool at some moment of a frame, or between frames: it must stand at its new point before
    // anything draws it, wherever that moment falls against the frame's own placing.
    [Theory]
    [InlineData(FramePhase.Update)]
    [InlineData(FramePhase.LateUpdate)]
    [InlineData(FramePhase.EndOfFrame)]
    [InlineData(null)]
    public void An_element_shown_again_stands_at_its_new_point_by_the_end_of_the_frame(FramePhase? phase)
    {
        var anchor = Pin(null, Vector3.Zero, Vector3.Zero);
        Runtime.Step();
        anchor.GameObject.SetActive(false);
        Runtime.Step();
        // The point changes while the element is inactive, so a position kept from before it was
        // hidden would show up as y = 480 instead of 720.
        anchor.Point = new Vector3(0f, 5f, 0f);

        if (phase is { } p)
        {
            // The hook lives until the end of this block, which spans exactly one frame.
            using var show = Runtime.Hooks.Add(p, "Show the label", () => anchor.GameObject.SetActive(true));
            Runtime.Step();
        }
        else
        {
            // No frame runs on this path, so the position must already be right when the rectangle
            // is read below.
            anchor.GameObject.SetActive(true);
        }

        var centre = anchor.RectTransform.ScreenRect.Center;
        Assert.Equal(270f, centre.x, 2);
        Assert.Equal(720f, centre.y, 2);
        Assert.True(anchor.IsVisible);
    }

    [Fact]
    public void The_element_keeps_to_its_point_while_the_panel_holding_it_is_resized()
    {
        var holder = RectTransform.Create("Holder", _canvas.Transform);
        holder.SizeDelta = new Vector2(200f, 200f);
        var anchor = Pin(null, new Vector3(0f, 5f, 0f), Vector3.Zero);
        anchor.RectTransform.Transform.SetParent(holder.Transform, worldPositionStays: false);
        Runtime.RunFrames(3);

        // The label is anchored to the holder's centre, so both the new size and the new pivot
        // would shift it if its position were not worked out again.
        holder.SizeDelta = new Vector2(400f, 100f);
        holder.Pivot = new Vector2(0f, 1f);
        Runtime.Step();
        Runtime.Step();

        var centre = anchor.RectTransform.ScreenRect.Center;
        Assert.Equal(270f, centre.x, 2);
        Assert.Equal(720f, centre.y, 2);
    }

    [Fact]
    public void A_point_behind_the_camera_hides_the_element_and_it_catches_no_pointer_until_it_comes_back()
    {
        // The camera stands at z = -10 and looks along +Z, so z = -20 is 10 units behind it,
        // although its x and y would fall on the screen centre.
        var anchor = Pin(null, new Vector3(0f, 0f, -20f), Vector3.Zero);
        Runtime.Step();
        Assert.False(anchor.IsVisible);
        Assert.Null(HitAt(270f, 480f));

        anchor.Point = new Vector3(0f, 0f, 5f);
        Runtime.Step();
        Assert.True(anchor.IsVisible);
        Assert.Same(anchor.GameObject, HitAt(270f, 480f));
    }

    [Fact]
    public void Without_a_live_camera_the_element_hides()
    {
        var anchor = Pin(null, new Vector3(0f, 0f, 5f), Vector3.Zero);
        Runtime.Step();
        Assert.True(anchor.IsVisible);
        _camera.Enabled = false;
        Runtime.Step();
        Assert.False(anchor.IsVisible);
    }

    /// <summary>
    /// Names what is changed before each frame in the test below. Nothing has no case in the
    /// switch, so those rows check that an undisturbed element stays put.
    /// </summary>
    public enum Change
    {
        Nothing,
        TargetMoves,
        CameraMoves,
        MovedByHand,
        HolderMoves,
        MovedToAnotherHolder,
    }

    // Whatever moved since the last frame, or nothing at all, each frame the element stands where its point shows.
    [Theory]
    [InlineData(Change.Nothing, false)]
    [InlineData(Change.TargetMoves, false)]
    [InlineData(Change.CameraMoves, false)]
    [InlineData(Change.MovedByHand, false)]
    [InlineData(Change.HolderMoves, false)]
    [InlineData(Change.MovedToAnotherHolder, false)]
    [InlineData(Change.Nothing, true)]
    [InlineData(Change.TargetMoves, true)]
    [InlineData(Change.CameraMoves, true)]
    public void The_element_stands_where_its_point_shows_whatever_moved(Change change, bool perspective)
    {
        _camera.Orthographic = !perspective;
        var holder = RectTransform.Create("Holder", _canvas.Transform);
        holder.SizeDelta = new Vector2(200f, 200f);
        var other = RectTransform.Create("Other holder", _canvas.Transform);
        other.SizeDelta = new Vector2(50f, 80f);
        other.AnchoredPosition = new Vector2(-120f, 60f);
        var target = new GameObject("Counter").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        var anchor = Pin(target, Vector3.Zero, new Vector3(0f, 0.5f, 0f));
        anchor.RectTransform.Transform.SetParent(holder.Transform, worldPositionStays: false);
        Runtime.RunFrames(3);

        for (var frame = 1; frame <= 4; frame++)
        {
            switch (change)
            {
                case Change.TargetMoves: target.Position = new Vector3(frame * 0.7f, -frame * 0.3f, 3f); break;
                case Change.CameraMoves: _camera.Transform.Position = new Vector3(-frame * 0.4f, frame * 0.6f, -10f); break;
                // The anchor has to undo this: the position set by hand is expected to be gone
                // after the next frame.
                case Change.MovedByHand: anchor.Transform.LocalPosition = new Vector3(frame * 13f, -frame * 7f, 0f); break;
                case Change.HolderMoves: holder.AnchoredPosition = new Vector2(frame * 11f, frame * 5f); break;
                case Change.MovedToAnotherHolder:
                    // The label starts under holder, so odd frames taking other and even ones
                    // holder give it a new parent in all four frames.
                    anchor.Transform.SetParent((frame % 2 == 1 ? other : holder).Transform, worldPositionStays: false);
                    break;
            }
            Runtime.Step();

            // The expected place comes from the camera itself, so the same check serves both
            // projections. Viewport values run from 0 to 1 across the view, hence the factors 540
            // and 960.
            var seen = _camera.WorldToViewportPoint(anchor.WorldPoint);
            var centre = anchor.RectTransform.ScreenRect.Center;
            Assert.Equal(seen.x * 540f, centre.x, 2);
            Assert.Equal(seen.y * 960f, centre.y, 2);
            Assert.True(anchor.IsVisible);
        }
    }

    [Fact]
    public void Following_a_moving_target_allocates_nothing_per_frame()
    {
        var target = new GameObject("Counter").Transform;
        var anchor = Pin(target, Vector3.Zero, new Vector3(0f, 1f, 0f));
        // Ten frames run first, so that one-time allocations from starting up stay out of the
        // measurement.
        Runtime.RunFrames(10, 1f / 60f);

        // This counter covers the current thread only, so work done on other threads would not be
        // counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            target.Position = new Vector3(i * 0.05f, 0f, 2f);
            Runtime.Step(1f / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(anchor.IsVisible);
    }
}
