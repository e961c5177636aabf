/*
 * Checks EasyPool, which hands out objects built from templates and takes them back for reuse.
 * NewPool puts the component in the world, and the static Get and Return then work through it;
 * without it Get yields null. Object identity and the _built counter show whether a Get reused an
 * idle object or built a new one, and stepping the runtime lets delayed returns, prewarming and
 * scene unloading take effect.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class EasyPoolTests : RuntimeTestBase
{
    /// <summary>
    /// Grows only when a template's build action runs, so reuse from a pool leaves it unchanged.
    /// </summary>
    private int _built;

    /// <summary>
    /// Each call makes a new template, and pools belong to the template object, so a test must hold
    /// on to one instance to reach the same pool again.
    /// </summary>
    private Template Car(string name = "Car") => new(name, root =>
    {
        _built++;
        root.AddComponent<Probe>();
    });

    private static EasyPool NewPool(Action<EasyPool>? configure = null)
    {
        var host = new GameObject("EasyPool");
        // The host stays inactive while configure fills the component's lists. Activating it
        // starts the pool, which reads them at that moment, so later additions would come too late
        // for the setup.
        host.SetActive(false);
        var pool = host.AddComponent<EasyPool>();
        configure?.Invoke(pool);
        host.SetActive(true);
        return pool;
    }

    [Fact]
    public void Nothing_is_handed_out_without_a_pool_component()
    {
        Assert.Null(EasyPool.Get(Car()));
        Assert.Null(EasyPool.Get("Car"));
        Assert.False(EasyPool.CheckExistPoolId("Car"));
    }

    [Fact]
    public void A_template_creates_its_pool_on_first_use_and_its_name_reaches_it()
    {
        NewPool();
        var car = Car();
        Assert.Null(EasyPool.Get("Car"));

        var first = EasyPool.Get(car)!;
        Assert.Equal("Car", first.Name);
        // The pool exists by now but its one object is out: CheckExistPoolId answers whether an
        // idle object is waiting, not whether the pool is known.
        Assert.False(EasyPool.CheckExistPoolId("Car"));
        EasyPool.Return(first);
        Assert.True(EasyPool.CheckExistPoolId("Car"));

        Assert.Same(first, EasyPool.Get("Car"));
        // The idle object was taken by the line above, so this Get has to build the second one.
        Assert.NotNull(EasyPool.Get<Probe>("Car"));
        Assert.Equal(2, _built);
        Assert.Equal("Car", EasyPool.GetId(car));
    }

    [Fact]
    public void Two_templates_with_the_same_name_keep_separate_pools()
    {
        NewPool();
        var red = new Template("Car", root => root.Tag = "red");
        var blue = new Template("Car", root => root.Tag = "blue");
        // The red object lies idle before blue is asked for; a pool shared by name would hand it
        // out here.
        EasyPool.Return(EasyPool.Get(red));

        var fromBlue = EasyPool.Get(blue)!;
        Assert.Equal("blue", fromBlue.Tag);
        EasyPool.Return(fromBlue);
        Assert.Equal("red", EasyPool.Get(red)!.Tag);
        Assert.Equal("blue", EasyPool.Get(blue)!.Tag);
    }

    [Fact]
    public void An_object_made_outside_the_pools_is_not_taken_back()
    {
        NewPool();
        var car = Car();
        EasyPool.Return(car.Instantiate());
        // Instantiate built the first object and Return refused it, so this Get finds nothing idle
        // and builds the second.
        EasyPool.Get(car);

        Assert.Equal(2, _built);
    }

    [Fact]
    public void A_delayed_return_happens_after_its_delay_and_a_newer_one_replaces_it()
    {
        NewPool();
        var car = Car();
        var go = EasyPool.Get(car)!;
        var callbacks = new List<string>();
        Runtime.Step();
        EasyPool.Return(go, 0.5f, () => callbacks.Add("first"));
        Runtime.RunFor(0.25);
        EasyPool.Return(go, 0.5f, () => callbacks.Add("second"));
        // The clock is at 0.70 s: past 0.5 s, when the first return was due, and short of 0.75 s,
        // the due time of its replacement. The object must still be out.
        Runtime.RunFor(0.45);
        Assert.False(EasyPool.CheckExistPoolId("Car"));

        Runtime.RunFor(0.1);
        Assert.Equal(["second"], callbacks);
        Assert.Same(go, EasyPool.Get(car));
    }

    [Fact]
    public void Returning_at_once_runs_its_callback_then_and_cancels_a_pending_delayed_return()
    {
        NewPool();
        var car = Car();
        var go = EasyPool.Get(car)!;
        var callbacks = new List<string>();
        EasyPool.Return(go, 0.5f, () => callbacks.Add("delayed"));
        EasyPool.Return(go, 0f, () => callbacks.Add("at once"));

        Assert.Equal(["at once"], callbacks);
        Assert.Same(go, EasyPool.Get(car));
        // Running past 0.5 s gives the cancelled return its chance to fire; it must neither call
        // back nor queue the object under its new owner.
        Runtime.RunFor(1);
        Assert.Equal(["at once"], callbacks);
        Assert.NotSame(go, EasyPool.Get(car)); // still held by its new owner, not queued again
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_return_without_delay_runs_its_callback_once_the_object_is_back(float delay)
    {
        NewPool();
        var car = Car();
        var go = EasyPool.Get(car)!;
        var idleWhenCalled = false;

        // The callback itself looks for an idle object, which proves that the object is queued
        // before the callback runs.
        EasyPool.Return(go, delay, () => idleWhenCalled = EasyPool.CheckExistPoolId("Car"));

        Assert.True(idleWhenCalled);
        var stranger = new GameObject("stranger");
        var ran = false;
        // A refused return drops its callback, so callers can't count on it for objects the pools
        // did not make.
        EasyPool.Return(stranger, 0f, () => ran = true);
        Assert.False(ran);
    }

    [Fact]
    public void Returning_every_object_a_pool_has_made_allocates_nothing()
    {
        NewPool();
        var car = Car();
        // Made one by one, each while the others are out: the idle lists meet a new high at every return.
        var cars = Enumerable.Range(0, 100).Select(_ => EasyPool.Get(car)!).ToArray();
        // Counting starts after all 100 objects exist, so the room for their return must have been
        // reserved while they were made. The counter covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in cars) EasyPool.Return(go);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // The first object returned is the first handed out again: idle objects leave in queue
        // order.
        Assert.Same(cars[0], EasyPool.Get(car));
    }

    [Fact]
    public void An_object_returned_twice_is_queued_once()
    {
        NewPool();
        var car = Car();
        var go = EasyPool.Get(car)!;
        EasyPool.Return(go);
        EasyPool.Return(go);

        Assert.Same(go, EasyPool.Get(car));
        // Were the object queued twice, this Get would give a second owner the same one.
        Assert.NotSame(go, EasyPool.Get(car));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Auto_activation_follows_the_pool_setting(bool autoActive)
    {
        var car = Car();
        NewPool(p => p.prebuiltPools.Add(new EasyPool.Pool { poolId = "Car", prefab = car, autoActive = autoActive }));
        var go = EasyPool.Get("Car")!;
        Assert.True(go.ActiveSelf);

        EasyPool.Return(go);
        Assert.Equal(!autoActive, go.ActiveSelf);
        // Switching the object off by hand puts both cases in the same state, so the last
        // assertion shows whether Get itself activates. With autoActive off the pool leaves the
        // state alone in both directions.
        go.SetActive(false);
        Assert.Same(go, EasyPool.Get("Car"));
        Assert.Equal(autoActive, go.ActiveSelf);
    }

    [Fact]
    public void Idle_objects_keep_their_parent_and_die_with_its_scene()
    {
        NewPool();
        var car = Car();
        Runtime.Scenes.Register(2, "Game", _ => { });
        Runtime.Scenes.Load(2);
        Runtime.Step();
        var lot = new GameObject("ParkingLot", Runtime);
        var go = EasyPool.Get(car, lot.Transform)!;
        // An idle object stays under its last parent, so it shares that parent's fate when the
        // scene goes. The pool must then pass over the dead entry and build a new object.
        EasyPool.Return(go);
        Assert.Same(lot.Transform, go.Transform.Parent);

        Runtime.Scenes.Unload(2);
        Runtime.Step();
        Assert.False(EasyPool.CheckExistPoolId("Car"));
        var fresh = EasyPool.Get(car)!;
        Assert.NotSame(go, fresh);
        Assert.True(EngineObject.IsAlive(fresh));
    }

    [Fact]
    public void Prebuilt_pools_are_prewarmed_one_object_per_frame_under_their_parent()
    {
        var shelf = new GameObject("Shelf");
        var car = Car();
        NewPool(p => p.prebuiltPools.Add(new EasyPool.Pool { poolId = "Car", prefab = car, prewarm = 3, defaultParent = shelf.Transform, autoActive = true }));
        // Activation builds the first of the three at once; the other two follow in later frames,
        // which four frames amply cover.
        Assert.Equal(1, _built);
        Runtime.RunFrames(4);

        Assert.Equal(3, _built);
        Assert.Equal(3, shelf.Transform.ChildCount);
        Assert.All(shelf.Transform.Children, t => Assert.False(t.GameObject.ActiveSelf));
        var go = EasyPool.Get("Car")!;
        Assert.Same(shelf.Transform, go.Transform.Parent);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void Two_prebuilt_pools_with_one_id_keep_the_first()
    {
        var first = Car();
        NewPool(p =>
        {
            p.prebuiltPools.Add(new EasyPool.Pool { poolId = "Bus", prefab = first });
            p.prebuiltPools.Add(new EasyPool.Pool { poolId = "Bus", prefab = Car("Other") });
        });

        Assert.Contains(Errors, e => e.Contains("Bus"));
        // The id is "Bus" while the object is named after its template, so the name tells which of
        // the two pools won.
        Assert.Equal("Car", EasyPool.Get("Bus")!.Name);
    }

    [Fact]
    public void The_pool_component_is_single_and_survives_scene_loads()
    {
        var pool = NewPool();
        NewPool();
        Runtime.Scenes.Register(1, "One", _ => { });
        Runtime.Scenes.Load(1);
        Runtime.Step();

        Assert.True(EngineObject.IsAlive(pool));
        Assert.NotNull(EasyPool.Get(Car()));
    }

    [Fact]
    public void Templates_listed_on_the_component_get_their_pools()
    {
        var car = Car();
        // A listed template can be reached by name at once, without the first Get by template that
        // an unlisted one needs.
        NewPool(p => p.prefabs.Add(car));
        Assert.NotNull(EasyPool.Get("Car"));
    }
}
