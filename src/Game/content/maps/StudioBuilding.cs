using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Content.Maps;

/// <summary>
/// The studio building, behind the door: the lobby with the six check-in counter spots, a corridor up the middle,
/// the locker room on the right of its first stretch, and the class rooms on both sides, each with its spawn block
/// and the point a customer steps to when it leaves the room. Walls are low so the camera sees into every room.
/// </summary>
internal static class StudioBuilding
{
    public const float Left = -9.5f;
    public const float Right = 10.5f;
    public const float Front = 10f;
    public const float Back = 35f;
    public const float LobbyBack = 15.5f;

    // The corridor runs up from the door; its sides are the rooms' door walls.
    private const float CorridorLeft = -1f;
    private const float CorridorRight = 2f;

    /// <summary>The x of each locker row and the z where the rows start.</summary>
    public static readonly float[] LockerRows = [3.6f, 7.0f];
    public const float LockerRowStart = 16.9f;

    // Counter spots from the door outwards, alternating sides, so the first hired counters stand nearest the door.
    private static readonly float[] CounterX = [-2.1f, 3.1f, -4.3f, 5.3f, -6.5f, 7.5f];

    // The class rooms in dept order ("STORE01" hatha first): side (-1 left, 1 right) and the rows they span.
    private static readonly (int Side, float Z0, float Z1, string SafePoint)[] Rooms =
    [
        (-1, LobbyBack, 23f, "safeTransHatha"),
        (-1, 23f, 29f, "safeTransAerial"),
        (1, 23f, 29f, "safeTransBall"),
        (-1, 29f, Back, "safeTransWheel"),
        (1, 29f, Back, "safeTransGoat"),
    ];

    public static void Build(MapBuilder map, MapTheme theme)
    {
        var building = map.Group("Studio");
        map.Slab("Foundation", Left - 0.4f, Front - 0.4f, Right + 0.4f, Back + 0.4f, 0.1f, new Color(0.80f, 0.76f, 0.72f), building);
        map.Element("trans_door_market", map.Point("trans_door_market", StudioMapTemplate.Door, building));
        BuildLobby(map, theme, building);
        BuildCorridor(map, theme, building);
        BuildLockerRoom(map, theme, building);
        BuildRooms(map, theme, building);
        BuildShell(map, theme, building);
    }

    private static void BuildLobby(MapBuilder map, MapTheme theme, Transform building)
    {
        var lobby = map.Group("Lobby", building);
        map.Slab("Lobby Floor", Left, Front, Right, LobbyBack, 0.16f, theme.Lobby, lobby);
        map.Slab("Welcome Mat", -0.8f, 10.1f, 1.8f, 11.3f, 0.18f, new Color(0.42f, 0.70f, 0.66f), lobby);
        map.Ground("Lobby Ground", Left, Front, Right, LobbyBack, MapNavigation.Walkable, lobby);
        map.Ground("Lobby Waiting", -8.6f, 10.4f, 9.6f, 12.2f, MapNavigation.MoveAround, lobby);

        var spots = new Component?[CounterX.Length];
        for (var i = 0; i < CounterX.Length; i++)
        {
            var spot = map.Child("CheckInSpawn " + i, new Vector3(CounterX[i], 0.16f, 14.2f), lobby);
            map.Slab("Counter Rug " + i, CounterX[i] - 0.95f, 12.9f, CounterX[i] + 0.95f, 15.3f, 0.18f, new Color(0.94f, 0.84f, 0.70f), lobby);
            spots[i] = spot.Module;
        }
        map.Element("checkin_counter_spawn", spots);
        // The entrance lights one lamp over each hired counter: its state is the highest hired counter.
        var lamps = new GameObject[CounterX.Length];
        for (var i = 0; i < lamps.Length; i++)
        {
            var lamp = map.Group("Entrance Lamp " + i, lobby);
            map.Shape("Lamp Glow", PrimitiveShape.Sphere, new Vector3(CounterX[i], 1.25f, LobbyBack - 0.3f), new Vector3(0.42f, 0.42f, 0.42f), new Color(1f, 0.88f, 0.52f), lamp);
            map.Shape("Lamp Garland", PrimitiveShape.Box, new Vector3(CounterX[i], 1.5f, LobbyBack - 0.25f), new Vector3(1.7f, 0.06f, 0.06f), new Color(0.96f, 0.56f, 0.52f), lamp);
            lamps[i] = lamp.GameObject;
        }
        map.Element("vs_checkin", Templates.TemplateLooks.ActiveStates(lobby.GameObject, CounterX.Length, lamps, (state, lamp) => lamp <= state, "Level"));
        map.Shape("Lobby Plant L", PrimitiveShape.Sphere, new Vector3(Left + 0.7f, 0.7f, Front + 0.7f), new Vector3(0.9f, 1.1f, 0.9f), theme.Foliage[1], lobby);
        map.Shape("Lobby Plant R", PrimitiveShape.Sphere, new Vector3(Right - 0.7f, 0.7f, Front + 0.7f), new Vector3(0.9f, 1.1f, 0.9f), theme.Foliage[1], lobby);
    }

