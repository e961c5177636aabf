namespace Zenvora.Engine.Rendering;

/// <summary>
/// Text in the world (labels over objects). One line is <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10
/// world units tall before the object's scale; the text faces the object's -Z side, like a quad.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>The size used when <see cref="FontSize"/> is 0.</summary>
    public const int DefaultFontSize = 13;

    public string Text { get; set; } = string.Empty;

    public int FontSize { get; set; }

    public float CharacterSize { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    internal override bool Fill(ref DrawItem item)
    {
        if (string.IsNullOrEmpty(Text)) return false;
        item.Kind = DrawItemKind.Text;
        item.Shape = PrimitiveShape.Quad;
        item.Model = Transform.LocalToWorldMatrix;
        item.Color = Color;
        item.Texture = null;
        item.Text = Text;
        item.LineHeight = CharacterSize * (FontSize > 0 ? FontSize : DefaultFontSize) / 10f;
        item.Anchor = Anchor;
        item.Alignment = Alignment;
        return true;
    }
}
