namespace Zenvora.Game.Data;

/// <summary>One dept's levels; <see cref="lvlProfit"/> is -1 while the dept is locked.</summary>
[Serializable]
public class DeptData
{
    public string id = string.Empty;
    public int lvlProfit;

    /// <summary>Work places are this level + 1.</summary>
    public int lvlHireSlot;

    public int lvlProductivity;

    public DeptData()
    {
    }

    public DeptData(string id, int lvlProfit, int lvlHireSlot, int lvlProductivity)
    {
        this.id = id;
        this.lvlProfit = lvlProfit;
        this.lvlHireSlot = lvlHireSlot;
        this.lvlProductivity = lvlProductivity;
    }
}
