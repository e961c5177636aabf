namespace Zenvora.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen (a camera's target texture); a raw image shows it in the UI.
/// The host keeps the GPU side; here it is only a size and a name.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture") : base(name, width, height)
    {
    }
}
