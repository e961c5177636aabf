namespace Zenvora.Engine.UI;

/// <summary>
/// Scales a root canvas to the screen. With a reference resolution, the factor blends (in powers of two) between
/// fitting the width and fitting the height by <see cref="MatchWidthOrHeight"/>: the game's portrait layouts are made
/// for 1080×1920 and drawn at half size in a 540×960 window, and keep their proportions on other shapes.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    private CanvasScaleMode _mode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _reference = new(1080f, 1920f);
    private float _match;
    private float _scaleFactor = 1f;
    // The last factor worked out and the screen it was for: every canvas asks for its factor on every walk.
    private float _lastWidth = float.NaN;
    private float _lastHeight = float.NaN;
    private float _lastScale;

    public CanvasScaleMode ScaleMode
    {
        get => _mode;
        set { _mode = value; Changed(); }
    }

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set { _reference = value; Changed(); }
    }

    /// <summary>0 fits the reference width to the screen, 1 the height; in between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Mathf.Clamp01(value); Changed(); }
    }

    /// <summary>The factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set { _scaleFactor = value > 0f ? value : 1f; Changed(); }
    }

    /// <summary>Canvas units to pixels for a screen of the given size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (screenWidth == _lastWidth && screenHeight == _lastHeight) return _lastScale;
        _lastScale = Compute(screenWidth, screenHeight);
        _lastWidth = screenWidth;
        _lastHeight = screenHeight;
        return _lastScale;
    }

    internal override void Attach(RectTransform rect) => rect.ScalerPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.ScalerPart == this) rect.ScalerPart = null;
    }

    private void Changed()
    {
        _lastWidth = float.NaN;
        MarkLayoutDirty();
    }

    private float Compute(float screenWidth, float screenHeight)
    {
        if (_mode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        if (_reference.x <= 0f || _reference.y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        var logWidth = MathF.Log2(screenWidth / _reference.x);
        var logHeight = MathF.Log2(screenHeight / _reference.y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
