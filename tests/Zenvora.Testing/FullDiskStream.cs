/*
 * Forwards to a real file but asks the FullDisk for room before each write, so all streams on one
 * disk use up the same FreeBytes. Reading is refused.
 */
namespace Zenvora.Testing;

/// <summary>A file stream on a <see cref="FullDisk"/>: what fits is written, then the write fails with no space left.</summary>
internal sealed class FullDiskStream(FullDisk disk, FileStream file) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => file.CanSeek;

    public override bool CanWrite => true;

    public override long Length => file.Length;

    public override long Position
    {
        get => file.Position;
        set => file.Position = value;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With 4 bytes of room, a write of 10 puts 4 in the file and then throws, leaving the
        // cut-off file that callers must cope with.
        var granted = disk.Take(buffer.Length);
        file.Write(buffer[..granted]);
        if (granted < buffer.Length) throw new IOException($"No space left on device : '{file.Name}'");
    }

    public override void Flush() => file.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

    public override void SetLength(long value) => file.SetLength(value);

    protected override void Dispose(bool disposing)
    {
        // This stream owns the file it wraps and closes it.
        if (disposing) file.Dispose();
        base.Dispose(disposing);
    }
}
