using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zenvora.Engine.Serialization;

/// <summary>
/// Writes doubles with non-finite values clamped (the stock writer throws on them), and reads numbers too large
/// for a double as the largest finite value of their sign rather than failing the whole document.
/// </summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadFinite(ref reader);

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(FiniteNumbers.Clamp(value));

    internal static double ReadFinite(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"Expected a number but found {reader.TokenType}.");
        if (reader.TryGetDouble(out var value)) return FiniteNumbers.Clamp(value);
        // A well-formed number the double cannot hold: only the sign is left to go by.
        var negative = reader.HasValueSequence
            ? reader.ValueSequence.FirstSpan.Length > 0 && reader.ValueSequence.FirstSpan[0] == (byte)'-'
            : reader.ValueSpan.Length > 0 && reader.ValueSpan[0] == (byte)'-';
        return negative ? -double.MaxValue : double.MaxValue;
    }
}
