namespace Zenvora.Game.Variables;

public class IntAsset : VAssetT<int>, IFloat, IInt, IPrimityT, ISupportJson
{
    public override bool IsEqualT(int v1, int v2) => v1 == v2;

    public virtual float floatValue => _value;

    public virtual int intValue => _value;

    /// <summary>
    /// Writes a parsed number straight into the value, then re-sets it: the change fires in a writable asset; a
    /// read-only one takes the number all the same and fires nothing. Unparsable text changes nothing.
    /// </summary>
    public virtual bool FromJson(string json)
    {
        return NumberText.TryParse(json, out int v) && StoreImported(v);
    }

    public virtual string ToJson() => NumberText.Format(_value);

    public static IntAsset operator ++(IntAsset a)
    {
        a.Value = a.Value + 1;
        return a;
    }

    public static IntAsset operator --(IntAsset a)
    {
        a.Value = a.Value - 1;
        return a;
    }
}
