namespace Zenvora.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle, for drawing and for the pointer alike (a scroll view's viewport).
/// Nested masks clip to the overlap of their rectangles.
/// </summary>
public sealed class RectMask : UiBehaviour
{
    internal override void Attach(RectTransform rect) => rect.MaskPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.MaskPart == this) rect.MaskPart = null;
    }
}
