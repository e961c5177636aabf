using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a script component.</summary>
public class VRef_Behaviour : VRef_ComponentT<Behaviour>
{
}
