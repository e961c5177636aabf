using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>
/// The runtime's own screen capture (the window host's last frame, as PNG); headless it has nothing and answers so.
/// The crash reporter uses it unless it is handed another.
/// </summary>
public sealed class EngineScreenCapture : IScreenCapture
{
    public static readonly EngineScreenCapture Instance = new();

    public bool TryCapture(out byte[] image, out string mediaType)
    {
        var png = ScreenCapture.CaptureScreenshotAsPng();
        image = png ?? [];
        mediaType = "image/png";
        return png is not null;
    }
}
