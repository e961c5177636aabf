/*
 * Covers the services around the frame loop: static resets, events, random sources, the clock,
 * work posted from other threads, data assets and saved settings. Tests mostly act on the runtime
 * supplied by the base class. Two of them build a second runtime on the same data directory and
 * clock, to see what a fresh runtime resets and what it reads back. The static _singletonValue
 * stands for state that outlives a single runtime.
 */
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Core;

public class RuntimeServicesTests : RuntimeTestBase
{
    private static int _singletonValue;
    /// <summary>
    /// Held in a field so that both registrations pass the same delegate instance.
    /// </summary>
    private static readonly Action ResetSingleton = () => _singletonValue = 0;

    [Fact]
    public void Every_new_runtime_runs_the_registered_static_resets()
    {
        Runtime.RegisterStaticReset(ResetSingleton);
        Runtime.RegisterStaticReset(ResetSingleton);
        _singletonValue = 7;
        // Construction itself runs the resets and makes the new runtime current; no step is
        // needed.
        using var next = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock });
        Assert.Equal(0, _singletonValue);
        Assert.Same(next, Runtime.Current);
    }

    [Fact]
    public void Engine_events_call_data_wired_listeners_first_on_a_snapshot()
    {
        var evt = new EngineEvent();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        evt.AddListener(() =>
        {
            calls.Add("runtime");
            // Changes made during Invoke apply from the next call: the listener added here is not
            // called in this round, and "late" is still called although it is removed.
            evt.AddListener(() => calls.Add("added-during"));
            evt.RemoveListener(late);
        });
        evt.AddListener(late);
        evt.AddPersistentListener(() => calls.Add("data"));
        // The exception is logged, and the listener after it must still be called.
        evt.AddListener(() => throw new InvalidOperationException("listener failed"));
        evt.AddListener(() => calls.Add("after-failure"));

        evt.Invoke();
        Assert.Equal(["data", "runtime", "late", "after-failure"], calls);
        Assert.Contains(Errors, m => m.Contains("listener failed"));

        calls.Clear();
        // Clears the listeners added at run time, including the one added during the first Invoke;
        // the persistent one stays.
        evt.RemoveAllListeners();
        evt.Invoke();
        Assert.Equal(["data"], calls);
    }

    [Fact]
    public void Seeded_random_sources_replay()
    {
        var a = new RandomSource(5);
        var b = new RandomSource(5);
        for (var i = 0; i < 20; i++) Assert.Equal(a.Range(0, 100), b.Range(0, 100));
        // An empty range returns its lower bound.
        Assert.Equal(3, a.Range(3, 3));
        for (var i = 0; i < 100; i++) Assert.True(a.InsideUnitCircle.SqrMagnitude <= 1f);
    }

    [Theory]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(10f, 1f, 1f / 3f)] // a long stall is cut to the maximum step
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.1f, 0f, 0.1f)]
    public void Frame_clock_cuts_and_scales_steps(float step, float scale, float expectedUnscaled)
    {
        Runtime.Time.TimeScale = scale;
        // A step of 10 is cut to 1/3 and -1 is raised to 0. With a scale of 0 the unscaled delta
        // remains 0.1 while the scaled one is 0. The frame is counted in each case.
        Runtime.Step(step);
        Assert.Equal(expectedUnscaled, Runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(expectedUnscaled * scale, Runtime.Time.DeltaTime, 5);
        Assert.Equal(1, Runtime.Time.FrameCount);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_in_the_next_frame_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var t = new Thread(() => Runtime.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // After Join the post has certainly been made, so a value still at -1 shows that the work
        // was queued and not run on the posting thread.
        t.Join();
        Assert.Equal(-1, ranOn);
        Runtime.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Data_assets_belong_to_no_scene_and_survive_scene_loads()
    {
        var asset = DataAsset.Create<SampleAsset>("money");
        Assert.Equal("money", asset.Name);
        Assert.True(asset.Prepared);
        Runtime.Scenes.Register(1, "One", _ => new GameObject("x"));
        Runtime.Scenes.Load(1);
        Runtime.Step();
        Assert.True(EngineObject.IsAlive(asset));
    }

    [Fact]
    public void Settings_survive_a_restart_of_the_runtime()
    {
        Runtime.Settings.SetString("LocalizeV2.langCode", "en");
        Runtime.Settings.SetInt("music", 0);
        // The first runtime is disposed before the second opens the same directory, so the values
        // must come from storage.
        Runtime.Dispose();
        using var next = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock });
        Assert.Equal("en", next.Settings.GetString("LocalizeV2.langCode"));
        // The fallback of 1 differs from the stored 0, so a lost value cannot pass for a saved
        // zero.
        Assert.Equal(0, next.Settings.GetInt("music", 1));
        Assert.False(File.Exists(Path.Combine(DataDir, "settings.json.tmp")));
    }

    private sealed class SampleAsset : DataAsset
    {
        public bool Prepared;

        /// <summary>
        /// Runs within Create, which is why the test can check Prepared without stepping.
        /// </summary>
        protected override void OnCreated() => Prepared = true;
    }
}
