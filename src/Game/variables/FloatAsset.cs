/*
 * Holds a float with an int view and a text form through NumberText; ++ and -- step the shared
 * asset itself through Value.
 */
namespace Zenvora.Game.Variables;

public class FloatAsset : VAssetT<float>, IFloat, IInt, IPrimityT, ISupportJson
{
    /// <summary>
    /// NaN is unequal even to itself, while 0 and -0 are equal.
    /// </summary>
    public override bool IsEqualT(float v1, float v2) => v1 == v2;

    public virtual float floatValue => _value;

    /// <summary>Truncated toward zero.</summary>
    public virtual int intValue => (int)_value;

    /// <summary>As <see cref="IntAsset.FromJson"/>, with a decimal point, an exponent and group separators.</summary>
    public virtual bool FromJson(string json)
    {
        return NumberText.TryParse(json, out float v) && StoreImported(v);
    }

    public virtual string ToJson() => NumberText.Format(_value);

    public static FloatAsset operator ++(FloatAsset a)
    {
        // At 16777216 a float can't hold the next whole number, so the sum rounds back to
        // 16777216.
        a.Value = a.Value + 1;
        return a;
    }

    public static FloatAsset operator --(FloatAsset a)
    {
        a.Value = a.Value - 1;
        return a;
    }
}
