namespace Zenvora.Game.Variables;

public class StringAsset : VAssetT<string?>, IPrimityT, ISupportJson
{
    /// <summary>FromJson refuses a null text.</summary>
    public bool notNull;

    /// <summary>FromJson refuses an empty text.</summary>
    public bool notEmpty;

    public override bool IsEqualT(string? v1, string? v2) => string.Equals(v1, v2, StringComparison.Ordinal);

    /// <summary>Takes the text as it is, straight into the value (also in a read-only asset), then re-sets it.</summary>
    public virtual bool FromJson(string json)
    {
        if (json is null && notNull) return false;
        if (json is { Length: 0 } && notEmpty) return false;
        return StoreImported(json);
    }

    /// <summary>The value as it is: no quotes, no escaping.</summary>
    public virtual string ToJson() => _value!;
}
