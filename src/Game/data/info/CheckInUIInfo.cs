/*
 * Holds the display figures of the counter at the zero-based indexData; RefreshInfo fills them
 * from its level, while totalCustomerCheckIn is written live.
 */
namespace Zenvora.Game.Data;

/// <summary>The figures of one check-in counter.</summary>
[Serializable]
public partial class CheckInUIInfo
{
    public int indexData;
    public int level;
    public Money? cost;
    public float customer_served;
    public Money? fee;
    public string prefab_id = string.Empty;
    public int totalCustomerCheckIn;

    public CheckInUIInfo()
    {
    }

    public CheckInUIInfo(int index) => indexData = index;
}
