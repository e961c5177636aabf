namespace Zenvora.Engine.Rendering;

/// <summary>A picture the host uploads and draws: a texture generated in code or a camera's render target.</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}x{height}.");
        Name = name ?? string.Empty;
        Width = width;
        Height = height;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draw smoothly (bilinear) or with hard pixels.</summary>
    public bool Smooth { get; set; } = true;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
