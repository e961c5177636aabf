using Zenvora.Engine.Core;

namespace Zenvora.Engine.Rendering;

/// <summary>
/// Pictures of the screen for the game (error reports attach one). The host sets <see cref="Provider"/> when it
/// opens a window; headless, and in every new runtime until a host sets it again, captures answer null.
/// </summary>
public static class ScreenCapture
{
    static ScreenCapture() => Runtime.RegisterStaticReset(() => Provider = null);

    public static IScreenCapture? Provider { get; set; }

    /// <summary>The last frame shown, as a PNG file's bytes; null headless or when the capture failed.</summary>
    public static byte[]? CaptureScreenshotAsPng()
    {
        try
        {
            return Provider?.CapturePng();
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, "Screen capture");
            return null;
        }
    }
}
