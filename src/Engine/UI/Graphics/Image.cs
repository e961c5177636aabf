using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>
/// A picture in a rectangle: a sprite tinted by the colour, or without a sprite a plain, rounded or round shape in
/// the colour. A filled image shows only the part given by <see cref="FillAmount"/> (progress bars, timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of <see cref="ImageShape.RoundedRect"/> in local units (cut to half the shorter side).</summary>
    public float CornerRadius { get; set; } = 24f;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The radial fill turns clockwise from its origin when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the picture fills, in local units: the own rectangle, or the part that keeps the sprite's shape.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite is null || Sprite.Rect.height <= 0f || r.height <= 0f) return r;
            var spriteAspect = Sprite.Rect.width / Sprite.Rect.height;
            var rectAspect = r.width / r.height;
            if (spriteAspect > rectAspect)
            {
                var h = r.width / spriteAspect;
                return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
            }
            var w = r.height * spriteAspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) RectTransform.SetSize(new Vector2(Sprite.Rect.width, Sprite.Rect.height));
    }
}
