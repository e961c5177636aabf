namespace Zenvora.Engine.Rendering;

/// <summary>
/// How a renderer is coloured: a tint and an optional texture. A plain record; a renderer's own material is a copy,
/// so changing one renderer's colour never changes another's.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name ?? string.Empty;

    public Material(Color color, string name = "Material") : this(name) => Color = color;

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Where the texture starts, in texture widths and heights; moving it scrolls the picture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Material Clone() => new(Name) { Color = Color, MainTexture = MainTexture, MainTextureOffset = MainTextureOffset };

    public override string ToString() => $"Material '{Name}' {Color}";
}
