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

    public JsonLinesFile(string path, TimeProvider time, long maxBytes = DefaultLimitBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = path;
        _time = time;
        _maxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>Appends one line: a "time" field (UTC, ISO 8601) followed by what <paramref name="writeFields"/> writes.</summary>
    public void Append(Action<Utf8JsonWriter> writeFields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            writeFields(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            _file ??= new RollingFile(Path, _maxBytes);
            _file.Write(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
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
