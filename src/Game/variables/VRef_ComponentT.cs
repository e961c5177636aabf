using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>Marks references to components.</summary>
public abstract class VRef_ComponentT<T> : VRefT<T> where T : Component
{
}
