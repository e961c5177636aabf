namespace Zenvora.Game.Variables.VisualStates;

/// <summary>The weight of one state in a blend and which way it is moving.</summary>
public struct AmountData
{
    public float amount;
    public AmountTweenType type;

    public AmountData(float amount, AmountTweenType type)
    {
        this.amount = amount;
        this.type = type;
    }
}
