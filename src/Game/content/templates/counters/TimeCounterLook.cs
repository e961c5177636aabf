using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.UI.Widgets;

namespace Zenvora.Game.Content.Templates.Counters;

/// <summary>
/// The look of every time counter over a work place, made in this one place: a small bar in the world, facing the
/// game camera, that fills from left to right as the service goes on.
/// </summary>
internal static class TimeCounterLook
{
    private const float Width = 0.9f;
    private const float Height = 0.16f;
    private static readonly Color Back = new(0.18f, 0.20f, 0.26f);
    private static readonly Color Fill = new(0.40f, 0.86f, 0.50f);

    /// <summary>Builds the counter's look under its anchor, hidden.</summary>
    public static TimeCounterView Build(Transform anchor)
    {
        var root = new GameObject("TimeCounter");
        root.Transform.SetParent(anchor, worldPositionStays: false);
        var look = new GameObject("Look");
        look.Transform.SetParent(root.Transform, worldPositionStays: false);
        Box(look.Transform, "Frame", Vector3.Zero, new Vector3(Width + 0.08f, Height + 0.08f, 0.02f), Color.White);
        Box(look.Transform, "Back", new Vector3(0f, 0f, -0.012f), new Vector3(Width, Height, 0.02f), Back);
        var fill = Box(look.Transform, "Fill", new Vector3(0f, 0f, -0.024f), new Vector3(Width, Height * 0.8f, 0.02f), Fill);
        var view = root.AddComponent<TimeCounterView>();
        view.onShow = shown => look.SetActive(shown);
        view.onProgress = p =>
        {
            var width = Width * p;
            fill.Transform.LocalScale = new Vector3(Math.Max(width, 0.0001f), Height * 0.8f, 0.02f);
            fill.Transform.LocalPosition = new Vector3((width - Width) * 0.5f, 0f, -0.024f);
        };
        look.SetActive(false);
        return view;
    }

    private static MeshRenderer Box(Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.Color = color;
        return renderer;
    }
}
