namespace Zenvora.Kits.DebugPanel;

public enum DebugOptionKind
{
    /// <summary>An operation without arguments, shown as a button.</summary>
    Action,

    /// <summary>A numeric property that can be read and written, shown as a number field.</summary>
    Number,
}
