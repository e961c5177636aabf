using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

public static partial class UiKit
{
    /// <summary>A rounded bar in a sunken track; answers the fill (an image filled from the left).</summary>
    public static Image ProgressBar(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? fill = null, float fraction = 0f)
    {
        var track = Panel(parent, name, anchor, position, size, UiPalette.Sand, size.y * 0.5f);
        track.RaycastTarget = false;
        var inner = Fill(track, "Fill", size.y * 0.14f);
        var image = Shape(inner, ImageShape.RoundedRect, fill ?? UiPalette.Teal, size.y * 0.36f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = fraction;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round timer: a pale disc with a clockwise sweep from the top; answers the sweep.</summary>
    public static Image RadialTimer(Component parent, string name, Vector2 anchor, Vector2 position, float size, float fraction = 1f)
    {
        var rect = Place(parent, name, anchor, position, new Vector2(size, size));
        Shape(rect, ImageShape.Circle, UiPalette.Card).RaycastTarget = false;
        var sweep = Shape(Fill(rect, "Sweep", size * 0.08f), ImageShape.Circle, UiPalette.Teal);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        sweep.FillAmount = fraction;
        sweep.RaycastTarget = false;
        return sweep;
    }

    /// <summary>
    /// A vertical scroll list: a masked viewport and a content that stacks its rows with <paramref name="spacing"/>
    /// and grows with them; answers the content, under which the rows go.
    /// </summary>
    public static RectTransform ScrollList(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing = 24f)
    {
        var view = Place(parent, name, anchor, position, size);
        var hit = view.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = spacing;
        stack.ChildControlWidth = true;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return content;
    }

    /// <summary>The money line: the coin and the amount in bold, always together, as the game shows money everywhere.</summary>
    public static Text MoneyLine(Component parent, string name, Vector2 anchor, Vector2 position, float height, string amount = "0")
    {
        var pill = Panel(parent, name, anchor, position, new Vector2(height * 5.2f, height), UiPalette.Card, height * 0.5f, shadow: true);
        pill.RaycastTarget = false;
        Icons.Draw(pill, IconKind.Coin, Anchors.Left, new Vector2(height * 0.5f, 0f), height * 0.86f);
        var text = Caption(pill, "Amount", amount, height * 0.52f, UiPalette.Ink, true, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(height * 1.1f, 0f, height * 0.3f, 0f);
        return text;
    }
}
