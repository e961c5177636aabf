namespace Zenvora.Game.Data;

public static partial class GlobalApi
{
    /// <summary>Empties the fill-down values of the dept and product tables (not the check-in one).</summary>
    public static void ClearCacheDesignAsset() => ST_Static.Clear();

    /// <summary>Haptics play only on iPhones; the desktop game never runs on one.</summary>
    public static bool CheckIPhoneDevice() => false;
}
