using Zenvora.Engine;
using Zenvora.Engine.UI;

namespace Zenvora.Testing.UI;

/// <summary>
/// A pointer driven by the test, read by the UI event system instead of the input: each step is read by the next
/// frame's event pass. Positions are screen pixels from the bottom left.
/// </summary>
public sealed class ScriptedPointer : IUiPointerSource
{
    private bool _pressed;
    private bool _released;
    private Vector2 _scroll;

    public Vector2 Position { get; private set; } = new(-100f, -100f);

    public bool Held { get; private set; }

    public void PressAt(float x, float y)
    {
        Position = new Vector2(x, y);
        _pressed = true;
        Held = true;
    }

    public void MoveTo(float x, float y) => Position = new Vector2(x, y);

    public void Release()
    {
        _released = true;
        Held = false;
    }

    public void Wheel(float y) => _scroll = new Vector2(0f, y);

    public UiPointerState Read()
    {
        var state = new UiPointerState(true, Position, _pressed, Held, _released, _scroll);
        _pressed = false;
        _released = false;
        _scroll = Vector2.Zero;
        return state;
    }
}
