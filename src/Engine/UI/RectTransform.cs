using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// The rectangle of a UI object, added beside its <see cref="Core.Transform"/>. Anchors (fractions of the parent's
/// rectangle), pivot, size delta and anchored position give the rectangle; the UI layout pass turns them into the
/// Transform's local position, so the Transform's world position of a UI object is its pivot in screen pixels
/// (origin bottom-left, y up) and rotation and scale come from the Transform as for any object.
/// Moving the Transform directly (a follower, a tween of the position) moves the anchored position with it.
/// The rectangle is in the object's local units (canvas units below a scaled canvas), around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // Results of the last layout pass: the parent's anchor area in its local space, and the own rectangle.
    internal Vector2 RefMin;
    internal Vector2 RefSpan;
    internal Rect LocalRect = new(-50f, -50f, 100f, 100f);
    private Vector3 _written;
    private bool _hasWritten;
    private bool _laidOut;

    // The UI parts on the same object, kept here so the per-frame walk needs no component searches.
    internal Canvas? CanvasPart;
    internal CanvasGroup? GroupPart;
    internal Graphic? GraphicPart;
    internal RectMask? MaskPart;
    internal LayoutGroup? LayoutGroupPart;
    internal LayoutElement? LayoutElementPart;
    internal ContentSizeFitter? FitterPart;
    internal UiInputReceiver? ReceiverPart;
    internal CanvasScaler? ScalerPart;

    // What the walk saw last time, to notice re-parenting, re-ordering and layout children coming and going.
    // The position last written was a move taken over from the Transform, not one worked out from the anchors.
    private bool _writtenByMove;

    internal Transform? SeenParent;
    internal int SeenIndex = -1;
    internal int SeenChildren = -1;

    // Per-pass caches of the layout sizes.
    internal int SizeStamp;
    internal Vector2 CachedMin;
    internal Vector2 CachedPreferred;
    internal Vector2 CachedFlexible;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; MarkLayoutDirty(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; MarkLayoutDirty(); } }
    }

    /// <summary>The point the object sits on and scales and turns about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; MarkLayoutDirty(); } }
    }

    /// <summary>The pivot's offset from its anchor point; applied to the Transform at once.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromTransform();
            return _anchoredPosition;
        }
        set
        {
            EnsureLaidOut();
            SyncFromTransform();
            _anchoredPosition = value;
            WritePosition();
            // A child placed by a layout group goes back to its place at the next layout.
            if (ParentRect?.LayoutGroupPart is { Enabled: true }) MarkLayoutDirty();
        }
    }

    /// <summary>
    /// Sets the anchored position as <see cref="AnchoredPosition"/> does, but once laid out with no layout of the whole
    /// UI known to be pending it does not first walk the whole UI (only root canvases changed inside are laid out): a
    /// change the walk would find later leads to a layout, which places the element again from this value.
    /// World-pinned elements move every frame and pass here, and so do elements a tween moves.
    /// </summary>
    public void PlaceAnchored(Vector2 value) => PlaceAnchored(value, ParentRect, UiSystem.Peek(GameObject.Runtime));

    /// <summary>
    /// <see cref="PlaceAnchored(Vector2)"/> with the parent's rectangle and the UI already looked up by the caller. An
    /// element that already sits at the value, with no layout to run and no layout group to tell, is left alone: the
    /// whole placing would write back what is there.
    /// </summary>
    internal void PlaceAnchored(Vector2 value, RectTransform? parent, UiSystem? ui)
    {
        if (!_laidOut || ui is not { HasLayoutPending: false })
        {
            AnchoredPosition = value;
            return;
        }
        var toldGroup = parent?.LayoutGroupPart is { Enabled: true };
        if (!toldGroup && !ui.HasChangedRoots && IsPlacedAt(value)) return;
        // Root canvases changed inside lay out alone, at the cost of their own elements only.
        ui.LayOutChangedRoots();
        SyncFromTransform();
        _anchoredPosition = value;
        WritePosition();
        if (toldGroup) MarkLayoutDirty();
    }

    // Bit for bit, as the Transform compares its pose: a signed zero still counts as a change.
    private bool IsPlacedAt(Vector2 value)
    {
        if (!_hasWritten || _writtenByMove || IsDestroyed) return false;
        var local = Transform.LocalPosition;
        return Bits(local.x, _written.x) && Bits(local.y, _written.y)
            && Bits(_anchoredPosition.x, value.x) && Bits(_anchoredPosition.y, value.y);
    }

    private static bool Bits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>The rectangle around the pivot in local units, after any pending layout.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLaidOut();
            return LocalRect;
        }
    }

    /// <summary>Sets the size along both axes, whatever the anchors (the size delta takes the difference).</summary>
    public void SetSize(Vector2 size)
    {
        UiSystem.EnsureLayoutFor(this);
        SizeDelta = size - AnchorSpan();
    }

    /// <summary>Stretches to the parent's rectangle with the given insets (all zero: fill the parent).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left * (1f - _pivot.x) - right * _pivot.x, bottom * (1f - _pivot.y) - top * _pivot.y);
        MarkLayoutDirty();
    }

    /// <summary>
    /// The four corners in world space (screen pixels for a UI object): bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of at least 4 corners.", nameof(corners));
        var r = Rect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }

    /// <summary>The screen-aligned box around the world corners, in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            EnsureLaidOut();
            return ComputeScreenRect();
        }
    }

    /// <summary>The screen box from the last layout, without running a pending one.</summary>
    internal Rect ComputeScreenRect()
    {
        var r = LocalRect;
        var t = Transform;
        var a = t.TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        var b = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        var c = t.TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        var d = t.TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
        var minX = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        var maxX = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        var minY = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        var maxY = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>Whether a screen point (pixels, y up) falls inside the rectangle, turned and scaled as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var t = Transform;
        var local = t.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, t.Position.z));
        var r = LocalRect;
        return local.x >= r.XMin && local.x <= r.XMax && local.y >= r.YMin && local.y <= r.YMax;
    }

    /// <summary>A screen point (pixels, y up) in this object's local units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var t = Transform;
        var local = t.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, t.Position.z));
        return new Vector2(local.x, local.y);
    }

    /// <summary>A new UI object (with its rectangle) under <paramref name="parent"/>, keeping its local values.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The RectTransform of the parent object, if it has one.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Runs pending layout; a rectangle that was never laid out asks for a pass first.</summary>
    private void EnsureLaidOut()
    {
        if (IsDestroyed || UiSystem.Peek(GameObject.Runtime) is not { } ui || (_laidOut && ui.IsUpToDate)) return;
        // No walk or layout changes a rectangle that no layout can reach (under a hidden view's disabled canvas);
        // reading one, as a hidden scroll view does every frame, would otherwise run both for nothing.
        if (!ui.CanReach(this)) return;
        // Never laid out: its own root canvas is laid out (or the whole interface when it hangs under a nested one).
        if (!_laidOut) ui.MarkLayoutDirty(Transform);
        ui.EnsureRectangles();
    }

    internal Vector2 AnchorSpan() => new(RefSpan.x * (_anchorMax.x - _anchorMin.x), RefSpan.y * (_anchorMax.y - _anchorMin.y));

    /// <summary>Layout groups place their children with these, without marking the layout dirty again.</summary>
    internal void SetDriven(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
    }

    internal void SetDrivenSizeDelta(Vector2 sizeDelta) => _sizeDelta = sizeDelta;

    internal void SetDrivenAnchoredPosition(Vector2 position) => _anchoredPosition = position;

    /// <summary>Computes the rectangle from the parent's and writes the Transform's local position.</summary>
    internal void ApplyFromParent(Rect parentRect)
    {
        SyncFromTransform();
        RefMin = new Vector2(parentRect.x + parentRect.width * _anchorMin.x, parentRect.y + parentRect.height * _anchorMin.y);
        RefSpan = new Vector2(parentRect.width, parentRect.height);
        var size = AnchorSpan() + _sizeDelta;
        LocalRect = new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        _laidOut = true;
        WritePosition();
    }

    /// <summary>A root canvas fills the screen: its size is the screen in canvas units and it sits at the screen's pivot point.</summary>
    internal void ApplyAsRoot(float screenWidth, float screenHeight, float scale)
    {
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        LocalRect = new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        RefMin = Vector2.Zero;
        RefSpan = Vector2.Zero;
        _laidOut = true;
        var t = Transform;
        t.Rotation = Quaternion.Identity;
        t.Position = new Vector3(_pivot.x * screenWidth, _pivot.y * screenHeight, 0f);
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(Divide(scale, parentScale.x), Divide(scale, parentScale.y), Divide(1f, parentScale.z));
        _written = t.LocalPosition;
        _hasWritten = true;
    }

    /// <summary>Takes over a move made on the Transform since the layout last wrote it.</summary>
    internal void SyncFromTransform()
    {
        if (!_hasWritten || IsDestroyed) return;
        var local = Transform.LocalPosition;
        if (local.x == _written.x && local.y == _written.y) return;
        _anchoredPosition = new Vector2(_anchoredPosition.x + local.x - _written.x, _anchoredPosition.y + local.y - _written.y);
        _written = local;
        _writtenByMove = true;
    }

    private void WritePosition()
    {
        if (IsDestroyed || CanvasPart is { IsRootCached: true }) return;
        var t = Transform;
        var z = t.LocalPosition.z;
        var anchorPoint = new Vector2(RefMin.x + AnchorSpan().x * _pivot.x, RefMin.y + AnchorSpan().y * _pivot.y);
        var local = new Vector3(anchorPoint.x + _anchoredPosition.x, anchorPoint.y + _anchoredPosition.y, z);
        if (!_hasWritten || !t.LocalPosition.Equals(local)) t.LocalPosition = local;
        _written = local;
        _hasWritten = true;
        _writtenByMove = false;
    }

    internal void MarkLayoutDirty()
    {
        if (IsDestroyed) return;
        UiSystem.Peek(GameObject.Runtime)?.MarkLayoutDirty(Transform);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
