using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>A texture shown in a rectangle, such as the render target of the pose-preview camera.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of it (the whole texture by default).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
