namespace Zenvora.Engine.Rendering;

/// <summary>Draws one of the built-in shapes with its object's transform, lit by the sun and the ambient light.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    internal override bool Fill(ref DrawItem item)
    {
        item.Kind = DrawItemKind.Mesh;
        item.Shape = Shape;
        item.Model = Transform.LocalToWorldMatrix;
        var material = SharedMaterial;
        item.Color = material?.Color ?? Color.White;
        item.Texture = material?.MainTexture;
        item.Uv = new Rect(0f, 0f, 1f, 1f);
        return true;
    }
}
