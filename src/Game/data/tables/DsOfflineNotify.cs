namespace Zenvora.Game.Data;

/// <summary>One value of the come-back notification table.</summary>
[Serializable]
public class DsOfflineNotify : DesignKeyValue
{
}
