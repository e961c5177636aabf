/*
 * Keeps typed settings in one in-memory dictionary and moves them to and from a JSON file. The
 * constructor runs Load, which either fills the dictionary through TryParse and ReadEntry or
 * leaves it empty. Getters and setters then work on memory alone, and changes reach the disk only
 * when the owner calls Save, which builds the text in Serialize. Two flags steer Save: one records
 * unsaved changes, the other forbids writing over a file whose content could not be taken in or
 * set aside.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Serialization;

namespace Zenvora.Engine.Storage;

/// <summary>
/// A small stored key/value store of strings, ints and floats (the player's settings). Loaded when constructed,
/// written atomically by <see cref="Save"/> only when something changed. The file is JSON with one section per kind,
/// keys sorted: <c>{"ints":{..},"floats":{..},"strings":{..}}</c>; numbers in the invariant culture.
/// A damaged file is renamed aside to <c>&lt;file&gt;.bad-&lt;yyyyMMddHHmmss&gt;</c> with a warning and the store
/// starts empty; if it cannot be moved aside, the store never writes over it.
/// </summary>
public sealed class SettingsStore
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    /// <summary>
    /// One dictionary serves the three kinds, so a key has a single value: SetInt on a key that
    /// holds text replaces the text. Ordinal comparison makes "Volume" and "volume" two keys.
    /// </summary>
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;
    /// <summary>
    /// Set by setters and deletes that change something, and cleared only by a successful write, so
    /// a failed Save can be tried again. Load leaves it false.
    /// </summary>
    private bool _dirty;
    /// <summary>
    /// Once set during Load it stays set for the life of this store; values can still be changed in
    /// memory.
    /// </summary>
    private bool _saveBlocked;

    public SettingsStore(string path, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        _clock = clock ?? TimeProvider.System;
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(Checked(key));

    /// <summary>
    /// A key stored under another kind counts as absent here: the default comes back and nothing is
    /// converted to text.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Checked(key), out var value) && value.Kind == SettingKind.String ? value.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Checked(key), out var value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;

    /// <summary>The float stored under the key; an int stored there is converted.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        // An int widened to float keeps exact values only up to 16777216; a stored 16777217 reads
        // back as 16777216.
        if (!_values.TryGetValue(Checked(key), out var value)) return defaultValue;
        return value.Kind switch
        {
            SettingKind.Float => value.Float,
            SettingKind.Int => value.Int,
            _ => defaultValue,
        };
    }

    /// <summary>Stores the text; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Set(key, SettingValue.Of(value ?? string.Empty));

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores the value; infinities and NaN are clamped as the JSON writer clamps them.</summary>
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(FiniteNumbers.Clamp(value)));

    public void DeleteKey(string key)
    {
        if (_values.Remove(Checked(key))) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the file when something changed. Returns false (and logs an error) when it could not be written.</summary>
    public bool Save()
    {
        // With nothing changed this reports success even while saving is blocked, since there is
        // nothing to lose.
        if (!_dirty) return true;
        if (_saveBlocked)
        {
            Log.Error($"Settings not saved: {FilePath} could not be read or moved aside, and is left as it is.");
            return false;
        }
        if (!AtomicFile.TryWriteAllText(FilePath, Serialize(), out var error))
        {
            Log.Error($"Settings not saved: {error}");
            return false;
        }
        _dirty = false;
        return true;
    }

    private void Set(string key, SettingValue value)
    {
        // Storing an equal value again costs no write. The comparison is with the value in memory,
        // not the one on disk, so going from 5 to 6 and back to 5 still leaves the store dirty.
        if (_values.TryGetValue(Checked(key), out var existing) && existing.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Load()
    {
        string? text;
        try
        {
            text = AtomicFile.ReadAllText(FilePath);
        }
        catch (IOException e)
        {
            // The file may still hold good settings, so an empty store must not replace it.
            _saveBlocked = true;
            Log.Error($"Settings start empty: {e.Message}");
            return;
        }
        // Null text is no damage: the store starts empty, saving stays open, and the first Save
        // after a change writes the file.
        if (text is null) return;
        if (TryParse(text, out var error)) return;

        // TryParse stores entries as it reads them, so those accepted before the fault have to be
        // dropped.
        _values.Clear();
        if (AtomicFile.TryKeepAside(FilePath, _clock.GetUtcNow(), out var aside, out var moveError))
        {
            Log.Warning($"Settings file {FilePath} is damaged ({error}); kept as {aside}, settings start empty.");
        }
        else
        {
            _saveBlocked = true;
            Log.Error($"Settings file {FilePath} is damaged ({error}) and stays in place: {moveError}");
        }
    }

    private bool TryParse(string text, out string? error)
    {
        try
        {
            // Default options refuse comments and trailing commas, so a hand-edited file
            // containing either counts as damaged.
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"expected an object, found {root.ValueKind}");
            foreach (var section in root.EnumerateObject())
            {
                // An unknown section would be dropped by the next save, so the file goes aside instead.
                if (section.Name is not (IntsSection or FloatsSection or StringsSection))
                    throw new FormatException($"unknown section \"{section.Name}\"");
                if (section.Value.ValueKind != JsonValueKind.Object)
                    throw new FormatException($"section \"{section.Name}\" is not an object");
                // Writes past Set so that loading does not mark the store dirty. A key found twice
                // keeps its last value: 1 under ints followed by 2.5 under floats ends as the
                // float 2.5.
                foreach (var entry in section.Value.EnumerateObject())
                    _values[entry.Name] = ReadEntry(section.Name, entry);
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    private static SettingValue ReadEntry(string section, JsonProperty entry)
    {
        var element = entry.Value;
        switch (section)
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 1.5 or 3000000000, which then fall to the default case and condemn
            // the whole file.
            case IntsSection when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                return SettingValue.Of(i);
            case FloatsSection when element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var d):
                return SettingValue.Of(FiniteNumbers.ToFloat(d));
            case StringsSection when element.ValueKind == JsonValueKind.String:
                return SettingValue.Of(element.GetString()!);
            default:
                throw new FormatException($"\"{entry.Name}\" in \"{section}\" holds a {element.ValueKind} that does not fit");
        }
    }

    private string Serialize()
    {
        var keys = _values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, as disposing flushes its last
        // bytes into it.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntsSection, SettingKind.Int, keys);
            WriteSection(writer, FloatsSection, SettingKind.Float, keys);
            WriteSection(writer, StringsSection, SettingKind.String, keys);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void WriteSection(Utf8JsonWriter writer, string name, SettingKind kind, string[] keys)
    {
        writer.WriteStartObject(name);
        // Each call walks the full sorted key list and skips other kinds, so a section without
        // entries is still written as an empty object.
        foreach (var key in keys)
        {
            var value = _values[key];
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case SettingKind.Int: writer.WriteNumber(key, value.Int); break;
                // WriteNumber throws on NaN and infinities, so floats have to be finite before
                // they enter the dictionary.
                case SettingKind.Float: writer.WriteNumber(key, value.Float); break;
                default: writer.WriteString(key, value.Text); break;
            }
        }
        writer.WriteEndObject();
    }
}
