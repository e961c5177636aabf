using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zenvora.Engine.Serialization;

/// <summary>
/// Shapes the contracts of the options that only write records, so that every record, array and list held in a
/// field is written as a fresh top-level value of its own. The serializer keeps the records it is inside of on a
/// stack that it makes anew at each write as soon as it goes one level down; written this way it never goes down,
/// and a save written again and again leaves nothing behind. The text is the same either way.
/// </summary>
internal static class RootedWrites
{
    public static void Modify(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in typeInfo.Properties)
        {
            if (property.CustomConverter is null && ConverterFor(property.PropertyType) is { } converter)
                property.CustomConverter = converter;
        }
    }

    private static JsonConverter? ConverterFor(Type type)
    {
        // Numbers, text, booleans and enums are written in place already.
        if (type.IsEnum || Type.GetTypeCode(type) != TypeCode.Object || Nullable.GetUnderlyingType(type) is not null) return null;
        Type rooted;
        if (type.IsArray && type.GetArrayRank() == 1) rooted = typeof(RootedArrayConverter<>).MakeGenericType(type.GetElementType()!);
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            rooted = typeof(RootedListConverter<>).MakeGenericType(type.GetGenericArguments()[0]);
        else rooted = typeof(RootedValueConverter<>).MakeGenericType(type);
        return (JsonConverter)Activator.CreateInstance(rooted)!;
    }
}
