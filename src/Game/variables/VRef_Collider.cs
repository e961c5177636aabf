using Zenvora.Engine.Physics;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a collider component.</summary>
public class VRef_Collider : VRef_ComponentT<Collider>
{
}
