/*
 * Times Runtime.Step with and without a load of looping tweens, so the gap between the two
 * WithTweens cases is what the tweens cost per frame. Setup creates the runtime, then the tweens,
 * whose lambdas read and write the two arrays; Frame only advances what Setup left running.
 * Cleanup ends the runtime before deleting its folder.
 */
using BenchmarkDotNet.Attributes;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Kits.Tweens;

namespace Zenvora.Bench.Kits;

/// <summary>
/// One frame that steps 1,000 live tweens (floats through a getter and a setter, doubles, and position moves,
/// with a mix of eases, looping without end), against the same frame with none. Steady state allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private const int TweenCount = 1_000;
    private static readonly Ease[] Eases = Enum.GetValues<Ease>();
    private Runtime _runtime = null!;
    private string _dir = null!;
    private float[] _floats = null!;
    private double[] _doubles = null!;

    [Params(false, true)]
    public bool WithTweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        _floats = new float[TweenCount];
        _doubles = new double[TweenCount];
        if (WithTweens)
        {
            for (var i = 0; i < TweenCount; i++)
            {
                // Each lambda needs its own copy: a for loop has a single i, so lambdas capturing
                // it would later read 1000, past the end of the arrays.
                var index = i;
                var ease = Eases[i % Eases.Length];
                // Seven lengths from 0.5 to 2, so the loops do not all wrap together; i = 9 gives
                // 0.5 + 2 * 0.25 = 1.
                var duration = 0.5f + i % 7 * 0.25f;
                Tween tween = (i % 3) switch
                {
                    0 => Tweening.To(() => _floats[index], v => _floats[index] = v, 1f, duration),
                    1 => Tweening.To(() => _doubles[index], v => _doubles[index] = v, 1e30, duration),
                    _ => Tweening.LocalMove(new GameObject("moved" + i).Transform, new Vector3(1f, 2f, 3f), duration),
                };
                tween.SetEase(ease).SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
            }
        }
        // Keeps the tweens' first steps out of the measured frames.
        _runtime.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark(Description = "one frame, tweens stepped in the animation phase")]
    public void Frame() => _runtime.Step(1f / 60f);
}
