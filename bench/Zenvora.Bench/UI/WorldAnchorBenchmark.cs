/*
 * Times whole frames in which world-pinned labels have to follow their targets. Setup builds the
 * camera, the canvas and one target per label, and keeps every third target in _walkers. Frame
 * nudges those before stepping the runtime, so each measured step has moved targets to deal with
 * beside still ones.
 */
using BenchmarkDotNet.Attributes;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Bench.UI;

/// <summary>
/// One frame of a studio's world labels alone: 300 elements pinned to the world under a still camera, a third of
/// them following a target that moves each frame (customers walking), the rest over still counters.
/// </summary>
[MemoryDiagnoser]
public class WorldAnchorBenchmark
{
    private const int Count = 300;
    private Runtime _runtime = null!;
    private string _dir = null!;
    private Transform[] _walkers = null!;
    /// <summary>
    /// Only its lowest bit matters, as it picks the direction of the nudge.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        // Tagged as the main camera, since the anchors are given a target and an offset but no
        // camera.
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10f;
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = UiBuilder.Canvas("World UI", -100);
        var walkers = new List<Transform>();
        for (var i = 0; i < Count; i++)
        {
            var target = new GameObject("Counter " + i).Transform;
            // A grid of 20 columns and 15 rows: x runs from -10 to 9 and y from -7 to 7, so i = 45
            // stands at (-5, -5).
            target.Position = new Vector3(i % 20 - 10f, i / 20 - 7f, 2f);
            var rect = RectTransform.Create("Label " + i, canvas.Transform);
            rect.SizeDelta = new Vector2(60f, 30f);
            rect.GameObject.AddComponent<Image>();
            var anchor = rect.GameObject.AddComponent<WorldAnchor>();
            anchor.Target = target;
            anchor.Offset = new Vector3(0f, 1f, 0f);
            // Takes i = 0, 3, 6 and so on up to 297, which makes 100 walkers.
            if (i % 3 == 0) walkers.Add(target);
        }
        _walkers = walkers.ToArray();
        _runtime.RunFrames(10, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark(Description = "frame with 300 world labels, 100 moving")]
    public void Frame()
    {
        // Odd frames step left and even ones right, so the walkers move every frame yet stay near
        // their places however long the benchmark runs.
        var dx = (++_frame & 1) == 0 ? 0.01f : -0.01f;
        foreach (var w in _walkers) w.Position += new Vector3(dx, 0f, 0f);
        _runtime.Step(1f / 60f);
    }
}
