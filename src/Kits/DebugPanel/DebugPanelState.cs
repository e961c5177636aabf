namespace Zenvora.Kits.DebugPanel;

public enum DebugPanelState
{
    Closed,

    /// <summary>Asked to open and waiting for the entry code.</summary>
    AwaitingEntryCode,
    Open,
}
