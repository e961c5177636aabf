/*
 * Keeps the MemberScan results for one type in dictionaries keyed by case-sensitive name, and
 * VSGetSet.CacheOf shares one instance per type through a static dictionary. VSGetSet.GetMember
 * asks for a property before a field, so the property wins where both match.
 */
using System.Reflection;

namespace Zenvora.Game.Variables.VisualStates;

public partial class VSGetSet
{
    /// <summary>One type's member lookups, each searched once and kept, a miss included.</summary>
    public sealed class ReflectionCache(Type type)
    {
        public readonly Type type = type;
        public readonly Dictionary<string, FieldInfo?> fields = new(StringComparer.Ordinal);
        public readonly Dictionary<string, PropertyInfo?> properties = new(StringComparer.Ordinal);
        public readonly Dictionary<string, MethodInfo?> methods = new(StringComparer.Ordinal);

        public FieldInfo? GetField(string name)
        {
            // Tests for the key, not the value: a stored null records a failed search, which is
            // not repeated.
            if (!fields.TryGetValue(name, out var field)) fields[name] = field = MemberScan.FindField(type, name);
            return field;
        }

        public PropertyInfo? GetProperty(string name)
        {
            if (!properties.TryGetValue(name, out var property)) properties[name] = property = MemberScan.FindProperty(type, name);
            return property;
        }

        /// <summary>
        /// VSPropertyBase.SetState uses this to find a refresh method to call after a jump.
        /// </summary>
        public MethodInfo? GetMethod(string name)
        {
            if (!methods.TryGetValue(name, out var method)) methods[name] = method = MemberScan.FindMethod(type, name);
            return method;
        }
    }
}
