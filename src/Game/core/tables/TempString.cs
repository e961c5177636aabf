using System.Globalization;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// A reusable scratch text: a cell is copied into it and parsed there, so reading numbers out of a big table
/// allocates nothing. One slice at a time: every slice overwrites the last.
/// </summary>
public sealed class TempString
{
    public const int MAX_SIZE = 1024;

    private char[]? _buffer;
    private int _length;

    /// <summary>The text of the last slice.</summary>
    public ReadOnlySpan<char> current => _buffer is null ? default : _buffer.AsSpan(0, _length);

    /// <summary>Copies <c>source[st, ed)</c> into <see cref="current"/>; a slice of <see cref="MAX_SIZE"/> characters or more throws.</summary>
    public void TempSlice(string source, int st, int ed)
    {
        if (TrySlice(source, st, ed)) return;
        if (ed > source.Length) return;
        throw new ArgumentOutOfRangeException(nameof(ed), ed - st,
            string.Format(CultureInfo.InvariantCulture, "Invalid tempString.TempSlice length {0} > MaxSize = {1}", ed - st, MAX_SIZE));
    }

    /// <summary>
    /// As <see cref="TempSlice"/>, but a slice that does not fit answers false instead of throwing, so a reader can
    /// fail just that cell. A slice ending past the text warns and leaves <see cref="current"/> as it was.
    /// </summary>
    public bool TrySlice(string source, int st, int ed)
    {
        _buffer ??= new char[MAX_SIZE];
        if (ed > source.Length)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Invalid ed: {0} --> {1}/{2}", st, ed, source.Length));
            return false;
        }
        var length = ed - st;
        if (st < 0 || length < 0 || length > MAX_SIZE - 1) return false;
        source.AsSpan(st, length).CopyTo(_buffer);
        _length = length;
        return true;
    }
}
