using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to any engine object.</summary>
public class VRef_EngineObject : VRefT<EngineObject>
{
}
