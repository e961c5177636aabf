namespace Zenvora.Engine.Storage;

/// <summary>
/// Whole-file byte writes that are never left half-done, as <see cref="AtomicFile"/> does for text: the bytes go to
/// <c>path + ".tmp"</c>, are flushed to disk, and the temporary file is then renamed over the target.
/// </summary>
public static class AtomicBytes
{
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string? error)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temporary = AtomicFile.TemporaryPathOf(path);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The rename must not reach the disk before the data does.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Only clutter; the caller hears about the write that failed.
            }
            error = $"Could not write {path}: {e.Message}";
            return false;
        }
    }
}
