namespace Zenvora.Engine.UI;

/// <summary>Where the event system reads the pointer each frame (the host's input, or a script in tests).</summary>
public interface IUiPointerSource
{
    UiPointerState Read();
}
