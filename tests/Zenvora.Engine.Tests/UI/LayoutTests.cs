/*
 * Checks where rectangles end up: canvas scaling, anchors and insets, layout groups, content
 * fitters, and when a changed canvas is laid out again. Many tests read Rect or ScreenRect
 * straight after a change with no frame between, so they also check that reading brings the layout
 * up to date; others step first because the change is picked up by a frame. Rect is in canvas
 * units relative to the pivot, while Position, ScreenRect and world corners are in screen pixels.
 * Unless a test sets another size, the screen is 540×960 and the canvas 1080×1920, a scale of 0.5.
 */
using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

public sealed class LayoutTests : UiTestBase
{
    /// <summary>
    /// Width alone sets the scale, as the third case shows with its different proportions: 720 /
    /// 1080 = 0.6667, and the canvas becomes 960 / 0.6667 = 1440 units high instead of 1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(720, 960, 0.6666667f)]
    public void Scaler_fits_the_reference_width_by_default(int width, int height, float scale)
    {
        UiSystem.Of(Runtime).SetScreenSize(width, height);
        var canvas = MakeCanvas("C");

        var rect = canvas.RectTransform.Rect;

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.Equal(width / scale, rect.width, 2);
        Assert.Equal(height / scale, rect.height, 2);
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0f), canvas.Transform.Position);
    }

    [Fact]
    public void Stretched_child_follows_the_parent_and_reports_its_world_corners_in_screen_pixels()
    {
        var canvas = MakeCanvas("C");
        var panel = RectTransform.Create("Panel", canvas.Transform);
        // The insets leave 1080 - 40 - 60 = 980 by 1920 - 100 - 20 = 1800 units, centred on the
        // pivot. In pixels the lower left corner is (40 / 2, 100 / 2) and the upper right is
        // ((1080 - 60) / 2, (1920 - 20) / 2), which are corners 0 and 2.
        panel.Stretch(left: 40f, bottom: 100f, right: 60f, top: 20f);

        var corners = new Vector3[4];
        panel.GetWorldCorners(corners);

        Assert.Equal(new Rect(-490f, -900f, 980f, 1800f), panel.Rect);
        Assert.Equal(new Vector3(20f, 50f, 0f), corners[0]);
        Assert.Equal(new Vector3(510f, 950f, 0f), corners[2]);
    }

    [Fact]
    public void Anchored_position_and_transform_moves_stay_in_step()
    {
        var canvas = MakeCanvas("C");
        var badge = MakeRect("Badge", canvas, 100f, 50f, 80f, 80f);
        Assert.Equal(new Vector3(270f + 50f, 480f + 25f, 0f), badge.Transform.Position);

        // Goes the other way, from pixels to units: (100 - 270) / 0.5 = -340 and (100 - 480) / 0.5
        // = -760.
        badge.Transform.Position = new Vector3(100f, 100f, 0f);

        Assert.Equal(new Vector2(-340f, -760f), badge.AnchoredPosition);
    }

    [Fact]
    public void Vertical_list_stacks_rows_with_padding_and_spacing_and_the_fitter_sizes_the_content()
    {
        var canvas = MakeCanvas("C");
        var content = RectTransform.Create("Content", canvas.Transform);
        // Anchored across the parent's top edge with the pivot at its own top, so a change of
        // height moves only the bottom. The row checks below rely on this, because they keep using
        // one value of top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The values act as left, right, top and bottom: the rows start 10 units (5 pixels) in,
        // lose 10 + 20 in width, and have 30 above and 40 below.
        list.Padding = new RectOffset(10f, 20f, 30f, 40f);
        list.Spacing = 5f;
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        // Heights are left to the rows, so they keep their own 100, 150 and 200.
        list.ChildControlHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        for (var i = 0; i < 3; i++) rows.Add(MakeRect($"Row{i}", content, 0f, 0f, 100f, 100f + i * 50f));

        Assert.Equal(30f + 100f + 5f + 150f + 5f + 200f + 40f, content.Rect.height);
        var top = content.Transform.Position.y;
        // Row tops (in pixels, half the canvas units) run down from the content's top.
        Assert.Equal(top - 15f, rows[0].ScreenRect.YMax, 3);
        Assert.Equal(top - (30f + 105f) / 2f, rows[1].ScreenRect.YMax, 3);
        Assert.Equal(top - (30f + 105f + 155f) / 2f, rows[2].ScreenRect.YMax, 3);
        Assert.Equal(1080f - 30f, rows[0].Rect.width);
        Assert.Equal(5f, rows[0].ScreenRect.XMin, 3);

        // An inactive row gives up its height and one spacing, so the total falls from 530 to 375
        // and the third row moves up into the second place.
        rows[1].GameObject.SetActive(false);
        Runtime.Step();
        Assert.Equal(30f + 100f + 5f + 200f + 40f, content.Rect.height);
        Assert.Equal(top - (30f + 105f) / 2f, rows[2].ScreenRect.YMax, 3);

        rows[1].GameObject.SetActive(true);
        // An ignored row stays active but takes no place, so the second row now starts right below
        // the top padding.
        rows[0].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Runtime.Step();
        Assert.Equal(top - 15f, rows[1].ScreenRect.YMax, 3);
    }

    [Fact]
    public void Horizontal_row_shares_leftover_space_among_flexible_children_and_centres_the_rest()
    {
        var canvas = MakeCanvas("C");
        var row = MakeRect("Row", canvas, 0f, 0f, 1000f, 200f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        // With forced expansion off, only FlexibleWidth decides who receives spare width.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.Spacing = 20f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        // Both cells start at zero size, so the sizes checked below must come from their layout
        // elements.
        var fixedCell = MakeRect("Fixed", row, 0f, 0f, 0f, 0f);
        var fixedElement = fixedCell.GameObject.AddComponent<LayoutElement>();
        fixedElement.PreferredWidth = 200f;
        fixedElement.PreferredHeight = 100f;
        var stretchy = MakeRect("Stretchy", row, 0f, 0f, 0f, 0f);
        var stretchElement = stretchy.GameObject.AddComponent<LayoutElement>();
        stretchElement.PreferredWidth = 100f;
        stretchElement.FlexibleWidth = 1f;

        Assert.Equal(200f, fixedCell.Rect.width);
        // Preferred widths and spacing use 200 + 100 + 20 = 320 of the 1000 units. The remaining
        // 680 go to the one flexible child: 100 + 680 = 780.
        Assert.Equal(1000f - 200f - 20f, stretchy.Rect.width);
        Assert.Equal(100f, fixedCell.Rect.height);
        // 50 units of free height above and below: centred at the row's middle.
        Assert.Equal(480f, fixedCell.ScreenRect.Center.y, 3);
    }

    [Fact]
    public void Text_with_a_fitter_sizes_its_object_to_the_measured_text()
    {
        var canvas = MakeCanvas("C");
        // Starts at 10×10, so the expected size can only come from the fitter. The measured pixels
        // are divided by the scale: 127 / 0.5 = 254 units.
        var rt = MakeRect("Label", canvas, 0f, 0f, 10f, 10f);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 48f;
        text.Value = "Hello, World!";
        var fitter = rt.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        // Drawn at 24 pixels on this half-size screen: 127 pixels wide, 24 high.
        Assert.Equal(254f, rt.Rect.width, 3);
        Assert.Equal(48f, rt.Rect.height, 3);
    }

    [Fact]
    public void A_steady_canvas_with_a_list_under_the_pointer_allocates_nothing_per_frame()
    {
        var canvas = MakeCanvas("C");
        var column = MakeRect("Column", canvas, 0f, 0f, 600f, 800f);
        column.GameObject.AddComponent<Image>();
        column.GameObject.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 10; i++) MakeButton($"Row{i}", column, 0f, 0f, 100f, 50f);
        Pointer.MoveTo(270f, 480f);
        // Lets first-time work finish before counting begins. Anything allocated once, such as a
        // list growing to its size, would otherwise be charged to the steady frames.
        Runtime.RunFrames(10);

        // Counts this thread's allocations only. Keep everything but the frames themselves out
        // from between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.RunFrames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Confirms that the pointer was over the column, so the measured frames included a real
        // hit.
        Assert.True(EventSystem.Of(Runtime).IsPointerOverUI);
    }

    [Fact]
    public void A_rectangle_under_a_disabled_canvas_waits_and_is_laid_out_once_its_canvas_is_enabled()
    {
        var canvas = MakeCanvas("C");
        canvas.Enabled = false;
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.Stretch(left: 40f, bottom: 100f, right: 60f, top: 20f);
        Runtime.Step();

        // Under a disabled canvas a read returns the rectangle as it stands, without laying it
        // out, and reading twice gives the same answer.
        var waiting = panel.Rect;
        Assert.NotEqual(new Rect(-490f, -900f, 980f, 1800f), waiting);
        Assert.Equal(waiting, panel.Rect);

        canvas.Enabled = true;
        Assert.Equal(new Rect(-490f, -900f, 980f, 1800f), panel.Rect);
        canvas.Enabled = false;
        // Changed while the canvas is off and followed by a frame, so the request has to outlast
        // that frame and take effect on the first read after enabling.
        panel.Stretch(left: 0f, bottom: 0f, right: 0f, top: 0f);
        Runtime.Step();
        canvas.Enabled = true;
        Assert.Equal(new Rect(-540f, -960f, 1080f, 1920f), panel.Rect);
    }

    /// <summary>
    /// Three ways to make a canvas need layout: a new size, a graphic switched on, and an object
    /// reactivated after it changed while inactive.
    /// </summary>
    public enum RootChange { Resize, ShowImage, BackFromPool }

    // A bubble over a customer lives on a root canvas of its own: showing or changing it must lay out that canvas
    // (right when read) without asking for the whole UI's layout.
    [Theory]
    [InlineData(RootChange.Resize)]
    [InlineData(RootChange.ShowImage)]
    [InlineData(RootChange.BackFromPool)]
    public void A_change_inside_one_root_canvas_lays_out_that_canvas_alone(RootChange change)
    {
        var screen = MakeCanvas("Screen");
        var other = MakeRect("Other", screen, -100f, 0f, 50f, 50f);
        var bubble = MakeCanvas("Bubble");
        var panel = RectTransform.Create("Panel", bubble.Transform);
        panel.Stretch(left: 10f, bottom: 10f, right: 10f, top: 10f);
        var image = panel.GameObject.AddComponent<Image>();
        image.Enabled = false;
        Runtime.Step();
        var ui = UiSystem.Of(Runtime);
        // Brings the panel up to date first, so anything pending afterwards comes from the change
        // under test.
        _ = panel.Rect;

        switch (change)
        {
            case RootChange.Resize: panel.Stretch(left: 20f, bottom: 20f, right: 20f, top: 20f); break;
            case RootChange.ShowImage: image.Enabled = true; break;
            case RootChange.BackFromPool:
                bubble.GameObject.SetActive(false);
                Runtime.Step();
                panel.Stretch(left: 20f, bottom: 20f, right: 20f, top: 20f);
                // Reads the other canvas while the bubble is away; the bubble's own change must
                // still be applied when it returns.
                _ = other.Rect;
                bubble.GameObject.SetActive(true);
                break;
        }

        // Checked before panel.Rect is read, because that read may itself run the layout and hide
        // a pending request.
        Assert.False(ui.HasLayoutPending);
        // Showing the image leaves the first inset, giving 1060×1900; the other two changes use
        // 20, giving 1040×1880.
        var inset = change == RootChange.ShowImage ? 10f : 20f;
        Assert.Equal(new Rect(-540f + inset, -960f + inset, 1080f - 2f * inset, 1920f - 2f * inset), panel.Rect);
        Assert.Equal(new Vector3(270f - 50f, 480f, 0f), other.Transform.Position);
    }

    [Fact]
    public void A_root_canvas_put_under_another_while_away_is_laid_out_inside_it_from_its_next_frame()
    {
        var screen = MakeCanvas("Screen");
        var holder = MakeRect("Holder", screen, 0f, 0f, 400f, 300f);
        var bubble = MakeCanvas("Bubble");
        var panel = RectTransform.Create("Panel", bubble.Transform);
        panel.Stretch();
        Runtime.Step();

        bubble.GameObject.SetActive(false);
        // The bubble stops being a root here, so its size must come from the holder and no longer
        // from the screen. Stretching it makes the panel inside 400×300 instead of 1080×1920.
        bubble.Transform.SetParent(holder.Transform, worldPositionStays: false);
        bubble.RectTransform.Stretch();
        bubble.GameObject.SetActive(true);
        Runtime.Step();

        Assert.Equal(new Rect(-200f, -150f, 400f, 300f), panel.Rect);
    }
}
