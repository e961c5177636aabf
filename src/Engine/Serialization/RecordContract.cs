using System.Reflection;
using System.Text.Json.Serialization.Metadata;
using Zenvora.Engine.Core;

namespace Zenvora.Engine.Serialization;

/// <summary>
/// Shapes every object contract the way the engine's records are stored: fields only (public ones, and
/// non-public ones marked <see cref="SerializeFieldAttribute"/>), base classes' fields first, each class in
/// declaration order; <see cref="NonSerializedAttribute"/> fields and fields holding engine objects left out.
/// Runs once per type; the options cache the result.
/// </summary>
internal static class RecordContract
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Modify(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;

        // The stock resolver already built fast accessors for public fields; keep those and add the rest.
        var stock = new Dictionary<(Type, int), JsonPropertyInfo>();
        foreach (var property in typeInfo.Properties)
        {
            if (property.AttributeProvider is FieldInfo field && field.DeclaringType is not null)
                stock[(field.DeclaringType, field.MetadataToken)] = property;
        }

        var ordered = new List<JsonPropertyInfo>();
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var field in FieldsBaseFirst(typeInfo.Type))
        {
            if (!IsStored(field)) continue;
            var property = stock.TryGetValue((field.DeclaringType!, field.MetadataToken), out var existing)
                ? existing
                : CreateForField(typeInfo, field);
            // A derived class's field of the same name hides the base one, as it does in C#.
            if (byName.TryGetValue(property.Name, out var index)) ordered[index] = property;
            else
            {
                byName[property.Name] = ordered.Count;
                ordered.Add(property);
            }
        }

        typeInfo.Properties.Clear();
        foreach (var property in ordered) typeInfo.Properties.Add(property);
    }

    private static IEnumerable<FieldInfo> FieldsBaseFirst(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        foreach (var t in chain)
        {
            // Metadata order is declaration order within one class; GetFields does not promise it.
            foreach (var field in t.GetFields(DeclaredInstance).OrderBy(f => f.MetadataToken))
                yield return field;
        }
    }

    private static bool IsStored(FieldInfo field)
    {
        if (field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        // A property's backing field is private, so it is stored only when marked ([field: SerializeField]).
        if (!field.IsPublic && !field.IsDefined(typeof(SerializeFieldAttribute), true)) return false;
        return !HoldsEngineObjects(field.FieldType);
    }

    private static bool HoldsEngineObjects(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type)) return true;
        if (type.IsArray) return HoldsEngineObjects(type.GetElementType()!);
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                if (HoldsEngineObjects(argument)) return true;
            }
        }
        return false;
    }

    private static JsonPropertyInfo CreateForField(JsonTypeInfo typeInfo, FieldInfo field)
    {
        var property = typeInfo.CreateJsonPropertyInfo(field.FieldType, field.Name);
        property.AttributeProvider = field;
        // FieldInfo works on the boxed instance the reader fills, so it also serves struct records.
        property.Get = field.GetValue;
        if (!field.IsInitOnly) property.Set = field.SetValue;
        return property;
    }
}
