using Zenvora.Engine;

namespace Zenvora.Game.Core;

/// <summary>Colours found by their text form, "RGBA(r, g, b, a)" with three decimals.</summary>
public sealed class ColorCollector : CollectorT<Color>
{
}
