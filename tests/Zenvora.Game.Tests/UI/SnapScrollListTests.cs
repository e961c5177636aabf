/*
 * Checks the recycling scroll list: which cells are shown, where jumps, eased scrolls and drags
 * come to rest, and what scrolling costs in memory. The constructor builds a masked area of fixed
 * size, and each test puts one list on it, either product icons through ProductList or plain text
 * cells. Scroll positions are in reference units and grow downwards through the content, while the
 * mouse works in screen pixels, two units to a pixel. With rows of 100 and gaps of 20, item i
 * starts at the top padding plus i × 120, and most expected numbers follow from that.
 */
using Velnor.ScrollSnap;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.Tests.UI;

public sealed class SnapScrollListTests : ViewTestBase
{
    // The list: 600 × 500 reference units in the middle of the screen, rows of 100 with 20 between them.
    private const float ViewHeight = 500f;
    /// <summary>
    /// In screen pixels, unlike ViewHeight.
    /// </summary>
    private static readonly Vector2 ListCentre = new(270f, 480f);

    private readonly RectTransform _area;

    public SnapScrollListTests()
    {
        var canvas = UiKit.Canvas(new GameObject("Canvas"), 0);
        _area = UiKit.Place(canvas, "List", Anchors.Center, Vector2.Zero, new Vector2(600f, ViewHeight));
        _area.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        _area.GameObject.AddComponent<RectMask>();
    }

    /// <summary>
    /// The default padding of 200 is (500 - 100) / 2, which lets the first and the last item reach
    /// the middle: at scroll 0 item 0 is centred.
    /// </summary>
    private ScrollViewProductIcon ProductList(int count, out List<ProductInfo> items, float padding = 200f)
    {
        var list = _area.GameObject.AddComponent<ScrollViewProductIcon>();
        list.cellPrefab = TemplateCatalog.Get(ProductIconLayout.Id);
        list.Spacing = 20f;
        list.PaddingTop = padding;
        list.PaddingBottom = padding;
        // Index, level and state differ from row to row, so a cell left with another row's data
        // can be told apart.
        items = Enumerable.Range(0, count).Select(i => new ProductInfo(new DsSKU { index = i, levelUnlock = i * 5 }, null) { vsState = i % 3 }).ToList();
        list.UpdateData(items);
        Frames(1);
        return list;
    }

    /// <summary>Every shown cell shows the item of its index at that item's place; no two show the same item.</summary>
    private static void AssertCellsShowTheirItems(ScrollViewProductIcon list, List<ProductInfo> items)
    {
        var shown = list.Cells.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(shown.Count, shown.Select(c => c.Index).Distinct().Count());
        foreach (var cell in shown)
        {
            Assert.Same(items[cell.Index], cell.m_productInfo);
            // Places count downwards from the top edge, so y is negative. Item 3 with padding 200
            // at scroll 360 lies at -(200 + 360 - 360) = -200.
            Assert.Equal(-(list.PaddingTop + cell.Index * 120f - list.ScrollPosition), cell.CellRect.AnchoredPosition.y, 3);
        }
        // The shown cells cover the view: the rows in it, and no other.
        var first = (int)MathF.Floor((list.ScrollPosition - list.PaddingTop) / 120f);
        // A row counts together with the gap below it. At scroll 0 with padding 200, first is
        // floor(-200 / 120) = -2 and last is floor(300 / 120) = 2; the filter on real indices then
        // leaves items 0, 1 and 2.
        var last = (int)MathF.Floor((list.ScrollPosition + ViewHeight - list.PaddingTop) / 120f);
        var expected = Enumerable.Range(0, items.Count).Where(i => i >= first && i <= last);
        Assert.Equal(expected, shown.Select(c => c.Index).Order());
    }

    [Fact]
    public void A_hundred_items_are_shown_with_a_handful_of_cells_each_given_the_item_of_its_place()
    {
        var list = ProductList(100, out var items);

        // Steps of 7 move further than the view is high, so the cells in view have to be given new
        // items. The last jumps also run into the end of the content.
        for (var index = 0; index < 100; index += 7)
        {
            list.JumpTo(index, Alignment.Upper);
            Frames(1);
            AssertCellsShowTheirItems(list, items);
        }
        // At most the rows a view of 500 can cut into: four whole and two parts.
        Assert.InRange(list.Cells.Count, 1, (int)(ViewHeight / 120f) + 2);
    }

