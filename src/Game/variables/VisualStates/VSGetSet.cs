using System.Reflection;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>
/// The getter and setter of one member path on a target, resolved by reflection once per type and name. Paths are
/// dotted ("LocalPosition.x"); "colors.Array.data[2]" indexes a list; "m_IsActive" is a scene object's active flag.
/// </summary>
public partial class VSGetSet
{
    public const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, ReflectionCache> rcache = new();

    public object? invokeTarget;

    /// <summary>The type of the member at the end of the path.</summary>
    public Type? dataType;

    public virtual object? GetValue() => null;

    public virtual bool SetValue(object? data) => false;

    public static ReflectionCache CacheOf(Type type)
    {
        if (!rcache.TryGetValue(type, out var cache)) rcache[type] = cache = new ReflectionCache(type);
        return cache;
    }

    /// <summary>
    /// The accessor of <paramref name="property"/> on <paramref name="target"/>, or none. A recorded name "m_Xxx" that
    /// does not resolve is tried as "xxx" and then as this runtime's "Xxx" (a material becoming the shared one).
    /// </summary>
    public static VSGetSet? Create(object? target, string? property)
    {
        if (target is null || (target is EngineObject eo && !EngineObject.IsAlive(eo)))
        {
            Log.Warning("Target is null !");
            return null;
        }
        if (string.IsNullOrEmpty(property)) return null;
        if (VSGetSet_GO.SPECIAL_PROPERTIES.Contains(property)) return new VSGetSet_GO(target, property);
        var type = target.GetType();
        var result = GetMember(target, type, property);
        if (result is not null || !property.StartsWith("m_", StringComparison.Ordinal) || property.Length < 3) return result;
        var rest = property[3..];
        var lower = char.ToLowerInvariant(property[2]) + rest;
        if (lower.StartsWith("material", StringComparison.Ordinal)) lower = lower.Replace("material", "sharedMaterial", StringComparison.Ordinal);
        result = GetMember(target, type, lower);
        if (result is not null) return result;
        var upper = char.ToUpperInvariant(property[2]) + rest;
        if (upper.StartsWith("Material", StringComparison.Ordinal)) upper = upper.Replace("Material", "SharedMaterial", StringComparison.Ordinal);
        return upper == lower ? null : GetMember(target, type, upper);
    }

    public static VSGet_Set_Member? GetMember(object target, Type type, string property)
    {
        var parts = property.Split('.');
        var cache = CacheOf(type);
        MemberData? first = cache.GetProperty(parts[0]) is { } p ? new PropertyData(p)
            : cache.GetField(parts[0]) is { } f ? new FieldData(f) : null;
        if (first is null) return null;
        var members = new List<MemberData> { first };
        for (var i = 1; i < parts.Length; i++)
        {
            var previous = members[^1];
            var part = parts[i];
            if (part == "Array" && i + 1 < parts.Length && TryIndex(parts[i + 1], out var index))
            {
                var listType = previous.MemberType!;
                var element = listType.IsGenericType ? listType.GetGenericArguments()[0] : listType.GetElementType();
                members.Add(new ArrayData(index, element ?? typeof(object)));
                i++;
                continue;
            }
            var stepCache = CacheOf(previous.MemberType!);
            MemberData? next = stepCache.GetProperty(part) is { } sp ? new PropertyData(sp)
                : stepCache.GetField(part) is { } sf ? new FieldData(sf) : null;
            if (next is null)
            {
                Log.Warning("some thing wrong: " + part + " --> " + previous.MemberType);
                return null;
            }
            members.Add(next);
        }
        return new VSGet_Set_Member(target, members);
    }

    private static bool TryIndex(string part, out int index)
    {
        index = -1;
        if (!part.StartsWith("data[", StringComparison.Ordinal) || !part.EndsWith(']')) return false;
        return int.TryParse(part.AsSpan(5, part.Length - 6), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out index);
    }
}
