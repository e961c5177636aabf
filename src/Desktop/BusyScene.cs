using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;

namespace Zenvora.Desktop;

/// <summary>
/// A measuring fixture, the size the draw-list benchmark prepares: 2,000 lit primitives on a floor under the
/// isometric camera and a canvas of 100 rows (panel, label, bar: 300 widgets). Run it with --uncapped to see the
/// host's frame time.
/// </summary>
internal static class BusyScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        view.Orthographic = true;
        view.OrthographicSize = 22f;
        camera.Transform.Rotation = Quaternion.Euler(30f, 45f, 0f);
        camera.Transform.Position = new Vector3(20f, 0f, 25f) - camera.Transform.Forward * 80f;
        var shapes = Enum.GetValues<PrimitiveShape>();
        for (var i = 0; i < 2_000; i++)
        {
            var go = new GameObject("Shape");
            go.Transform.Position = new Vector3(i % 40, 0f, i / 40);
            go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            var renderer = go.AddComponent<MeshRenderer>();
            // Flat shapes would lie under the floor of others; keep to the solid ones.
            renderer.Shape = shapes[i % 4];
            renderer.Color = Color.HSVToRGB(i % 17 / 17f, 0.45f, 0.95f);
        }

        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        for (var row = 0; row < 100; row++)
        {
            var panel = RectTransform.Create("Row", canvas.Transform);
            panel.SizeDelta = new Vector2(1000f, 17f);
            panel.AnchoredPosition = new Vector2(0f, 940f - row * 19f);
            var back = panel.GameObject.AddComponent<Image>();
            back.Shape = ImageShape.RoundedRect;
            back.CornerRadius = 8f;
            back.Color = new Color(1f, 1f, 1f, 0.6f);
            var label = RectTransform.Create("Label", panel.Transform);
            label.SizeDelta = new Vector2(400f, 17f);
            label.AnchoredPosition = new Vector2(-280f, 0f);
            var text = label.GameObject.AddComponent<Text>();
            text.Value = "Row " + row;
            text.FontSize = 14f;
            text.Color = new Color(0.2f, 0.2f, 0.3f);
            var bar = RectTransform.Create("Bar", panel.Transform);
            bar.SizeDelta = new Vector2(400f, 10f);
            bar.AnchoredPosition = new Vector2(250f, 0f);
            var fill = bar.GameObject.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillAmount = (row + 1) / 100f;
            fill.Color = new Color(0.38f, 0.74f, 0.66f);
        }
    }
}
