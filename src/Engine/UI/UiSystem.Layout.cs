using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

// Layout of single root canvases: a change inside one lays out that canvas alone.
public sealed partial class UiSystem
{
    /// <summary>
    /// Asks for a layout after a change at <paramref name="changed"/>: a root canvas lays out alone, so a change
    /// inside one (a bubble shown over a customer) lays out that canvas only. A change under canvases none of which
    /// is in use waits for them (a canvas is laid out as it comes); one outside any canvas lays out all of them.
    /// </summary>
    internal void MarkLayoutDirty(Transform changed)
    {
        if (_layoutDirty) return;
        Canvas? top = null;
        Canvas? used = null;
        for (var t = changed; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not { } c) continue;
            top = c;
            if (c.IsRegistered) used = c;
        }
        if (top is null || used is { ParentCanvasCache: not null }) _layoutDirty = true;
        else if (used is not null) MarkRootDirty(used);
    }

    private void MarkRootDirty(Canvas root)
    {
        if (root.LayoutPending) return;
        root.LayoutPending = true;
        _dirtyRoots.Add(root);
    }

    /// <summary>Lays out the root canvases changed inside, without the walk (the whole layout when one is pending).</summary>
    internal void LayOutChangedRoots()
    {
        if (_layoutRunning) return;
        if (_layoutDirty) RunLayout();
        else if (_dirtyRoots.Count > 0) LayOutDirtyRoots();
        else return;
        ComputeClips();
    }

    private void LayOutDirtyRoots()
    {
        _layoutRunning = true;
        try
        {
            // By index: a root changed while another is laid out joins this pass.
            for (var i = 0; i < _dirtyRoots.Count; i++)
            {
                var c = _dirtyRoots[i];
                c.LayoutPending = false;
                if (!c.IsRegistered || c.IsDestroying || c.IsDestroyed) continue;
                // Put under another canvas while it was away: that one lays it out, with everything else.
                if (c.ParentCanvasCache is not null || c.ParentCanvas is not null) _layoutDirty = true;
                else _layout.Run(c.RectTransform, ScreenWidth, ScreenHeight, ScaleOf(c));
            }
            _dirtyRoots.Clear();
        }
        finally
        {
            _layoutRunning = false;
        }
        if (_layoutDirty) RunLayout();
    }
}
