using System.Text;
using Zenvora.Engine.Storage;

namespace Zenvora.Engine.Diagnostics;

/// <summary>
/// The log's file: appended to, each entry pushed out at once so a crash loses nothing, and rolled over when it
/// reaches its size limit (the full file becomes <c>name.1</c>, replacing the previous one), so a long run or a
/// message in a loop cannot fill the disk. Write failures are thrown to the log, which decides what to do.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long _maxBytes;
    private Stream? _stream;
    private long _length;

    public LogFile(string path, long maxBytes)
    {
        Path = path;
        _maxBytes = maxBytes;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        try
        {
            Open();
            if (_length >= _maxBytes) RollOver();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Path { get; }

    /// <summary>The name the full file is kept under when the log rolls over.</summary>
    public string RolledPath => Path + ".1";

    public void Write(string text)
    {
        var bytes = Utf8.GetBytes(text);
        if (_length > 0 && _length + bytes.Length > _maxBytes) RollOver();
        var stream = _stream ?? throw new ObjectDisposedException(Path);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush();
        _length += bytes.Length;
    }

    /// <summary>Closes the file; what a full disk refuses at this point is already lost and not worth an error.</summary>
    public void Dispose()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The write that failed before this has been reported.
        }
    }

    private void Open()
    {
        _stream = FileWrites.Open(Path, FileMode.Append);
        _length = _stream.CanSeek ? _stream.Length : 0;
    }

    private void RollOver()
    {
        Dispose();
        File.Move(Path, RolledPath, overwrite: true);
        Open();
    }
}
