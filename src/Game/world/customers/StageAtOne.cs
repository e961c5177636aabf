namespace Zenvora.Game.World.Customers;

/// <summary>Which service point a customer is at now (its stage there is 1).</summary>
public enum StageAtOne
{
    None,
    Dept,
    CheckIn,
    Locker,
}
