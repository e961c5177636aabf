namespace Zenvora.Engine.UI;

/// <summary>
/// What a child tells the layout group above it: sizes it asks for (a negative value leaves that size to the
/// content) and whether it takes part at all. A child that "leaves the layout" keeps its place in the hierarchy and
/// is still drawn, but the group arranges the others as if it were not there.
/// </summary>
public sealed class LayoutElement : UiBehaviour
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set { if (_ignoreLayout != value) { _ignoreLayout = value; MarkLayoutDirty(); } }
    }

    public float MinWidth { get => _minWidth; set { _minWidth = value; MarkLayoutDirty(); } }

    public float MinHeight { get => _minHeight; set { _minHeight = value; MarkLayoutDirty(); } }

    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; MarkLayoutDirty(); } }

    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; MarkLayoutDirty(); } }

    /// <summary>Share of the space left over after preferred sizes, when the group controls the child's size.</summary>
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; MarkLayoutDirty(); } }

    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; MarkLayoutDirty(); } }

    internal override void Attach(RectTransform rect) => rect.LayoutElementPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.LayoutElementPart == this) rect.LayoutElementPart = null;
    }
}
