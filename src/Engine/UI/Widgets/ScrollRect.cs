using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> along the enabled axes; released,
/// it glides on (inertia, slowing by <see cref="DecelerationRate"/> per second) and, past an edge, springs back in
/// about <see cref="Elasticity"/> seconds. Normalized positions run from 0 (left, bottom) to 1 (right, top).
/// Runs on unscaled time, so it scrolls while the game is paused. The drag callbacks are virtual so that a nested
/// view can hand drags along its fixed axis to an enclosing one.
/// </summary>
public class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly Vector3[] _corners = new Vector3[4];
    private RectTransform? _viewport;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previous;
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform Viewport
    {
        get => _viewport is not null && !_viewport.IsDestroyed ? _viewport : RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units moved per step of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalized position whenever the content moved in a frame.</summary>
    public EngineEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.x;
            VerticalNormalizedPosition = value.y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops the glide: the content stays where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActive() || Content is null) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        // From where the pointer went down, so the content stays under the finger across the drag threshold.
        _pointerStart = PointerInContentParent(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActive() || Content is null) return;
        var target = _contentStart + (PointerInContentParent(eventData.Position) - _pointerStart);
        var current = Content.AnchoredPosition;
        var offset = Offset(target - current);
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewRect();
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f) target[axis] += offset[axis] - RubberDelta(offset[axis], view.Size[axis]);
        }
        else if (MovementType == ScrollMovementType.Clamped)
        {
            target += offset;
        }
        SetContentPosition(target);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || Content is null) return;
        var delta = eventData.ScrollDelta;
        // The wheel scrolls the one axis a single-axis view has, whichever way it turns.
        if (Vertical && !Horizontal && MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta = new Vector2(0f, delta.x);
        if (Horizontal && !Vertical && MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta = new Vector2(delta.y, 0f);
        var position = Content.AnchoredPosition + new Vector2(delta.x, -delta.y) * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
        base.OnDisable();
    }

    protected override void LateUpdate()
    {
        if (Content is null || Content.IsDestroyed) return;
        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (!_dragging && dt > 0f)
        {
            var offset = Offset(Vector2.Zero);
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = velocity[axis];
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, float.PositiveInfinity, dt);
                    velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1f) velocity[axis] = 0f;
                    position[axis] += velocity[axis] * dt;
                }
                else
                {
                    velocity[axis] = 0f;
                }
            }
            Velocity = velocity;
            if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            if (velocity != Vector2.Zero || offset != Vector2.Zero) SetContentPosition(position);
        }
        else if (_dragging && Inertia && dt > 0f && _hasPrevious)
        {
            var measured = (position - _previous) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, dt * 10f);
        }

        var now = Content.AnchoredPosition;
        if (_hasPrevious && !now.Equals(_previous)) OnValueChanged.Invoke(NormalizedPosition);
        _previous = now;
        _hasPrevious = true;
    }

    /// <summary>Moves the content, keeping the axes that do not scroll.</summary>
    protected void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.x = current.x;
        if (!Vertical) position.y = current.y;
        if (!position.Equals(current)) Content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back inside the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted || Content is null) return offset;
        var view = ViewRect();
        var content = ContentBounds();
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var min = content.Min[axis] + delta[axis];
            var max = content.Max[axis] + delta[axis];
            if (max - min <= view.Size[axis])
                offset[axis] = axis == 1 ? view.YMax - max : view.XMin - min; // a short list sits at the top, a narrow one at the left
            else if (min > view.Min[axis])
                offset[axis] = view.Min[axis] - min;
            else if (max < view.Max[axis])
                offset[axis] = view.Max[axis] - max;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var view = ViewRect();
        var content = ContentBounds();
        var room = content.Size[axis] - view.Size[axis];
        if (room <= 0f) return axis == 1 ? 1f : 0f;
        return (view.Min[axis] - content.Min[axis]) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var view = ViewRect();
        var content = ContentBounds();
        var room = content.Size[axis] - view.Size[axis];
        var wantedMin = view.Min[axis] - Mathf.Clamp01(value) * MathF.Max(0f, room);
        var position = Content.AnchoredPosition;
        var viewToParent = ViewUnitsToContentParent(axis);
        position[axis] += (wantedMin - content.Min[axis]) * viewToParent;
        Content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
    }

    private Rect ViewRect() => Viewport.Rect;

    /// <summary>The content's rectangle in the viewport's local units.</summary>
    private Rect ContentBounds()
    {
        Content!.GetWorldCorners(_corners);
        var view = Viewport.Transform;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in _corners)
        {
            var p = view.InverseTransformPoint(corner);
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>Viewport units to the units of the content's parent (1 when the content sits straight in the viewport).</summary>
    private float ViewUnitsToContentParent(int axis)
    {
        var parentScale = Content!.Transform.Parent?.LossyScale ?? Vector3.One;
        var viewScale = Viewport.Transform.LossyScale;
        return parentScale[axis] == 0f ? 1f : viewScale[axis] / parentScale[axis];
    }

    private Vector2 PointerInContentParent(Vector2 screen)
    {
        var parent = Content!.Transform.Parent;
        if (parent is null) return screen;
        var p = parent.InverseTransformPoint(new Vector3(screen.x, screen.y, parent.Position.z));
        return new Vector2(p.x, p.y);
    }

    /// <summary>Resistance when pulled past an edge: the further out, the less the content follows.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }
}
