namespace Zenvora.Engine.Rendering;

/// <summary>How the lines of a multi-line world text line up with each other.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
