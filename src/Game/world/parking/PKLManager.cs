using Zenvora.Engine.Core;

namespace Zenvora.Game.Data;

/// <summary>A marker component of the parking lot's scene object; it holds nothing and does nothing.</summary>
public sealed class PKLManager : Behaviour
{
}
