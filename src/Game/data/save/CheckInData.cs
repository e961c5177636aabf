namespace Zenvora.Game.Data;

/// <summary>One check-in counter; its level is -1 while it is not hired.</summary>
[Serializable]
public class CheckInData
{
    public int lvl;
}
