using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.UI;

namespace Zenvora.Desktop;

/// <summary>
/// The particles to draw this frame, gathered once before the cameras draw: those of systems in the world, and
/// those of systems under a canvas, whose positions are already the canvas's frame pixels. The arrays are kept and
/// grown only when a frame has more, so a steady frame allocates nothing.
/// </summary>
internal sealed class ParticleDrawList
{
    private ParticleSystem[] _systems = new ParticleSystem[16];
    private float[] _depths = new float[256];
    private ParticleQuad[] _world = new ParticleQuad[256];
    private ParticleQuad[] _ui = new ParticleQuad[64];

    public ParticleQuad[] World => _world;

    public int WorldCount { get; private set; }

    /// <summary>Indexes into <see cref="World"/>, farthest first after <see cref="SortWorld"/>.</summary>
    public int[] WorldOrder { get; private set; } = new int[256];

    public ParticleQuad[] Ui => _ui;

    public int UiCount { get; private set; }

    public void Prepare(Runtime runtime)
    {
        var count = ParticleSystem.CopyEnabled(runtime, _systems);
        if (count > _systems.Length)
        {
            _systems = new ParticleSystem[Math.Max(count, _systems.Length * 2)];
            count = ParticleSystem.CopyEnabled(runtime, _systems);
        }
        WorldCount = 0;
        UiCount = 0;
        for (var i = 0; i < count; i++)
        {
            var system = _systems[i];
            if (system.ParticleCount == 0 || !system.IsActiveAndEnabled) continue;
            if (system.GameObject.GetComponent<ParticleSystemRenderer>() is { Enabled: false }) continue;
            switch (CanvasOf(system))
            {
                case Placement.World: AddWorld(system); break;
                case Placement.Canvas: AddUi(system); break;
            }
        }
        // The list must not keep a system alive after its object is gone.
        Array.Clear(_systems, 0, Math.Min(count, _systems.Length));
    }

    /// <summary>Orders the world's particles back to front along a camera's view direction.</summary>
    public void SortWorld(Vector3 forward)
    {
        for (var i = 0; i < WorldCount; i++)
        {
            _depths[i] = -Vector3.Dot(World[i].Position, forward);
            WorldOrder[i] = i;
        }
        Array.Sort(_depths, WorldOrder, 0, WorldCount);
    }

    private enum Placement { World, Canvas, Hidden }

    // Under a canvas the particles belong to the UI; a disabled canvas anywhere above hides them, as it hides its graphics.
    private static Placement CanvasOf(ParticleSystem system)
    {
        var placement = Placement.World;
        for (var t = system.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not { } canvas) continue;
            if (!canvas.Enabled) return Placement.Hidden;
            placement = Placement.Canvas;
        }
        return placement;
    }

    private void AddWorld(ParticleSystem system)
    {
        var needed = WorldCount + system.ParticleCount;
        if (Grow(ref _world, WorldCount, needed))
        {
            WorldOrder = new int[_world.Length];
            _depths = new float[_world.Length];
        }
        Fill(_world, WorldCount, system, 1f);
        WorldCount = needed;
    }

    private void AddUi(ParticleSystem system)
    {
        var needed = UiCount + system.ParticleCount;
        Grow(ref _ui, UiCount, needed);
        // Sizes are in the canvas's units; the canvas scale turns them into frame pixels, as it does the positions.
        Fill(_ui, UiCount, system, system.Transform.LossyScale.x);
        UiCount = needed;
    }

    private static bool Grow(ref ParticleQuad[] quads, int used, int needed)
    {
        if (needed <= quads.Length) return false;
        var bigger = new ParticleQuad[Math.Max(needed, quads.Length * 2)];
        Array.Copy(quads, bigger, used);
        quads = bigger;
        return true;
    }

    private static void Fill(ParticleQuad[] into, int start, ParticleSystem system, float sizeScale)
    {
        var positions = system.Positions;
        var sizes = system.Sizes;
        var colors = system.Colors;
        var layer = system.GameObject.Layer;
        for (var i = 0; i < positions.Length; i++)
        {
            ref var quad = ref into[start + i];
            quad.Position = positions[i];
            quad.Size = sizes[i] * sizeScale;
            quad.Color = colors[i];
            quad.Layer = layer;
        }
    }
}
