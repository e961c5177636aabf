/*
 * Tests how ParticleDrawList splits live particles into world and canvas lists, orders the world
 * ones by depth and reuses its storage. Sparks builds each system; frames or Emit then fill it,
 * and Prepare must run before counts are read or SortWorld is called, since the list holds what
 * the last Prepare gathered.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.UI;
using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

public sealed class ParticleDrawListTests : RuntimeTestBase
{
    /// <summary>
    /// A power of two adds up without rounding: 16 frames make exactly 0.25 s and 128 make 2 s.
    /// </summary>
    private const float Step = 1f / 64f;

    private static ParticleSystem Sparks(string name, float rate, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Inactive until configured, so the system first becomes active with these settings in
        // place.
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        var system = go.AddComponent<ParticleSystem>();
        system.UseAutoRandomSeed = false;
        system.RateOverTime = rate;
        system.StartLifetime = 1f;
        system.StartSize = 0.5f;
        system.StartColor = new Color(1f, 0.8f, 0.3f);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void Gathers_the_drawn_systems_world_and_canvas_apart()
    {
        var world = Sparks("world", 64f);
        var hidden = Sparks("hidden", 64f);
        hidden.Renderer.Enabled = false;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var ui = Sparks("ui", 32f, canvas.Transform);
        var list = new ParticleDrawList();

        Runtime.RunFrames(16, Step);
        list.Prepare(Runtime);

        Assert.Equal(world.ParticleCount, list.WorldCount);
        Assert.True(list.WorldCount > 0);
        Assert.Equal(ui.ParticleCount, list.UiCount);
        Assert.True(list.UiCount > 0);
        Assert.Equal(world.Positions[0], list.World[0].Position);
        Assert.Equal(new Color(1f, 0.8f, 0.3f), list.World[0].Color);
        // A canvas's particles are sized in its units, which its scale turns into pixels.
        Assert.Equal(1f, list.Ui[0].Size, 0.0001f);

        // The second Prepare must replace the earlier counts, not add to them.
        canvas.GetComponent<Canvas>()!.Enabled = false;
        world.GameObject.SetActive(false);
        list.Prepare(Runtime);
        Assert.Equal(0, list.WorldCount);
        Assert.Equal(0, list.UiCount);
    }

    [Fact]
    public void Sorting_puts_the_farthest_particle_first()
    {
        var system = Sparks("fx", 0f);
        system.Emit(3);
        var list = new ParticleDrawList();
        list.Prepare(Runtime);

        list.SortWorld(Vector3.Forward);

        // WorldOrder holds indices into World, so depth is read through it; equal depths may come
        // in either order.
        for (var i = 1; i < list.WorldCount; i++)
            Assert.True(list.World[list.WorldOrder[i - 1]].Position.z >= list.World[list.WorldOrder[i]].Position.z);
    }

    [Fact]
    public void A_steady_frame_prepares_without_allocating()
    {
        for (var i = 0; i < 6; i++) Sparks($"fx {i}", 200f);
        var list = new ParticleDrawList();
        // Past the first lifetime the counts are steady and the arrays have grown to fit.
        Runtime.RunFrames(128, Step);
        // One call of each before measuring keeps first-use allocations out of the count.
        list.Prepare(Runtime);
        list.SortWorld(Vector3.Forward);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            // No frames run inside the loop, so only Prepare and SortWorld are measured.
            list.Prepare(Runtime);
            list.SortWorld(Vector3.Forward);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Six systems at 200 a second with a one-second lifetime hold about 1200 particles; the
        // bound stops a nearly empty list from passing.
        Assert.True(list.WorldCount > 900);
        Assert.Equal(0, allocated);
    }
}