    private static void BuildCorridor(MapBuilder map, MapTheme theme, Transform building)
    {
        var corridor = map.Group("Corridor", building);
        map.Slab("Corridor Floor", CorridorLeft, LobbyBack, CorridorRight, Back, 0.17f, theme.Corridor, corridor);
        map.Ground("Corridor Ground", CorridorLeft, LobbyBack, CorridorRight, Back, MapNavigation.Walkable, corridor);
        map.Ground("Corridor Stroll", CorridorLeft + 0.3f, LobbyBack + 0.3f, CorridorRight - 0.3f, Back - 0.3f, MapNavigation.MoveAround, corridor);
    }

    private static void BuildLockerRoom(MapBuilder map, MapTheme theme, Transform building)
    {
        var room = map.Child("LockerRoom", Vector3.Zero, building);
        map.Slab("Locker Floor", CorridorRight, LobbyBack, Right, 23f, 0.16f, theme.LockerFloor, room.Root);
        map.Ground("Locker Ground", CorridorRight, LobbyBack, Right, 23f, MapNavigation.Walkable, room.Root);
        map.Shape("Locker Bench A", PrimitiveShape.Box, new Vector3(9.3f, 0.4f, 19.2f), new Vector3(0.5f, 0.14f, 3.2f), new Color(0.93f, 0.70f, 0.45f), room.Root);

        // Each marker starts a row of lockers that runs up the room (12 columns two high, 0.3 m apart), doors facing
        // +x where the customer stands to change; the two rows hold the largest room of the locker table.
        var markers = new Component?[LockerRows.Length];
        for (var i = 0; i < markers.Length; i++) markers[i] = map.Point("Locker Marker " + i, new Vector3(LockerRows[i], 0.16f, LockerRowStart), room.Root, 90f);
        map.Element("arrMarkerLockerSpawn", markers);

        var stands = new Component?[6];
        for (var i = 0; i < stands.Length; i++) stands[i] = map.Point("Locker Wait " + i, new Vector3(2.8f + i * 0.8f, 0.16f, 16.05f), room.Root, 90f);
        map.Element("lockerWaitStand", stands);
        map.Element("lockerCounterTxt", map.Label("Locker Sign", "Lockers", new Vector3(6.2f, 0.5f, 21.6f), 11, new Color(0.20f, 0.32f, 0.46f), room.Root));
        map.Element("lockerRoomColliderTriggerUI", StudioMapTemplate.Collider(room, "LockerRoomColliderTriggerUI", new Vector3(8f, 1f, 7f), new Vector3(6.25f, 0f, 19.25f)));
        map.Element("safeTransLocker", map.Point("safeTransLocker", new Vector3(0.9f, 0.17f, 19.25f), room.Root, -90f));
    }

