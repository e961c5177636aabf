using Zenvora.Engine.UI;

namespace Zenvora.Game.Core;

/// <summary>
/// A scroll view inside another one: a drag along the axis this view does not scroll (a sideways swipe on a
/// vertical list) goes to the enclosing view, so the outer list still pages while the inner one scrolls.
/// </summary>
public class ScrollRect2 : ScrollRect
{
    /// <summary>The enclosing scroll view.</summary>
    public ScrollRect? parent;

    /// <summary>Set while the current drag is being handed to <see cref="parent"/>.</summary>
    public bool willForwardToParent;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActive()) return;
        var delta = eventData.Delta;
        var sideways = MathF.Abs(delta.x) > MathF.Abs(delta.y);
        var upright = MathF.Abs(delta.y) > MathF.Abs(delta.x);
        if ((!Horizontal && sideways) || (!Vertical && upright))
        {
            // Not ours to scroll: the parent takes it, or nobody does.
            if (parent is null) return;
            willForwardToParent = true;
            parent.OnBeginDrag(eventData);
            return;
        }
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActive()) return;
        if (willForwardToParent && parent is not null) parent.OnDrag(eventData);
        else base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        if (willForwardToParent)
        {
            willForwardToParent = false;
            parent?.OnEndDrag(eventData);
        }
        else
        {
            base.OnEndDrag(eventData);
        }
    }
}
