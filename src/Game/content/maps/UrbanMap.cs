/*
 * Describes one studio map as data plus scenery. Build hands the theme and the Surroundings
 * callback to StudioMapTemplate.Build, which makes the environment, frontage, parking lot, routes
 * and building first and runs the callback last, on the same MapBuilder. Surroundings adds only
 * visible pieces around that block; it declares no ground and registers no element, so walking
 * areas and lookups come from the shared code.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Content.Maps;

/// <summary>The first studio's map: a city street at the bottom, the studio in a green block with trees around it.</summary>
internal static class UrbanMap
{
    public const string Id = "Map_Urban";

    /// <summary>
    /// With DeptCount at 4, StudioBuilding turns its fifth room, index 4, into the courtyard.
    /// Foliage needs at least three colours, because the shared code reads indexes 0 to 2 directly.
    /// </summary>
    public static readonly MapTheme Theme = new()
    {
        MapId = Id,
        DeptCount = 4,
        Lobby = new Color(0.86f, 0.74f, 0.60f),
        Corridor = new Color(0.78f, 0.64f, 0.52f),
        Wall = new Color(0.90f, 0.84f, 0.78f),
        LockerFloor = new Color(0.58f, 0.74f, 0.82f),
        Plaza = new Color(0.80f, 0.74f, 0.66f),
        Lawn = new Color(0.48f, 0.68f, 0.38f),
        DeptFloors = [new(0.90f, 0.58f, 0.52f), new(0.66f, 0.58f, 0.86f), new(0.50f, 0.78f, 0.66f), new(0.92f, 0.72f, 0.42f), new(0.62f, 0.76f, 0.40f)],
        Foliage = [new(0.30f, 0.56f, 0.32f), new(0.38f, 0.62f, 0.34f), new(0.26f, 0.50f, 0.34f)],
        Fog = MapTheme.LinearFog(new Color(0.90f, 0.87f, 0.92f), 62f, 150f),
        Light = MapTheme.Trilight(new Color(0.50f, 0.52f, 0.60f), new Color(0.42f, 0.40f, 0.45f), new Color(0.28f, 0.26f, 0.28f), 1f),
        Sky = MapTheme.Gradient(new Color(0.62f, 0.77f, 0.95f), new Color(0.97f, 0.90f, 0.92f), new Color(0.99f, 0.94f, 0.86f)),
    };

    public static void Build(GameObject root) => StudioMapTemplate.Build(root, Theme, Surroundings);

    private static void Surroundings(MapBuilder map)
    {
        var city = map.Group("City");
        var road = new Color(0.36f, 0.38f, 0.43f);
        map.Slab("Street", -24f, -8f, 24f, -0.1f, 0.04f, road, city);
        // Marks are 2 long and 4 apart, centred from x = -22 to 22, so they stay within the
        // street's ends at -24 and 24.
        for (var i = 0; i < 12; i++)
            map.Shape("Lane Mark " + i, PrimitiveShape.Box, new Vector3(-22f + i * 4f, 0.05f, -4f), new Vector3(2f, 0.02f, 0.18f), new Color(0.96f, 0.93f, 0.74f), city);
        map.Slab("Far Sidewalk", -24f, -10f, 24f, -8f, 0.08f, new Color(0.85f, 0.83f, 0.80f), city);

        // Green all round the studio block, and a row of trees along the sidewalk.
        var lawn = Theme.Lawn;
        // The lawns are fitted to the building by hand: the back one starts at 35.4, where the
        // foundation ends (Back + 0.4). Move these edges whenever the building's bounds change.
        map.Slab("Lawn Left", -24f, 2f, -9.8f, 48f, 0.05f, lawn, city);
        map.Slab("Lawn Right", 10.5f, 2f, 24f, 48f, 0.05f, lawn, city);
        map.Slab("Lawn Back", -9.8f, 35.4f, 10.5f, 48f, 0.05f, lawn, city);
        // Overlaps Lawn Right, so it is 0.01 higher to keep the two surfaces from coinciding; 0.06
        // also matches the plaza slab it meets at x = 10.5.
        map.Slab("Lawn Front Right", 10.5f, 2f, 24f, 10f, 0.06f, lawn, city);
        var foliage = Theme.Foliage;
        float[] sideZ = [4f, 9f, 14f, 19f, 24f, 29f, 34f, 39f];
        for (var i = 0; i < sideZ.Length; i++)
        {
            // Beside the parking lot the trees stand back, behind its extension.
            var leftX = sideZ[i] < ParkingLayout.LotBack + 0.5f ? ParkingLayout.LotLeft - 1.2f - (i % 2) * 1.4f : -11.6f - (i % 2) * 1.4f;
            map.Tree("Tree L " + i, leftX, sideZ[i], 1.1f + (i % 3) * 0.15f, foliage[i % foliage.Length], city);
            // The remainders vary place and size without randomness: i = 1 gives x = 13.7, z =
            // 10.5 and size 1.25.
            map.Tree("Tree R " + i, 12.4f + (i % 2) * 1.3f, sideZ[i] + 1.5f, 1.05f + (i % 2) * 0.2f, foliage[(i + 1) % foliage.Length], city);
        }
        for (var i = 0; i < 6; i++) map.Tree("Tree Back " + i, -8f + i * 3.4f, 38f + (i % 2) * 1.6f, 1.2f, foliage[i % foliage.Length], city);
        for (var i = 0; i < 5; i++) map.Tree("Street Tree " + i, -14f + i * 7f, 1.2f, 0.8f, foliage[(i + 2) % foliage.Length], city);

        // The houses across the street, seen only by their roofs and fronts.
        Color[] fronts = [new(0.96f, 0.80f, 0.70f), new(0.80f, 0.86f, 0.96f), new(0.98f, 0.92f, 0.72f), new(0.84f, 0.94f, 0.86f)];
        // Centres 8 apart with 6.4 wide boxes leave gaps of 1.6, and a y of 1.4, half the height,
        // stands them on the ground.
        for (var i = 0; i < 6; i++)
            map.Shape("House " + i, PrimitiveShape.Box, new Vector3(-20f + i * 8f, 1.4f, -12.5f), new Vector3(6.4f, 2.8f, 4.5f), fronts[i % fronts.Length], city);
    }
}
