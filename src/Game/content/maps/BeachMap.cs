/*
 * Describes the seaside studio to StudioMapTemplate.Build through a colour theme and a scenery
 * callback, and MapTemplates registers Build under Id. The callback, Surroundings, gets the map's
 * builder and hangs what it makes under one Shore group. Apart from the palm beside the parking
 * lot, which follows ParkingLayout, positions are plain numbers, so they must be adjusted by hand
 * if the studio or the lot changes size.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Content.Maps;

/// <summary>The second studio's map: a seaside road at the bottom, the studio on the sand with palms, the sea beyond.</summary>
internal static class BeachMap
{
    public const string Id = "Map_Beach";

    /// <summary>
    /// DeptFloors has five colours to match DeptCount, and Foliage needs at least three, because
    /// Surroundings indexes it with a remainder of 3.
    /// </summary>
    public static readonly MapTheme Theme = new()
    {
        MapId = Id,
        DeptCount = 5,
        Lobby = new Color(0.88f, 0.78f, 0.64f),
        Corridor = new Color(0.80f, 0.68f, 0.54f),
        Wall = new Color(0.92f, 0.88f, 0.82f),
        LockerFloor = new Color(0.56f, 0.76f, 0.82f),
        Plaza = new Color(0.84f, 0.78f, 0.66f),
        Lawn = new Color(0.54f, 0.72f, 0.42f),
        DeptFloors = [new(0.92f, 0.60f, 0.54f), new(0.68f, 0.60f, 0.88f), new(0.50f, 0.80f, 0.70f), new(0.94f, 0.74f, 0.44f), new(0.64f, 0.78f, 0.42f)],
        Foliage = [new(0.28f, 0.58f, 0.36f), new(0.36f, 0.64f, 0.38f), new(0.24f, 0.52f, 0.36f)],
        Fog = MapTheme.LinearFog(new Color(0.94f, 0.90f, 0.84f), 66f, 160f),
        Light = MapTheme.Trilight(new Color(0.54f, 0.55f, 0.62f), new Color(0.46f, 0.43f, 0.42f), new Color(0.32f, 0.29f, 0.26f), 1f),
        Sky = MapTheme.Gradient(new Color(0.52f, 0.76f, 0.96f), new Color(0.98f, 0.93f, 0.86f), new Color(0.99f, 0.95f, 0.84f)),
    };

    public static void Build(GameObject root) => StudioMapTemplate.Build(root, Theme, Surroundings);

    private static void Surroundings(MapBuilder map)
    {
        var shore = map.Group("Shore");
        var sand = new Color(0.90f, 0.80f, 0.58f);
        map.Slab("Coast Road", -24f, -8f, 24f, -0.1f, 0.04f, new Color(0.42f, 0.44f, 0.50f), shore);
        // Marks 2 long every 4 units, centred from x = -22 to 22, stay inside the road's -24 to
        // 24.
        for (var i = 0; i < 12; i++)
            map.Shape("Lane Mark " + i, PrimitiveShape.Box, new Vector3(-22f + i * 4f, 0.05f, -4f), new Vector3(2f, 0.02f, 0.18f), new Color(0.98f, 0.96f, 0.90f), shore);
        // Three strips rather than one slab leave x -9.8 to 10.5, z 2 to 35.4 free for the studio.
        map.Slab("Sand Left", -24f, 2f, -9.8f, 40f, 0.05f, sand, shore);
        map.Slab("Sand Right", 10.5f, 2f, 24f, 40f, 0.05f, sand, shore);
        map.Slab("Sand Back", -9.8f, 35.4f, 10.5f, 40f, 0.05f, sand, shore);
        map.Slab("Sea", -24f, 40f, 24f, 70f, 0.02f, new Color(0.38f, 0.72f, 0.86f), shore);
        // The surf straddles the shoreline at z = 40. Its top lies above the sea's but below the
        // sand's, so the half beyond 40 is what shows.
        map.Slab("Surf", -24f, 39.6f, 24f, 40.4f, 0.035f, new Color(0.90f, 0.97f, 0.98f), shore);

        float[] palmZ = [5f, 12f, 19f, 26f, 33f];
        for (var i = 0; i < palmZ.Length; i++)
        {
            // A palm level with the lot moves out past its left edge: z = 5 is below 10.1, giving
            // x = -24. The others alternate between -12.2 and -13.8.
            var leftX = palmZ[i] < ParkingLayout.LotBack + 0.5f ? ParkingLayout.LotLeft - 1.2f : -12.2f - (i % 2) * 1.6f;
            Palm(map, shore, leftX, palmZ[i], Theme.Foliage[i % 3]);
            Palm(map, shore, 12.8f + (i % 2) * 1.4f, palmZ[i] + 2f, Theme.Foliage[(i + 1) % 3]);
        }
        Color[] shades = [new(0.98f, 0.56f, 0.52f), new(0.45f, 0.70f, 0.94f), new(0.99f, 0.82f, 0.40f)];
        for (var i = 0; i < 3; i++)
        {
            var x = -6f + i * 6.5f;
            map.Shape("Umbrella Pole " + i, PrimitiveShape.Cylinder, new Vector3(x, 0.9f, 37.6f), new Vector3(0.08f, 0.9f, 0.08f), new Color(0.95f, 0.95f, 0.93f), shore);
            map.Shape("Umbrella " + i, PrimitiveShape.Sphere, new Vector3(x, 1.9f, 37.6f), new Vector3(2.2f, 0.5f, 2.2f), shades[i], shore);
            map.Shape("Towel " + i, PrimitiveShape.Box, new Vector3(x + 1.1f, 0.07f, 36.9f), new Vector3(0.8f, 0.02f, 1.6f), shades[(i + 1) % 3], shore);
        }
    }

    /// <summary>
    /// The group stays at its parent's origin and the parts carry x and z themselves, so moving a
    /// palm means changing the arguments.
    /// </summary>
    private static void Palm(MapBuilder map, Transform parent, float x, float z, Color crown)
    {
        var palm = map.Group("Palm", parent);
        map.Shape("Trunk", PrimitiveShape.Cylinder, new Vector3(x, 1.3f, z), new Vector3(0.24f, 1.3f, 0.24f), new Color(0.70f, 0.55f, 0.38f), palm);
        map.Shape("Fronds", PrimitiveShape.Sphere, new Vector3(x, 2.8f, z), new Vector3(2.2f, 0.55f, 2.2f), crown, palm);
        map.Shape("Coconuts", PrimitiveShape.Sphere, new Vector3(x, 2.5f, z), new Vector3(0.5f, 0.4f, 0.5f), new Color(0.52f, 0.38f, 0.26f), palm);
    }
}
