using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Physics;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Content.Maps;

/// <summary>
/// The parts every studio map shares, seen from the street up: the street's sidewalk with the bus stop, the parking
/// lot, the plaza path to the door, and the studio building (<see cref="StudioBuilding"/>); plus the map's
/// environment, the exit, and the bus customers' routes. Each map adds its own surroundings.
/// </summary>
internal static class StudioMapTemplate
{
    // The door's centre; the customers' door point is drawn across it, from x = -1 to x = 2.
    public static readonly Vector3 Door = new(0.5f, 0f, 10f);

    public static readonly Vector3 BusStop = new(7.5f, 0f, 1.2f);

    private static readonly Color Sidewalk = new(0.76f, 0.74f, 0.72f);

    public static void Build(GameObject root, MapTheme theme, Action<MapBuilder> surroundings)
    {
        var map = new MapBuilder(root);
        var env = map.Point("EnvSystem", Vector3.Zero).GameObject.AddComponent<EnvSystem>();
        // The loaders apply the environment once loading ends; loading the map must not change the look early.
        env.applyOnEnable = false;
        env.fogInfo = theme.Fog;
        env.lightInfo = theme.Light;
        env.skyboxInfo = theme.Sky;
        map.Element("evnSystem", env);
        map.Element("exitDestination", map.Point("ExitDestination", new Vector3(-15f, 0f, 1f)));

        BuildFrontage(map, theme);
        ParkingLotLook.Build(map);
        BuildRoutes(map);
        StudioBuilding.Build(map, theme);
        surroundings(map);
    }

    private static void BuildFrontage(MapBuilder map, MapTheme theme)
    {
        var front = map.Group("Frontage");
        map.Slab("Sidewalk", -18f, 0f, 18f, 2f, 0.08f, Sidewalk, front);
        map.Slab("Curb", -18f, -0.12f, 18f, 0.12f, 0.12f, new Color(0.78f, 0.77f, 0.76f), front);
        map.Ground("Sidewalk Ground", -16f, 0.1f, 16f, 2f, MapNavigation.Walkable, front);

        var stop = map.Group("Bus Stop", front);
        map.Shape("Shelter Roof", PrimitiveShape.Box, BusStop + new Vector3(0f, 2.1f, 0.5f), new Vector3(2.8f, 0.12f, 1.1f), new Color(0.36f, 0.62f, 0.80f), stop);
        map.Shape("Shelter Back", PrimitiveShape.Box, BusStop + new Vector3(0f, 1.05f, 0.95f), new Vector3(2.6f, 2f, 0.08f), new Color(0.78f, 0.90f, 0.96f, 0.9f), stop);
        map.Shape("Shelter Bench", PrimitiveShape.Box, BusStop + new Vector3(0f, 0.4f, 0.6f), new Vector3(2f, 0.12f, 0.4f), new Color(0.93f, 0.70f, 0.45f), stop);

        // The path from the bus stop to the door, and the little plaza around it where customers may wander.
        var plaza = map.Group("Plaza", front);
        map.Slab("Plaza", 1.5f, 2f, 10.5f, 10f, 0.06f, theme.Lawn, plaza);
        map.Slab("Door Path", -1f, 2f, 2f, 10f, 0.09f, theme.Plaza, plaza);
        map.Slab("Stop Path", 2f, 2f, 8.8f, 3.4f, 0.09f, theme.Plaza, plaza);
        map.Ground("Door Path Ground", -1f, 2f, 2f, 10f, MapNavigation.Walkable, plaza);
        map.Ground("Stop Path Ground", 2f, 2f, 8.8f, 3.4f, MapNavigation.Walkable, plaza);
        map.Ground("Plaza Lawn", 2.4f, 3.6f, 10f, 9.6f, MapNavigation.MoveAround, plaza);
        map.Shape("Fountain", PrimitiveShape.Cylinder, new Vector3(6.2f, 0.2f, 6.8f), new Vector3(2.2f, 0.2f, 2.2f), new Color(0.88f, 0.86f, 0.84f), plaza);
        map.Shape("Fountain Water", PrimitiveShape.Cylinder, new Vector3(6.2f, 0.36f, 6.8f), new Vector3(1.8f, 0.05f, 1.8f), new Color(0.50f, 0.78f, 0.92f), plaza);
        map.Shape("Bench", PrimitiveShape.Box, new Vector3(3.6f, 0.35f, 6.8f), new Vector3(0.5f, 0.12f, 1.8f), new Color(0.93f, 0.70f, 0.45f), plaza);
        for (var i = 0; i < 5; i++)
        {
            var flower = i % 2 == 0 ? new Color(0.98f, 0.62f, 0.70f) : new Color(0.99f, 0.85f, 0.42f);
            map.Shape("Flower " + i, PrimitiveShape.Sphere, new Vector3(2.9f + i * 1.6f, 0.3f, 9.3f), new Vector3(0.6f, 0.45f, 0.6f), flower, plaza);
        }
        map.Tree("Plaza Tree", 9.4f, 4.8f, 1f, theme.Foliage[0], plaza);
    }

    /// <summary>The bus customers' routes: in from the bus stop to the door, out from the door to the stop.</summary>
    private static void BuildRoutes(MapBuilder map)
    {
        var extra = map.Child("ExtraCustomer", Vector3.Zero);
        Vector3[] left = [new(6.6f, 0f, 2.4f), new(3.2f, 0f, 2.7f), new(0.2f, 0f, 3.4f), new(0f, 0f, 9.4f)];
        Vector3[] right = [new(8.2f, 0f, 2.9f), new(3.8f, 0f, 3.1f), new(1.2f, 0f, 4f), new(1.1f, 0f, 9.4f)];
        extra.Element("MoveIn", Route(extra, "MoveIn", left, right).Module);
        extra.Element("MoveOut", Route(extra, "MoveOut", [.. left.Reverse()], [.. right.Reverse()]).Module);
        map.Element("ExtraCustomer", extra.Module);
    }

    private static MapBuilder Route(MapBuilder parent, string name, Vector3[] left, Vector3[] right)
    {
        var route = parent.Child(name, Vector3.Zero);
        route.Element("arrLeftNut", Waypoints(route, "LeftNut", "Left", left).Module);
        route.Element("arrRightNut", Waypoints(route, "RightNut", "Right", right).Module);
        return route;
    }

    private static MapBuilder Waypoints(MapBuilder route, string name, string id, Vector3[] points)
    {
        var nut = route.Child(name, Vector3.Zero);
        nut.Element(id, points.Select((p, i) => (Component?)nut.Point(id + " " + i, p)).ToArray());
        return nut;
    }

    /// <summary>A trigger box for taps, standing on the ground at <paramref name="center"/> (the owner's origin when null).</summary>
    public static BoxCollider Collider(MapBuilder owner, string name, Vector3 size, Vector3? center = null)
    {
        var at = center ?? Vector3.Zero;
        var collider = owner.Point(name, new Vector3(at.x, size.y * 0.5f, at.z)).GameObject.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = true;
        return collider;
    }

    /// <summary>A visual state with one state per level; the facility that owns it gives each level its look.</summary>
    public static VisualState Levels(GameObject host, int count)
    {
        var state = host.AddComponent<VisualState>();
        for (var i = 0; i < count; i++) state.stateNames.Add("Level " + i);
        return state;
    }
}
