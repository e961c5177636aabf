using Zenvora.Engine.Storage;

namespace Zenvora.Testing;

/// <summary>
/// A disk with little room left, for every file the game writes while it is in place: writes go to the real files
/// until <see cref="FreeBytes"/> runs out, then fail part-way as a full disk does; once <see cref="ReadOnly"/> is set
/// no file opens for writing at all. Disposing it puts the real disk back.
/// </summary>
public sealed class FullDisk : IDisposable
{
    public FullDisk(long freeBytes = 0)
    {
        FreeBytes = freeBytes;
        FileWrites.Opener = (path, mode) => ReadOnly
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : new FullDiskStream(this, new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0));
    }

    /// <summary>Mounted read only: opening a file for writing is refused.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Room left, shared by all files.</summary>
    public long FreeBytes { get; set; }

    /// <summary>How many writes the disk has refused.</summary>
    public int Refusals { get; private set; }

    /// <summary>Takes up to <paramref name="wanted"/> bytes of the room left and answers how many fit.</summary>
    internal int Take(int wanted)
    {
        var granted = (int)Math.Min(wanted, Math.Max(FreeBytes, 0));
        FreeBytes -= granted;
        if (granted < wanted) Refusals++;
        return granted;
    }

    public void Dispose() => FileWrites.Opener = null;
}
