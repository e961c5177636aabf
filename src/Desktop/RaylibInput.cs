/*
 * Fills the runtime's input sample from raylib's current mouse and keyboard state. Sample refits
 * the letterbox, converts the pointer, then copies buttons, wheel and keys, using two static
 * tables that pair raylib's codes with the runtime's slots. The instance itself keeps only the
 * game frame's size, so nothing is remembered here between samples.
 */
using Zenvora.Engine;
using Zenvora.Engine.Input;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// The real mouse and keyboard as the runtime's input. Window pixels (top-left origin) become game-frame pixels
/// from the bottom left through the letterbox; a press and release inside one frame still shows as a press, then
/// a release the next frame. Without focus there is no pointer, so a drag in progress is cancelled.
/// </summary>
internal sealed class RaylibInput : IInputProvider
{
    /// <summary>
    /// Only keys listed here are ever written to a sample; a new key must be added in BuildKeys
    /// before the game can see it.
    /// </summary>
    private static readonly (KeyCode Key, Rl.KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// The position in this array is the slot in the sample's Buttons: 0 is left, 1 right, 2
    /// middle. Reordering it would swap buttons for the game.
    /// </summary>
    private static readonly Rl.MouseButton[] Buttons = [Rl.MouseButton.Left, Rl.MouseButton.Right, Rl.MouseButton.Middle];

    private readonly int _frameWidth;
    private readonly int _frameHeight;

    public RaylibInput(int frameWidth, int frameHeight)
    {
        _frameWidth = frameWidth;
        _frameHeight = frameHeight;
    }

    public void Sample(InputSample sample)
    {
        var focused = Rl.Raylib.IsWindowFocused();
        // Fitted again on each call, so a resized window maps correctly from the next sample on.
        var box = Letterbox.Fit(Rl.Raylib.GetScreenWidth(), Rl.Raylib.GetScreenHeight(), _frameWidth, _frameHeight);
        var window = Rl.Raylib.GetMousePosition();
        var screen = box.WindowToScreen(window);
        // Position, buttons and wheel are still written when this is false, so readers have to
        // check it before using the pointer.
        sample.MousePresent = focused && Rl.Raylib.IsCursorOnScreen();
        sample.MousePosition = new Vector2(screen.X, screen.Y);
        for (var i = 0; i < Buttons.Length; i++)
            sample.Buttons[i] = Rl.Raylib.IsMouseButtonDown(Buttons[i]) || Rl.Raylib.IsMouseButtonPressed(Buttons[i]);
        var wheel = Rl.Raylib.GetMouseWheelMoveV();
        sample.Scroll = new Vector2(wheel.X, wheel.Y);
        // Leaving here writes no key slots at all: they keep whatever the sample held on entry.
        if (!focused) return;
        foreach (var (key, raylib) in Keys)
            sample.Keys[(int)key] = Rl.Raylib.IsKeyDown(raylib) || Rl.Raylib.IsKeyPressed(raylib);
    }

    private static (KeyCode, Rl.KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(KeyCode, Rl.KeyboardKey)>();
        // These three loops rely on both enums numbering each run consecutively: A + 25 must be Z,
        // the zero key + 9 the nine key, and F1 + 11 must be F12.
        for (var i = 0; i < 26; i++) keys.Add((KeyCode.A + i, Rl.KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) keys.Add((KeyCode.Alpha0 + i, Rl.KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) keys.Add((KeyCode.F1 + i, Rl.KeyboardKey.F1 + i));
        // These have no shared run to count through, and some names differ between the enums, such
        // as Return and Enter, so they are paired by hand.
        keys.AddRange(
        [
            (KeyCode.Space, Rl.KeyboardKey.Space), (KeyCode.Return, Rl.KeyboardKey.Enter), (KeyCode.Escape, Rl.KeyboardKey.Escape),
            (KeyCode.Backspace, Rl.KeyboardKey.Backspace), (KeyCode.Tab, Rl.KeyboardKey.Tab), (KeyCode.Delete, Rl.KeyboardKey.Delete),
            (KeyCode.UpArrow, Rl.KeyboardKey.Up), (KeyCode.DownArrow, Rl.KeyboardKey.Down),
            (KeyCode.LeftArrow, Rl.KeyboardKey.Left), (KeyCode.RightArrow, Rl.KeyboardKey.Right),
            (KeyCode.LeftShift, Rl.KeyboardKey.LeftShift), (KeyCode.RightShift, Rl.KeyboardKey.RightShift),
            (KeyCode.LeftControl, Rl.KeyboardKey.LeftControl), (KeyCode.RightControl, Rl.KeyboardKey.RightControl),
            (KeyCode.LeftAlt, Rl.KeyboardKey.LeftAlt), (KeyCode.RightAlt, Rl.KeyboardKey.RightAlt),
            (KeyCode.Home, Rl.KeyboardKey.Home), (KeyCode.End, Rl.KeyboardKey.End),
            (KeyCode.PageUp, Rl.KeyboardKey.PageUp), (KeyCode.PageDown, Rl.KeyboardKey.PageDown),
            (KeyCode.Minus, Rl.KeyboardKey.Minus), (KeyCode.Equals, Rl.KeyboardKey.Equal), (KeyCode.BackQuote, Rl.KeyboardKey.Grave),
            (KeyCode.KeypadPlus, Rl.KeyboardKey.KpAdd), (KeyCode.KeypadMinus, Rl.KeyboardKey.KpSubtract),
        ]);
        return keys.ToArray();
    }
}
