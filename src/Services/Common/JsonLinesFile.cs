using System.Buffers;
using System.Text.Json;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;

namespace Zenvora.Services;

/// <summary>
/// An append-only file of one JSON object per line. A failing disk costs the records, never the game: the first
/// failure is logged as a warning and later ones stay quiet until a write succeeds again. The file stays open and
/// rolls over at its size limit (see <see cref="RollingFile"/>).
/// </summary>
internal sealed class JsonLinesFile
{
    /// <summary>Records are small; this holds weeks of play and keeps a loop of events from filling the disk.</summary>
    public const long DefaultLimitBytes = 4L * 1024 * 1024;

    private readonly TimeProvider _time;
    private readonly long _maxBytes;
    private RollingFile? _file;
    private bool _failing;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private Utf8JsonWriter? _writer;
    private bool _building;

    public JsonLinesFile(string path, TimeProvider time, long maxBytes = DefaultLimitBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = path;
        _time = time;
        _maxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>Appends one line: a "time" field (UTC, ISO 8601) followed by what <paramref name="writeFields"/> writes.</summary>
    public void Append(Action<Utf8JsonWriter> writeFields) => Append(writeFields, static (w, write) => write(w));

    /// <summary>
    /// Appends one line as <see cref="Append(Action{Utf8JsonWriter})"/> does, handing <paramref name="state"/> to a
    /// writer that need capture nothing: records come at every payment, so the line is built in a reused buffer.
    /// </summary>
    public void Append<TState>(TState state, Action<Utf8JsonWriter, TState> writeFields)
        where TState : allows ref struct
    {
        // A record written while another is being built (from inside its fields) gets buffers of its own.
        var nested = _building;
        var buffer = nested ? new ArrayBufferWriter<byte>() : _buffer;
        buffer.ResetWrittenCount();
        var writer = nested ? new Utf8JsonWriter(buffer) : _writer ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        _building = true;
        try
        {
            writer.WriteStartObject();
            Span<char> time = stackalloc char[32];
            _time.GetUtcNow().UtcDateTime.TryFormat(time, out var length, "yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);
            writer.WriteString("time", time[..length]);
            writeFields(writer, state);
            writer.WriteEndObject();
            writer.Flush();
        }
        finally
        {
            _building = nested;
        }
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        Write(buffer.WrittenSpan);
    }

    private void Write(ReadOnlySpan<byte> line)
    {
        try
        {
            _file ??= new RollingFile(Path, _maxBytes);
            _file.Write(line);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Opened again on the next record: the disk may have room by then.
            _file?.Dispose();
            _file = null;
            if (_failing) return;
            _failing = true;
            Log.Warning($"Could not append to {Path}: {e.Message}");
        }
    }

    /// <summary>Writes a loosely typed value: texts, booleans and finite numbers as themselves, anything else as its invariant text.</summary>
    public static void WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNull(name); break;
            case string s: writer.WriteString(name, s); break;
            case bool b: writer.WriteBoolean(name, b); break;
            case int i: writer.WriteNumber(name, i); break;
            case long l: writer.WriteNumber(name, l); break;
            case float f when float.IsFinite(f): writer.WriteNumber(name, f); break;
            case double d when double.IsFinite(d): writer.WriteNumber(name, d); break;
            case decimal m: writer.WriteNumber(name, m); break;
            default: writer.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
