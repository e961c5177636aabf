using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a camera component.</summary>
public class VRef_Camera : VRef_ComponentT<Camera>
{
}
