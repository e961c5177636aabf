using Zenvora.Engine.Core;

namespace Zenvora.Engine.Input;

/// <summary>
/// This frame's input, for game code. Positions are screen pixels with the origin at the bottom-left corner and
/// y up (the game frame's 540×960, whatever the window size), the same space as <c>Camera.ScreenPointToRay</c>.
/// On the desktop the mouse stands in for touch: the left button is finger 0, the wheel stands in for pinch.
/// </summary>
public static class Input
{
    /// <summary>Sets where the current runtime's input comes from (the host's devices, or a script in tests).</summary>
    public static void SetProvider(IInputProvider? provider)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        InputSystem.Of(runtime).Provider = provider;
    }

    public static bool MousePresent => InputSystem.Peek()?.Current.MousePresent ?? false;

    /// <summary>Mouse position in screen pixels (z is 0).</summary>
    public static Vector3 MousePosition => InputSystem.Peek()?.Current.MousePosition ?? Vector2.Zero;

    /// <summary>Mouse position as fractions of the screen (0..1 from the bottom left).</summary>
    public static Vector2 MouseViewportPosition => InputSystem.Peek()?.ViewportPosition ?? Vector2.Zero;

    public static Vector2 MouseScrollDelta => InputSystem.Peek()?.Current.Scroll ?? Vector2.Zero;

    public static bool GetMouseButtonDown(int button) => InputSystem.Peek()?.ButtonDown(button) ?? false;

    public static bool GetMouseButton(int button) => InputSystem.Peek()?.ButtonHeld(button) ?? false;

    public static bool GetMouseButtonUp(int button) => InputSystem.Peek()?.ButtonUp(button) ?? false;

    public static int TouchCount => InputSystem.Peek()?.TouchCount ?? 0;

    public static bool TouchSupported => false;

    public static Touch GetTouch(int index) =>
        InputSystem.Peek() is { } system ? system.GetTouch(index) : throw new ArgumentOutOfRangeException(nameof(index), "There are no touches.");

    public static bool GetKeyDown(KeyCode key) => InputSystem.Peek()?.KeyDown(key) ?? false;

    public static bool GetKey(KeyCode key) => InputSystem.Peek()?.KeyHeld(key) ?? false;

    public static bool GetKeyUp(KeyCode key) => InputSystem.Peek()?.KeyUp(key) ?? false;

    /// <summary>True while any key or mouse button is held.</summary>
    public static bool AnyKey
    {
        get
        {
            if (InputSystem.Peek() is not { } s) return false;
            return Array.IndexOf(s.Current.Keys, true) >= 0 || Array.IndexOf(s.Current.Buttons, true) >= 0;
        }
    }

    /// <summary>True in the frame a key or mouse button went down.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            if (InputSystem.Peek() is not { } s) return false;
            for (var i = 0; i < s.Current.Keys.Length; i++)
                if (s.Current.Keys[i] && !s.Previous.Keys[i]) return true;
            for (var i = 0; i < InputSample.ButtonCount; i++)
                if (s.ButtonDown(i)) return true;
            return false;
        }
    }
}
