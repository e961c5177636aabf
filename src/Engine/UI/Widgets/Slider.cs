using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers when asked), set by pressing or
/// dragging along its rectangle, left to right (or bottom to top when <see cref="Vertical"/>). The fill rectangle's
/// far anchor and the handle's anchors follow the value.
/// </summary>
public class Slider : Selectable, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public EngineEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value (its far anchor moves).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value (both its anchors move).</summary>
    public RectTransform? HandleRect { get; set; }

    public bool Vertical { get; set; }

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!CanUse(eventData)) return;
        FollowPointer(eventData.Position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!CanUse(eventData)) return;
        FollowPointer(eventData.Position);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var rect = RectTransform.Rect;
        var local = RectTransform.ScreenToLocal(screenPoint);
        var t = Vertical
            ? (rect.height > 0f ? (local.y - rect.y) / rect.height : 0f)
            : (rect.width > 0f ? (local.x - rect.x) / rect.width : 0f);
        NormalizedValue = Mathf.Clamp01(t);
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Mathf.Clamp(value, lo, hi);
        if (_wholeNumbers) v = Mathf.Round(v);
        var changed = v != _value;
        _value = v;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is not null && EngineObject.IsAlive(FillRect))
        {
            var max = FillRect.AnchorMax;
            max[axis] = n;
            FillRect.AnchorMin = axis == 0 ? new Vector2(0f, FillRect.AnchorMin.y) : new Vector2(FillRect.AnchorMin.x, 0f);
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null && EngineObject.IsAlive(HandleRect))
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            min[axis] = n;
            max[axis] = n;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
