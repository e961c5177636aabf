namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>The hair cuts the customer models wear.</summary>
internal enum HairCut
{
    Short,
    Bald,
    Curly,
    Bun,
    Ponytail,
    Long,
    Bob,
}
