namespace Zenvora.Kits.DebugPanel;

/// <summary>
/// Settings of the debug panel, from the environment: <c>ZENVORA_DEBUG_PANEL_CODE</c> (the entry code asked for when
/// the panel opens; empty: no code) and <c>ZENVORA_DEBUG_PANEL</c> ("1" or "true": built into a release build too).
/// The entry code is never logged.
/// </summary>
public sealed class DebugPanelSettings
{
    public const string EntryCodeVariable = "ZENVORA_DEBUG_PANEL_CODE";
    public const string EnableVariable = "ZENVORA_DEBUG_PANEL";

    public string EntryCode { get; init; } = string.Empty;

    public bool EnabledInRelease { get; init; }

    public bool RequiresEntryCode => EntryCode.Length > 0;

    /// <summary>Reads the settings; <paramref name="environment"/> answers a variable or null (tests pass their own).</summary>
    public static DebugPanelSettings FromEnvironment(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var enable = environment(EnableVariable)?.Trim();
        return new DebugPanelSettings
        {
            EntryCode = environment(EntryCodeVariable)?.Trim() ?? string.Empty,
            EnabledInRelease = string.Equals(enable, "1", StringComparison.Ordinal) || string.Equals(enable, "true", StringComparison.OrdinalIgnoreCase),
        };
    }

    public override string ToString() => $"entry code {(RequiresEntryCode ? "set" : "none")}, in release {EnabledInRelease}";
}
