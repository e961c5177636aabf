using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>Places every enabled <see cref="WorldAnchor"/> in the cameras phase, after the virtual cameras have moved the live camera.</summary>
internal sealed class WorldAnchorSystem
{
    /// <summary>After the virtual cameras (order 0) in the same phase.</summary>
    public const int HookOrder = 100;

    private readonly Action<WorldAnchor, int> _placeOne;
    private CameraSight _main;
    private UiSystem? _ui;

    private readonly Runtime _runtime;
    private long _placedFrame = -1;

    private WorldAnchorSystem(Runtime runtime)
    {
        _runtime = runtime;
        _placeOne = (anchor, _) => anchor.Place(_main, _ui!);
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
        if (Anchors.Count == 0) return;
        // Placing moves no camera: the main one is found and read once for the whole pass, not once per element.
        _main = Camera.Main is { } main ? new CameraSight(main) : default;
        _ui = UiSystem.Of(_runtime);
        try
        {
            Anchors.ForEach(0, _placeOne);
        }
        finally
        {
            _main = default;
            _ui = null;
        }
    }
}
