/*
 * Times the preparation of draw data without drawing it. Setup loads one busy scene through the
 * runtime, steps it a few frames and prepares both lists once; after that the benchmarks only call
 * Prepare and Refresh, never Step, so they measure an unchanged scene. World covers the primitives
 * alone and WorldAndUi adds the widgets, so the difference between them is the UI's share.
 */
using BenchmarkDotNet.Attributes;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;

namespace Zenvora.Bench.Rendering;

/// <summary>
/// The runtime's share of drawing a busy frame, headless: preparing the world's draw list for 2,000 primitives
/// under one camera, and bringing the UI's drawing list of 300 widgets up to date. The host then only reads them.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private const int Primitives = 2_000;
    private const int WidgetRows = 100;
    private readonly DrawList _list = new();
    private Runtime _runtime = null!;
    private UiSystem _ui = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        _runtime.Scenes.Register(0, "busy", BuildBusyScene);
        _runtime.Scenes.Load(0);
        // The frames come before the lists are first prepared, so the scene has been loaded and
        // stepped by then.
        _runtime.RunFrames(3);
        _ui = UiSystem.Of(_runtime);
        _ui.SetScreenSize(540, 960);
        // One untimed pass over each list, so first-time work does not count in the measurements.
        _list.Prepare();
        _ui.Refresh();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark(Description = "world draw list, 2,000 primitives")]
    public int World()
    {
        _list.Prepare();
        return _list.ItemCount;
    }

    [Benchmark(Description = "world draw list + UI list of 300 widgets")]
    public int WorldAndUi()
    {
        _list.Prepare();
        _ui.Refresh();
        // Both counts go into the result, so neither list's work can be dropped as unused.
        return _list.ItemCount + _ui.DrawItems.Count;
    }

    /// <summary>A 40×50 floor of mixed shapes under an orthographic camera, and 100 list rows of panel, label and bar.</summary>
    private static void BuildBusyScene(Scene scene)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Rotation = Quaternion.Euler(30f, 45f, 0f);
        var shapes = Enum.GetValues<PrimitiveShape>();
        var root = new GameObject("shapes");
        for (var i = 0; i < Primitives; i++)
        {
            var go = new GameObject("shape" + i);
            go.Transform.SetParent(root.Transform);
            // Integer division makes the rows: i = 85 stands at x = 5, z = 2, and the last shape,
            // 1999, at x = 39, z = 49.
            go.Transform.LocalPosition = new Vector3(i % 40, 0f, i / 40);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Shape = shapes[i % shapes.Length];
            // The remainder is taken first, giving 17 hues from 0 up to 16/17; with the cycling
            // shapes and five sorting orders, neighbours differ.
            renderer.Color = Color.HSVToRGB(i % 17 / 17f, 0.5f, 0.9f);
            renderer.SortingOrder = i % 5;
        }

        var canvas = RectTransform.Create("canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        for (var row = 0; row < WidgetRows; row++)
        {
            var panel = RectTransform.Create("row" + row, canvas.Transform);
            panel.SizeDelta = new Vector2(1000f, 18f);
            // A step of 19 under a height of 18 leaves a gap of 1 between rows; row 99 sits at 900
            // - 1881 = -981.
            panel.AnchoredPosition = new Vector2(0f, 900f - row * 19f);
            panel.GameObject.AddComponent<Image>().Shape = ImageShape.RoundedRect;
            var label = RectTransform.Create("label", panel.Transform);
            label.SizeDelta = new Vector2(400f, 18f);
            label.GameObject.AddComponent<Text>().Value = "Row " + row;
            var bar = RectTransform.Create("bar", panel.Transform);
            bar.SizeDelta = new Vector2(300f, 12f);
            var fill = bar.GameObject.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            // The cast avoids integer division, which would make every bar 0; the fills run from 0
            // to 0.99.
            fill.FillAmount = row / (float)WidgetRows;
        }
    }
}
