/*
 * Exercises a vertical scroll view with a simulated pointer: dragging, gliding on, springing back
 * at the end, and telling a drag from a click. A test calls Build first, which fills the shared
 * fields and runs one frame, then moves the pointer in pixels and reads the content's anchored
 * position in canvas units, two to a pixel. That position is 0 at the top of the list and grows as
 * the content moves up to show later rows.
 */
using Zenvora.Engine;
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

public sealed class ScrollRectTests : UiTestBase
{
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;
    private Button _firstRow = null!;
    private int _clicks;

    /// <summary>A 600×800-unit view (300×400 pixels, centred) over a column of ten 200-unit rows.</summary>
    private void Build()
    {
        var canvas = MakeCanvas("C");
        var view = MakeRect("View", canvas, 0f, 0f, 600f, 800f);
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        view.GameObject.AddComponent<RectMask>();
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _content = RectTransform.Create("Content", view.Transform);
        // Pinned to the view's top edge with its pivot there, so the resting position is y = 0
        // whatever height the fitter gives it.
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = new Vector2(1f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = Vector2.Zero;
        var list = _content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.ChildControlWidth = true;
        _content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 10; i++)
        {
            var row = MakeButton($"Row{i}", _content, 0f, 0f, 100f, 200f);
            if (i == 0) _firstRow = row;
        }
        // Only the first row counts clicks, so tests must press that row for _clicks to mean
        // anything.
        _firstRow.OnClick.AddListener(() => _clicks++);
        _scroll.Content = _content;
        Runtime.Step();
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_content_and_does_not_click_it()
    {
        Build();
        // The first row's centre: 50 pixels below the view's top (480 + 200).
        Pointer.PressAt(270f, 630f);
        Runtime.Step();
        for (var i = 1; i <= 10; i++)
        {
            Pointer.MoveTo(270f, 630f + i * 10f);
            Runtime.Step();
        }
        // Ten moves of 10 pixels make 100 pixels, or 200 units. The content follows in full,
        // including the distance covered before the press became a drag.
        Assert.Equal(200f, _content.AnchoredPosition.y, 3);
        Pointer.Release();
        Runtime.Step();

        Assert.Equal(0, _clicks);
        Assert.True(_scroll.Velocity.y > 0f);
        var released = _content.AnchoredPosition.y;
        Runtime.RunFrames(10);
        Assert.True(_content.AnchoredPosition.y > released, "the content glides on after release");
        // Five seconds are enough for the glide to end, and the speed must then be exactly zero,
        // not merely small.
        Runtime.RunFor(5);
        Assert.Equal(0f, _scroll.Velocity.y);
    }

    [Fact]
    public void A_small_move_is_still_a_click()
    {
        Build();
        Pointer.PressAt(270f, 630f);
        Runtime.Step();
        // Four pixels are too few to turn the press into a drag, so the row keeps its click and
        // the content stays put.
        Pointer.MoveTo(270f, 634f);
        Runtime.Step();
        Pointer.Release();
        Runtime.Step();

        Assert.Equal(1, _clicks);
        Assert.Equal(0f, _content.AnchoredPosition.y, 3);
    }

    [Fact]
    public void Pulled_past_the_top_it_follows_less_than_the_pointer_and_springs_back()
    {
        Build();
        Pointer.PressAt(270f, 630f);
        Runtime.Step();
        for (var i = 1; i <= 10; i++)
        {
            Pointer.MoveTo(270f, 630f - i * 10f);
            Runtime.Step();
        }
        var pulled = _content.AnchoredPosition.y;
        // The pointer travels 200 units downwards from the top end. The content must give way, but
        // by less than that.
        Assert.InRange(pulled, -199f, -1f);
        Pointer.Release();
        Runtime.RunFor(1);

        Assert.Equal(0f, _content.AnchoredPosition.y, 1);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_moves_the_content_between_its_ends()
    {
        Build();
        _scroll.VerticalNormalizedPosition = 0f;
        // Ten rows of 200 make 2000 units in a view of 800, so the content can travel 1200. A
        // normalized position of 0 is the bottom, 1 the top, and 0.5 lies at 600.
        Assert.Equal(2000f - 800f, _content.AnchoredPosition.y, 2);
        _scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(600f, _content.AnchoredPosition.y, 2);
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_disabled_view_does_not_scroll()
    {
        Build();
        // Switched off after Build, so the list is laid out and the pointer is the only thing that
        // could move it.
        _scroll.Enabled = false;
        Pointer.PressAt(270f, 630f);
        Runtime.Step();
        Pointer.MoveTo(270f, 730f);
        Runtime.Step();
        Pointer.Release();
        Runtime.Step();

        Assert.Equal(0f, _content.AnchoredPosition.y, 3);
    }
}
