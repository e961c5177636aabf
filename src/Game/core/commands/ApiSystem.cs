using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// The game's command bus: one table from a command key to a handler. The owner of some state registers its
/// operations here and any other part of the game runs them by key, synchronously, without a reference to the owner.
/// Keys compare exactly (case and blanks count). Handlers live for the whole process.
/// </summary>
public static class ApiSystem
{
    private static readonly Dictionary<string, Func<object?[], object?>?> _map = new(StringComparer.Ordinal);
    private static readonly List<Action> _typedResets = new();

    /// <summary>The one empty argument array every typed call without arguments passes.</summary>
    public static readonly object?[] NO_PARAMS = [];

    /// <summary>Gates every message of the bus; nothing in the game clears it.</summary>
    public static bool isLog = true;

    static ApiSystem() => Runtime.RegisterStaticReset(Reset);

    private static void Reset()
    {
        _map.Clear();
        foreach (var clear in _typedResets) clear();
        isLog = true;
    }

    /// <summary>
    /// Registers <paramref name="cmd"/> under <paramref name="commandId"/>. An existing key is replaced only with
    /// <paramref name="rewrite"/> (a registrar whose object is created again sets it); otherwise the first handler stays.
    /// </summary>
    public static void AddCommand(string commandId, Func<object?[], object?>? cmd, bool rewrite)
    {
        ArgumentNullException.ThrowIfNull(commandId);
        if (_map.ContainsKey(commandId))
        {
            if (rewrite) _map[commandId] = cmd;
            else LogWarning("CommandId " + commandId + " registered before!");
            return;
        }
        if (cmd is null)
        {
            LogWarning("Can not register a null cmd, commandId = " + commandId);
            return;
        }
        _map.Add(commandId, cmd);
    }

    /// <summary>Runs the handler of <paramref name="commandId"/>; null when the key is unknown, its handler null, or it throws.</summary>
    public static object? Execute(string commandId, object?[] args)
    {
        if (!_map.TryGetValue(commandId, out var cmd))
        {
            LogWarning("Command " + commandId + " can not be found!");
            return null;
        }
        if (cmd is null)
        {
            LogWarning("Command is null!!! " + commandId);
            return null;
        }
        try
        {
            return cmd(args);
        }
        catch (Exception e)
        {
            LogFailure(commandId, e);
            return null;
        }
    }

    /// <summary>
    /// Gives the handler registered under <paramref name="commandId"/> a typed twin, which the typed calls of the same
    /// answer type run without boxing the answer or building an argument array (the figures read every frame). The
    /// twin must answer what the handler answers; it serves only while that handler is the registered one, so a
    /// rewrite of the key with a plain handler sends the typed calls back to it.
    /// </summary>
    public static void AddTypedCommand<R>(string commandId, Func<R> typed) => TypedCommand<R>.Add(commandId, typed);

    /// <inheritdoc cref="AddTypedCommand{R}(string, Func{R})"/>
    public static void AddTypedCommand<R, A1>(string commandId, Func<A1, R> typed) => TypedCommand<R, A1>.Add(commandId, typed);

    public static R? Execute<R>(string commandId) =>
        TypedCommand<R>.Find(commandId) is { } typed ? RunTyped<R, int>(commandId, typed, 0) : Cast<R>(commandId, Execute(commandId, NO_PARAMS));

    public static R? Execute<R, A1>(string commandId, A1 p1) =>
        TypedCommand<R, A1>.Find(commandId) is { } typed ? RunTyped<R, A1>(commandId, typed, p1) : Cast<R>(commandId, Execute(commandId, [p1]));

    /// <summary>
    /// The answer of a command without arguments read as a value, or <paramref name="fallback"/> when the command is
    /// missing, fails, or answers anything else; for the screens that ask every frame and must never throw.
    /// </summary>
    public static R ExecuteOr<R>(string commandId, R fallback) where R : struct
    {
        if (TypedCommand<R>.Find(commandId) is not Func<R> typed) return Execute(commandId, NO_PARAMS) is R answer ? answer : fallback;
        try
        {
            return typed();
        }
        catch (Exception e)
        {
            LogFailure(commandId, e);
            return fallback;
        }
    }

