using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>Textures found by their text form (name and size).</summary>
public sealed class TextureCollector : CollectorT<Texture>
{
}
