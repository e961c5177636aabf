using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.UI;

/// <summary>
/// Delivers the pointer to the UI each frame, in the input phase after input sampling: it hit-tests the drawing order
/// (<see cref="UiSystem.Raycast"/>) and sends press, release, click, enter, exit, drag and scroll to the nearest
/// handler at or above the hit object. A click fires on release only over the object that took the press, with it
/// still the topmost hit, and not once a drag has taken the press over (a drag that starts on a button inside a
/// scroll view scrolls the view instead).
/// </summary>
public sealed class EventSystem
{
    /// <summary>The order of this system's hook in the input phase: after the input system's own sampling.</summary>
    public const int HookOrder = 100;

    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    private readonly Runtime _runtime;
    private readonly PointerEventData _data = new();
    private readonly Stack<List<IEventSystemHandler>> _pool = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _nextHovered = new();
    private GameObject? _clickTarget;
    private bool _pressing;
    private bool _hasLast;
    private Vector2 _last;

    private EventSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Input, "UI events", Process, HookOrder);
    }

    /// <summary>The event system of <paramref name="runtime"/>, made (and hooked into its frame) on first use.</summary>
    public static EventSystem Of(Runtime runtime) => RuntimeSystem<EventSystem>.Get(runtime, r => new EventSystem(r));

    /// <summary>The event system of the current runtime, or null when none runs.</summary>
    public static EventSystem? Current => Runtime.Current is { } r ? Of(r) : null;

    /// <summary>Where the pointer is read; without one no pointer events are sent.</summary>
    public IUiPointerSource? PointerSource { get; set; }

    /// <summary>How far (screen pixels) the pointer moves after going down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the pointer was over a UI graphic that takes the pointer when events were last sent.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>Whether a UI graphic that takes the pointer lies at a screen point (pixels, y up).</summary>
    public bool IsPointerOverUIAt(Vector2 screenPoint)
    {
        var ui = UiSystem.Of(_runtime);
        ui.EnsureLayout();
        return ui.Raycast(screenPoint) is not null;
    }

    /// <summary>Whether the last press began over a UI graphic that takes the pointer (kept until the next press).</summary>
    public bool PressStartedOverUI { get; private set; }

    /// <summary>
    /// Whether a tap on the world at <paramref name="screenPoint"/> must be left alone because the UI has it: the
    /// press began on the UI, or a UI graphic that takes the pointer lies there now (an open pop-up's dim included).
    /// The UI's events are sent in the input phase, before any update reads a world tap, so the UI always hears the
    /// pointer first.
    /// </summary>
    public bool ShouldSkipWorldTap(Vector2 screenPoint) => PressStartedOverUI || IsPointerOverUIAt(screenPoint);

    /// <summary>The object holding the current press, or null.</summary>
    public GameObject? PressedObject => _pressing ? _data.PointerPress : null;

    /// <summary>The object being dragged, or null.</summary>
    public GameObject? DraggedObject => _pressing && _data.Dragging ? _data.PointerDrag : null;

    /// <summary>
    /// The press in progress on <paramref name="target"/> (or on anything below it) will not click on release: the
    /// control has handed over (a step reached by holding must not take one click more when the finger lifts).
    /// </summary>
    public void CancelPendingClick(GameObject target)
    {
        if (!_pressing || _clickTarget is null) return;
        for (var t = _clickTarget.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject != target) continue;
            _data.EligibleForClick = false;
            return;
        }
    }

    /// <summary>Reads the pointer and sends this frame's events; the input phase calls it.</summary>
    public void Process()
    {
        if (PointerSource is not { } source) return;
        Process(source.Read());
    }

    private void Process(UiPointerState state)
    {
        var ui = UiSystem.Of(_runtime);
        ui.Refresh();
        if (!state.Present)
        {
            IsPointerOverUI = false;
            UpdateHover(null);
            if (_pressing) Release(null);
            _hasLast = false;
            return;
        }

        var delta = _hasLast ? state.Position - _last : Vector2.Zero;
        _last = state.Position;
        _hasLast = true;
        var hit = ui.Raycast(state.Position)?.GameObject;
        IsPointerOverUI = hit is not null;
        _data.Position = state.Position;
        _data.Delta = delta;
        _data.Hit = hit;
        _data.ScrollDelta = state.Scroll;

        UpdateHover(hit);
        if (state.Pressed) Press(hit);
        if (_pressing && !state.Pressed) Move(delta);
        if (state.Released && _pressing) Release(hit);
        if (state.Scroll.x != 0f || state.Scroll.y != 0f) Send(FindHandler<IScrollHandler>(hit), Scroll);
    }

    private void Press(GameObject? hit)
    {
        if (_pressing) Release(hit);
        _pressing = true;
        PressStartedOverUI = hit is not null;
        _data.PressPosition = _data.Position;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        var down = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _data.PointerPress = down ?? _clickTarget;
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
        Send(down, Down);
        Send(_data.PointerDrag, PotentialDrag);
    }

    private void Move(Vector2 delta)
    {
        var drag = _data.PointerDrag;
        if (drag is null || !EngineObject.IsAlive(drag)) return;
        if (!_data.Dragging)
        {
            if ((_data.Position - _data.PressPosition).Magnitude < DragThreshold) return;
            _data.Dragging = true;
            Send(drag, BeginDrag);
            // The drag takes the press over: the pressed object is let go and its release will be no click.
            if (_data.PointerPress is { } press && press != drag)
            {
                Send(press, Up);
                _data.PointerPress = null;
                _data.EligibleForClick = false;
            }
        }
        if (delta.x != 0f || delta.y != 0f) Send(drag, Drag);
    }

    private void Release(GameObject? hit)
    {
        var press = _data.PointerPress;
        Send(press, Up);
        var clickHere = FindHandler<IPointerClickHandler>(hit);
        if (_data.EligibleForClick && _clickTarget is not null && clickHere == _clickTarget) Send(_clickTarget, Click);
        if (_data.Dragging) Send(_data.PointerDrag, EndDrag);
        _pressing = false;
        _clickTarget = null;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    /// <summary>Exit for objects the pointer left, then enter for those it reached; deepest first in both.</summary>
    private void UpdateHover(GameObject? hit)
    {
        _nextHovered.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) _nextHovered.Add(t.GameObject);
        foreach (var go in _hovered)
            if (!_nextHovered.Contains(go) && EngineObject.IsAlive(go)) Send(go, Exit);
        foreach (var go in _nextHovered)
            if (!_hovered.Contains(go)) Send(go, Enter);
        _hovered.Clear();
        _hovered.AddRange(_nextHovered);
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active handler of kind T.</summary>
    private GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        var list = Rent();
        try
        {
            for (var t = start?.Transform; t is not null; t = t.Parent)
            {
                list.Clear();
                t.GameObject.GetComponents(list);
                foreach (var h in list)
                    if (h is T && IsLive(h)) return t.GameObject;
            }
            return null;
        }
        finally
        {
            Return(list);
        }
    }

    /// <summary>Sends one event to every active handler of kind T on <paramref name="target"/>, each guarded.</summary>
    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || !EngineObject.IsAlive(target) || target.IsDestroying) return;
        var list = Rent();
        try
        {
            target.GetComponents(list);
            foreach (var h in list)
            {
                if (h is not T handler || !IsLive(h)) continue;
                try
                {
                    call(handler, _data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"UI event {typeof(T).Name} on '{target.Name}'");
                }
            }
        }
        finally
        {
            Return(list);
        }
    }

    private static bool IsLive(IEventSystemHandler h) => h is not Behaviour b || b.IsActiveAndEnabled;

    private List<IEventSystemHandler> Rent() => _pool.Count > 0 ? _pool.Pop() : new List<IEventSystemHandler>(4);

    private void Return(List<IEventSystemHandler> list)
    {
        list.Clear();
        _pool.Push(list);
    }
}
