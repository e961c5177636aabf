/*
 * Measures and places children in a line for the layout pass, which calls in twice. ComputeSizes
 * answers a size request from UiLayout.GetSizes, when a fitter or an outer group needs this
 * group's content size. Arrange runs once the group's own rectangle is final, totalling the
 * children along the main axis before positioning them one by one. Both read children through
 * ChildSizes and skip those that IsLayoutChild rejects, so measuring and placing follow the same
 * rules. Subclasses supply only the main axis.
 */
using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// Children in a row or a column with spacing between them. Along each axis the group either controls a child's
/// size (from its minimum, preferred and flexible sizes, stretching the flexible ones into the space left) or uses
/// the child's own size; "force expand" shares the space left between the children (their cells, or their sizes
/// when controlled).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Gap between neighbours, not before the first or after the last; a negative value makes them
    /// overlap.
    /// </summary>
    private float _spacing;
    private bool _controlWidth;
    private bool _controlHeight;
    /// <summary>
    /// Expansion is on by default while size control is off, so a new group spreads its children
    /// out without resizing them.
    /// </summary>
    private bool _expandWidth = true;
    private bool _expandHeight = true;

    public float Spacing { get => _spacing; set { _spacing = value; MarkLayoutDirty(); } }

    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; MarkLayoutDirty(); } }

    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; MarkLayoutDirty(); } }

    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; MarkLayoutDirty(); } }

    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; MarkLayoutDirty(); } }

    /// <summary>0 when the children run left to right, 1 when they run top to bottom.</summary>
    private protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    private bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;

    private float PaddingOf(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    internal override void ComputeSizes(RectTransform self, UiLayout layout, out Vector2 min, out Vector2 preferred, out Vector2 flexible)
    {
        min = preferred = flexible = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var along = axis == MainAxis;
            float totalMin = 0f, totalPref = 0f, totalFlex = 0f;
            var count = 0;
            foreach (var child in self.Transform.Children)
            {
                if (!UiLayout.IsLayoutChild(child, out var rt)) continue;
                ChildSizes(rt, self, layout, axis, out var cMin, out var cPref, out var cFlex);
                // Sizes add up along the line, but across it the largest child decides. Children
                // 50, 80 and 30 wide in a row with spacing 10 need 160 + 20 = 180 plus padding.
                if (along)
                {
                    totalMin += cMin;
                    totalPref += cPref;
                    totalFlex += cFlex;
                }
                else
                {
                    totalMin = MathF.Max(totalMin, cMin);
                    totalPref = MathF.Max(totalPref, cPref);
                    totalFlex = MathF.Max(totalFlex, cFlex);
                }
                count++;
            }
            var gaps = along && count > 1 ? _spacing * (count - 1) : 0f;
            min[axis] = totalMin + gaps + PaddingOf(axis);
            preferred[axis] = totalPref + gaps + PaddingOf(axis);
            // Flexible is a weight for sharing space, not a length, so gaps and padding stay out
            // of it.
            flexible[axis] = totalFlex;
        }
    }

    internal override void Arrange(RectTransform self, UiLayout layout)
    {
        var rect = self.LocalRect;
        var inner = new Vector2(rect.width - Padding.Horizontal, rect.height - Padding.Vertical);
        var main = MainAxis;
        var cross = 1 - main;

        // First along the main axis: sizes of all children and of their cells.
        float totalMin = 0f, totalPref = 0f, totalFlex = 0f, totalOwn = 0f;
        var count = 0;
        foreach (var child in self.Transform.Children)
        {
            if (!UiLayout.IsLayoutChild(child, out var rt)) continue;
            ChildSizes(rt, self, layout, main, out var cMin, out var cPref, out var cFlex);
            totalMin += cMin;
            totalPref += cPref;
            totalFlex += cFlex;
            totalOwn += cPref;
            count++;
        }
        // Leaving here keeps the gap count from going negative and the division by count below
        // from meeting zero.
        if (count == 0) return;
        var available = inner[main] - _spacing * (count - 1);
        var controls = Controls(main);
        var lerp = 1f;
        var extraPerFlex = 0f;
        var extraPerCell = 0f;
        // Too little room puts each child at the same fraction between minimum and preferred:
        // totals 100 and 200 with 150 available give 0.5. Below the total minimum the fraction
        // stays 0 and the children overflow. Spare room goes out by weight: 100 left over for
        // weights 1 and 3 adds 25 and 75.
        if (controls)
        {
            if (available < totalPref)
                lerp = totalPref > totalMin ? Mathf.Clamp01((available - totalMin) / (totalPref - totalMin)) : 0f;
            else if (totalFlex > 0f)
                extraPerFlex = (available - totalPref) / totalFlex;
        }
        else if (Expands(main) && available > totalOwn)
        {
            // Only the cells grow here. Three children of 60 in 300 get cells of 100, and each
            // child is aligned within its cell.
            extraPerCell = (available - totalOwn) / count;
        }

        var used = controls
            ? (available < totalPref ? Mathf.LerpUnclamped(totalMin, totalPref, lerp) : totalPref + extraPerFlex * totalFlex)
            : totalOwn + extraPerCell * count;
        used += _spacing * (count - 1);
        var alignMain = main == 0 ? AlignX(ChildAlignment) : AlignDown(ChildAlignment);
        var alignCross = cross == 0 ? AlignX(ChildAlignment) : AlignDown(ChildAlignment);
        // The floor at zero makes overflowing children start at the left or top padding whatever
        // the alignment.
        var cursor = (main == 0 ? Padding.Left : Padding.Top) + MathF.Max(0f, inner[main] - used) * alignMain;
        var crossStart = cross == 0 ? Padding.Left : Padding.Top;

        foreach (var child in self.Transform.Children)
        {
            if (!UiLayout.IsLayoutChild(child, out var rt)) continue;
            ChildSizes(rt, self, layout, main, out var mMin, out var mPref, out var mFlex);
            var size = controls
                ? (available < totalPref ? Mathf.LerpUnclamped(mMin, mPref, lerp) : mPref + extraPerFlex * mFlex)
                : mPref;
            var cell = size + extraPerCell;
            var offsetMain = cursor + (cell - size) * alignMain;
            cursor += cell + _spacing;

            ChildSizes(rt, self, layout, cross, out var cMin, out var cPref, out var cFlex);
            float crossSize;
            // The child takes the inner size, at least its minimum and at most its preferred size
            // unless it may stretch. With minimum 20 and preferred 60, an inner size of 100 gives
            // 60, or 100 when stretching; 40 gives 40 and 10 gives 20.
            if (Controls(cross))
                crossSize = Mathf.Clamp(inner[cross], cMin, Expands(cross) || cFlex > 0f ? MathF.Max(inner[cross], cMin) : MathF.Max(cPref, cMin));
            else
                crossSize = cPref;
            var offsetCross = crossStart + (inner[cross] - crossSize) * alignCross;

            var size2 = main == 0 ? new Vector2(size, crossSize) : new Vector2(crossSize, size);
            var fromLeft = main == 0 ? offsetMain : offsetCross;
            var fromTop = main == 0 ? offsetCross : offsetMain;
            var pivot = rt.Pivot;
            // Anchored to the top-left corner with y up, the position is that of the pivot, so
            // distance from the top is negated. A 100 by 40 child with a centred pivot, 10 from
            // the left and 20 from the top, lands at (60, -40).
            rt.SetDriven(new Vector2(0f, 1f), new Vector2(0f, 1f),
                new Vector2(fromLeft + pivot.x * size2.x, -fromTop - (1f - pivot.y) * size2.y), size2);
        }
    }

    /// <summary>
    /// A child's sizes along one axis as this group uses them: its layout sizes when the group controls that axis,
    /// else its own current size for both minimum and preferred. Force expand makes every controlled child flexible.
    /// </summary>
    private void ChildSizes(RectTransform child, RectTransform self, UiLayout layout, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            layout.GetSizes(child, out var mn, out var pr, out var fl);
            min = mn[axis];
            // Preferred never falls below minimum, which the interpolation in Arrange relies on.
            preferred = MathF.Max(pr[axis], min);
            flexible = fl[axis];
            if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
        }
        else
        {
            // Equal minimum and preferred sizes mean an uncontrolled child is never squeezed.
            min = preferred = layout.OwnSize(child, self)[axis];
            flexible = 0f;
        }
    }
}
