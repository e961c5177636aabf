using System.Globalization;
using System.Text;

namespace Zenvora.Engine.Storage;

/// <summary>
/// Whole-file reads and writes (text or bytes) for files that must never be left half-written: the contents go to
/// <c>path + ".tmp"</c> in the same folder, is flushed to disk, and only then renamed over the target, so a crash
/// leaves either the old file or the new one. Text is UTF-8 without a byte-order mark.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>No limit on the size of a file read.</summary>
    public const long NoLimit = long.MaxValue;

    /// <summary>
    /// The file's text, or null when there is no such file. Only a regular file is read: a named pipe or a device in
    /// its place, or a file larger than <paramref name="maxBytes"/>, is refused. Failures throw an IOException naming
    /// the path.
    /// </summary>
    public static string? ReadAllText(string path, long maxBytes = NoLimit)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        // A missing file is left to the open below, which also tells it from one that may not be looked at.
        switch (FileProbe.KindOf(path))
        {
            case FileKind.Directory:
                throw new IOException($"Could not read {path}: it is a folder, not a file");
            case FileKind.Special:
                throw new IOException($"Could not read {path}: it is a named pipe or a device, not a regular file");
        }
        long length;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            length = stream.Length;
            if (length <= maxBytes)
            {
                using var reader = new StreamReader(stream, Utf8, detectEncodingFromByteOrderMarks: true);
                return reader.ReadToEnd();
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"Could not read {path}: {e.Message}", e);
        }
        throw new IOException(string.Create(CultureInfo.InvariantCulture,
            $"Could not read {path}: it holds {length} bytes, more than the {maxBytes} allowed"));
    }

    /// <summary>Reads the file; a missing file is a failure here too, with an error saying so.</summary>
    public static bool TryReadAllText(string path, out string text, out string? error) =>
        TryReadAllText(path, NoLimit, out text, out error);

    /// <summary>Reads the file, refusing one larger than <paramref name="maxBytes"/>; a missing file is a failure too.</summary>
    public static bool TryReadAllText(string path, long maxBytes, out string text, out string? error)
    {
        text = string.Empty;
        try
        {
            var read = ReadAllText(path, maxBytes);
            if (read is null)
            {
                error = $"{path} does not exist";
                return false;
            }
            text = read;
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Replaces the file's text atomically, creating its folder. Throws an IOException naming the path on failure.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8.GetBytes(text));
    }

    /// <summary>
    /// Replaces the file's contents atomically with <paramref name="bytes"/>, creating its folder when it is missing.
    /// Throws an IOException naming the path on failure.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temporary = TemporaryPathOf(path);
        try
        {
            Stream stream;
            try
            {
                stream = FileWrites.Open(temporary, FileMode.Create);
            }
            catch (DirectoryNotFoundException)
            {
                // The folder is made only when it is found missing: a file saved often does not look for it each time.
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (string.IsNullOrEmpty(folder)) throw;
                Directory.CreateDirectory(folder);
                stream = FileWrites.Open(temporary, FileMode.Create);
            }
            using (stream)
            {
                stream.Write(bytes);
                // The rename must not reach the disk before the data does.
                FileWrites.FlushToDisk(stream);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(temporary);
            throw new IOException($"Could not write {path}: {e.Message}", e);
        }
    }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through before it is renamed into place.</summary>
    public static string TemporaryPathOf(string path)
    {
        // The same file is written again and again (the save on every change): its temporary name is kept.
        if (_lastTemporary is { } last && ReferenceEquals(last.Path, path)) return last.Temporary;
        var temporary = path + ".tmp";
        _lastTemporary = new TemporaryName(path, temporary);
        return temporary;
    }

    private sealed record TemporaryName(string Path, string Temporary);

    [ThreadStatic] private static TemporaryName? _lastTemporary;

    /// <summary>
    /// Deletes the temporary file a write of <paramref name="path"/> that never finished left behind (the process was
    /// killed, or the machine stopped, before the rename). Such a file is never the last completed version, which is
    /// always the renamed one, so nothing of value goes. Only a regular file is deleted; true when one was.
    /// </summary>
    public static bool DeleteLeftoverTemporary(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temporary = TemporaryPathOf(path);
        if (FileProbe.KindOf(temporary) != FileKind.Regular) return false;
        try
        {
            File.Delete(temporary);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays as clutter; the next write replaces it anyway.
            return false;
        }
    }

    public static bool TryWriteAllText(string path, string text, out string? error)
    {
        try
        {
            WriteAllText(path, text);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, out string? error)
    {
        try
        {
            WriteAllBytes(path, bytes);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Renames an unreadable file (or a folder in its place) to <c>&lt;file&gt;.bad-&lt;yyyyMMddHHmmss&gt;</c> (UTC, a
    /// counter added if that name is taken) so that nothing written afterwards replaces it. Returns false, with the
    /// error, when it stays put.
    /// </summary>
    public static bool TryKeepAside(string path, DateTimeOffset now, out string asidePath, out string? error) =>
        TrySetAside(path, now, copy: false, out asidePath, out error);

    /// <summary>
    /// Copies a file to the name <see cref="TryKeepAside"/> would give it, leaving the file itself in place: for a file
    /// that was read but is about to be rewritten with parts changed, so that a failed or interrupted rewrite still
    /// finds it where it was.
    /// </summary>
    public static bool TryCopyAside(string path, DateTimeOffset now, out string asidePath, out string? error) =>
        TrySetAside(path, now, copy: true, out asidePath, out error);

    private static bool TrySetAside(string path, DateTimeOffset now, bool copy, out string asidePath, out string? error)
    {
        var stem = $"{path}.bad-{now.UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        asidePath = stem;
        try
        {
            for (var n = 2; File.Exists(asidePath) || Directory.Exists(asidePath); n++)
                asidePath = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
            if (copy) File.Copy(path, asidePath, overwrite: false);
            // A folder where the file belongs is moved aside whole, so that the file can be written again.
            else if (FileProbe.KindOf(path) == FileKind.Directory) Directory.Move(path, asidePath);
            else File.Move(path, asidePath, overwrite: false);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"Could not {(copy ? "copy" : "move")} {path} aside to {asidePath}: {e.Message}";
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is only clutter; the caller hears about the write that failed.
        }
    }
}