    public static R? Execute<R, A1, A2>(string commandId, A1 p1, A2 p2) => Cast<R>(commandId, Execute(commandId, [p1, p2]));

    public static R? Execute<R, A1, A2, A3>(string commandId, A1 p1, A2 p2, A3 p3) =>
        Cast<R>(commandId, Execute(commandId, [p1, p2, p3]));

    public static R? Execute<R, A1, A2, A3, A4>(string commandId, A1 p1, A2 p2, A3 p3, A4 p4) =>
        Cast<R>(commandId, Execute(commandId, [p1, p2, p3, p4]));

    private static R? RunTyped<R, A1>(string commandId, Delegate typed, A1 p1)
    {
        try
        {
            return typed is Func<A1, R> withArgument ? withArgument(p1) : ((Func<R>)typed)();
        }
        catch (Exception e)
        {
            LogFailure(commandId, e);
        }
        return Cast<R>(commandId, null);
    }

    /// <summary>The typed twin of a key's handler while that handler is still the registered one.</summary>
    private static Delegate? FindTyped(Dictionary<string, (Func<object?[], object?> Owner, Delegate Typed)> twins, string commandId) =>
        twins.TryGetValue(commandId, out var twin) && _map.TryGetValue(commandId, out var current) && ReferenceEquals(current, twin.Owner)
            ? twin.Typed
            : null;

    private static void AddTyped(Dictionary<string, (Func<object?[], object?> Owner, Delegate Typed)> twins, string commandId, Delegate typed)
    {
        ArgumentNullException.ThrowIfNull(commandId);
        ArgumentNullException.ThrowIfNull(typed);
        if (!_map.TryGetValue(commandId, out var owner) || owner is null)
            throw new InvalidOperationException($"Command {commandId} has no handler to give a typed twin.");
        twins[commandId] = (owner, typed);
    }

    private static class TypedCommand<R>
    {
        private static readonly Dictionary<string, (Func<object?[], object?> Owner, Delegate Typed)> _twins = NewTwins();

        public static void Add(string commandId, Func<R> typed) => AddTyped(_twins, commandId, typed);

        public static Delegate? Find(string commandId) => _twins.Count == 0 ? null : FindTyped(_twins, commandId);
    }

    private static class TypedCommand<R, A1>
    {
        private static readonly Dictionary<string, (Func<object?[], object?> Owner, Delegate Typed)> _twins = NewTwins();

        public static void Add(string commandId, Func<A1, R> typed) => AddTyped(_twins, commandId, typed);

        public static Delegate? Find(string commandId) => _twins.Count == 0 ? null : FindTyped(_twins, commandId);
    }

    private static Dictionary<string, (Func<object?[], object?> Owner, Delegate Typed)> NewTwins()
    {
        var twins = new Dictionary<string, (Func<object?[], object?> Owner, Delegate Typed)>(StringComparer.Ordinal);
        _typedResets.Add(twins.Clear);
        return twins;
    }

    /// <summary>
    /// A reference result may be null; a value result must be exactly a boxed R. A missing or failed command read
    /// as a value is a programming error at the call site, so it throws instead of inventing a value.
    /// </summary>
    private static R? Cast<R>(string commandId, object? result)
    {
        if (result is R typed) return typed;
        if (result is null)
        {
            if (default(R) is null) return default;
            throw new NullReferenceException($"Command {commandId} gave no result; a {typeof(R).Name} was expected.");
        }
        throw new InvalidCastException($"Command {commandId} answered a {result.GetType().Name}; a {typeof(R).Name} was expected.");
    }

    // An exception-level entry carries the whole error and its stack to the crash reporter.
    private static void LogFailure(string commandId, Exception e)
    {
        if (isLog) Log.Exception(string.Format(CultureInfo.InvariantCulture, "Exception when executing command {0} \n {1}", commandId, e), e);
    }

    private static void LogWarning(string message)
    {
        if (isLog) Log.Warning(message);
    }
}
