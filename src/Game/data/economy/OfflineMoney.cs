namespace Zenvora.Game.Data;

/// <summary>The last positive offline income per minute.</summary>
[Serializable]
public partial class OfflineMoney
{
    public double offlineMoneyPerMin;
}
