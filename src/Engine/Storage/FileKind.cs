namespace Zenvora.Engine.Storage;

/// <summary>What a path names on disk, as far as reading a file from it is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A named pipe, a device or a socket: reading it may block for ever or never end.</summary>
    Special,
}
