namespace Zenvora.Engine.Rendering;

public enum DrawItemKind
{
    /// <summary>A lit primitive shape.</summary>
    Mesh,

    /// <summary>A textured quad of a sprite, unlit.</summary>
    Sprite,

    /// <summary>A world-space text, drawn facing its own forward.</summary>
    Text,
}
