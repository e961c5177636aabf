namespace Zenvora.Engine.Core;

/// <summary>
/// Base of everything the runtime owns and can destroy: game objects, components and data assets.
/// Destroyed objects stay reachable as C# references; test them with <see cref="IsAlive"/>, never with ==.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A number unique to this object in this process.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True once the object has been destroyed for good (end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and the end of that frame: the object gets no more callbacks.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The one test for a usable engine object: not null and not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
