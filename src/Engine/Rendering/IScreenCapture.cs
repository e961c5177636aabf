namespace Zenvora.Engine.Rendering;

/// <summary>Takes a picture of the last frame shown; the host implements it (headless there is none).</summary>
public interface IScreenCapture
{
    /// <summary>The last composed frame as PNG bytes, or null when there is nothing to capture.</summary>
    byte[]? CapturePng();
}
