namespace Zenvora.Game.Variables;

public class BoolAsset : VAssetT<bool>, IPrimityT, ISupportJson
{
    public override bool IsEqualT(bool v1, bool v2) => v1 == v2;

    /// <summary>
    /// "true" or "1" (any case) give true, anything else false; the change event fires even for an equal value.
    /// Answers whether the value was stored (a read-only asset refuses).
    /// </summary>
    public virtual bool FromJson(string json)
    {
        var text = json?.ToLowerInvariant();
        var b = text is "true" or "1";
        return SetValue(b, false, true, true);
    }

    public virtual string ToJson() => _value ? "true" : "false";
}