    [Fact]
    public void A_cell_keeps_its_item_while_the_item_stays_in_view()
    {
        var list = ProductList(100, out var items);
        list.JumpTo(10, Alignment.Upper);
        Frames(1);
        var before = list.Cells.Where(c => c.GameObject.ActiveSelf).ToDictionary(c => c.Index);

        list.JumpTo(11, Alignment.Upper);
        Frames(1);

        AssertCellsShowTheirItems(list, items);
        // At item 10 the view holds rows 10 to 14, at item 11 rows 11 to 15. Rows 11 to 14 must
        // keep the very same cell objects; the one from row 10 is free for row 15.
        foreach (var cell in list.Cells.Where(c => c.GameObject.ActiveSelf && before.ContainsKey(c.Index)))
            Assert.Same(before[cell.Index], cell);
    }

    /// <summary>
    /// The position is 200 + index × 120, less the alignment's share of the 400 units the view has
    /// beyond one row, held within 0 to 1080. Item 3 gives 560, 560 - 200 = 360 and 560 - 400 =
    /// 160. Item 0 at the bottom would be -200 and stops at 0; item 9 at the top would be 1280 and
    /// stops at 1080.
    /// </summary>
    [Theory]
    [InlineData(3, Alignment.Upper, 560f)]
    [InlineData(3, Alignment.Middle, 360f)]
    [InlineData(3, Alignment.Lower, 160f)]
    [InlineData(0, Alignment.Middle, 0f)]
    [InlineData(0, Alignment.Lower, 0f)]
    [InlineData(9, Alignment.Middle, 1080f)]
    [InlineData(9, Alignment.Upper, 1080f)]
    public void A_jump_brings_the_item_to_the_alignment_within_the_content(int index, Alignment alignment, float position)
    {
        // Content: 200 + 10 rows of 100 + 9 gaps of 20 + 200 = 1580, so it scrolls from 0 to 1080.
        var list = ProductList(10, out _);

        list.JumpTo(index, alignment);

        Assert.Equal(position, list.ScrollPosition, 3);
        Assert.Equal(index, list.Context.SelectedIndex);
        Assert.Equal(1080f, list.MaxScrollPosition, 3);
    }

    /// <summary>
    /// A value outside the enum is treated as the middle.
    /// </summary>
    [Theory]
    [InlineData(Alignment.Upper, 0f)]
    [InlineData(Alignment.Middle, 0.5f)]
    [InlineData(Alignment.Lower, 1f)]
    [InlineData((Alignment)7, 0.5f)]
    public void The_alignments_are_top_middle_and_bottom(Alignment alignment, float fraction)
    {
        var list = ProductList(3, out _);
        Assert.Equal(fraction, list.GetAlignment(alignment));
    }

    /// <summary>
    /// The way is 360 units and 15 frames are half of the 0.5 seconds. Linear has done 0.5 of it,
    /// OutCubic 1 - 0.5³ = 0.875 and InQuad 0.5² = 0.25, which gives 180, 315 and 90.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 180f)]
    [InlineData(Ease.OutCubic, 315f)]
    [InlineData(Ease.InQuad, 90f)]
    public void A_scroll_follows_its_easing_and_ends_on_the_item(Ease ease, float halfway)
    {
        var list = ProductList(10, out _);

        list.ScrollTo(3, 0.5f, ease, Alignment.Middle);
        // The selection changes when the scroll starts, not when it arrives.
        Assert.Equal(3, list.Context.SelectedIndex);
        Frames(15);
        Assert.Equal(halfway, list.ScrollPosition, 0.5f);
        Frames(15);

        Assert.Equal(360f, list.ScrollPosition, 3);
        Assert.False(list.IsScrolling);
    }

    [Fact]
    public void A_slow_drag_snaps_the_nearest_item_to_the_middle_on_release()
    {
        var list = ProductList(10, out _);
        list.JumpTo(0, Alignment.Middle);

        // 65 pixels up are 130 units: row 1 is nearest the middle.
        Mouse.PressAt(ListCentre).DragTo(ListCentre + new Vector2(0f, 65f), steps: 60).Release();
        // The mouse plays one action a frame: the press, 60 steps and the release make 62. The
        // list is thus looked at just after the release, while it is snapping from 130 back to
        // 120.
        Frames(62);
        Assert.True(list.IsScrolling);
        Frames(30);

        Assert.Equal(1, list.Context.SelectedIndex);
        Assert.Equal(list.PositionOf(1, 0.5f), list.ScrollPosition, 3);
    }

