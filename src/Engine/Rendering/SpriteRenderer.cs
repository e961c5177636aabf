namespace Zenvora.Engine.Rendering;

/// <summary>Draws a sprite in the object's XY plane, facing -Z, unlit, tinted by <see cref="Renderer.Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal override bool Fill(ref DrawItem item)
    {
        var sprite = Sprite;
        if (sprite is null) return false;
        var size = sprite.WorldSize;
        // The unit quad is centred; move it so the pivot sits on the object's origin, then size and flip it.
        var offset = new Vector3((0.5f - sprite.Pivot.x) * size.x, (0.5f - sprite.Pivot.y) * size.y, 0f);
        var local = Matrix4x4.TRS(offset, Quaternion.Identity, new Vector3(FlipX ? -size.x : size.x, FlipY ? -size.y : size.y, 1f));
        item.Kind = DrawItemKind.Sprite;
        item.Shape = PrimitiveShape.Quad;
        item.Model = Transform.LocalToWorldMatrix * local;
        item.Color = Color;
        item.Texture = sprite.Texture;
        var rect = sprite.Rect;
        item.Uv = new Rect(rect.x / sprite.Texture.Width, rect.y / sprite.Texture.Height, rect.width / sprite.Texture.Width, rect.height / sprite.Texture.Height);
        return true;
    }
}
