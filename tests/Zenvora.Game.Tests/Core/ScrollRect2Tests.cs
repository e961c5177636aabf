/*
 * Checks how a scroll view nested in another decides who handles a drag. Each test builds a
 * horizontal-only inner view, feeds it hand-made pointer events in begin, drag, end order, and
 * looks at the inner view's flags, its content position and the calls recorded by the outer view.
 * The choice is made in OnBeginDrag from the larger part of the pointer's movement and holds until
 * OnEndDrag.
 */
using Zenvora.Engine;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class ScrollRect2Tests : RuntimeTestBase
{
    /// <summary>
    /// Stands in as the parent. The overrides do not call the base class, so it only notes the
    /// order of forwarded calls and does not scroll itself.
    /// </summary>
    private sealed class RecordingScroll : ScrollRect
    {
        public readonly List<string> Seen = new();

        public override void OnBeginDrag(PointerEventData eventData) => Seen.Add("begin");

        public override void OnDrag(PointerEventData eventData) => Seen.Add("drag");

        public override void OnEndDrag(PointerEventData eventData) => Seen.Add("end");
    }

    // The event system fills these; a test sets them directly.
    private static PointerEventData Pointer(float dx, float dy, PointerButton button = PointerButton.Left)
    {
        // Reflection is used because SetValue also reaches setters that are not public. Delta and
        // Position get the same vector, so a test describes a drag with one pair of numbers.
        var data = new PointerEventData();
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Delta))!.SetValue(data, new Vector2(dx, dy));
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Position))!.SetValue(data, new Vector2(dx, dy));
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Button))!.SetValue(data, button);
        return data;
    }

    /// <summary>
    /// The content is 900 wide in a 300 wide view, which leaves room to scroll sideways, while the
    /// heights are equal and vertical scrolling is off. A null parent gives a view with nowhere to
    /// forward to.
    /// </summary>
    private static (ScrollRect2 inner, RectTransform content) HorizontalList(ScrollRect? parent)
    {
        var view = RectTransform.Create("Inner");
        view.SizeDelta = new Vector2(300f, 100f);
        var inner = view.GameObject.AddComponent<ScrollRect2>();
        inner.Vertical = false;
        var content = RectTransform.Create("Content", view.Transform);
        content.SizeDelta = new Vector2(900f, 100f);
        inner.Content = content;
        inner.parent = parent;
        return (inner, content);
    }

    [Fact]
    public void A_drag_across_the_fixed_axis_goes_to_the_parent_until_it_ends()
    {
        var outer = RectTransform.Create("Outer").GameObject.AddComponent<RecordingScroll>();
        var (inner, content) = HorizontalList(outer);

        // 12 up against 1 across makes this a vertical drag, which the inner view cannot scroll,
        // so the parent gets it.
        inner.OnBeginDrag(Pointer(1f, 12f));
        Assert.True(inner.willForwardToParent);
        inner.OnDrag(Pointer(0f, 40f));
        inner.OnEndDrag(Pointer(0f, 40f));

        Assert.Equal(["begin", "drag", "end"], outer.Seen);
        Assert.False(inner.willForwardToParent);
        // The content has not moved, so the drag went to the parent instead of being handled by
        // both views.
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void A_drag_along_the_scrolling_axis_stays_with_the_inner_view()
    {
        var outer = RectTransform.Create("Outer").GameObject.AddComponent<RecordingScroll>();
        var (inner, _) = HorizontalList(outer);

        inner.OnBeginDrag(Pointer(12f, 1f));
        Assert.True(inner.IsDragging);
        inner.OnEndDrag(Pointer(12f, 1f));
        Assert.False(inner.IsDragging);

        Assert.False(inner.willForwardToParent);
        Assert.Empty(outer.Seen);
    }

    [Fact]
    public void A_vertical_drag_on_a_horizontal_only_view_without_a_parent_moves_nothing()
    {
        var (inner, content) = HorizontalList(null);

        // With no parent the vertical drag is dropped: it is not forwarded and does not start an
        // inner drag either.
        inner.OnBeginDrag(Pointer(0f, 20f));
        inner.OnDrag(Pointer(0f, 60f));
        inner.OnEndDrag(Pointer(0f, 60f));

        Assert.False(inner.IsDragging);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void Other_buttons_and_inactive_views_are_ignored()
    {
        var outer = RectTransform.Create("Outer").GameObject.AddComponent<RecordingScroll>();
        var (inner, _) = HorizontalList(outer);

        // The right button is tried while the view is still enabled, and the left button only
        // after disabling it, so each call has just one reason to be ignored.
        inner.OnBeginDrag(Pointer(0f, 20f, PointerButton.Right));
        inner.Enabled = false;
        inner.OnBeginDrag(Pointer(0f, 20f));

        Assert.Empty(outer.Seen);
        Assert.False(inner.willForwardToParent);
    }
}
