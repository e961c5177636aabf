using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Serialization;

/// <summary>
/// The engine's JSON of plain records, over System.Text.Json.
/// <list type="bullet">
/// <item>Written: public instance fields and non-public ones marked <see cref="SerializeFieldAttribute"/>, base
/// classes' fields first, each class in declaration order. Properties are never written. Fields marked
/// <see cref="NonSerializedAttribute"/>, and fields whose type is (or lists) an engine object, are left out.</item>
/// <item>Compact output; enums as numbers; <c>long</c> exact; doubles and floats in their shortest round-trip
/// form, invariant culture whatever the current one; null strings and objects as <c>null</c>.</item>
/// <item>Non-finite numbers are clamped, never refused: +∞ becomes <see cref="double.MaxValue"/>, −∞
/// −<see cref="double.MaxValue"/>, NaN 0 (float likewise with <see cref="float.MaxValue"/>). A save holding one
/// stray infinity is still written whole; a number too large for its type is read back clamped the same way.</item>
/// <item>Reading: missing keys keep what the constructor set, unknown keys are ignored, keys match exactly.
/// Bad text is answered as an error text (or a logged warning), never thrown.</item>
/// <item>Writing a value that cannot be represented (a reference cycle, a type with no contract) throws: a
/// broken save must not be stored as if it had succeeded.</item>
/// </list>
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = CreateOptions(rootedWrites: false);

    // The same contracts, each record, array and list in a field written as a value of its own: for the writer kept
    // below, through which a save goes again and again.
    private static readonly JsonSerializerOptions WriteOptions = CreateOptions(rootedWrites: true);

    // Written as values of their own, nested records no longer count towards the serializer's depth: the writer
    // keeps the same limit instead, so a reference cycle still fails the write.
    private const int MaxWriteDepth = 64;

    /// <summary>The value as compact JSON; <c>"null"</c> for null.</summary>
    public static string ToJson(object? value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <summary>
    /// The value's JSON, the same text <see cref="ToJson"/> gives, written as UTF-8 into <paramref name="buffer"/>
    /// (emptied first) through one writer kept per thread: a record written again and again makes no new text.
    /// </summary>
    public static void WriteUtf8(object? value, ArrayBufferWriter<byte> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Options.Encoder, Indented = false, MaxDepth = MaxWriteDepth });
        writer.Reset(buffer);
        try
        {
            if (value is null) writer.WriteNullValue();
            else JsonSerializer.Serialize(writer, value, value.GetType(), WriteOptions);
            writer.Flush();
        }
        finally
        {
            // The writer must not keep the caller's buffer alive, nor hand a half-written value to the next call.
            writer.Reset(_idle ??= new ArrayBufferWriter<byte>(1));
        }
    }

    [ThreadStatic] private static Utf8JsonWriter? _writer;
    [ThreadStatic] private static ArrayBufferWriter<byte>? _idle;

    public static bool TryFromJson<T>(string text, out T? value, out string? error)
    {
        var ok = TryRead(text, typeof(T), out var boxed, out error);
        value = ok ? (T?)boxed : default;
        return ok;
    }

    /// <summary>The record read from <paramref name="text"/>, or default with a warning naming the type.</summary>
    public static T? FromJson<T>(string text)
    {
        if (TryFromJson<T>(text, out var value, out var error)) return value;
        Log.Warning(error!);
        return default;
    }

    public static object? FromJson(string text, Type type, out string? error)
    {
        ArgumentNullException.ThrowIfNull(type);
        return TryRead(text, type, out var value, out error) ? value : null;
    }

    /// <summary>
    /// Fills an existing object: each key present replaces its field (a nested record is replaced whole), missing
    /// keys keep the target's values. The text is read completely before anything is assigned, so a bad text leaves
    /// the target untouched. Returns null on success, otherwise the error text.
    /// </summary>
    public static string? FromJsonOverwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (text is null) return Describe(type, "no text");
        try
        {
            var typeInfo = Options.GetTypeInfo(type);
            if (typeInfo.Kind != JsonTypeInfoKind.Object) return Describe(type, "only records can be filled in place");
            using var document = JsonDocument.Parse(text, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Describe(type, $"expected an object but found {document.RootElement.ValueKind}");

            var pending = new List<(JsonPropertyInfo Property, object? Value)>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var property = Find(typeInfo, member.Name);
                if (property?.Set is null) continue;
                pending.Add((property, member.Value.Deserialize(property.PropertyType, Options)));
            }
            foreach (var (property, value) in pending) property.Set!(target, value);
            return null;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            return Describe(type, e.Message);
        }
    }

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    private static JsonSerializerOptions CreateOptions(bool rootedWrites)
    {
        var resolver = new DefaultJsonTypeInfoResolver { Modifiers = { RecordContract.Modify } };
        if (rootedWrites) resolver.Modifiers.Add(RootedWrites.Modify);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNameCaseInsensitive = false,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            NumberHandling = JsonNumberHandling.Strict,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            // Files, not web pages: keep non-ASCII text readable; quotes and control characters are still escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new FiniteDoubleConverter());
        options.Converters.Add(new FiniteSingleConverter());
        options.MakeReadOnly();
        return options;
    }

    private static bool TryRead(string text, Type type, out object? value, out string? error)
    {
        value = null;
        if (text is null)
        {
            error = Describe(type, "no text");
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize(text, type, Options);
            error = null;
            return true;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            error = Describe(type, e.Message);
            return false;
        }
    }

    private static JsonPropertyInfo? Find(JsonTypeInfo typeInfo, string name)
    {
        // Records have a handful of fields; a linear scan beats building a lookup per call.
        foreach (var property in typeInfo.Properties)
        {
            if (string.Equals(property.Name, name, StringComparison.Ordinal)) return property;
        }
        return null;
    }

    // What a bad text or a type the reader cannot build raises; anything else is a fault in the runtime.
    private static bool IsReadFailure(Exception e) =>
        e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException
            or FormatException or OverflowException or InvalidCastException;

    private static string Describe(Type type, string reason) => $"JSON for {type.Name} could not be read: {reason}";
}
