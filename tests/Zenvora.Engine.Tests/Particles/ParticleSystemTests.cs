/*
 * Pins down how a particle system emits, ages, stops, simulates ahead and reports its particles.
 * Make builds a system that is fully configured before it becomes active, then a test drives the
 * inherited Runtime with fixed steps and reads the particle count, positions or colours. Expected
 * counts follow from frames × Step × rate, so changing Step or a frame count means working the
 * numbers out again. Calls between steps, such as Play, Stop or Simulate, depend on their order,
 * because each acts on the state left by the one before.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Particles;

public class ParticleSystemTests : RuntimeTestBase
{
    // An exact binary step keeps the emission count free of rounding.
    private const float Step = 0.0625f;

    /// <summary>
    /// The object stays inactive until setup has run, so the system first becomes active with its
    /// final rate, bursts and PlayOnAwake. Activating earlier would let it start on default
    /// settings. The fixed seed is set before setup, which lets a test override it, as the auto
    /// seed test does. A parent is attached first, so the child is already in place when it wakes.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup, GameObject? parent = null)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = 42;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// At rate 8, 8 frames are 0.5 s and give 4 particles; 15 frames are 0.9375 s, so 7.5 rounds
    /// down to 7. From one second on, deaths balance births because the lifetime is 1 s, so 32 and
    /// 100 frames both leave 8.
    /// </summary>
    [Theory]
    [InlineData(8, 4)]
    [InlineData(15, 7)]
    [InlineData(32, 8)]
    [InlineData(100, 8)]
    public void Rate_emission_reaches_a_steady_count(int frames, int expected)
    {
        var ps = Make(p => { p.RateOverTime = 8f; p.StartLifetime = 1f; });
        Runtime.RunFrames(frames, Step);
        Assert.Equal(expected, ps.ParticleCount);
        Assert.True(ps.IsPlaying && ps.IsEmitting);
    }

    [Fact]
    public void A_burst_without_loop_plays_once_and_the_system_ends()
    {
        var ps = Make(p =>
        {
            p.Loop = false;
            p.Duration = 1f;
            p.RateOverTime = 0f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 20));
        });
        Runtime.Step(Step);
        Assert.Equal(20, ps.ParticleCount);
        // The burst's particles live 0.5 s, so they are gone after this run, while the system
        // still counts as emitting because its 1 s duration has not passed.
        Runtime.RunFor(0.6, Step);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
        // This takes the total past 1 s, so both conditions for the end are met: the duration is
        // over and no particle is left.
        Runtime.RunFor(0.5, Step);
        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Bursts_repeat_every_loop_and_within_their_cycles()
    {
        var ps = Make(p =>
        {
            p.Duration = 1f;
            p.RateOverTime = 0f;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0.25f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 1, Cycles: 2, Interval: 0.125f));
        });
        // The run covers three full loops and stops at 0.125 s into the fourth, before its first
        // burst at 0.25 s. Each loop gives 5 particles at 0.25 s and one each at 0.5 s and 0.625
        // s. The 10 s lifetime keeps them all countable, which makes 21.
        Runtime.RunFor(3.125, Step);
        Assert.Equal(3 * 5 + 3 * 2, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Shape, speed and size are all random here, so equal arrays mean that both systems drew
        // the same values in the same order. Make gives both the seed 42.
        void Setup(ParticleSystem p)
        {
            p.Shape = ParticleShape.Sphere;
            p.StartSpeed = new MinMaxRange(1f, 3f);
            p.StartSize = new MinMaxRange(0.1f, 0.3f);
        }
        var a = Make(Setup);
        var b = Make(Setup);
        Runtime.RunFrames(20, Step);
        Assert.Equal(a.Positions.ToArray(), b.Positions.ToArray());
        Assert.Equal(a.Sizes.ToArray(), b.Sizes.ToArray());
        Assert.True(a.ParticleCount > 0);
    }

    [Fact]
    public void Auto_seeds_come_from_the_runtime_random_source_and_differ_per_system()
    {
        var a = Make(p => { p.UseAutoRandomSeed = true; p.Shape = ParticleShape.Point; });
        var b = Make(p => { p.UseAutoRandomSeed = true; p.Shape = ParticleShape.Point; });
        Runtime.RunFrames(4, Step);
        // Two empty arrays would be equal, so this also proves that particles have been emitted
        // within the 0.25 s.
        Assert.NotEqual(a.Positions.ToArray(), b.Positions.ToArray());
    }

    [Fact]
    public void Stop_emitting_lets_particles_live_out_and_clear_removes_them()
    {
        var ps = Make(p => { p.RateOverTime = 16f; p.StartLifetime = 1f; });
        Runtime.RunFrames(16, Step);
        var count = ps.ParticleCount;
        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        // Four frames are 0.25 s, enough for the oldest particles to reach their 1 s lifetime but
        // not the youngest, so the count must fall without reaching zero. The 16 frames after that
        // outlast the rest.
        Runtime.RunFrames(4, Step);
        Assert.InRange(ps.ParticleCount, 1, count - 1);
        Runtime.RunFrames(16, Step);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        Runtime.RunFrames(8, Step);
        ps.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Simulate_runs_ahead_and_holds_then_play_goes_on()
    {
        var ps = Make(p => { p.RateOverTime = 8f; p.StartLifetime = 5f; p.PlayOnAwake = false; });
        // Half a second at rate 8 gives 4 particles at once, without a runtime frame. The system
        // is then paused, so the ten frames below add nothing, and Play continues from there: 8
        // frames add 4 more, and the 5 s lifetime lets none die.
        ps.Simulate(0.5f);
        Assert.Equal(4, ps.ParticleCount);
        Assert.True(ps.IsPaused);
        Runtime.RunFrames(10, Step);
        Assert.Equal(4, ps.ParticleCount);
        ps.Play();
        Runtime.RunFrames(8, Step);
        Assert.Equal(8, ps.ParticleCount);

        ps.Clear();
        ps.Stop();
        ps.Simulate(0f, true, true);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        // Two frames are 0.125 s, which at rate 8 is exactly one particle, so nothing left from
        // the earlier run is counted.
        Runtime.RunFrames(2, Step);
        Assert.Equal(1, ps.ParticleCount);
    }

    [Fact]
    public void Simulating_no_time_emits_nothing_so_a_burst_at_the_start_waits_for_play()
    {
        var ps = Make(p =>
        {
            p.Loop = false;
            p.Duration = 1f;
            p.RateOverTime = 0f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
        });
        Runtime.Step(Step);
        Assert.Equal(12, ps.ParticleCount);

        // Warmed up and put away: nothing may show until the effect is played again.
        ps.Clear();
        ps.Simulate(0f, true, true);
        ps.Stop();
        Assert.Equal(0, ps.ParticleCount);
        Runtime.RunFrames(4, Step);
        Assert.Equal(0, ps.ParticleCount);

        // A zero-length Simulate must not spend the burst at time zero. Play alone does not fire
        // it either; the burst comes with the first step that advances time, hence 0 before the
        // step and 12 after it.
        ps.Simulate(0f, true, true);
        ps.Play();
        Assert.Equal(0, ps.ParticleCount);
        Runtime.Step(Step);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void Start_delay_holds_emission_and_max_particles_caps_it()
    {
        var ps = Make(p => { p.StartDelay = 0.5f; p.RateOverTime = 100f; p.MaxParticles = 30; });
        // Seven frames are 0.4375 s, just short of the 0.5 s delay. After ten more, emission has
        // run for 0.5625 s, which at rate 100 would be 56 particles, so the cap of 30 decides the
        // count.
        Runtime.RunFrames(7, Step);
        Assert.Equal(0, ps.ParticleCount);
        Runtime.RunFrames(10, Step);
        Assert.Equal(30, ps.ParticleCount);
    }

    [Fact]
    public void Local_particles_move_with_the_object_and_world_particles_stay()
    {
        var local = Make(p => { p.StartSpeed = 0f; p.Shape = ParticleShape.Point; p.RateOverTime = 0f; p.Bursts.Add(new ParticleBurst(0f, 1)); });
        var world = Make(p => { p.StartSpeed = 0f; p.Shape = ParticleShape.Point; p.RateOverTime = 0f; p.SimulationSpace = ParticleSimulationSpace.World; p.Bursts.Add(new ParticleBurst(0f, 1)); });
        // Both particles must exist before the objects move, otherwise the world particle would be
        // born at the new place. With speed 0 only the object's move can shift them. Positions
        // holds world coordinates in both modes, which is why the local particle reads (5, 0, 0).
        Runtime.Step(Step);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        Runtime.Step(Step);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.Positions[0]);
        Assert.Equal(Vector3.Zero, world.Positions[0]);
    }

    [Fact]
    public void Gravity_pulls_down_and_colour_fades_over_life()
    {
        var ps = Make(p =>
        {
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Point;
            p.RateOverTime = 0f;
            p.GravityModifier = 1f;
            p.StartLifetime = 1f;
            p.StartColor = new Color(1f, 0.5f, 0f, 1f);
            p.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        // The burst particle appears in the first frame with age 0, so nine frames age it by eight
        // steps, 0.5 s or half its life. The gradient multiplies the start colour: alpha is 1 ×
        // 0.5, and green stays 0.5 × 1.
        Runtime.RunFrames(9, Step);
        Assert.True(ps.Positions[0].y < -0.5f);
        Assert.Equal(0.5f, ps.Colors[0].a, 3);
        Assert.Equal(0.5f, ps.Colors[0].g, 3);
    }

    [Fact]
    public void Shapes_place_and_aim_particles()
    {
        // Speed 0 leaves sphere and box particles where they were placed, so their positions test
        // the shape alone. The box size is a full extent, hence limits of 1, 2 and 3. The cone's
        // radius of 0 puts its start at the origin, so the angle of a position is the angle of its
        // aim.
        var sphere = Make(p => { p.Shape = ParticleShape.Sphere; p.ShapeRadius = 2f; p.StartSpeed = 0f; p.RateOverTime = 0f; p.Bursts.Add(new ParticleBurst(0f, 200)); });
        var box = Make(p => { p.Shape = ParticleShape.Box; p.ShapeBoxSize = new Vector3(2f, 4f, 6f); p.StartSpeed = 0f; p.RateOverTime = 0f; p.Bursts.Add(new ParticleBurst(0f, 200)); });
        var cone = Make(p => { p.Shape = ParticleShape.Cone; p.ShapeRadius = 0f; p.ShapeAngle = 30f; p.StartSpeed = 1f; p.RateOverTime = 0f; p.Bursts.Add(new ParticleBurst(0f, 200)); });
        Runtime.Step(Step);
        Assert.All(sphere.Positions.ToArray(), v => Assert.True(v.Magnitude <= 2f + 1e-4f));
        Assert.All(box.Positions.ToArray(), v => Assert.True(MathF.Abs(v.x) <= 1f && MathF.Abs(v.y) <= 2f && MathF.Abs(v.z) <= 3f));
        // After one step a cone particle has flown within 30 degrees of +Z.
        Assert.All(cone.Positions.ToArray(), v => Assert.True(Vector3.Angle(v, Vector3.Forward) <= 30.01f));
    }

    [Fact]
    public void Control_calls_reach_child_systems()
    {
        var parent = Make(p => { p.PlayOnAwake = false; p.RateOverTime = 0f; p.Loop = false; p.Duration = 0.1f; });
        var child = Make(p => { p.PlayOnAwake = false; p.RateOverTime = 16f; }, parent.GameObject);
        // Play reaches children by default. The parent emits nothing and ends after 0.1 s, so
        // after 0.25 s it is alive only through its looping child, and withChildren: false tells
        // the two apart.
        parent.Play();
        Assert.True(child.IsPlaying);
        Runtime.RunFrames(4, Step);
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));
        parent.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void A_system_gets_a_renderer_the_host_can_switch_off()
    {
        var ps = Make(_ => { });
        Assert.True(ps.Renderer.Enabled);
        ps.Renderer.Enabled = false;
        // Looking the component up again shows that Renderer is the one on the system's own
        // object, not a detached copy.
        Assert.False(ps.GameObject.GetComponent<ParticleSystemRenderer>()!.Enabled);
    }

    [Fact]
    public void A_steady_system_allocates_nothing_per_frame()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 32f;
            p.StartLifetime = 0.5f;
            p.GravityModifier = 1f;
            p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Black);
            p.Bursts.Add(new ParticleBurst(0.25f, 4));
        });
        // Two seconds of warm-up let buffers grow and the system reach its steady count, so the
        // measured frames show only the recurring cost. The count at the end guards against
        // passing with nothing to simulate.
        Runtime.RunFrames(32, Step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.RunFrames(64, Step);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(ps.ParticleCount > 0);
    }
}
