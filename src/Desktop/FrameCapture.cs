using Zenvora.Engine.Rendering;

namespace Zenvora.Desktop;

/// <summary>The game's screen capture in a window: the last composed frame, encoded as PNG.</summary>
internal sealed class FrameCapture(FrameComposer composer) : IScreenCapture
{
    public byte[]? CapturePng() => composer.HasFrame ? composer.EncodePng() : null;
}
