using Zenvora.Engine.Rendering;

namespace Zenvora.Desktop;

/// <summary>The game's error reports take their picture of the screen from the window's last frame (none headless).</summary>
internal sealed class GameScreenCapture : Zenvora.Game.Core.IScreenCapture
{
    public bool TryCapture(out byte[] image, out string mediaType)
    {
        var png = ScreenCapture.CaptureScreenshotAsPng();
        image = png ?? [];
        mediaType = "image/png";
        return png is not null;
    }
}
