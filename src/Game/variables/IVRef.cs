using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>Fills any reference asset without knowing its object type.</summary>
public interface IVRef
{
    Type targetTypeT { get; }

    EngineObject? currentRef { get; set; }
}
