using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a light component.</summary>
public class VRef_Light : VRef_ComponentT<Light>
{
}
