using System.Reflection;
using System.Text.Json.Serialization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// A stored reference to a type by its full name, resolved through a process-wide cache. The boot scene pre-fills
/// the cache with a few common types; any other name makes one full scan of the loaded assemblies, at most once.
/// </summary>
public sealed class SerializableType : IJsonOnSerializing, IJsonOnDeserialized
{
    private static readonly Dictionary<string, Type> TypeMapCache = new(StringComparer.Ordinal);
    private static bool typeMapInited;

    /// <summary>The stored form: namespace and name.</summary>
    public string fullTypeName = string.Empty;

    [NonSerialized]
    public Type? cacheType;

    static SerializableType() => Runtime.RegisterStaticReset(static () =>
    {
        TypeMapCache.Clear();
        typeMapInited = false;
    });

    public SerializableType()
    {
    }

    public SerializableType(Type? type)
    {
        cacheType = type;
        fullTypeName = type?.FullName ?? string.Empty;
    }

    /// <summary>The type of that full name (blanks around it ignored), or null.</summary>
    public static Type? GetTypeByName(string? fullTypeName)
    {
        var name = fullTypeName?.Trim();
        if (string.IsNullOrEmpty(name)) return null;
        if (TypeMapCache.TryGetValue(name, out var type)) return type;
        if (typeMapInited) return null;
        typeMapInited = true;
        foreach (var t in LoadedTypes())
            if (t.FullName is { } full) TypeMapCache.TryAdd(full, t);
        return TypeMapCache.GetValueOrDefault(name);
    }

    /// <summary>Pre-fills the cache so common names resolve without a scan; after the scan it changes nothing.</summary>
    public static void RegisterCacheTypes(params Type[] types)
    {
        if (typeMapInited) return;
        foreach (var type in types)
        {
            if (type?.FullName is not { } name) continue;
            if (!TypeMapCache.TryAdd(name, type))
                Log.Error("SerializableType: the type " + name + " is registered twice.");
        }
    }

    /// <summary>Every loaded type that is <paramref name="parentType"/> or derives from or implements it.</summary>
    public static List<Type> GetDerrivedType(Type parentType) => LoadedTypes().Where(parentType.IsAssignableFrom).ToList();

    public static List<Type> GetDerrivedType<T>() => GetDerrivedType(typeof(T));

    /// <summary>Resolves the stored name again; an empty name gives no type.</summary>
    public void RefreshCacheType() => cacheType = GetTypeByName(fullTypeName);

    /// <summary>Before storing: a resolved type writes its name.</summary>
    public void OnBeforeSerialize()
    {
        if (cacheType?.FullName is { } name) fullTypeName = name;
    }

    /// <summary>After loading: a stored name is resolved.</summary>
    public void OnAfterDeserialize()
    {
        if (!string.IsNullOrEmpty(fullTypeName)) cacheType = GetTypeByName(fullTypeName);
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();

    /// <summary>The types of every loaded assembly; an assembly that cannot load some of its types still gives the others.</summary>
    private static IEnumerable<Type> LoadedTypes()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types;
            }
            foreach (var type in types)
                if (type is not null) yield return type;
        }
    }
}
