using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Maps;

/// <summary>Registers both studios' map templates under the ids of their studio configurations.</summary>
public static class MapTemplates
{
    public const string Urban = UrbanMap.Id;
    public const string Beach = BeachMap.Id;

    public static void Register()
    {
        TemplateCatalog.Register(Urban, UrbanMap.Build);
        TemplateCatalog.Register(Beach, BeachMap.Build);
        ParkingRoad.Register();
    }
}
