namespace Zenvora.Desktop.Tests;

/// <summary>
/// One damaged file the game finds in its data folder: where it is, what it holds (made from a whole save the game
/// wrote), what the log must say about it (with {0} for the file's full path), and what becomes of it.
/// </summary>
public sealed record BadFileCase(string Name, string File, Func<string, byte[]?> Contents, string Warning, BadFileFate Fate)
{
    /// <summary>Files written next to the bad one first (the settings that point at it).</summary>
    public (string File, string Text)[] Beside { get; init; } = [];

    /// <summary>Whether the bad file is made read-only.</summary>
    public bool ReadOnly { get; init; }

    public override string ToString() => Name;
}
