namespace Zenvora.Game.Data;

/// <summary>The management statistics: figures computed from the save and the tables, and live ones the world writes.</summary>
[Serializable]
public partial class ManagementUIInfo
{
    public double gainPerCustomer;
    public int customerBuying;
    public float customerCapacity;
    public float perParkingUsage;
    public float averageCheckoutWaitingLine;
    public float averageCheckoutWaitingTime;
    public int busCustomerBonus;
    public double studioFeeValue;
    public double entranceFeeValue;
    public float numberOfClientsValue;
    public int studioCapacityValue;
    public int entranceQueuesValue;
    public int availableLockersValue;
}
