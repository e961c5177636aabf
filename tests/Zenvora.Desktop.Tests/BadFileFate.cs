namespace Zenvora.Desktop.Tests;

/// <summary>What the game does with a damaged file it found.</summary>
public enum BadFileFate
{
    /// <summary>Moved aside as it was; the game starts a new one in its place.</summary>
    KeptAside,

    /// <summary>Read in part; a copy as it was is kept aside before the game rewrites it.</summary>
    CopiedAside,

    /// <summary>Only ever read by the game, so it is left exactly as it was.</summary>
    LeftAsItWas,
}
