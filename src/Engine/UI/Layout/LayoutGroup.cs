using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>
/// Arranges the active children of its object (those without "ignore layout") inside its rectangle less the
/// padding. It drives their anchors (to its top-left corner), anchored positions and sizes.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding
    {
        get => _padding;
        set { _padding = value; MarkLayoutDirty(); }
    }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set { _childAlignment = value; MarkLayoutDirty(); }
    }

    /// <summary>The minimum, preferred and flexible sizes of the group as a whole (both axes).</summary>
    internal abstract void ComputeSizes(RectTransform self, UiLayout layout, out Vector2 min, out Vector2 preferred, out Vector2 flexible);

    /// <summary>Places the children inside <paramref name="self"/>'s rectangle, which is already final.</summary>
    internal abstract void Arrange(RectTransform self, UiLayout layout);

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    internal static float AlignX(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom (measured downwards).</summary>
    internal static float AlignDown(TextAnchor a) => (int)a / 3 * 0.5f;

    internal override void Attach(RectTransform rect) => rect.LayoutGroupPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.LayoutGroupPart == this) rect.LayoutGroupPart = null;
    }
}
