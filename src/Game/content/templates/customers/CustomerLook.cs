using Zenvora.Engine;

namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// What makes one customer model recognisable: its build (height, width), skin, hair (colour and cut) and the
/// colours of its street clothes and its yoga clothes.
/// </summary>
internal sealed record CustomerLook(
    string Id, bool Male, float Height, float Width, Color Skin, Color Hair, HairCut Cut,
    Color Top, Color Bottom, Color YogaTop, Color YogaBottom, bool Skirt = false);
