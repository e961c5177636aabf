using Zenvora.Engine.Rendering;

namespace Zenvora.Desktop;

/// <summary>The runtime's screen capture while a window is open (error reports use it): the last composed frame, as PNG.</summary>
internal sealed class FrameCapture(FrameComposer composer) : IScreenCapture
{
    public byte[]? CapturePng() => composer.HasFrame ? composer.EncodePng() : null;
}
