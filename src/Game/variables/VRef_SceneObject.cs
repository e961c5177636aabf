using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a scene object.</summary>
public class VRef_SceneObject : VRefT<GameObject>
{
}
