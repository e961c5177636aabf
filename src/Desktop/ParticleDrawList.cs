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

    public ParticleQuad[] World { get; private set; } = new ParticleQuad[256];

    public int WorldCount { get; private set; }

    /// <summary>Indexes into <see cref="World"/>, farthest first after <see cref="SortWorld"/>.</summary>
    public int[] WorldOrder { get; private set; } = new int[256];

    public ParticleQuad[] Ui { get; private set; } = new ParticleQuad[64];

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
        var start = WorldCount;
        var needed = start + system.ParticleCount;
        if (Grow(World.Length, needed, out var size))
        {
            var world = new ParticleQuad[size];
            Array.Copy(World, world, start);
            World = world;
            WorldOrder = new int[size];
            _depths = new float[size];
        }
        Fill(World, start, system, 1f);
        WorldCount = needed;
    }

    private void AddUi(ParticleSystem system)
    {
        var start = UiCount;
        var needed = start + system.ParticleCount;
        if (Grow(Ui.Length, needed, out var size))
        {
            var ui = new ParticleQuad[size];
            Array.Copy(Ui, ui, start);
            Ui = ui;
        }
        // Sizes are in the canvas's units; the canvas scale turns them into frame pixels, as it does the positions.
        Fill(Ui, start, system, system.Transform.LossyScale.x);
        UiCount = needed;
    }

    private static bool Grow(int length, int needed, out int size)
    {
        size = Math.Max(needed, length * 2);
        return needed > length;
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
