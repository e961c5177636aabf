namespace Zenvora.Game.Variables;

/// <summary>A list asset with a JSON text form.</summary>
public class VListAssetJson<T> : VListAssetT<T>, ISupportJson
{
}
