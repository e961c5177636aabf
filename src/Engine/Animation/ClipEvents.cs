using System.Collections.Concurrent;
using System.Reflection;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Animation;

/// <summary>
/// Raises the events a clip passes between two play times and calls their methods on the animated object.
/// Play times run on from the start of a play (they do not wrap), so an event is raised once for every time the
/// play passes it, however long the frame was: a clip that does not loop raises its end event exactly once.
/// </summary>
internal static class ClipEvents
{
    // Enough for any real frame; a step over more loops than this raises the events of the last ones only.
    private const int MaxLoopsPerStep = 64;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Receivers = new();

    [ThreadStatic] private static List<Component>? _scratch;

    /// <summary>The time within the clip for a play time: wrapped when it loops, held at the end when not.</summary>
    public static float ClipTime(AnimationClip clip, double playTime)
    {
        var length = clip.Length;
        if (length <= 0f) return 0f;
        if (clip.IsLooping) return (float)(playTime - Math.Floor(playTime / length) * length);
        return (float)Math.Min(playTime, length);
    }

    /// <summary>
    /// Raises events whose time lies in (from, to], or [from, to] when <paramref name="includeStart"/> (the first
    /// step of a play, so an event at 0 is not lost).
    /// </summary>
    public static void Raise(AnimationClip clip, GameObject target, double from, double to, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        var length = clip.Length;
        if (!clip.IsLooping || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
                if (Passed(events[i].Time, from, to, includeStart)) Dispatch(clip, target, events[i]);
            return;
        }
        var first = (long)Math.Floor(from / length);
        var last = (long)Math.Floor(to / length);
        if (last - first > MaxLoopsPerStep) first = last - MaxLoopsPerStep;
        for (var cycle = first; cycle <= last; cycle++)
        {
            // Indexed, not foreach: enumerating the read-only list would allocate on every step.
            for (var i = 0; i < events.Count; i++)
                if (Passed(cycle * (double)length + events[i].Time, from, to, includeStart)) Dispatch(clip, target, events[i]);
        }
    }

    private static bool Passed(double at, double from, double to, bool includeStart) =>
        (includeStart ? at >= from : at > from) && at <= to;

    /// <summary>Calls the event's method on every component of the object that has one (taking a string, or nothing).</summary>
    public static void Dispatch(AnimationClip clip, GameObject target, AnimationEvent e)
    {
        if (target.IsDestroyed) return;
        var components = _scratch ??= new List<Component>();
        var start = components.Count;
        target.GetComponents(components);
        var received = false;
        try
        {
            for (var i = start; i < components.Count; i++)
            {
                var component = components[i];
                var method = Receivers.GetOrAdd((component.GetType(), e.FunctionName), static key => FindReceiver(key.Item1, key.Item2));
                if (method is null) continue;
                received = true;
                try
                {
                    method.Invoke(component, method.GetParameters().Length == 1 ? [e.StringParameter] : null);
                }
                catch (TargetInvocationException ex) when (ex.InnerException is not null)
                {
                    Log.Exception(ex.InnerException, $"Animation event '{e.FunctionName}' of clip '{clip.Name}' on '{target.Name}'");
                }
            }
        }
        finally
        {
            components.RemoveRange(start, components.Count - start);
        }
        if (!received && clip.ShouldWarnMissingReceiver(e.FunctionName))
            Log.Warning($"Animation event '{e.FunctionName}' of clip '{clip.Name}' has no receiver on '{target.Name}'.");
    }

    private static MethodInfo? FindReceiver(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? parameterless = null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string)) return m;
                if (parameters.Length == 0) parameterless ??= m;
            }
        }
        return parameterless;
    }
}
