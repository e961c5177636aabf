using Zenvora.Engine;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The interface's colours: warm creams and peaches for surfaces, a soft plum ink for type, and a few calm accents
/// (teal for go, coral for warmth, gold for money). Every layout takes its colours from here.
/// </summary>
public static class UiPalette
{
    public static readonly Color Backdrop = new(0.16f, 0.11f, 0.18f, 0.55f);
    public static readonly Color Cream = new(0.995f, 0.965f, 0.925f);
    public static readonly Color Card = new(1f, 0.985f, 0.965f);
    public static readonly Color Peach = new(0.99f, 0.90f, 0.84f);
    public static readonly Color Sand = new(0.94f, 0.87f, 0.80f);
    public static readonly Color Line = new(0.89f, 0.81f, 0.76f);
    public static readonly Color Ink = new(0.33f, 0.23f, 0.38f);
    public static readonly Color InkSoft = new(0.56f, 0.46f, 0.57f);
    public static readonly Color OnAccent = new(1f, 0.99f, 0.97f);
    public static readonly Color Teal = new(0.29f, 0.67f, 0.64f);
    public static readonly Color TealDeep = new(0.20f, 0.52f, 0.50f);
    public static readonly Color Coral = new(0.95f, 0.55f, 0.50f);
    public static readonly Color CoralDeep = new(0.80f, 0.40f, 0.38f);
    public static readonly Color Gold = new(0.99f, 0.78f, 0.33f);
    public static readonly Color GoldDeep = new(0.86f, 0.58f, 0.16f);
    /// <summary>The dark edge round gold type laid over the world, so an amount reads on any floor.</summary>
    public static readonly Color GoldEdge = new(0.30f, 0.17f, 0.08f);
    public static readonly Color Lavender = new(0.75f, 0.68f, 0.93f);
    public static readonly Color Mint = new(0.70f, 0.88f, 0.78f);
    public static readonly Color Sky = new(0.72f, 0.86f, 0.97f);
    public static readonly Color Leaf = new(0.49f, 0.74f, 0.55f);
    public static readonly Color Skin = new(0.99f, 0.84f, 0.72f);
    public static readonly Color SkinDeep = new(0.90f, 0.68f, 0.56f);
    public static readonly Color Disabled = new(0.80f, 0.77f, 0.78f);
    public static readonly Color Shadow = new(0.33f, 0.23f, 0.38f, 0.14f);
}
