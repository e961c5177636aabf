using System.Reflection;

namespace Zenvora.Game.Variables;

/// <summary>
/// Instance fields of a type, public and private, including the private fields of its base types (which plain
/// reflection leaves out). A type's own fields come before its base's; of two fields with one name the first wins.
/// </summary>
internal static class FieldScan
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

    /// <summary>The first field named <paramref name="name"/> along the type's chain, or none.</summary>
    public static FieldInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, Declared);
            if (field is not null) return field;
        }
        return null;
    }
}
