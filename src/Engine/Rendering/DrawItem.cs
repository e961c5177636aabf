namespace Zenvora.Engine.Rendering;

/// <summary>
/// One thing to draw this frame, as the host reads it. <see cref="Model"/> maps the item's unit shape to the world:
/// for sprites it already holds the sprite's size and pivot, so the host draws a unit quad centred on the origin.
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind;
    public PrimitiveShape Shape;
    public Matrix4x4 Model;
    public Color Color;
    public Texture? Texture;

    /// <summary>The part of <see cref="Texture"/> to show, in 0..1 texture units from the bottom left.</summary>
    public Rect Uv;

    public string? Text;

    /// <summary>Height of one text line in world units (before the object's scale).</summary>
    public float LineHeight;

    public TextAnchor Anchor;
    public TextAlignment Alignment;
    public int Layer;
    public int SortingOrder;

    /// <summary>The renderer's instance id: the same renderer keeps it from frame to frame.</summary>
    public int RendererId;
}
