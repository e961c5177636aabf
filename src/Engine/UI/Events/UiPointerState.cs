namespace Zenvora.Engine.UI;

/// <summary>
/// The primary pointer in one frame, as the UI needs it: whether there is one, where it is (screen pixels, origin
/// bottom-left, y up), whether it went down, is held or came up this frame, and the wheel's turn.
/// </summary>
public readonly record struct UiPointerState(bool Present, Vector2 Position, bool Pressed, bool Held, bool Released, Vector2 Scroll);
