using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Testing.UI;

/// <summary>
/// Drives a world's UI headless: its event system reads a <see cref="ScriptedPointer"/> instead of the input, on a
/// screen of the given size (the 540×960 portrait window unless told). Usable from any test base, the game's too.
/// </summary>
public sealed class PointerDriver
{
    private readonly Runtime _runtime;

    public PointerDriver(Runtime runtime, int screenWidth = 540, int screenHeight = 960)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        UiSystem.Of(runtime).SetScreenSize(screenWidth, screenHeight);
        EventSystem.Of(runtime).PointerSource = Pointer;
    }

    public ScriptedPointer Pointer { get; } = new();

    /// <summary>Taps at a screen point: down in one frame, up in the next.</summary>
    public void Tap(float x, float y)
    {
        Pointer.PressAt(x, y);
        _runtime.Step();
        Pointer.Release();
        _runtime.Step();
    }

    /// <summary>Taps at the centre of <paramref name="target"/>'s box on the screen.</summary>
    public void TapOn(Component target)
    {
        var rect = (target.GameObject.GetComponent<RectTransform>()
            ?? throw new ArgumentException($"'{target.Name}' is not laid out on a canvas.", nameof(target))).ScreenRect;
        Tap(rect.Center.x, rect.Center.y);
    }

    /// <summary>The object the UI would hit at a screen point now, or null.</summary>
    public GameObject? HitAt(float x, float y)
    {
        var ui = UiSystem.Of(_runtime);
        ui.Refresh();
        return ui.Raycast(new Vector2(x, y))?.GameObject;
    }
}
