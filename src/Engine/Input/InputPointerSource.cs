using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Engine.Input;

/// <summary>Feeds the UI event system from the input snapshot: the left button is the pointer's press.</summary>
public sealed class InputPointerSource : IUiPointerSource
{
    private readonly Runtime _runtime;

    public InputPointerSource(Runtime runtime) => _runtime = runtime;

    /// <summary>Points the UI event system of <paramref name="runtime"/> at its input.</summary>
    public static void Connect(Runtime runtime) => EventSystem.Of(runtime).PointerSource = new InputPointerSource(runtime);

    public UiPointerState Read()
    {
        var input = InputSystem.Of(_runtime);
        var sample = input.Current;
        return new UiPointerState(sample.MousePresent, sample.MousePosition, input.ButtonDown(0), input.ButtonHeld(0), input.ButtonUp(0), sample.Scroll);
    }
}
