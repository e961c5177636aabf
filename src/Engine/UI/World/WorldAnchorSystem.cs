using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>Places every enabled <see cref="WorldAnchor"/> in the cameras phase, after the virtual cameras have moved the live camera.</summary>
internal sealed class WorldAnchorSystem
{
    /// <summary>After the virtual cameras (order 0) in the same phase.</summary>
    public const int HookOrder = 100;

    private static readonly Action<WorldAnchor, int> PlaceOne = static (anchor, _) => anchor.Place();

    private readonly Runtime _runtime;
    private long _placedFrame = -1;

    private WorldAnchorSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Cameras, "World anchors", Step, HookOrder);
    }

    public FrameList<WorldAnchor> Anchors { get; } = new();

    public static WorldAnchorSystem Of(Runtime runtime) => RuntimeSystem<WorldAnchorSystem>.Get(runtime, r => new WorldAnchorSystem(r));

    public static WorldAnchorSystem? Peek(Runtime runtime) => RuntimeSystem<WorldAnchorSystem>.Peek(runtime);

    /// <summary>
    /// Whether this frame's pass has begun: an element enabled before it is placed by it, one enabled during or after
    /// it (drawn this frame) must be placed at once.
    /// </summary>
    public bool PlacedThisFrame => _placedFrame == _runtime.Time.FrameCount;

    private void Step()
    {
        _placedFrame = _runtime.Time.FrameCount;
        Anchors.ForEach(0, PlaceOne);
    }
}
