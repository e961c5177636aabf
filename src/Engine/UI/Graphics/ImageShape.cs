namespace Zenvora.Engine.UI;

/// <summary>What an image without a sprite draws in its colour; drawn as clean shapes at any size.</summary>
public enum ImageShape
{
    Rectangle = 0,

    /// <summary>A rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRect = 1,

    /// <summary>An ellipse filling the rectangle (a circle in a square).</summary>
    Circle = 2,
}
