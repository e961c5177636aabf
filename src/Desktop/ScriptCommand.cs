using Zenvora.Engine;
using Zenvora.Engine.Input;

namespace Zenvora.Desktop;

/// <summary>
/// One command of a host script, with the line it came from. Positions are window pixels of the 540×960 reference
/// window, from its top-left corner. A length is <see cref="Frames"/> game frames, or <see cref="Seconds"/> game
/// seconds when that is set.
/// </summary>
internal sealed record ScriptCommand(int Line, string Text, ScriptCommandKind Kind)
{
    /// <summary>Where a move, press or tap goes, or where a drag starts; null for a press where the pointer is.</summary>
    public Vector2? At { get; init; }

    /// <summary>Where a drag ends.</summary>
    public Vector2 To { get; init; }

    public int Frames { get; init; }

    public double? Seconds { get; init; }

    /// <summary>Wheel steps: positive turns away from the player (scrolls up, zooms in).</summary>
    public float Steps { get; init; }

    public KeyCode Key { get; init; }

    /// <summary>A screenshot's name: its file is NAME.png.</summary>
    public string Name { get; init; } = "";
}
