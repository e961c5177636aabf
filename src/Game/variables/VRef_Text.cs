using Zenvora.Engine.UI;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a UI text.</summary>
public class VRef_Text : VRef_ComponentT<Text>
{
}
