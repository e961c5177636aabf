using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>Sprites found by their name.</summary>
public sealed class SpriteCollector : AssetCollectorT<Sprite>
{
    protected override string NameOf(Sprite item) => item.Name;
}
