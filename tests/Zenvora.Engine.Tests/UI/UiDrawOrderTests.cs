/*
 * Checks that the UI system's drawing list stays right when canvases are reordered, nested,
 * switched, destroyed or rescaled between refreshes. The tests build a small scene, change it, and
 * compare the names from DrawnNames, which refreshes the system before reading its list. Canvases
 * are expected in ascending sorting order, so the last name is the topmost, and a nested canvas
 * without its own sorting is drawn within its parent. The scale test reads the draw items
 * directly.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

/// <summary>The drawing order and scale of canvases follow every change made between two refreshes.</summary>
public sealed class UiDrawOrderTests : UiTestBase
{
    /// <summary>
    /// The refresh comes first because DrawItems is read as the last refresh left it. Calling this
    /// is therefore part of a test: it also sets the state from which the next change is followed.
    /// </summary>
    private string[] DrawnNames()
    {
        var ui = UiSystem.Of(Runtime);
        ui.Refresh();
        return ui.DrawItems.Select(i => i.Graphic.GameObject.Name).ToArray();
    }

    [Fact]
    public void A_canvas_moved_under_another_draws_inside_it_and_by_its_own_order_once_moved_out()
    {
        var low = MakeCanvas("Low", 0);
        var high = MakeCanvas("High", 5);
        var panel = MakeImage("Panel", low, 0f, 0f, 300f, 300f);
        MakeImage("Cover", high, 0f, 0f, 300f, 300f);
        var moved = MakeCanvas("Moved", 9);
        MakeImage("Badge", moved, 0f, 0f, 100f, 100f);
        Assert.Equal(["Panel", "Cover", "Badge"], DrawnNames());

        // Once nested, the canvas's order of 9 no longer counts: Badge is drawn right after Panel,
        // as part of Low at order 0, and so before Cover at order 5.
        moved.Transform.SetParent(panel.Transform, worldPositionStays: false);
        Assert.Equal(["Panel", "Badge", "Cover"], DrawnNames());

        // With its own sorting switched on, the order of 9 counts again although the canvas is
        // still nested, so Badge passes Cover at 5.
        moved.OverrideSorting = true;
        Assert.Equal(["Panel", "Cover", "Badge"], DrawnNames());

        moved.OverrideSorting = false;
        moved.Transform.SetParent(null, worldPositionStays: false);
        // As a root canvas again it sorts by its own number, and -1 puts it before Low at 0.
        moved.SortingOrder = -1;
        Assert.Equal(["Badge", "Panel", "Cover"], DrawnNames());
    }

    [Fact]
    public void Canvases_that_come_and_go_between_refreshes_keep_the_order_of_their_sorting()
    {
        var a = MakeCanvas("A", 2);
        MakeImage("ImageA", a, 0f, 0f, 100f, 100f);
        var b = MakeCanvas("B", 1);
        MakeImage("ImageB", b, 0f, 0f, 100f, 100f);
        Assert.Equal(["ImageB", "ImageA"], DrawnNames());

        b.Enabled = false;
        Assert.Equal(["ImageA"], DrawnNames());
        // C is created while B is off, so B has to return between a canvas it was never listed
        // with, at 0, and A at 2.
        var c = MakeCanvas("C", 0);
        MakeImage("ImageC", c, 0f, 0f, 100f, 100f);
        b.Enabled = true;
        Assert.Equal(["ImageC", "ImageB", "ImageA"], DrawnNames());

        GameObject.Destroy(c.GameObject);
        // The list is checked only after a frame has run since the destroy call.
        Runtime.Step(1f / 60f);
        Assert.Equal(["ImageB", "ImageA"], DrawnNames());
    }

    [Fact]
    public void A_canvas_under_plain_objects_follows_the_canvases_that_come_and_go_above_it()
    {
        var high = MakeCanvas("High", 5);
        MakeImage("Cover", high, 0f, 0f, 300f, 300f);
        var holder = new GameObject("Holder");
        var bubble = MakeCanvas("Bubble", 0);
        bubble.Transform.SetParent(holder.Transform, worldPositionStays: false);
        MakeImage("Face", bubble, 0f, 0f, 100f, 100f);
        Assert.Equal(["Face", "Cover"], DrawnNames());

        // The holder goes under the high canvas: the bubble now draws inside it, after its cover.
        holder.AddComponent<RectTransform>();
        holder.Transform.SetParent(high.Transform, worldPositionStays: false);
        Assert.Equal(["Cover", "Face"], DrawnNames());

        // A canvas on the holder itself, even one switched off, is the one the bubble sits in: off, it hides it.
        holder.Transform.SetParent(null, worldPositionStays: false);
        var own = holder.AddComponent<Canvas>();
        own.Enabled = false;
        Assert.Equal(["Cover"], DrawnNames());

        GameObject.Destroy(own);
        Runtime.Step(1f / 60f);
        Assert.Equal(["Face", "Cover"], DrawnNames());
    }

    [Fact]
    public void Canvases_switched_on_and_off_draw_in_the_order_a_sort_from_scratch_gives()
    {
        // Orders with ties, a nested canvas with its own order and one without, as world widgets over a crowd.
        int[] orders = [0, 1, 0, 2, 1, 0];
        // Canvases 0, 2 and 5 tie at order 0, and 1 and 4 tie at order 1, which Inner shares. Ties
        // are where an order kept up step by step could differ from a full sort.
        var canvases = new Canvas[orders.Length];
        for (var i = 0; i < orders.Length; i++)
        {
            canvases[i] = MakeCanvas("C" + i, orders[i]);
            MakeImage("Image" + i, canvases[i], 0f, 0f, 50f, 50f);
        }
        var inner = MakeCanvas("Inner", 1);
        inner.OverrideSorting = true;
        inner.Transform.SetParent(canvases[1].Transform, worldPositionStays: false);
        MakeImage("InnerImage", inner, 0f, 0f, 20f, 20f);
        var plain = MakeCanvas("Plain", 9);
        plain.Transform.SetParent(canvases[3].Transform, worldPositionStays: false);
        MakeImage("PlainImage", plain, 0f, 0f, 20f, 20f);
        var ui = UiSystem.Of(Runtime);
        // This first refresh sets up an order with every canvas on, so the steps below change an
        // existing list.
        DrawnNames();

        int[][] steps = [[0], [2, 4], [0, 5], [2], [1], [4, 0], [1, 3], [3]];
        foreach (var step in steps)
        {
            // The steps are toggles, so state carries over: canvas 0 goes off in the first step,
            // on in the third and off again in the sixth.
            foreach (var i in step) canvases[i].GameObject.SetActive(!canvases[i].GameObject.ActiveSelf);
            inner.Enabled = !inner.Enabled;
            plain.Enabled = !plain.Enabled;
            // The names must be taken before the sorting is marked stale. Taken after it, both
            // sides would come from a renewed sort and the comparison would prove nothing.
            var drawn = DrawnNames();
            ui.MarkSortingStale();
            Assert.Equal(DrawnNames(), drawn);
        }
    }

    [Fact]
    public void A_canvas_shown_again_finds_the_canvas_added_above_it_while_it_was_away()
    {
        var holder = new GameObject("Holder");
        holder.AddComponent<RectTransform>();
        var bubble = MakeCanvas("Bubble", 0);
        bubble.Transform.SetParent(holder.Transform, worldPositionStays: false);
        MakeImage("Face", bubble, 0f, 0f, 100f, 100f);
        Assert.Equal(["Face"], DrawnNames());

        // Hidden and shown again as a pool does it: nothing above changed, it draws as before.
        bubble.GameObject.SetActive(false);
        Assert.Empty(DrawnNames());
        bubble.GameObject.SetActive(true);
        Assert.Equal(["Face"], DrawnNames());

        // A switched-off canvas added above while the holder is away hides the bubble once both are back.
        holder.SetActive(false);
        holder.AddComponent<Canvas>().Enabled = false;
        holder.SetActive(true);
        Assert.Empty(DrawnNames());
    }

    [Fact]
    public void A_scaler_change_after_a_refresh_scales_the_next_one()
    {
        var canvas = MakeCanvas("C");
        MakeImage("Image", canvas, 0f, 0f, 100f, 100f);
        var ui = UiSystem.Of(Runtime);
        ui.Refresh();
        // The canvas is made for 1080×1920, so a 540×960 screen gives 540 / 1080 = 0.5. Halving
        // the reference gives 1, and doubling the screen after that gives 1080 / 540 = 2.
        Assert.Equal(0.5f, ui.DrawItems[0].Scale, 4);

        canvas.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540f, 960f);
        ui.Refresh();
        Assert.Equal(1f, ui.DrawItems[0].Scale, 4);

        ui.SetScreenSize(1080, 1920);
        ui.Refresh();
        Assert.Equal(2f, ui.DrawItems[0].Scale, 4);
    }
}
