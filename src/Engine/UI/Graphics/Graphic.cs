namespace Zenvora.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle: a colour (tint), and whether the pointer can hit it. Drawn in
/// hierarchy order inside its canvas (later siblings on top); its alpha is multiplied by the canvas groups above it.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    /// <summary>The tint; the host multiplies sprites and text by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (an invisible one still catches the pointer when set).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>Asks for the graphic to be laid out and drawn afresh.</summary>
    public void SetAllDirty() => MarkLayoutDirty();

    /// <summary>The size this graphic would like in a layout, in local units (nothing by default).</summary>
    internal virtual Vector2 PreferredSize(RectTransform rect) => Vector2.Zero;

    internal override void Attach(RectTransform rect) => rect.GraphicPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.GraphicPart == this) rect.GraphicPart = null;
    }
}
