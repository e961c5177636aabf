/*
 * Measures what the runtime spends on a frame of many behaviours, with a plain virtual-call loop
 * as the baseline. Setup gives both sides the same number of objects, and each benchmark makes two
 * passes over its own. The objects live across iterations, so their counters carry over from call
 * to call.
 */
using BenchmarkDotNet.Attributes;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Bench.Core;

/// <summary>
/// One frame of 10,000 active behaviours (each with an update and a late update) against the floor: a plain loop
/// making the same number of virtual calls on ordinary objects.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Count = 10_000;
    private Runtime _runtime = null!;
    private string _dir = null!;
    private PlainTicker[] _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        for (var i = 0; i < Count; i++) new GameObject("b" + i).AddComponent<Ticker>();
        _runtime.RunFrames(3);
        _plain = new PlainTicker[Count];
        // Alternating two types keeps the call sites from seeing a single target, which the JIT
        // could guess and inline.
        for (var i = 0; i < Count; i++) _plain[i] = i % 2 == 0 ? new PlainTicker() : new PlainTickerB();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark(Description = "runtime frame, 10k behaviours (update + late update)")]
    public void RuntimeFrame() => _runtime.Step(1f / 60f);

    [Benchmark(Baseline = true, Description = "plain loop, 10k objects x 2 virtual calls")]
    public int PlainLoop()
    {
        // Returned, so that the JIT cannot drop the loops as unused work.
        var sum = 0;
        var items = _plain;
        for (var i = 0; i < items.Length; i++) sum += items[i].Tick();
        for (var i = 0; i < items.Length; i++) sum += items[i].LateTick();
        return sum;
    }

    public sealed class Ticker : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames++;

        protected override void LateUpdate() => Frames--;
    }

    public class PlainTicker
    {
        public int Frames;

        public virtual int Tick() => ++Frames;

        public virtual int LateTick() => --Frames;
    }

    public sealed class PlainTickerB : PlainTicker
    {
        /// <summary>
        /// LateTick is inherited and takes off only one, so a pass from 0 returns 2, then 1, and
        /// leaves 1.
        /// </summary>
        public override int Tick() => Frames += 2;
    }
}
