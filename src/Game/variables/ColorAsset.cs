/*
 * Holds a colour and compares it channel by channel, exactly, alpha included; both text methods
 * throw NotImplementedException, which ConfigAsset catches, skipping the asset on reading.
 */
using Zenvora.Engine;

namespace Zenvora.Game.Variables;

/// <summary>A colour; it has no text form.</summary>
public class ColorAsset : VAssetT<Color>, ISupportJson
{
    public override bool IsEqualT(Color v1, Color v2) => v1.r == v2.r && v1.g == v2.g && v1.b == v2.b && v1.a == v2.a;

    public virtual bool FromJson(string json) => throw new NotImplementedException("ColorAsset has no text form.");

    public virtual string ToJson() => throw new NotImplementedException("ColorAsset has no text form.");
}
