namespace Zenvora.Engine.Input;

/// <summary>
/// The raw state of the devices at one frame, written by an <see cref="IInputProvider"/>: whether a mouse is there,
/// where it is (screen pixels from the bottom-left corner, y up), which buttons and keys are held, the wheel's turn.
/// The runtime derives the per-frame presses, releases and touches from two consecutive samples.
/// </summary>
public sealed class InputSample
{
    public const int ButtonCount = 3;

    /// <summary>Number of <see cref="KeyCode"/> values.</summary>
    public static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    public bool MousePresent { get; set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>Held state of the left (0), right (1) and middle (2) buttons.</summary>
    public bool[] Buttons { get; } = new bool[ButtonCount];

    /// <summary>The wheel's turn this frame (y: away from the user is positive).</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Held state of each key, indexed by <see cref="KeyCode"/>.</summary>
    public bool[] Keys { get; } = new bool[KeyCount];

    internal void Clear()
    {
        MousePresent = false;
        MousePosition = Vector2.Zero;
        Scroll = Vector2.Zero;
        Array.Clear(Buttons);
        Array.Clear(Keys);
    }

    internal void CopyTo(InputSample other)
    {
        other.MousePresent = MousePresent;
        other.MousePosition = MousePosition;
        other.Scroll = Scroll;
        Buttons.CopyTo(other.Buttons, 0);
        Keys.CopyTo(other.Keys, 0);
    }
}
