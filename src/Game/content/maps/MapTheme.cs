using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Maps;

/// <summary>What sets one studio's map apart: its id, how many class rooms it has, its colours and its sky.</summary>
internal sealed class MapTheme
{
    public required string MapId { get; init; }

    /// <summary>Four class rooms in the first studio, five (with the goat room) in the second.</summary>
    public required int DeptCount { get; init; }

    public required Color Lobby { get; init; }
    public required Color Corridor { get; init; }
    public required Color Wall { get; init; }
    public required Color LockerFloor { get; init; }
    public required Color Plaza { get; init; }
    public required Color Lawn { get; init; }
    public required Color[] DeptFloors { get; init; }
    public required Color[] Foliage { get; init; }

    public required EnvFog Fog { get; init; }
    public required EnvLight Light { get; init; }
    public required EnvSkybox Sky { get; init; }

    public static EnvFog LinearFog(Color color, float start, float end) => new()
    {
        enable = true,
        fogColor = color,
        fogMode = (int)FogMode.Linear,
        fogStartDistance = start,
        fogEndDistance = end,
        fogDensity = 0.01f,
    };

    public static EnvLight Trilight(Color sky, Color equator, Color ground, float intensity) => new()
    {
        ambientMode = AmbientMode.Trilight,
        ambientSkyColor = sky,
        ambientLight = sky,
        ambientEquatorColor = equator,
        ambientGroundColor = ground,
        ambientIntensity = intensity,
    };

    public static EnvSkybox Gradient(Color top, Color horizon, Color bottom) => new()
    {
        matSkybox = new Material(horizon, "Sky"),
        skyTopColor = top,
        skyBottomColor = bottom,
    };
}
