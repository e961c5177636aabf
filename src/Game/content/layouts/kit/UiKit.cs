using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The layout kit: short calls that build the interface's parts in the one look of the game, so that a view's
/// layout reads as a description of its screen. Positions are in units of the 1080 × 1920 reference screen, from
/// the anchor given (a fraction of the parent: <see cref="Anchors"/>), each part placed by its centre.
/// </summary>
public static partial class UiKit
{
    /// <summary>A root canvas scaled to the reference screen.</summary>
    public static Canvas Canvas(GameObject root, int sortingOrder)
    {
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        rect.Stretch();
        return canvas;
    }

    /// <summary>A part placed by its centre at <paramref name="position"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static RectTransform Place(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A part that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Component parent, string name, float inset = 0f)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.Stretch(inset, inset, inset, inset);
        return rect;
    }

    /// <summary>A rounded panel; a soft shadow under it when <paramref name="shadow"/>.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 48f, bool shadow = false)
    {
        if (shadow)
        {
            var under = Shape(Place(parent, name + " Shadow", anchor, position + new Vector2(0f, -12f), size + new Vector2(8f, 8f)), ImageShape.RoundedRect, UiPalette.Shadow, radius + 4f);
            under.RaycastTarget = false;
        }
        return Shape(Place(parent, name, anchor, position, size), ImageShape.RoundedRect, color, radius);
    }

    /// <summary>A plain shape on a part (rectangle, rounded rectangle or ellipse).</summary>
    public static Image Shape(RectTransform rect, ImageShape shape, Color color, float radius = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        if (shape == ImageShape.RoundedRect) image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen dim that catches every tap behind a pop-up.</summary>
    public static Image Backdrop(Component parent, string name = "Backdrop")
    {
        var image = Fill(parent, name).GameObject.AddComponent<Image>();
        image.Color = UiPalette.Backdrop;
        return image;
    }

    /// <summary>A text in the interface font at a size of the type scale.</summary>
    public static Text Label(Component parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Place(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? UiPalette.Ink;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text that fills its parent on one line (a button's caption, an amount).</summary>
    public static Text Caption(Component parent, string name, string value, float fontSize, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Fill(parent, name).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
