namespace Zenvora.Game.Data;

/// <summary>One tuning value of the misc table.</summary>
[Serializable]
public class DsMisc : DesignKeyValue
{
}
