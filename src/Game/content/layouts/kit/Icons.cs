/*
 * Draws an icon as a small tree of UI shapes. Draw places a square root under the parent, wraps it
 * with its side in a Sketch, and lets the kind choose the method that adds the parts. Those
 * methods hold only fractions of the side, measured from the centre, and keep no state. Parts are
 * painted in call order, so backs and outlines come first and details last.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using P = Zenvora.Game.Content.Layouts.UiPalette;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// Icons drawn from shapes (ellipses, rounded bars, turned bars) in a square; every part is placed in fractions of
/// the square's side, so an icon looks the same at any size. None takes the pointer.
/// </summary>
public static partial class Icons
{
    /// <summary>Builds the icon in a square of <paramref name="size"/> units and answers its root.</summary>
    public static RectTransform Draw(Component parent, IconKind kind, Vector2 anchor, Vector2 position, float size)
    {
        var root = UiKit.Place(parent, "Icon " + kind, anchor, position, new Vector2(size, size));
        var icon = new Sketch(root, size);
        // There is no default case: a kind without a case yields an empty root, with no error. A
        // new IconKind needs a case here and a drawing method.
        switch (kind)
        {
            case IconKind.Coin: Coin(icon); break;
            case IconKind.Clock: Clock(icon); break;
            case IconKind.Bus: Bus(icon); break;
            case IconKind.Car: Car(icon); break;
            case IconKind.Lock: Lock(icon); break;
            case IconKind.Arrow: Arrow(icon); break;
            case IconKind.Hand: Hand(icon); break;
            case IconKind.Gear: Gear(icon); break;
            case IconKind.Chart: Chart(icon); break;
            case IconKind.Lotus: Lotus(icon); break;
            case IconKind.Close: Close(icon); break;
            case IconKind.Sound: Sound(icon); break;
            case IconKind.Music: Music(icon); break;
            case IconKind.Vibration: Vibration(icon); break;
            case IconKind.Hatha: Hatha(icon); break;
            case IconKind.Aerial: Aerial(icon); break;
            case IconKind.Ball: Ball(icon); break;
            case IconKind.Wheel: Wheel(icon); break;
            case IconKind.Goat: Goat(icon); break;
        }
        return root;
    }

    private static void Coin(Sketch s)
    {
        // The dark disc lies 0.06 below the gold one and shows as the coin's thickness.
        s.Circle(0f, -0.04f, 0.92f, 0.9f, P.GoldDeep);
        s.Circle(0f, 0.02f, 0.92f, 0.9f, P.Gold);
        // A dark disc with a smaller light one over it leaves a ring 0.04 wide.
        s.Circle(0f, 0.02f, 0.64f, 0.62f, P.GoldDeep);
        s.Circle(0f, 0.02f, 0.56f, 0.54f, new Color(1f, 0.86f, 0.45f));
        s.Bar(0f, 0.02f, 0.1f, 0.34f, P.GoldDeep);
        s.Circle(-0.2f, 0.24f, 0.16f, 0.1f, new Color(1f, 1f, 1f, 0.55f), 35f);
    }

    private static void Clock(Sketch s)
    {
        s.Circle(0f, 0f, 0.94f, 0.94f, P.Ink);
        s.Circle(0f, 0f, 0.78f, 0.78f, P.Card);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            // The extra 90 degrees point each mark's long side at the centre: for i = 0 the mark
            // sits at (0.3, 0) and is turned to lie flat.
            s.Bar(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0.06f, 0.1f, P.InkSoft, i * 90f + 90f);
        }
        s.Bar(0f, 0.12f, 0.08f, 0.28f, P.Ink);
        s.Bar(0.1f, -0.06f, 0.07f, 0.26f, P.Coral, -60f);
        s.Circle(0f, 0f, 0.12f, 0.12f, P.Ink);
    }

    private static void Bus(Sketch s)
    {
        s.Rounded(0f, 0.04f, 0.94f, 0.62f, P.GoldDeep, 0.12f);
        s.Rounded(0f, 0.08f, 0.94f, 0.58f, P.Gold, 0.12f);
        // Windows at -0.28, 0 and 0.28, each 0.22 wide, leave gaps of 0.06.
        for (var i = 0; i < 3; i++) s.Rounded(-0.28f + i * 0.28f, 0.18f, 0.22f, 0.2f, P.Sky, 0.05f);
        s.Bar(0f, -0.1f, 0.9f, 0.05f, P.Card);
        Wheels(s, 0.26f, -0.28f, 0.22f);
    }

    private static void Car(Sketch s)
    {
        s.Rounded(0f, 0.16f, 0.56f, 0.36f, P.CoralDeep, 0.14f);
        s.Rounded(0f, 0.18f, 0.42f, 0.22f, P.Sky, 0.07f);
        s.Bar(0f, 0.18f, 0.04f, 0.22f, P.CoralDeep);
        // Drawn after the cabin, since its top at 0.09 has to cover the cabin's foot at -0.02.
        s.Rounded(0f, -0.08f, 0.94f, 0.34f, P.Coral, 0.14f);
        s.Circle(0.38f, -0.04f, 0.1f, 0.08f, P.Gold);
        Wheels(s, 0.27f, -0.25f, 0.24f);
    }

    // A pair of tyres with their hubs, mirrored about the middle.
    private static void Wheels(Sketch s, float x, float y, float size)
    {
        // The x given is half the distance between the wheels. Both tyres come before the hubs,
        // which would otherwise be hidden.
        s.Circle(-x, y, size, size, P.Ink);
        s.Circle(x, y, size, size, P.Ink);
        s.Circle(-x, y, size * 0.37f, size * 0.37f, P.Sand);
        s.Circle(x, y, size * 0.37f, size * 0.37f, P.Sand);
    }

    private static void Lock(Sketch s)
    {
        // The shackle's legs reach down to -0.04, and the body drawn later, with its top at about
        // 0.12, covers their ends.
        s.Bar(-0.2f, 0.16f, 0.12f, 0.4f, P.InkSoft);
        s.Bar(0.2f, 0.16f, 0.12f, 0.4f, P.InkSoft);
        // Its width of 0.52 meets the legs' outer edges, 0.2 + 0.06 on each side.
        s.Rounded(0f, 0.36f, 0.52f, 0.14f, P.InkSoft, 0.07f);
        s.Rounded(0f, -0.18f, 0.74f, 0.58f, P.GoldDeep, 0.12f);
        s.Rounded(0f, -0.15f, 0.74f, 0.54f, P.Gold, 0.12f);
        s.Circle(0f, -0.1f, 0.16f, 0.16f, P.Ink);
        s.Bar(0f, -0.22f, 0.08f, 0.18f, P.Ink);
    }

    private static void Arrow(Sketch s)
    {
        s.Bar(0f, -0.12f, 0.2f, 0.62f, P.Teal);
        // Turned opposite ways, the two arms lean inwards and cross near the top, so the arrow
        // points up.
        s.Rounded(-0.14f, 0.2f, 0.2f, 0.52f, P.Teal, 0.1f, -45f);
        s.Rounded(0.14f, 0.2f, 0.2f, 0.52f, P.Teal, 0.1f, 45f);
    }

    private static void Hand(Sketch s)
    {
        // Finger and palm are each drawn twice, dark and then 0.02 smaller on each side, which
        // leaves an outline.
        s.Rounded(0.02f, 0.2f, 0.2f, 0.6f, P.SkinDeep, 0.1f);
        s.Rounded(0.02f, 0.22f, 0.16f, 0.56f, P.Skin, 0.08f);
        s.Rounded(0.12f, -0.14f, 0.56f, 0.46f, P.SkinDeep, 0.16f);
        s.Rounded(0.12f, -0.12f, 0.52f, 0.42f, P.Skin, 0.15f);
        s.Rounded(-0.2f, -0.06f, 0.16f, 0.36f, P.Skin, 0.08f, 35f);
        // Three short lines, 0.11 apart, suggest the folded fingers.
        for (var i = 0; i < 3; i++) s.Bar(0.14f + i * 0.11f, 0.06f, 0.03f, 0.1f, P.SkinDeep);
        s.Rounded(0.14f, -0.42f, 0.46f, 0.14f, P.Teal, 0.05f);
    }

    private static void Gear(Sketch s)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // A tooth turns with its angle, so its 0.2 width runs outwards and reaches 0.46 from
            // the centre. The disc drawn next, of radius 0.36, hides the inner half.
            s.Rounded(MathF.Cos(a) * 0.36f, MathF.Sin(a) * 0.36f, 0.2f, 0.22f, P.InkSoft, 0.04f, i * 45f);
        }
        s.Circle(0f, 0f, 0.72f, 0.72f, P.InkSoft);
        s.Circle(0f, 0f, 0.3f, 0.3f, P.Card);
    }

    private static void Chart(Sketch s)
    {
        s.Rounded(0f, -0.4f, 0.9f, 0.06f, P.Ink, 0.03f);
        // The columns share a foot at -0.39, so a column's centre is half its height less 0.39:
        // for 0.52 that is 0.26 - 0.39 = -0.13. Change height and centre together.
        s.Rounded(-0.3f, -0.24f, 0.2f, 0.3f, P.Teal, 0.05f);
        s.Rounded(0f, -0.13f, 0.2f, 0.52f, P.Coral, 0.05f);
        s.Rounded(0.3f, 0.01f, 0.2f, 0.8f, P.Gold, 0.05f);
    }

    private static void Lotus(Sketch s)
    {
        s.Circle(0f, -0.32f, 0.9f, 0.2f, P.Leaf);
        // Petals go from back to front in mirrored pairs, tilted 62 and then 28 degrees, with the
        // upright one last and on top.
        s.Circle(-0.26f, -0.08f, 0.24f, 0.5f, new Color(0.99f, 0.82f, 0.78f), 62f);
        s.Circle(0.26f, -0.08f, 0.24f, 0.5f, new Color(0.99f, 0.82f, 0.78f), -62f);
        s.Circle(-0.14f, 0.02f, 0.24f, 0.58f, new Color(0.97f, 0.68f, 0.66f), 28f);
        s.Circle(0.14f, 0.02f, 0.24f, 0.58f, new Color(0.97f, 0.68f, 0.66f), -28f);
        s.Circle(0f, 0.06f, 0.24f, 0.66f, P.Coral);
    }

    private static void Close(Sketch s)
    {
        // The same bar turned 45 degrees each way makes the cross, in the colour meant for accent
        // backgrounds.
        s.Rounded(0f, 0f, 0.16f, 0.7f, P.OnAccent, 0.08f, 45f);
        s.Rounded(0f, 0f, 0.16f, 0.7f, P.OnAccent, 0.08f, -45f);
    }
}
