namespace Zenvora.Game.Core;

/// <summary>
/// The host's picture of the last drawn frame, for error reports. The window host implements it; headless there is
/// nothing to capture.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// The frame as an encoded image with its media type ("image/jpeg" or "image/png"); false when there is no frame.
    /// </summary>
    bool TryCapture(out byte[] image, out string mediaType);
}
