namespace Zenvora.Desktop.Tests;

/// <summary>Where in a run a kill is aimed.</summary>
public enum KillMoment
{
    /// <summary>A random delay after the process starts: loading the runtime, the tables, the save.</summary>
    InStartUp,

    /// <summary>As soon as a save write has begun, before its rename.</summary>
    AtAWrite,

    /// <summary>A random delay after the run saved its session, while it plays.</summary>
    InPlay,

    /// <summary>A random delay after a short run saved its session: around its end and its last save.</summary>
    InQuit,
}
