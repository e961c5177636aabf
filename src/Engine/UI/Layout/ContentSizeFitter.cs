namespace Zenvora.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its content: the layout group on the same object (a scroll view's list), or the text
/// on it. The anchors stay; the size delta takes what the anchors leave.
/// </summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set { _horizontal = value; MarkLayoutDirty(); }
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set { _vertical = value; MarkLayoutDirty(); }
    }

    internal override void Attach(RectTransform rect) => rect.FitterPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.FitterPart == this) rect.FitterPart = null;
    }
}
