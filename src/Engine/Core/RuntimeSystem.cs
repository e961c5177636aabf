namespace Zenvora.Engine.Core;

/// <summary>
/// Holds one system of kind <typeparamref name="T"/> for the current runtime. The first component of a kind asks
/// for it; a new runtime (each test) starts without one, so no component of an old world is ever stepped again.
/// </summary>
public static class RuntimeSystem<T> where T : class
{
    private static T? _system;
    private static Runtime? _owner;

    static RuntimeSystem() => Runtime.RegisterStaticReset(Reset);

    /// <summary>The system of <paramref name="runtime"/>, created (and hooked into its frame) on first use.</summary>
    public static T Get(Runtime runtime, Func<Runtime, T> create)
    {
        if (_system is null || !ReferenceEquals(_owner, runtime))
        {
            _owner = runtime;
            _system = create(runtime);
        }
        return _system;
    }

    /// <summary>The system of the current runtime when one has been created, else null.</summary>
    public static T? Peek(Runtime? runtime) => ReferenceEquals(_owner, runtime) ? _system : null;

    private static void Reset()
    {
        _system = null;
        _owner = null;
    }
}
