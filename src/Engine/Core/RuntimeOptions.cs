namespace Zenvora.Engine.Core;

/// <summary>How a runtime is set up: the host passes real folders and clocks, tests temporary ones and fakes.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The persistent data folder (already resolved and created by the caller).</summary>
    public required string PersistentDataPath { get; init; }

    /// <summary>The temporary folder; defaults to "tmp" inside the data folder.</summary>
    public string? TemporaryCachePath { get; init; }

    /// <summary>The wall clock; <see cref="TimeProvider.System"/> by default, a fake in tests.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// True to hand the game's frequent whole-file writes (the save) to a writer thread (<see cref="Runtime.Writes"/>);
    /// false, the default, writes them in the call, so a test reads what it asked for at once.
    /// </summary>
    public bool BackgroundWrites { get; init; }

    /// <summary>Seed of the runtime's random source; null draws one.</summary>
    public int? Seed { get; init; }
}
