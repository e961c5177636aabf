using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a renderer component.</summary>
public class VRef_Renderer : VRef_ComponentT<Renderer>
{
}
