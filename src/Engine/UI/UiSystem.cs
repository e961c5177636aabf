using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases, the screen they fill, the layout (run only after a change) and the list of
/// graphics in drawing order that the host draws and the event system hit-tests (topmost last). Each refresh walks the
/// canvases once, without allocating, to notice objects that moved in the hierarchy, came or went, and to rebuild
/// that list.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly Comparison<Canvas> BySorting = CompareSorting;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorting = new();
    // Canvases come since the last sort: put in their places unless the whole order is due again.
    private readonly List<Canvas> _sortingCome = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<Rect> _clips = new();
    private readonly List<RectMask> _clipMasks = new();
    private readonly List<int> _clipParents = new();
    private readonly UiLayout _layout = new();
    // Root canvases changed inside while the rest stayed as laid out: only these need laying out again.
    private readonly List<Canvas> _dirtyRoots = new();
    private bool _layoutDirty = true;
    private bool _layoutRunning;
    // The sorted canvases no longer match the set, an order, a depth or a parent.
    private bool _sortingStale = true;
    private int _sequence;
    private long _walkedFrame = -1;
    private float _lastWidth;
    private float _lastHeight;

    private UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        ScreenWidth = 540;
        ScreenHeight = 960;
    }

    /// <summary>The UI of <paramref name="runtime"/>, made on first use.</summary>
    public static UiSystem Of(Runtime runtime) => RuntimeSystem<UiSystem>.Get(runtime, Create);

    // A UI without its event system would draw buttons that never click, so both start together.
    private static UiSystem Create(Runtime runtime)
    {
        var system = new UiSystem(runtime);
        EventSystem.Of(runtime);
        return system;
    }

    internal static UiSystem? Peek(Runtime runtime) => RuntimeSystem<UiSystem>.Peek(runtime);

    /// <summary>The screen the canvases fill, in pixels; the host sets it every frame, headless it stays 540×960.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The graphics in drawing order after the last refresh; the last one is on top.</summary>
    public IReadOnlyList<UiDrawItem> DrawItems => _items;

    /// <summary>Clip rectangles in screen pixels (y up), referenced by <see cref="UiDrawItem.Clip"/>.</summary>
    public IReadOnlyList<Rect> Clips => _clips;

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"The UI screen needs a positive size, not {width}x{height}.");
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        _layoutDirty = true;
    }

    public void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>
    /// Brings layout and the drawing list up to date: the host calls it before drawing, the event system before
    /// hit-testing. Cheap when nothing changed.
    /// </summary>
    public void Refresh()
    {
        _walkedFrame = _runtime.Time.FrameCount;
        PrepareCanvases();
        Walk();
        if (_layoutDirty) RunLayout();
        else if (_dirtyRoots.Count > 0) LayOutDirtyRoots();
        ComputeClips();
    }

    /// <summary>Runs any pending layout now (reading a rectangle does this), walking the canvases at most once a frame.</summary>
    public void EnsureLayout()
    {
        if (_layoutRunning) return;
        if (_walkedFrame != _runtime.Time.FrameCount)
        {
            Refresh();
            return;
        }
        if (_layoutDirty) RunLayout();
        else if (_dirtyRoots.Count > 0) LayOutDirtyRoots();
        else return;
        ComputeClips();
    }

    /// <summary>
    /// Runs the pending layouts a rectangle read needs. The walk of every canvas runs first only when the screen has
    /// changed size since the last one (the walk is what notices it): a label popped up mid-frame needs its own root
    /// laid out, not a visit of every canvas of the crowd.
    /// </summary>
    internal void EnsureRectangles()
    {
        if (_layoutRunning) return;
        if (_walkedFrame != _runtime.Time.FrameCount && (_lastWidth != ScreenWidth || _lastHeight != ScreenHeight))
        {
            Refresh();
            return;
        }
        LayOutChangedRoots();
    }

    /// <summary>The canvases were walked in the current frame.</summary>
    internal bool WalkedThisFrame => _walkedFrame == _runtime.Time.FrameCount;

    /// <summary>A change asked for a layout of every canvas that has not run yet.</summary>
    internal bool HasLayoutPending => _layoutDirty;

    /// <summary>Some root canvas changed inside waits for its own layout.</summary>
    internal bool HasChangedRoots => _dirtyRoots.Count > 0;

    /// <summary>Walked this frame with no layout pending: <see cref="EnsureLayout"/> would do nothing.</summary>
    internal bool IsUpToDate => _layoutRunning || (_walkedFrame == _runtime.Time.FrameCount && !_layoutDirty && _dirtyRoots.Count == 0);

    internal static void EnsureLayoutFor(RectTransform rect)
    {
        if (rect.IsDestroyed) return;
        Peek(rect.GameObject.Runtime)?.EnsureLayout();
    }

    /// <summary>The topmost graphic that the pointer hits at a screen point (pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.Hittable || item.Graphic.IsDestroying) continue;
            if (item.Clip >= 0 && !_clips[item.Clip].Contains(screenPoint)) continue;
            if (item.Graphic.RectTransform.ContainsScreenPoint(screenPoint)) return item.Graphic;
        }
        return null;
    }

    /// <summary>
    /// Whether a layout run can reach <paramref name="rect"/>: an enabled canvas at or above it, joined to it by
    /// rectangles all the way (the layout walks only from the enabled canvases, and only through rectangles).
    /// </summary>
    internal bool CanReach(RectTransform rect)
    {
        for (var t = rect.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<RectTransform>() is null) return false;
            if (go.GetComponent<Canvas>() is { IsRegistered: true }) return true;
        }
        return false;
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.IsRegistered) return;
        canvas.Sequence = ++_sequence;
        canvas.IsRegistered = true;
        _canvases.Add(canvas);
        _sortingCome.Add(canvas);
        // A root canvas coming back (out of a pool) changes nothing the others are laid out from.
        if (canvas.ParentCanvasCache is null && canvas.ParentCanvas is null) MarkRootDirty(canvas);
        else _layoutDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        // Even a canvas that is off counts as the one above those below it: only its going for good changes what
        // they sit in.
        if (canvas.IsDestroying || canvas.IsDestroyed) _canvasSet++;
        if (!canvas.IsRegistered) return;
        canvas.IsRegistered = false;
        _canvases.Remove(canvas);
        LeaveSorting(canvas);
        if (canvas.ParentCanvasCache is not null) _layoutDirty = true;
    }

    private void PrepareCanvases()
    {
        if (_lastWidth != ScreenWidth || _lastHeight != ScreenHeight)
        {
            _lastWidth = ScreenWidth;
            _lastHeight = ScreenHeight;
            _layoutDirty = true;
        }
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (c.IsDestroying || c.IsDestroyed) { _canvases.RemoveAt(i); c.IsRegistered = false; _layoutDirty = true; _sortingStale = true; _canvasSet++; }
        }
        foreach (var c in _canvases)
        {
            var parent = ParentCanvasOf(c);
            if (parent != c.ParentCanvasCache) { c.ParentCanvasCache = parent; _layoutDirty = true; _sortingStale = true; }
            var depth = 0;
            for (var p = parent; p is not null; p = p.ParentCanvasCache) depth++;
            if (depth != c.DepthCache) { c.DepthCache = depth; _sortingStale = true; }
        }
        // The drawing order of the canvases changes only with the set or with an order, a depth or a parent: a crowd
        // of world widgets would otherwise be sorted again every frame for nothing.
        if (!_sortingStale)
        {
            JoinSorting();
            return;
        }
        _sortingStale = false;
        _sortingCome.Clear();
        _sorting.Clear();
        foreach (var c in _canvases)
            if (c.ParentCanvasCache is null || c.OverrideSorting) _sorting.Add(c);
        _sorting.Sort(BySorting);
    }

    /// <summary>A canvas's place in the drawing order may have changed (its sorting order or override).</summary>
    internal void MarkSortingStale() => _sortingStale = true;

    private static int CompareSorting(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.DepthCache != b.DepthCache) return a.DepthCache.CompareTo(b.DepthCache);
        return a.Sequence.CompareTo(b.Sequence);
    }

    private void RunLayout()
    {
        _layoutDirty = false;
        foreach (var c in _dirtyRoots) c.LayoutPending = false;
        _dirtyRoots.Clear();
        _layoutRunning = true;
        try
        {
            foreach (var c in _canvases)
            {
                if (c.ParentCanvasCache is not null) continue;
                var scale = ScaleOf(c);
                _layout.Run(c.RectTransform, ScreenWidth, ScreenHeight, scale);
            }
        }
        finally
        {
            _layoutRunning = false;
        }
    }

    private float ScaleOf(Canvas root)
    {
        var scaler = root.RectTransform.ScalerPart;
        return scaler is not null && scaler.Enabled ? scaler.ComputeScale(ScreenWidth, ScreenHeight) : 1f;
    }

    private void Walk()
    {
        _items.Clear();
        _clipMasks.Clear();
        _clipParents.Clear();
        foreach (var canvas in _sorting)
        {
            var root = canvas;
            while (root.ParentCanvasCache is { } p) root = p;
            var scale = ScaleOf(root);
            if (!Inherited(canvas, out var alpha, out var blocks, out var clip)) continue;
            var receives = canvas.ParentCanvasCache is null || canvas.RectTransform.ReceiverPart is { Enabled: true };
            var state = new WalkState(alpha, blocks, receives, clip, scale, canvas.SortingOrder);
            Visit(canvas.OwnTransform, state, true, -1, canvas.RectTransform);
        }
    }

    private readonly record struct WalkState(float Alpha, bool Blocks, bool Receives, int Clip, float Scale, int Order);

    /// <summary>
    /// What a nested canvas with its own sorting takes from above it: visibility (every canvas above enabled),
    /// the groups' alpha and pointer blocking, and the masks' clip. False when it is hidden.
    /// </summary>
    private bool Inherited(Canvas canvas, out float alpha, out bool blocks, out int clip)
    {
        alpha = 1f;
        blocks = true;
        clip = -1;
        if (canvas.ParentCanvasCache is null) return true;
        // Masks are pushed outermost first so that the clip chain runs from the top down.
        var firstMask = _clipMasks.Count;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt is null) continue;
            if (rt.CanvasPart is { } c && !c.Enabled) return false;
            if (rt.GroupPart is { Enabled: true } g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
            }
            if (rt.MaskPart is { Enabled: true } m)
            {
                _clipMasks.Add(m);
                _clipParents.Add(-1);
            }
        }
        var last = _clipMasks.Count - 1;
        for (int i = firstMask, j = last; i < j; i++, j--)
            (_clipMasks[i], _clipMasks[j]) = (_clipMasks[j], _clipMasks[i]);
        for (var i = firstMask; i <= last; i++)
        {
            _clipParents[i] = clip;
            clip = i;
        }
        return true;
    }

    private void Visit(Transform t, WalkState state, bool isSortingRoot, int siblingIndex, RectTransform? known = null)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || t.IsDestroying) return;
        var rt = known ?? go.GetComponent<RectTransform>();
        if (rt is not null)
        {
            // A sorting root is checked where its parent canvas walks past it.
            if (!isSortingRoot && (rt.SeenParent != t.Parent || rt.SeenIndex != siblingIndex))
            {
                rt.SeenParent = t.Parent;
                rt.SeenIndex = siblingIndex;
                _layoutDirty = true;
            }
            rt.SyncFromTransform();
            if (!isSortingRoot && rt.CanvasPart is { } nested)
            {
                if (!nested.Enabled || nested.OverrideSorting) return;
                state = state with { Receives = rt.ReceiverPart is { Enabled: true } };
            }
            if (rt.LayoutGroupPart is not null || rt.FitterPart is not null) CheckLayoutChildren(rt);
            if (rt.GroupPart is { Enabled: true } g)
                state = state with { Alpha = state.Alpha * g.Alpha, Blocks = state.Blocks && g.BlocksRaycasts };
            if (rt.GraphicPart is { Enabled: true } graphic)
                _items.Add(new UiDrawItem(graphic, state.Alpha, state.Clip, state.Scale, state.Receives && state.Blocks && graphic.RaycastTarget, state.Order));
            if (rt.MaskPart is { Enabled: true } mask)
            {
                _clipMasks.Add(mask);
                _clipParents.Add(state.Clip);
                state = state with { Clip = _clipMasks.Count - 1 };
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], state, false, i);
    }

    /// <summary>Notices a layout child that came, went, moved or left the layout since the last walk.</summary>
    private void CheckLayoutChildren(RectTransform rt)
    {
        var signature = 17;
        // Indexed, not foreach: enumerating the read-only list would allocate for every layout on every walk.
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            signature = signature * 31 + (UiLayout.IsLayoutChild(children[i], out _) ? children[i].InstanceId : 0);
        if (signature == rt.SeenChildren) return;
        rt.SeenChildren = signature;
        _layoutDirty = true;
    }

    private void ComputeClips()
    {
        _clips.Clear();
        for (var i = 0; i < _clipMasks.Count; i++)
        {
            var rect = _clipMasks[i].RectTransform.ComputeScreenRect();
            var parent = _clipParents[i];
            if (parent >= 0) rect = Intersect(rect, _clips[parent]);
            _clips.Add(rect);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var minX = MathF.Max(a.XMin, b.XMin);
        var minY = MathF.Max(a.YMin, b.YMin);
        var maxX = MathF.Min(a.XMax, b.XMax);
        var maxY = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMaxRect(minX, minY, MathF.Max(minX, maxX), MathF.Max(minY, maxY));
    }
}
