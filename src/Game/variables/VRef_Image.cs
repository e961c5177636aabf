using Zenvora.Engine.UI;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a UI image.</summary>
public class VRef_Image : VRef_ComponentT<Image>
{
}
