using Zenvora.Engine.Animation;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to an animator component.</summary>
public class VRef_Animator : VRef_ComponentT<Animator>
{
}
