/*
 * Reflects once over a behaviour type to learn which callbacks it overrides, and caches the answer
 * by type. Lifecycle takes the result at first wake and uses it to skip Start calls, per-frame
 * lists and application events that a type has no override for.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zenvora.Engine.Core;

/// <summary>Which callbacks a behaviour type overrides; looked up once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasStart { get; private init; }
    public bool HasAppEvents { get; private init; }

    public static BehaviourTraits For(Type type) => Cache.GetOrAdd(type, Build);

    private static BehaviourTraits Build(Type type) => new()
    {
        HasUpdate = Overrides(type, "Update", Type.EmptyTypes),
        HasLateUpdate = Overrides(type, "LateUpdate", Type.EmptyTypes),
        HasStart = Overrides(type, "Start", Type.EmptyTypes),
        HasAppEvents = Overrides(type, "OnApplicationPause", [typeof(bool)])
            || Overrides(type, "OnApplicationFocus", [typeof(bool)])
            || Overrides(type, "OnApplicationQuit", Type.EmptyTypes),
    };

    private static bool Overrides(Type type, string name, Type[] args)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, args, null);
        // The base definition must be Behaviour's own virtual, so a method that merely shares the
        // name, or hides it with new, does not count; the last test rejects a type that just
        // inherits it.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
