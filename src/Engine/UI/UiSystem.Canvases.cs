using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

// The nearest canvas above each canvas, looked up again only when the transforms up to it or the set of canvases
// changed: a crowd's bubbles hang under customers whose components would otherwise be searched on every refresh.
public sealed partial class UiSystem
{
    // Bumped whenever a canvas component comes or goes for good: the nearest canvas above another is found among
    // them, on or off, so one switched off or back on (a pooled bubble hidden or shown again) changes no answer.
    private int _canvasSet;

    /// <summary>A canvas component woke: it may be the nearest one above canvases that found another.</summary>
    internal void CanvasAdded() => _canvasSet++;

    private Canvas? ParentCanvasOf(Canvas canvas)
    {
        var own = canvas.OwnTransform;
        if (canvas.SeenCanvasSet == _canvasSet && SameChain(canvas, own)) return canvas.SeenParentCanvas;
        var parent = canvas.ParentCanvas;
        var length = 0;
        for (var t = own.Parent; t is not null; t = t.Parent)
        {
            if (length == canvas.SeenChain.Length) Array.Resize(ref canvas.SeenChain, Math.Max(4, length * 2));
            canvas.SeenChain[length++] = t;
            if (parent is not null && t == parent.OwnTransform) break;
        }
        Array.Clear(canvas.SeenChain, length, canvas.SeenChain.Length - length);
        canvas.SeenChainLength = length;
        canvas.SeenParentCanvas = parent;
        canvas.SeenCanvasSet = _canvasSet;
        return parent;
    }

    // The order is total (the sequence breaks every tie), so a canvas put in its place, or one taken out, leaves the
    // same list as sorting all again: pooled bubbles come and go every frame among a crowd's.
    private void JoinSorting()
    {
        foreach (var c in _sortingCome)
        {
            if (!c.IsRegistered || (c.ParentCanvasCache is not null && !c.OverrideSorting)) continue;
            int lo = 0, hi = _sorting.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >> 1;
                if (CompareSorting(_sorting[mid], c) < 0) lo = mid + 1;
                else hi = mid;
            }
            _sorting.Insert(lo, c);
        }
        _sortingCome.Clear();
    }

    private void LeaveSorting(Canvas canvas)
    {
        if (_sortingStale) return;
        if (!_sortingCome.Remove(canvas)) _sorting.Remove(canvas);
    }

    private static bool SameChain(Canvas canvas, Transform own)
    {
        var chain = canvas.SeenChain;
        var length = canvas.SeenChainLength;
        var i = 0;
        for (var t = own.Parent; i < length; t = t.Parent)
            if (t != chain[i++]) return false;
        // The chain ends at the canvas above, or at the top when there is none.
        if (canvas.SeenParentCanvas is not null) return true;
        return (length == 0 ? own.Parent : chain[length - 1].Parent) is null;
    }
}
