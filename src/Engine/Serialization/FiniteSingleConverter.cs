using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zenvora.Engine.Serialization;

/// <summary>The float counterpart of <see cref="FiniteDoubleConverter"/>, clamping to float's range.</summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Parsed as float directly where it fits: going through double first could round twice.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var value) && float.IsFinite(value))
            return value;
        return FiniteNumbers.ToFloat(FiniteDoubleConverter.ReadFinite(ref reader));
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(FiniteNumbers.Clamp(value));
}
