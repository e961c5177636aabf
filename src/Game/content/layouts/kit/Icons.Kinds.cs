/*
 * Holds the shape lists for the setting icons and the dept icons; Draw picks one of these methods
 * by kind and passes it a Sketch. Coordinates are fractions of the icon's side with (0, 0) in the
 * middle and y upwards, so the edges lie at 0.5 either way. Parts are drawn in call order, later
 * ones on top, so moving a line can hide a shape. Positive angles turn counter-clockwise.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using P = Zenvora.Game.Content.Layouts.UiPalette;

namespace Zenvora.Game.Content.Layouts;

public static partial class Icons
{
    // A speaker: its box, its flared cone, and two waves.
    private static void Sound(Sketch s)
    {
        s.Rounded(-0.3f, 0f, 0.18f, 0.3f, P.Ink, 0.04f);
        s.Rounded(-0.12f, 0f, 0.12f, 0.62f, P.Ink, 0.04f);
        // Two bars tilted opposite ways bridge the small box and the tall plate, which gives the
        // cone its slant.
        s.Bar(-0.2f, 0.1f, 0.1f, 0.24f, P.Ink, -35f);
        s.Bar(-0.2f, -0.1f, 0.1f, 0.24f, P.Ink, 35f);
        // Three bars, 0.14 apart, grow from 0.28 to 0.46 to 0.64 in height, so the sound seems to
        // spread to the right.
        s.Rounded(0.1f, 0f, 0.07f, 0.28f, P.InkSoft, 0.035f);
        s.Rounded(0.24f, 0f, 0.07f, 0.46f, P.InkSoft, 0.035f);
        s.Rounded(0.38f, 0f, 0.07f, 0.64f, P.InkSoft, 0.035f);
    }

    private static void Music(Sketch s)
    {
        s.Circle(-0.16f, -0.26f, 0.3f, 0.24f, P.Ink, 20f);
        s.Bar(-0.03f, 0.08f, 0.07f, 0.68f, P.Ink);
        s.Rounded(0.12f, 0.32f, 0.3f, 0.14f, P.Ink, 0.05f, -30f);
        s.Circle(0.24f, -0.16f, 0.2f, 0.16f, P.InkSoft, 20f);
        s.Bar(0.32f, 0.08f, 0.05f, 0.46f, P.InkSoft);
    }

    private static void Vibration(Sketch s)
    {
        s.Rounded(0f, 0f, 0.4f, 0.76f, P.Ink, 0.08f);
        s.Rounded(0f, 0.02f, 0.32f, 0.6f, P.Sky, 0.04f);
        s.Circle(0f, -0.32f, 0.06f, 0.06f, P.Card);
        // The inner marks sit 0.1 up on the left and 0.1 down on the right, which makes the phone
        // look shaken.
        s.Rounded(-0.32f, 0.1f, 0.06f, 0.26f, P.InkSoft, 0.03f);
        s.Rounded(-0.42f, 0f, 0.06f, 0.18f, P.InkSoft, 0.03f);
        s.Rounded(0.32f, -0.1f, 0.06f, 0.26f, P.InkSoft, 0.03f);
        s.Rounded(0.42f, 0f, 0.06f, 0.18f, P.InkSoft, 0.03f);
    }

    // A figure sitting cross-legged on a mat.
    private static void Hatha(Sketch s)
    {
        s.Rounded(0f, -0.38f, 0.9f, 0.12f, P.Teal, 0.06f);
        s.Circle(0f, -0.2f, 0.78f, 0.28f, P.TealDeep);
        s.Rounded(0f, 0.02f, 0.34f, 0.42f, P.Coral, 0.14f);
        // The opposite angles bring the arms together at the shoulders and spread them towards the
        // knees.
        s.Rounded(-0.24f, -0.02f, 0.1f, 0.34f, P.Coral, 0.05f, -35f);
        s.Rounded(0.24f, -0.02f, 0.1f, 0.34f, P.Coral, 0.05f, 35f);
        s.Circle(0f, 0.34f, 0.24f, 0.24f, P.Skin);
    }

    // A silk hanging from a bar in a loop.
    private static void Aerial(Sketch s)
    {
        s.Rounded(0f, 0.4f, 0.72f, 0.08f, P.InkSoft, 0.04f);
        s.Bar(-0.16f, 0.12f, 0.07f, 0.6f, P.Lavender, 12f);
        s.Bar(0.16f, 0.12f, 0.07f, 0.6f, P.Lavender, -12f);
        s.Circle(0f, -0.24f, 0.46f, 0.34f, P.Lavender);
        // The loop's opening is painted in the card colour, not cut out, so it reads as a hole
        // only on a background of that colour.
        s.Circle(0f, -0.2f, 0.3f, 0.2f, P.Card);
        s.Circle(0f, 0.02f, 0.18f, 0.18f, P.Coral);
    }

    private static void Ball(Sketch s)
    {
        // The darker copy sits 0.04 lower and shows as a shaded rim under the ball.
        s.Circle(0f, -0.04f, 0.86f, 0.84f, P.CoralDeep);
        s.Circle(0f, 0f, 0.86f, 0.84f, P.Coral);
        s.Circle(0f, 0f, 0.86f, 0.26f, new Color(1f, 0.72f, 0.62f), -20f);
        s.Circle(-0.2f, 0.22f, 0.2f, 0.12f, new Color(1f, 1f, 1f, 0.5f), 35f);
        s.Rounded(0f, -0.44f, 0.5f, 0.06f, P.Shadow, 0.03f);
    }

    private static void Wheel(Sketch s)
    {
        s.Circle(0f, 0f, 0.92f, 0.92f, P.GoldDeep);
        s.Circle(0f, 0f, 0.74f, 0.74f, P.Card);
        // Each bar crosses the whole wheel, so four of them, 45 degrees apart, make eight spokes.
        // The discs drawn next cover their middle.
        for (var i = 0; i < 4; i++) s.Bar(0f, 0f, 0.06f, 0.72f, P.Sand, i * 45f);
        s.Circle(0f, 0f, 0.5f, 0.5f, P.Gold);
        s.Circle(0f, 0f, 0.32f, 0.32f, P.Card);
    }

    private static void Goat(Sketch s)
    {
        // Horns and ears come before the head, which then hides their inner ends.
        s.Rounded(-0.2f, 0.3f, 0.1f, 0.32f, P.InkSoft, 0.05f, 30f);
        s.Rounded(0.2f, 0.3f, 0.1f, 0.32f, P.InkSoft, 0.05f, -30f);
        s.Circle(-0.34f, 0.08f, 0.3f, 0.14f, P.Sand, -25f);
        s.Circle(0.34f, 0.08f, 0.3f, 0.14f, P.Sand, 25f);
        s.Circle(0f, 0f, 0.5f, 0.6f, P.Card);
        s.Circle(0f, -0.2f, 0.3f, 0.22f, P.Peach);
        s.Circle(-0.11f, 0.06f, 0.08f, 0.08f, P.Ink);
        s.Circle(0.11f, 0.06f, 0.08f, 0.08f, P.Ink);
        s.Circle(0f, -0.42f, 0.12f, 0.16f, P.Sand);
    }
}
