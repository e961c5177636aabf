using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Testing.UI;

/// <summary>Small UI made by tests: a canvas, rectangles, images and buttons placed by their centres.</summary>
public static class UiBuilder
{
    /// <summary>A root canvas made for the 1080×1920 portrait reference (half size on a 540×960 screen).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        rt.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A child with point anchors at the parent's centre, placed by its centre in the parent's units.</summary>
    public static RectTransform Rect(string name, Component parent, float x, float y, float width, float height)
    {
        var rt = RectTransform.Create(name, parent.Transform);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(string name, Component parent, float x, float y, float width, float height) =>
        Rect(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    public static Button Button(string name, Component parent, float x, float y, float width, float height) =>
        Image(name, parent, x, y, width, height).GameObject.AddComponent<Button>();
}
