using System.Reflection;

namespace Zenvora.Game.Variables;

/// <summary>The fields of record type <typeparamref name="T"/> that a record asset mirrors into child assets.</summary>
public class VClass<T>
{
    /// <summary>Instance fields, public and non-public, including those of base types.</summary>
    public const BindingFlags FLAG = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public Dictionary<string, FieldInfo>? fieldMap;

    public readonly List<string> fieldIds = new();

    /// <summary>
    /// Takes every field whose type is a key of <see cref="VUtils.TypeAssetTMap"/>; base types' private fields are
    /// included, and of two fields with one name the first found (the most derived) wins.
    /// </summary>
    public void Scan()
    {
        fieldMap = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        fieldIds.Clear();
        foreach (var field in MemberScan.AllFields(typeof(T)))
        {
            if (!VUtils.TypeAssetTMap.ContainsKey(field.FieldType) || fieldMap.ContainsKey(field.Name)) continue;
            fieldMap.Add(field.Name, field);
            fieldIds.Add(field.Name);
        }
    }

    public void SetFieldValue(string? id, object classValue, object? fieldValue)
    {
        if (fieldMap is null) Scan();
        if (id is not null && fieldMap!.TryGetValue(id, out var field)) field.SetValue(classValue, fieldValue);
    }

    public object? GetFieldValue(string? id, object classValue)
    {
        if (fieldMap is null) Scan();
        return id is not null && fieldMap!.TryGetValue(id, out var field) ? field.GetValue(classValue) : null;
    }
}
