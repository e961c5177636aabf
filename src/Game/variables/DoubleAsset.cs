/*
 * Holds a double that can also be read as a float or an int, with NumberText converting its text
 * form.
 */
namespace Zenvora.Game.Variables;

public class DoubleAsset : VAssetT<double>, IFloat, IInt, IPrimityT, ISupportJson
{
    public override bool IsEqualT(double v1, double v2) => v1 == v2;

    /// <summary>
    /// Narrowing can lose digits: 16777217 reads as 16777216.
    /// </summary>
    public virtual float floatValue => (float)_value;

    /// <summary>Truncated toward zero.</summary>
    public virtual int intValue => (int)_value;

    /// <summary>As <see cref="IntAsset.FromJson"/>, with a decimal point, an exponent and group separators.</summary>
    public virtual bool FromJson(string json)
    {
        return NumberText.TryParse(json, out double v) && StoreImported(v);
    }

    public virtual string ToJson() => NumberText.Format(_value);

    public static DoubleAsset operator ++(DoubleAsset a)
    {
        // Changes the asset itself, so even a postfix ++ yields the same, already raised object.
        a.Value = a.Value + 1;
        return a;
    }

    public static DoubleAsset operator --(DoubleAsset a)
    {
        a.Value = a.Value - 1;
        return a;
    }
}