    private static void BuildRooms(MapBuilder map, MapTheme theme, Transform building)
    {
        var blocks = new Component?[theme.DeptCount];
        for (var i = 0; i < Rooms.Length; i++)
        {
            var (side, z0, z1, safePoint) = Rooms[i];
            var x0 = side < 0 ? Left : CorridorRight;
            var x1 = side < 0 ? CorridorLeft : Right;
            var room = map.Group("Room " + (i + 1), building);
            if (i >= theme.DeptCount)
            {
                // The first studio keeps this corner as a quiet courtyard garden.
                map.Slab("Courtyard", x0, z0, x1, z1, 0.14f, theme.Lawn, room);
                map.Tree("Courtyard Tree", (x0 + x1) * 0.5f + 1.5f, (z0 + z1) * 0.5f, 1.1f, theme.Foliage[2], room);
                map.Shape("Courtyard Pond", PrimitiveShape.Cylinder, new Vector3((x0 + x1) * 0.5f - 1.8f, 0.16f, (z0 + z1) * 0.5f), new Vector3(2.6f, 0.04f, 1.8f), new Color(0.52f, 0.78f, 0.90f), room);
                continue;
            }
            map.Slab("Room Floor", x0, z0, x1, z1, 0.16f, theme.DeptFloors[i], room);
            map.Ground("Room Ground", x0, z0, x1, z1, MapNavigation.Walkable, room);
            var block = map.Child("ShopSpawn " + (i + 1), new Vector3((x0 + x1) * 0.5f, 0.16f, (z0 + z1) * 0.5f), room);
            blocks[i] = block.Module;
            map.Shape("Room Plant", PrimitiveShape.Sphere, new Vector3(side < 0 ? x0 + 0.6f : x1 - 0.6f, 0.6f, z1 - 0.6f), new Vector3(0.8f, 1f, 0.8f), theme.Foliage[i % theme.Foliage.Length], room);
            map.Shape("Mirror", PrimitiveShape.Box, new Vector3((x0 + x1) * 0.5f, 0.85f, z1 - 0.18f), new Vector3((x1 - x0) * 0.6f, 0.6f, 0.05f), new Color(0.84f, 0.92f, 0.97f), room);
            var door = side < 0 ? CorridorLeft + 0.5f : CorridorRight - 0.5f;
            map.Element(safePoint, map.Point(safePoint, new Vector3(door, 0.17f, (z0 + z1) * 0.5f), room, side < 0 ? 90f : -90f));
        }
        map.Element("lst_block_shop_spawn", blocks);
    }

    /// <summary>The outer walls and the walls between rooms, each room opening onto the corridor at its middle.</summary>
    private static void BuildShell(MapBuilder map, MapTheme theme, Transform building)
    {
        var walls = map.Group("Walls", building);
        var c = theme.Wall;
        map.Wall("Front L", Left, Front, -1f, Front, c, 0.7f, parent: walls);
        map.Wall("Front R", 2f, Front, Right, Front, c, 0.7f, parent: walls);
        map.Wall("Side L", Left, Front, Left, Back, c, parent: walls);
        map.Wall("Side R", Right, Front, Right, Back, c, parent: walls);
        map.Wall("Back", Left, Back, Right, Back, c, 1.3f, parent: walls);
        foreach (var z in new[] { 23f, 29f })
        {
            map.Wall("Row L " + z, Left, z, CorridorLeft, z, c, parent: walls);
            map.Wall("Row R " + z, CorridorRight, z, Right, z, c, parent: walls);
        }
        map.Wall("Lobby Back L", Left, LobbyBack, CorridorLeft, LobbyBack, c, 0.5f, parent: walls);
        map.Wall("Lobby Back R", CorridorRight, LobbyBack, Right, LobbyBack, c, 0.5f, parent: walls);
        foreach (var (x, z0, z1) in new[] { (CorridorLeft, LobbyBack, 23f), (CorridorLeft, 23f, 29f), (CorridorLeft, 29f, Back), (CorridorRight, LobbyBack, 23f), (CorridorRight, 23f, 29f), (CorridorRight, 29f, Back) })
        {
            // A 2 m opening in the middle of each room's corridor wall.
            var mid = (z0 + z1) * 0.5f;
            map.Wall($"Door Wall {x} {z0} a", x, z0, x, mid - 1f, c, parent: walls);
            map.Wall($"Door Wall {x} {z0} b", x, mid + 1f, x, z1, c, parent: walls);
        }
    }
}
