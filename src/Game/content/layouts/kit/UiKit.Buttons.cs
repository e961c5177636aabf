using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

public static partial class UiKit
{
    private const float RaisedBy = 10f;

    /// <summary>
    /// A raised rounded button: a face over a darker edge, its caption (and icon) on the face, the looks animator on
    /// its object. The object itself takes the pointer through a clear hit area, so the whole button, edge included,
    /// is the target.
    /// </summary>
    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, IconKind? icon = null)
    {
        var (face, edge, ink) = Colours(style);
        var rect = Place(parent, name, anchor, position, size);
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var round = style == ButtonStyle.Round;
        var radius = round ? size.y * 0.5f : MathF.Min(40f, size.y * 0.5f);
        var under = Fill(rect, "Edge");
        Shape(under, round ? ImageShape.Circle : ImageShape.RoundedRect, edge, radius).RaycastTarget = false;
        var top = RectTransform.Create("Face", rect.Transform);
        top.Stretch(0f, RaisedBy, 0f, 0f);
        Shape(top, round ? ImageShape.Circle : ImageShape.RoundedRect, face, radius).RaycastTarget = false;
        // A soft shine along the top of the face.
        var shine = RectTransform.Create("Shine", top.Transform);
        var side = round ? size.x * 0.22f : radius * 0.6f;
        shine.Stretch(side, 0f, side, size.y * 0.07f);
        // Insets stay measured from the anchors, so the band keeps to the face's top edge.
        shine.AnchorMin = new Vector2(0f, 0.72f);
        Shape(shine, ImageShape.RoundedRect, new Color(1f, 1f, 1f, 0.16f), radius).RaycastTarget = false;

        if (icon is { } kind)
        {
            var iconSize = MathF.Min(size.y * 0.56f, 96f);
            var iconX = caption.Length == 0 ? 0f : -size.x * 0.5f + iconSize * 0.5f + 30f;
            Icons.Draw(top, kind, Anchors.Center, new Vector2(iconX, 0f), iconSize);
            if (caption.Length > 0)
            {
                var text = Caption(top, "Caption", caption, size.y * 0.36f, ink);
                text.RectTransform.Stretch(iconSize + 40f, 0f, 24f, 0f);
            }
        }
        else if (caption.Length > 0)
        {
            Caption(top, "Caption", caption, size.y * 0.38f, ink);
        }

        var button = rect.GameObject.AddComponent<Button>();
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = ButtonLooks.Controller(name, "Face", face);
        return button;
    }

    /// <summary>A buy button: the coin and the price on a gold face; the price text is the button's "Caption" child.</summary>
    public static Button BuyButton(Component parent, string name, string price, Vector2 anchor, Vector2 position, Vector2 size) =>
        Button(parent, name, price, anchor, position, size, ButtonStyle.Buy, IconKind.Coin);

    /// <summary>A round close button with a cross.</summary>
    public static Button CloseButton(Component parent, string name, Vector2 anchor, Vector2 position, float size = 110f) =>
        Button(parent, name, string.Empty, anchor, position, new Vector2(size, size), ButtonStyle.Round, IconKind.Close);

    private static (Color Face, Color Edge, Color Ink) Colours(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => (UiPalette.Card, UiPalette.Line, UiPalette.Ink),
        ButtonStyle.Buy => (UiPalette.Gold, UiPalette.GoldDeep, UiPalette.Ink),
        ButtonStyle.Round => (UiPalette.Coral, UiPalette.CoralDeep, UiPalette.OnAccent),
        _ => (UiPalette.Teal, UiPalette.TealDeep, UiPalette.OnAccent),
    };
}
