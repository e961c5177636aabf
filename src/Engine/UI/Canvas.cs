using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// A screen-space surface that draws the UI objects below it. Root canvases fill the screen (scaled by a
/// <see cref="CanvasScaler"/> when present) and are drawn by ascending <see cref="SortingOrder"/>; a nested canvas
/// draws with its parent unless <see cref="OverrideSorting"/> gives it its own place in that order. A disabled canvas
/// hides everything below it, nested canvases included.
/// Pointer events reach the graphics of a root canvas, and of a nested canvas that carries a <see cref="UiInputReceiver"/>.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private int _sortingOrder;
    private bool _overrideSorting;

    internal int Sequence;
    internal Canvas? ParentCanvasCache;
    internal int DepthCache;
    internal bool IsRegistered;
    // A root canvas changed inside, waiting in the UI's list for its own layout.
    internal bool LayoutPending;
    // The nearest canvas above as last looked up, the transforms up to it, and the set of canvases it was found in.
    internal Canvas? SeenParentCanvas;
    internal Transform[] SeenChain = [];
    internal int SeenChainLength;
    internal int SeenCanvasSet = -1;
    private Transform? _ownTransform;

    internal Transform OwnTransform => _ownTransform ??= Transform;

    /// <summary>Place in the drawing order of root canvases and nested canvases with their own sorting; higher is on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; SortingChanged(); }
    }

    /// <summary>On a nested canvas: draw at its own <see cref="SortingOrder"/> instead of inside the parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set { _overrideSorting = value; SortingChanged(); }
    }

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas is drawn at its own place in the order: a root canvas or a nested one with its own sorting.</summary>
    public bool IsSortingRoot => IsRootCanvas || _overrideSorting;

    /// <summary>Canvas units to screen pixels: the root canvas's scaler factor, 1 without a scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.GameObject.GetComponent<CanvasScaler>();
            var system = UiSystem.Of(GameObject.Runtime);
            return scaler is not null && scaler.Enabled ? scaler.ComputeScale(system.ScreenWidth, system.ScreenHeight) : 1f;
        }
    }

    internal bool IsRootCached => ParentCanvasCache is null;

    private void SortingChanged()
    {
        if (!IsDestroyed) UiSystem.Peek(GameObject.Runtime)?.MarkSortingStale();
        MarkLayoutDirty();
    }

    internal override void Attach(RectTransform rect) => rect.CanvasPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.CanvasPart == this) rect.CanvasPart = null;
    }

    protected override void Awake()
    {
        base.Awake();
        ParentCanvasCache = ParentCanvas;
        UiSystem.Of(GameObject.Runtime).CanvasAdded();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UiSystem.Of(GameObject.Runtime).Register(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UiSystem.Peek(GameObject.Runtime)?.Unregister(this);
    }

    protected override void OnDestroy()
    {
        UiSystem.Peek(GameObject.Runtime)?.Unregister(this);
        base.OnDestroy();
    }
}
