/*
 * Turns a member name on an engine object into a channel target that reads and writes it as up to
 * four floats. CreateTarget handles game objects itself and sends other targets through Cache to
 * Build, which finds the property or field by reflection, picks the conversion for its type and
 * has Make compile the access. The resulting accessor holds no object, so one serves all targets
 * of that type, and its Create ties it to a single target.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// Builds the typed reader and writer of an animatable member once per (type, member) and makes channel targets
/// from them. Only value types a clip can drive are accepted: float, int, bool, vectors, colours and rotations.
/// </summary>
internal static class MemberAccess
{
    /// <summary>
    /// A null result is cached too, so a member that cannot be animated is looked up by reflection
    /// once and not on each bind. The key keeps the caller's spelling: "speed" and "Speed" get
    /// separate entries even though both can find the same member.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Accessor?> Cache = new();

    /// <summary>
    /// The non-generic base lets accessors of different value types share one cache.
    /// </summary>
    private abstract class Accessor
    {
        public abstract int Dimension { get; }

        public abstract ChannelTarget Create(EngineObject target);
    }

    private sealed class Accessor<T>(int dimension, Func<object, T> get, Action<object, T> set,
        Func<T, Vector4> toChannels, Func<Vector4, T> fromChannels) : Accessor
    {
        public override int Dimension => dimension;

        public override ChannelTarget Create(EngineObject target) =>
            new ChannelTarget<T>(target, dimension, get, set, toChannels, fromChannels);
    }

    /// <summary>
    /// A target for the member named <paramref name="member"/> of <paramref name="target"/>; null with
    /// <paramref name="error"/> when it cannot be animated.
    /// </summary>
    public static ChannelTarget? CreateTarget(EngineObject target, string member, out string? error)
    {
        error = null;
        if (target is GameObject go)
        {
            // This match is case-sensitive, unlike the reflection lookup for components: "active"
            // ends in the error below.
            if (member == "Active") return new ActiveTarget(go);
            error = $"a game object only animates 'Active', not '{member}'.";
            return null;
        }
        // Build may run twice for one key when threads race, but it depends on nothing except the
        // key, and one result is kept.
        var accessor = Cache.GetOrAdd((target.GetType(), member), static key => Build(key.Item1, key.Item2));
        if (accessor is not null) return accessor.Create(target);
        error = $"{target.GetType().Name} has no readable and writable member '{member}' of an animatable type.";
        return null;
    }

    private static Accessor? Build(Type owner, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        Type? type = null;
        MemberInfo? memberName = null;
        var property = owner.GetProperty(name, flags);
        // A property without a setter, or an indexer, falls through to the field lookup, which
        // also ignores case: a read-only Speed beside a writable field speed binds the field.
        if (property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0)
        {
            type = property.PropertyType;
            memberName = property;
        }
        else if (owner.GetField(name, flags) is { IsInitOnly: false } field)
        {
            type = field.FieldType;
            memberName = field;
        }
        if (type is null || memberName is null) return null;

        if (type == typeof(float)) return Make<float>(owner, memberName, 1, f => new Vector4(f, 0f, 0f, 0f), v => v.x);
        // MathF.Round takes halves to the even number, so 2.5 gives 2 and 3.5 gives 4.
        if (type == typeof(int)) return Make<int>(owner, memberName, 1, i => new Vector4(i, 0f, 0f, 0f), v => (int)MathF.Round(v.x));
        if (type == typeof(bool)) return Make<bool>(owner, memberName, 1, b => new Vector4(b ? 1f : 0f, 0f, 0f, 0f), v => v.x >= 0.5f);
        if (type == typeof(Vector2)) return Make<Vector2>(owner, memberName, 2, p => new Vector4(p.x, p.y, 0f, 0f), v => new Vector2(v.x, v.y));
        if (type == typeof(Vector3)) return Make<Vector3>(owner, memberName, 3, p => new Vector4(p.x, p.y, p.z, 0f), v => new Vector3(v.x, v.y, v.z));
        if (type == typeof(Vector4)) return Make<Vector4>(owner, memberName, 4, p => p, v => v);
        if (type == typeof(Color)) return Make<Color>(owner, memberName, 4, c => new Vector4(c.r, c.g, c.b, c.a), v => new Color(v.x, v.y, v.z, v.w));
        // A rotation is driven as three euler angles, not four components, so a curve on channel 3
        // lies beyond its dimension.
        if (type == typeof(Quaternion))
        {
            return Make<Quaternion>(owner, memberName, 3, q =>
            {
                var e = q.EulerAngles;
                return new Vector4(e.x, e.y, e.z, 0f);
            }, v => Quaternion.Euler(v.x, v.y, v.z));
        }
        return null;
    }

    private static Accessor<T> Make<T>(Type owner, MemberInfo member, int dimension, Func<T, Vector4> to, Func<Vector4, T> from)
    {
        var obj = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(T), "value");
        // The cast to owner holds because owner is the runtime type of the target the accessor was
        // built for.
        var access = Expression.MakeMemberAccess(Expression.Convert(obj, owner), member);
        var get = Expression.Lambda<Func<object, T>>(access, obj).Compile();
        var set = Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), obj, value).Compile();
        return new Accessor<T>(dimension, get, set, to, from);
    }

    private sealed class ActiveTarget(GameObject target) : ChannelTarget(target, 1)
    {
        protected override Vector4 Read() => new(target.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);

        /// <summary>
        /// A curve between 0 and 1 switches the object at the halfway point: 0.49 is off, 0.5 is
        /// on.
        /// </summary>
        protected override void Write(Vector4 value) => target.SetActive(value.x >= 0.5f);
    }
}
