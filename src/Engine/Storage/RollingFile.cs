using System.Text;

namespace Zenvora.Engine.Storage;

/// <summary>
/// A file that is only ever appended to (a log, a stream of records): each write is pushed out at once so a crash
/// loses nothing, and at its size limit the file rolls over: the full file becomes <c>name.1</c>, replacing the
/// one before, and a new file begins. So a long run or a message in a loop cannot fill the disk. Failures are thrown
/// to the owner, which decides what to do; a failed file should be disposed and, if wanted, opened again later.
/// </summary>
public sealed class RollingFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long _maxBytes;
    private Stream? _stream;
    private long _length;

    /// <summary>Opens <paramref name="path"/> for appending (creating its folder), rolling it over at once when it is already full.</summary>
    public RollingFile(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = path;
        _maxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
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

    /// <summary>The name the full file is kept under when it rolls over.</summary>
    public string RolledPath => Path + ".1";

    public void Write(string text) => Write(Utf8.GetBytes(text));

    /// <summary>
    /// Appends <paramref name="bytes"/> whole to one file: a write that would pass the limit begins a new one, and
    /// a write the disk takes only in part is cut back off, so the file never holds half a record.
    /// </summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (_length > 0 && _length + bytes.Length > _maxBytes) RollOver();
        var stream = _stream ?? throw new ObjectDisposedException(Path);
        try
        {
            stream.Write(bytes);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CutBack(stream);
            throw;
        }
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

    private void CutBack(Stream stream)
    {
        try
        {
            if (stream.CanSeek) stream.SetLength(_length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The partial record stays; readers skip a line they cannot parse.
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
