namespace Zenvora.Game.Data;

/// <summary>The parking lot's two levels.</summary>
[Serializable]
public class ParkingLotData
{
    /// <summary>Capacity level.</summary>
    public int level;

    public int levelAdvertising;
}
