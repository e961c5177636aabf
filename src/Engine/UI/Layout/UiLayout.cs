using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// One layout pass over a canvas: top-down, each rectangle follows its parent's, a content size fitter first sizes
/// its own object to its content, and a layout group then places its children. Content sizes are measured bottom-up
/// on demand and kept for the pass. It runs only after something changed.
/// </summary>
internal sealed class UiLayout
{
    private int _stamp;

    public void Run(RectTransform root, float screenWidth, float screenHeight, float scale)
    {
        _stamp++;
        root.SyncFromTransform();
        root.ApplyAsRoot(screenWidth, screenHeight, scale);
        ArrangeBelow(root);
    }

    /// <summary>Lays out a subtree whose own rectangle is already final.</summary>
    private void ArrangeBelow(RectTransform rt)
    {
        if (rt.LayoutGroupPart is { Enabled: true } group) group.Arrange(rt, this);
        foreach (var child in rt.Transform.Children)
        {
            if (child.IsDestroying) continue;
            var crt = child.GameObject.GetComponent<RectTransform>();
            if (crt is null) continue;
            Visit(crt, rt.LocalRect);
        }
    }

    private void Visit(RectTransform rt, Rect parentRect)
    {
        rt.ApplyFromParent(parentRect);
        if (rt.FitterPart is { Enabled: true } fitter)
        {
            // Width first: a wrapped text's height depends on the width it was given.
            if (fitter.HorizontalFit != FitMode.Unconstrained) Fit(rt, parentRect, 0, fitter.HorizontalFit);
            if (fitter.VerticalFit != FitMode.Unconstrained)
            {
                rt.SizeStamp = 0;
                Fit(rt, parentRect, 1, fitter.VerticalFit);
            }
        }
        ArrangeBelow(rt);
    }

    private void Fit(RectTransform rt, Rect parentRect, int axis, FitMode mode)
    {
        GetSizes(rt, out var min, out var preferred, out _);
        var size = rt.LocalRect.Size;
        size[axis] = mode == FitMode.MinSize ? min[axis] : preferred[axis];
        rt.SetDrivenSizeDelta(size - rt.AnchorSpan());
        rt.ApplyFromParent(parentRect);
    }

    /// <summary>The minimum, preferred and flexible sizes of an object's content, measured once per pass.</summary>
    public void GetSizes(RectTransform rt, out Vector2 min, out Vector2 preferred, out Vector2 flexible)
    {
        if (rt.SizeStamp != _stamp)
        {
            Vector2 mn = Vector2.Zero, pr = Vector2.Zero, fl = Vector2.Zero;
            if (rt.LayoutGroupPart is { Enabled: true } group) group.ComputeSizes(rt, this, out mn, out pr, out fl);
            else if (rt.GraphicPart is { Enabled: true } graphic) pr = graphic.PreferredSize(rt);
            if (rt.LayoutElementPart is { Enabled: true } e)
            {
                if (e.MinWidth >= 0f) mn.x = e.MinWidth;
                if (e.MinHeight >= 0f) mn.y = e.MinHeight;
                if (e.PreferredWidth >= 0f) pr.x = e.PreferredWidth;
                if (e.PreferredHeight >= 0f) pr.y = e.PreferredHeight;
                if (e.FlexibleWidth >= 0f) fl.x = e.FlexibleWidth;
                if (e.FlexibleHeight >= 0f) fl.y = e.FlexibleHeight;
            }
            rt.CachedMin = mn;
            rt.CachedPreferred = Vector2.Max(pr, mn);
            rt.CachedFlexible = fl;
            rt.SizeStamp = _stamp;
        }
        min = rt.CachedMin;
        preferred = rt.CachedPreferred;
        flexible = rt.CachedFlexible;
    }

    /// <summary>
    /// A child's own size inside <paramref name="parent"/>: what its anchors and size delta give against the parent's
    /// current rectangle, or its content size where its own fitter will size it.
    /// </summary>
    public Vector2 OwnSize(RectTransform child, RectTransform parent)
    {
        var span = parent.LocalRect.Size;
        var size = new Vector2((child.AnchorMax.x - child.AnchorMin.x) * span.x, (child.AnchorMax.y - child.AnchorMin.y) * span.y) + child.SizeDelta;
        if (child.FitterPart is { Enabled: true } fitter)
        {
            GetSizes(child, out var min, out var preferred, out _);
            if (fitter.HorizontalFit != FitMode.Unconstrained) size.x = fitter.HorizontalFit == FitMode.MinSize ? min.x : preferred.x;
            if (fitter.VerticalFit != FitMode.Unconstrained) size.y = fitter.VerticalFit == FitMode.MinSize ? min.y : preferred.y;
        }
        return size;
    }

    /// <summary>An active child with a rectangle that has not left the layout.</summary>
    public static bool IsLayoutChild(Transform child, out RectTransform rt)
    {
        rt = null!;
        if (child.IsDestroying || !child.GameObject.ActiveSelf) return false;
        var found = child.GameObject.GetComponent<RectTransform>();
        if (found is null) return false;
        if (found.LayoutElementPart is { Enabled: true, IgnoreLayout: true }) return false;
        rt = found;
        return true;
    }
}
