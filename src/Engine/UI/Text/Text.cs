using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>
/// A UI text in the interface font: <see cref="Value"/> in <see cref="FontSize"/> (canvas units), aligned in the
/// rectangle, wrapped or not, with the simple style tags of <see cref="RichText"/>, a bold and an upper-case option.
/// Measurement runs here, headless, to the pixel the host draws.
/// </summary>
public sealed class Text : Graphic
{
    // The text is a string, or characters set by SetValue (for texts that change every frame, a rolling counter)
    // kept in a reused buffer; a string of those is made only when Value is read.
    private string? _value = string.Empty;
    private char[] _chars = [];
    private int _charCount;
    private int _version;
    private float _fontSize = 40f;
    private float _lineSpacing = 1f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalOverflow _horizontal = HorizontalOverflow.Wrap;
    private VerticalOverflow _vertical = VerticalOverflow.Truncate;
    private bool _richText = true;
    private bool _upperCase;
    private bool _bold;

    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private int _builtVersion = -1;
    private TextSettings _builtSettings;
    private Rect _builtRect;
    private float _builtScale;

    /// <summary>The text as written, tags included.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= string.Empty;
            if (_value is not null ? string.Equals(_value, value, StringComparison.Ordinal) : Current.SequenceEqual(value)) return;
            _value = value;
            Changed();
        }
    }

    /// <summary>The number of characters of the text as written, tags included.</summary>
    public int Length => _value?.Length ?? _charCount;

    /// <summary>
    /// Sets the text from characters, copied into a buffer the text keeps: a text that changes every frame makes no
    /// string unless <see cref="Value"/> is read.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        if (Current.SequenceEqual(value)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(value.Length, 2 * _chars.Length)];
        value.CopyTo(_chars);
        _charCount = value.Length;
        _value = null;
        Changed();
    }

    private ReadOnlySpan<char> Current => _value is not null ? _value.AsSpan() : _chars.AsSpan(0, _charCount);

    private void Changed()
    {
        _version++;
        ContentChanged();
    }

    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = MathF.Max(0f, value); ContentChanged(); } } }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; ContentChanged(); } } }

    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }

    public HorizontalOverflow HorizontalOverflow { get => _horizontal; set { if (_horizontal != value) { _horizontal = value; ContentChanged(); } } }

    public VerticalOverflow VerticalOverflow { get => _vertical; set { if (_vertical != value) { _vertical = value; ContentChanged(); } } }

    /// <summary>Reads the style tags; when off they show as written.</summary>
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; ContentChanged(); } } }

    public bool UpperCase { get => _upperCase; set { if (_upperCase != value) { _upperCase = value; ContentChanged(); } } }

    /// <summary>The whole text in the bold face (as if wrapped in &lt;b&gt;), so code can set its value plainly.</summary>
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; ContentChanged(); } } }

    /// <summary>The whole text on one line per line break: its width and height in local units.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).x;

    /// <summary>The height of the text wrapped in the current width, in local units.</summary>
    public float PreferredHeight => Measure(RectTransform.Rect.width).y;

    /// <summary>The lines and runs for the current rectangle and canvas scale, laid out again only after a change.</summary>
    public TextLayout GetLayout()
    {
        var rect = RectTransform.Rect;
        var scale = CanvasScale();
        var settings = Settings;
        if (_builtVersion != _version || _builtSettings != settings || _builtRect != rect || _builtScale != scale)
        {
            _layout.Build(Current, settings, rect, scale);
            _builtVersion = _version;
            _builtSettings = settings;
            _builtRect = rect;
            _builtScale = scale;
        }
        return _layout;
    }

    private TextSettings Settings => new(_fontSize, _lineSpacing, _alignment, _horizontal, _vertical, _richText, _upperCase, _bold);

    internal override Vector2 PreferredSize(RectTransform rect) =>
        new(Measure(float.PositiveInfinity).x, Measure(rect.LocalRect.width).y);

    private Vector2 Measure(float width)
    {
        var settings = Settings with { VerticalOverflow = VerticalOverflow.Overflow };
        var area = new Rect(0f, 0f, width, float.PositiveInfinity);
        if (float.IsPositiveInfinity(width)) settings = settings with { HorizontalOverflow = HorizontalOverflow.Overflow };
        _measure.Build(Current, settings, area, CanvasScale());
        return new Vector2(_measure.Width, _measure.Height);
    }

    /// <summary>Screen pixels per local unit from the canvas above: the scale the host draws this text at.</summary>
    private float CanvasScale()
    {
        var canvas = Canvas;
        return canvas is null ? 1f : canvas.ScaleFactor;
    }

    /// <summary>A text that sizes its object or sits in a layout group changes the layout; others only redraw.</summary>
    private void ContentChanged()
    {
        if (IsDestroyed) return;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is null) return;
        if (rt.FitterPart is not null || rt.ParentRect?.LayoutGroupPart is not null) MarkLayoutDirty();
    }
}
