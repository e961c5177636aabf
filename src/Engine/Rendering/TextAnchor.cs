namespace Zenvora.Engine.Rendering;

/// <summary>Where a block of text sits relative to its position: which corner, edge or centre.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
