namespace Zenvora.Desktop;

/// <summary>What one line of a host script does.</summary>
internal enum ScriptCommandKind
{
    Wait,
    Move,
    Press,
    Release,
    Tap,
    Drag,
    Wheel,
    Key,
    Shot,
}
