using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Kits.Tweens;

namespace Velnor.ScrollSnap;

// Dragging, the glide after a release, the snap and the eased scrolls. All of it runs on unscaled time, so the list
// scrolls the same at any game speed and while the game is paused.
public abstract partial class SnapScrollView<TItem, TCell> : IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Seconds of the snap after a release or a turn of the wheel.</summary>
    public float snapDuration = 0.3f;

    public Ease snapEase = Ease.OutCubic;

    /// <summary>The share of the glide speed kept after one second.</summary>
    public float decelerationRate = 0.03f;

    /// <summary>Below this speed (units per second) the glide ends and the snap begins.</summary>
    public float snapVelocityThreshold = 200f;

    private bool _dragging;
    private float _dragStartPointer;
    private float _dragStartPosition;
    private float _previousPosition;
    private float _velocity;
    private bool _scrolling;
    private float _scrollFrom;
    private float _scrollTo;
    private float _scrollElapsed;
    private float _scrollDuration;
    private Ease _scrollEase;

    public bool IsDragging => _dragging;

    /// <summary>An eased scroll (a snap included) is under way.</summary>
    public bool IsScrolling => _scrolling;

    /// <summary>The glide's speed, in units per second (positive towards the later items).</summary>
    public float Velocity => _velocity;

    /// <summary>Stops the glide and any eased scroll; the content stays where it is.</summary>
    public void StopMovement()
    {
        _velocity = 0f;
        _scrolling = false;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) StopMovement();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActive()) return;
        StopMovement();
        _dragging = true;
        // From where the pointer went down, so the content stays under the finger across the drag threshold.
        _dragStartPointer = RectTransform.ScreenToLocal(eventData.PressPosition).y;
        _dragStartPosition = _position;
        _previousPosition = _position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left) return;
        // Pulling the content up shows the later items.
        SetPosition(_dragStartPosition + RectTransform.ScreenToLocal(eventData.Position).y - _dragStartPointer);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left) return;
        _dragging = false;
        if (MathF.Abs(_velocity) < snapVelocityThreshold) Snap();
    }

    /// <summary>A turn of the wheel moves one item on (turned up: the one before) and snaps it.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || _items.Count == 0 || eventData.ScrollDelta.y == 0f) return;
        var from = _scrolling ? Context.SelectedIndex : NearestIndex();
        var next = Math.Clamp(from + (eventData.ScrollDelta.y > 0f ? -1 : 1), 0, _items.Count - 1);
        ScrollTo(next, snapDuration, snapEase, snapAlignment);
    }

    /// <summary>Scrolls the nearest item to the snap point, selecting it.</summary>
    public void Snap()
    {
        _velocity = 0f;
        if (_items.Count == 0) return;
        ScrollTo(NearestIndex(), snapDuration, snapEase, snapAlignment);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
        base.OnDisable();
    }

    protected override void Update()
    {
        // A list that changed size lays its cells out again.
        if (ViewHeight != _laidOutHeight) Relayout();
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (_scrolling)
        {
            _scrollElapsed += dt;
            var t = _scrollDuration > 0f ? Math.Clamp(_scrollElapsed / _scrollDuration, 0f, 1f) : 1f;
            SetPosition(_scrollFrom + (_scrollTo - _scrollFrom) * Easing.Evaluate(_scrollEase, t));
            if (t >= 1f) _scrolling = false;
        }
        else if (_dragging)
        {
            var measured = (_position - _previousPosition) / dt;
            _velocity += (measured - _velocity) * MathF.Min(1f, dt * 10f);
        }
        else if (_velocity != 0f)
        {
            _velocity *= MathF.Pow(decelerationRate, dt);
            var before = _position;
            SetPosition(_position + _velocity * dt);
            // Stopped at an end, or slow enough: the glide hands over to the snap.
            if (_position == before || MathF.Abs(_velocity) < snapVelocityThreshold) Snap();
        }
        _previousPosition = _position;
    }

    private void StartScroll(float target, float duration, Ease ease)
    {
        _velocity = 0f;
        if (!(duration > 0f))
        {
            _scrolling = false;
            SetPosition(target);
            return;
        }
        _scrolling = true;
        _scrollFrom = _position;
        _scrollTo = Clamp(target);
        _scrollElapsed = 0f;
        _scrollDuration = duration;
        _scrollEase = ease;
    }
}
