using Zenvora.Engine.Core;

namespace Zenvora.Game.Data;

/// <summary>The map configuration of one studio.</summary>
public class StudioConfigAsset : DataAsset
{
    /// <summary>Appended to every dept model id, so one dept table serves both maps.</summary>
    public int mapNum;

    /// <summary>The studio's row in the studio table.</summary>
    public string studioId = string.Empty;

    /// <summary>The map module the map loads.</summary>
    public string mapId = string.Empty;

    public float panAndZoom_boundMaxZ;

    public string parkingLot_curvyMapPrefabId = string.Empty;

    /// <summary>How many locker-room levels this map can build.</summary>
    public int lockerRoom_levelMaxUpgrade;

    public int lockerRoom_indexMaxUpgrade => lockerRoom_levelMaxUpgrade - 1;
}
