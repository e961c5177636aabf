using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to a text asset.</summary>
public class VRef_TextAsset : VRefT<TextAsset>
{
}
