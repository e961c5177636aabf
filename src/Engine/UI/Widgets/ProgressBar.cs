namespace Zenvora.Engine.UI;

/// <summary>
/// The base of progress bars: a value between a minimum and a maximum shown by a filled image's fill amount.
/// The game's and the toolkit's bars build their animated fills and targets on it.
/// </summary>
public class ProgressBar : UiBehaviour
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>The image whose fill amount shows the progress (made a filled image when set).</summary>
    public Image? Fill { get; set; }

    public float MinValue { get => _min; set { _min = value; ShowValue(); } }

    public float MaxValue { get => _max; set { _max = value; ShowValue(); } }

    /// <summary>The value; it is kept as given, and the fill shows it clamped to the range.</summary>
    public virtual float Value
    {
        get => _value;
        set { _value = float.IsNaN(value) ? _min : value; ShowValue(); }
    }

    /// <summary>The value as a fraction of the range, clamped to 0..1 (0 for an empty range).</summary>
    public float Progress => Mathf.Approximately(_min, _max) ? 0f : Mathf.Clamp01((_value - _min) / (_max - _min));

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected virtual void ShowValue()
    {
        if (Fill is null || Fill.IsDestroyed) return;
        Fill.Type = ImageType.Filled;
        Fill.FillAmount = Progress;
    }
}
