using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>
/// Pins a UI element to a point of the world: each frame, once the cameras have moved, the element is placed where
/// its target (or fixed point) plus the offset shows through the camera, and it hides (invisible and not hit) while
/// that point is behind the camera or no camera is live. Put such elements on a canvas sorted below the screen's own
/// panels, so they read as part of the world and the screen's UI draws over them.
/// </summary>
public sealed class WorldAnchor : UiBehaviour, IFrameListMember
{
    private CanvasGroup? _group;
    private Transform? _parent;
    private RectTransform? _parentRect;

    /// <summary>The object followed; when null the element stays at <see cref="Point"/>.</summary>
    public Transform? Target { get; set; }

    /// <summary>The world point used while there is no target.</summary>
    public Vector3 Point { get; set; }

    /// <summary>Added to the target's position, in world units (a label above a counter).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The camera the point is seen through; the main camera when null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Whether the point was in front of a live camera at the last placement.</summary>
    public bool IsVisible { get; private set; }

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    /// <summary>The world point the element shows now.</summary>
    public Vector3 WorldPoint => (Target is { } t && IsAlive(t) ? t.Position : Point) + Offset;

    protected override void Awake()
    {
        base.Awake();
        _group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var system = WorldAnchorSystem.Of(GameObject.Runtime);
        system.Anchors.Add(this);
        // Placing runs any pending layout of the whole UI, and an element that comes out of a pool has just made one
        // pending: left to the frame's pass (before anything is drawn), a crowd of such elements costs one layout.
        if (system.PlacedThisFrame) Place();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        WorldAnchorSystem.Peek(GameObject.Runtime)?.Anchors.Remove(this);
    }

    /// <summary>Places the element now (the frame does it after the cameras; call this after moving the target yourself).</summary>
    public void Place() => Place(Camera.Main is { } main ? new CameraSight(main) : default, UiSystem.Of(GameObject.Runtime));

    /// <summary>Places the element with the main camera's sight and the UI taken once for a whole pass.</summary>
    internal void Place(in CameraSight main, UiSystem ui)
    {
        var own = Camera is { } c && IsAlive(c) ? c : null;
        var camera = own ?? main.Camera;
        if (camera is null || !camera.IsActiveAndEnabled || ParentRect() is not { } parent)
        {
            Show(false);
            return;
        }
        var viewport = own is null ? main.WorldToViewportPoint(WorldPoint) : own.WorldToViewportPoint(WorldPoint);
        if (!float.IsFinite(viewport.x) || !float.IsFinite(viewport.y) || viewport.z <= 0f)
        {
            Show(false);
            return;
        }
        // The camera's viewport fractions on the UI's own screen, which is what the canvases fill.
        var r = own is null ? main.Rect : own.Rect;
        var screen = new Vector2((r.x + viewport.x * r.width) * ui.ScreenWidth, (r.y + viewport.y * r.height) * ui.ScreenHeight);
        var rect = RectTransform;
        // Anchored at the parent's pivot, the anchored position is simply the point in the parent's local units.
        var pivot = parent.Pivot;
        if (rect.AnchorMin != pivot) rect.AnchorMin = pivot;
        if (rect.AnchorMax != pivot) rect.AnchorMax = pivot;
        rect.PlaceAnchored(parent.ScreenToLocal(screen), parent, ui);
        Show(true);
    }

    // The parent's rectangle, looked up again only when the element has moved to another parent or it has none yet.
    private RectTransform? ParentRect()
    {
        var parent = Transform.Parent;
        if (!ReferenceEquals(parent, _parent) || _parentRect is null || !IsAlive(_parentRect))
        {
            _parent = parent;
            _parentRect = parent?.GameObject.GetComponent<RectTransform>();
        }
        return _parentRect;
    }

    private void Show(bool visible)
    {
        if (visible == IsVisible && _group is { } g && g.Alpha == (visible ? 1f : 0f) && g.BlocksRaycasts == visible) return;
        IsVisible = visible;
        if (_group is null) return;
        _group.Alpha = visible ? 1f : 0f;
        _group.BlocksRaycasts = visible;
    }
}