    [Fact]
    public void A_flick_glides_on_and_still_ends_snapped_on_an_item()
    {
        var list = ProductList(30, out _);
        list.JumpTo(0, Alignment.Middle);

        Mouse.PressAt(ListCentre).DragTo(ListCentre + new Vector2(0f, 65f), steps: 3).Release();
        // Five frames for the press, three steps and the release, then four seconds to glide and
        // snap. The distance is the slow drag's; only the speed differs.
        Frames(5 + 240);

        Assert.False(list.IsScrolling);
        Assert.Equal(0f, list.Velocity);
        // More than a whole row past the 130 units of the drag, which snapping to the nearest item
        // alone could not reach.
        Assert.True(list.ScrollPosition > 130f + 120f, $"glided only to {list.ScrollPosition}");
        Assert.Equal(list.PositionOf(list.Context.SelectedIndex, 0.5f), list.ScrollPosition, 3);
    }

    [Fact]
    public void Changing_the_padding_lays_the_cells_out_again()
    {
        var list = ProductList(10, out var items, padding: 0f);
        var top = list.Cells.Single(c => c.Index == 0);
        Assert.Equal(0f, top.CellRect.AnchoredPosition.y, 3);

        list.PaddingTop = 50f;

        // No frame has run since the padding changed, so the setter itself must move the cells.
        Assert.Equal(-50f, top.CellRect.AnchoredPosition.y, 3);
        AssertCellsShowTheirItems(list, items);
    }

    [Fact]
    public void A_click_on_a_text_cell_reports_its_item_index()
    {
        var list = _area.GameObject.AddComponent<ScrollView>();
        list.cellPrefab = TemplateCatalog.Get(ScrollSnapCellLayout.Id);
        list.UpdateData(Enumerable.Range(0, 20).Select(i => new ItemData("Pose " + i)).ToList());
        var clicked = new List<int>();
        list.OnCellClicked(clicked.Add);
        list.JumpTo(6, Alignment.Upper);
        Frames(1);

        // The third row from the top is item 8.
        var third = list.Cells.Single(c => c.Index == 8);
        // Aims at where the cell really is on the screen, so the click passes through the ordinary
        // hit test.
        Click(third.CellRect.ScreenRect.Center, settle: 2);

        Assert.Equal([8], clicked);
        // A click reports; choosing is the callback's business.
        Assert.Equal(6, list.Context.SelectedIndex);
    }

    [Fact]
    public void Scrolling_across_the_rows_allocates_nothing_more_than_a_list_at_rest()
    {
        var list = _area.GameObject.AddComponent<ScrollView>();
        list.cellPrefab = TemplateCatalog.Get(ScrollSnapCellLayout.Id);
        list.UpdateData(Enumerable.Range(0, 200).Select(i => new ItemData("Pose " + i)).ToList());
        // A first scroll, finished within the 70 frames, lets the list create its cells and do its
        // one-time work before anything is measured.
        list.ScrollTo(20, 1f, Ease.InOutSine);
        Frames(70);
        // What the rest of this world allocates in as many frames, with the list at rest.
        var idleStart = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        var idle = GC.GetAllocatedBytesForCurrentThread() - idleStart;
        list.ScrollTo(150, 2f, Ease.OutCubic);
        // Starting a scroll may allocate; these two frames keep that out of the measurement.
        Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 62 of the scroll's 120 frames have passed. If it had ended early, the measurement would
        // have covered a list at rest and proved nothing.
        Assert.True(list.IsScrolling);
        Assert.Equal(idle, allocated);
    }

    [Fact]
    public void A_list_whose_template_has_no_cell_warns_once_and_shows_nothing()
    {
        var list = _area.GameObject.AddComponent<ScrollView>();
        // The product icon's template lacks the cell component this text list looks for.
        list.cellPrefab = TemplateCatalog.Get(ProductIconLayout.Id);

        list.UpdateData([new ItemData("a"), new ItemData("b")]);
        // A second call that needs cells, to show that the warning is not repeated.
        list.JumpTo(1);

        Assert.Empty(list.Cells);
        Assert.Single(Warnings, w => w.Contains("has no Cell", StringComparison.Ordinal));
    }
}
