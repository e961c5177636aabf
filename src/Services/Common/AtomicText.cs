using System.Text;

namespace Zenvora.Services;

/// <summary>
/// Writes a small service file so that a crash mid-write leaves either the old or the new content, never half of it:
/// temporary file beside the target, flushed to disk, then renamed over it.
/// </summary>
internal static class AtomicText
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public static void Write(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Utf8.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(true);
        }
        File.Move(temp, path, true);
    }
}
