namespace Zenvora.Engine.Storage;

/// <summary>
/// Opens the streams through which the game writes its files (the log, atomic writes, appended records), so that a
/// test can stand in a disk that fills up. Reads go to the file system directly.
/// </summary>
public static class FileWrites
{
    // Unbuffered: callers write whole records and push them out at once, so a failure shows at the write that
    // caused it, not later when a buffer is flushed or closed.
    private static readonly Func<string, FileMode, Stream> Default =
        static (path, mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);

    private static Func<string, FileMode, Stream> _open = Default;

    /// <summary>What opens a file for writing; null puts back the real file system.</summary>
    public static Func<string, FileMode, Stream>? Opener
    {
        get => _open;
        set => _open = value ?? Default;
    }

    /// <summary>A stream that writes <paramref name="path"/> (created, truncated or appended to, as <paramref name="mode"/> says).</summary>
    public static Stream Open(string path, FileMode mode) => _open(path, mode);

    /// <summary>Pushes what was written to the disk itself, not only to the system's cache, where the stream can.</summary>
    public static void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }
}
