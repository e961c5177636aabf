using Zenvora.Engine.UI;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to the rectangle transform of a UI element.</summary>
public class VRef_RectTransform : VRef_ComponentT<RectTransform>
{
}
