using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a transform component.</summary>
public class VRef_Transform : VRef_ComponentT<Transform>
{
}
