using System.Reflection;

namespace Zenvora.Game.Variables;

/// <summary>
/// Instance members of a type, public and private, including the private members of its base types (which plain
/// reflection leaves out). A type's own members come before its base's; of two members with one name the first wins.
/// </summary>
internal static class MemberScan
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<FieldInfo> AllFields(Type type)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared).OrderBy(f => f.MetadataToken))
            {
                if (seen.Add(field.Name)) yield return field;
            }
        }
    }

    public static FieldInfo? FindField(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, Declared);
            if (field is not null) return field;
        }
        return null;
    }

    /// <summary>The first property of that name without index parameters, or none.</summary>
    public static PropertyInfo? FindProperty(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var property in t.GetProperties(Declared))
            {
                if (property.Name == name && property.GetIndexParameters().Length == 0) return property;
            }
        }
        return null;
    }

    /// <summary>The first method of that name taking no arguments, or none.</summary>
    public static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    }
}
