/*
 * Checks which element a pointer position finds, and what canvas groups do to the alpha in the
 * drawing list. The tests build overlapping images or buttons and ask HitAt, which refreshes the
 * UI before casting, so a property changed between two calls shows in the second. Most points are
 * at or near (270, 480), the centre of the 540×960 screen, where elements placed at offset zero
 * overlap.
 */
using Zenvora.Engine;
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

public sealed class UiHitTestTests : UiTestBase
{
    [Fact]
    public void Higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        // The canvas that should win is created first, so creation order alone would give the
        // wrong answer.
        var top = MakeCanvas("Top", sortingOrder: 5);
        var bottom = MakeCanvas("Bottom", sortingOrder: 0);
        var a = MakeImage("A", top, 0f, 0f, 400f, 400f);
        var b = MakeImage("B", bottom, 0f, 0f, 400f, 400f);

        Assert.Same(a.GameObject, HitAt(270f, 480f));
        bottom.SortingOrder = 10;
        Assert.Same(b.GameObject, HitAt(270f, 480f));
    }

    [Fact]
    public void Later_sibling_is_on_top_and_misses_fall_through_to_what_lies_below()
    {
        var canvas = MakeCanvas("C");
        var back = MakeImage("Back", canvas, 0f, 0f, 1000f, 1000f);
        var front = MakeImage("Front", canvas, 0f, 0f, 200f, 200f);

        // The canvas is 1080×1920 units on a 540×960 screen: 200 units are 100 pixels around the centre (270, 480).
        Assert.Same(front.GameObject, HitAt(270f, 480f));
        // 48 pixels from the centre is still inside Front's half-width of 50. At 325 the distance
        // is 55, so only Back, 250 pixels each way, is left; x = 10 is 260 away and misses both.
        Assert.Same(front.GameObject, HitAt(318f, 528f));
        Assert.Same(back.GameObject, HitAt(325f, 480f));
        Assert.Null(HitAt(10f, 10f));
    }

    [Fact]
    public void Nested_canvas_with_its_own_sorting_rises_above_a_higher_canvas_only_with_an_input_receiver()
    {
        var low = MakeCanvas("Low", 0);
        var cover = MakeCanvas("Cover", 5);
        var coverImage = MakeImage("CoverImage", cover, 0f, 0f, 1080f, 1920f);
        var button = MakeButton("Raised", low, 0f, 0f, 300f, 300f);
        Assert.Same(coverImage.GameObject, HitAt(270f, 480f));

        var nested = button.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        // Drawn above the cover now, but without a receiver the pointer passes through it.
        Assert.Same(coverImage.GameObject, HitAt(270f, 480f));
        // The list is current without another refresh, because HitAt has just made one. Its last
        // item is the one drawn on top.
        var items = UiSystem.Of(Runtime).DrawItems;
        Assert.Same(button.GameObject, items[^1].Graphic.GameObject);

        button.GameObject.AddComponent<UiInputReceiver>();
        Assert.Same(button.GameObject, HitAt(270f, 480f));

        // Without its own sorting the button falls back to Low's order of 0, below Cover at 5,
        // even though it keeps its receiver.
        nested.OverrideSorting = false;
        Assert.Same(coverImage.GameObject, HitAt(270f, 480f));
    }

    [Fact]
    public void Disabled_canvas_hides_its_nested_canvases_too()
    {
        var outer = MakeCanvas("Outer", 0);
        var panel = MakeImage("Panel", outer, 0f, 0f, 300f, 300f);
        var nested = panel.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 3;
        // The receiver lets the nested canvas be hit at first, so the later null can only come
        // from switching off the outer one.
        panel.GameObject.AddComponent<UiInputReceiver>();
        Assert.Same(panel.GameObject, HitAt(270f, 480f));

        outer.Enabled = false;
        Assert.Null(HitAt(270f, 480f));
        Assert.Empty(UiSystem.Of(Runtime).DrawItems);
    }

    [Fact]
    public void Mask_clips_hits_to_its_rectangle()
    {
        var canvas = MakeCanvas("C");
        var viewport = MakeRect("Viewport", canvas, 0f, 0f, 400f, 400f);
        viewport.GameObject.AddComponent<RectMask>();
        var inside = MakeImage("Tall", viewport, 0f, 0f, 200f, 1200f);

        Assert.Same(inside.GameObject, HitAt(270f, 480f));
        // 300 units above the centre is inside the image (600 units tall each way) but outside the 200-unit mask half-height.
        Assert.Null(HitAt(270f, 480f + 150f));
        // 95 pixels are 190 units, just inside the mask's half-height of 200.
        Assert.Same(inside.GameObject, HitAt(270f, 480f + 95f));
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_the_pointer_through_and_raycast_target_off_is_never_hit()
    {
        var canvas = MakeCanvas("C");
        var below = MakeImage("Below", canvas, 0f, 0f, 600f, 600f);
        var overlay = MakeImage("Overlay", canvas, 0f, 0f, 600f, 600f);
        Assert.Same(overlay.GameObject, HitAt(270f, 480f));

        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Same(below.GameObject, HitAt(270f, 480f));

        // Blocking is restored first, so that the raycast target alone decides the next hit.
        group.BlocksRaycasts = true;
        overlay.RaycastTarget = false;
        Assert.Same(below.GameObject, HitAt(270f, 480f));
    }

    [Fact]
    public void Group_alpha_multiplies_into_the_drawing_list()
    {
        var canvas = MakeCanvas("C");
        var panel = MakeImage("Panel", canvas, 0f, 0f, 600f, 600f);
        var child = MakeImage("Child", panel, 0f, 0f, 100f, 100f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        child.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        UiSystem.Of(Runtime).Refresh();
        var items = UiSystem.Of(Runtime).DrawItems;
        Assert.Equal(0.5f, items.Single(i => i.Graphic == panel).Alpha);
        // The child's alpha is its own 0.5 times the panel's 0.5. These values are exact in
        // binary, so no tolerance is needed.
        Assert.Equal(0.25f, items.Single(i => i.Graphic == child).Alpha);
    }
}
