using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>Lists reference assets for inspection by tools; it does nothing in play.</summary>
public sealed class VRefViewer : Behaviour
{
    public List<VAsset> listRefs = new();
}
