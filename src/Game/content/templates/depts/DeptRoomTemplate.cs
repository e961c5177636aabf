/*
 * Registers one build callback for each combination of kind, level and map, and assembles the room
 * when a callback is run on a root object. Build lays the floor and decor first, then fills two
 * child modules, customerQueueModule and sellerQueueModule, with points stored under string keys,
 * and links both modules to the room. Places, depth, colours and door side come from DeptKind, so
 * a change there moves the room and its queues together. TapBox is also used by the construction
 * site, so its layout must suit both.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Content.Templates.Counters;

namespace Zenvora.Game.Content.Templates.Depts;

/// <summary>
/// The class room models: one per dept kind, level and map. Every model has the same line (five work places, two
/// waiting lines of four), the tool stands and time counters over the work places, the tutorial point and the tap
/// box; the room grows richer with the level (a rug, plants, mirrors, lights), in the map's own materials.
/// </summary>
internal static class DeptRoomTemplate
{
    public static void Register()
    {
        foreach (var kind in DeptKind.All)
            for (var level = 1; level <= DeptKind.Levels; level++)
                for (var map = 1; map <= 2; map++)
                {
                    // A for loop shares one level and one map variable across its turns, so a
                    // lambda capturing them directly and run after the loops would read their
                    // final values, such as map 3. The copies give each callback its own.
                    var (k, l, m) = (kind, level, map);
                    Core.TemplateCatalog.Register(kind.ModelId(level, map), root => Build(root, k, l, m));
                }
    }

    public static void Build(GameObject root, DeptKind kind, int level, int map)
    {
        var room = new MapBuilder(root);
        var halfX = DeptKind.Width * 0.5f - 0.2f;
        var halfZ = kind.Depth * 0.5f - 0.2f;
        var beach = map == 2;
        var trim = beach ? new Color(0.86f, 0.76f, 0.56f) : new Color(0.62f, 0.46f, 0.34f);

        // The floor of the class, its colour deeper with each level.
        var floor = Color.Lerp(kind.Floor, kind.Accent, 0.12f * (level - 1));
        // The heights rise from 0.02 for the floor to 0.03 for the stripe and 0.035 for the rug,
        // so no two layers are laid at the same height.
        room.Slab("Class Floor", -halfX, -halfZ, halfX, halfZ, 0.02f, floor, thickness: 0.02f);
        room.Slab("Wall Stripe", -halfX, halfZ - 0.12f, halfX, halfZ, 0.03f, kind.Accent, thickness: 0.03f);
        // DoorSide mirrors the rug: at 1 it spans x -3.9 to 0.3, at -1 it spans -0.3 to 3.9, so
        // the larger part lies away from the door side.
        if (level >= 2) room.Slab("Rug", -3.9f * kind.DoorSide, -1.9f, 0.3f * kind.DoorSide, 1.7f, 0.035f, Color.Lerp(kind.Accent, Color.White, 0.55f), thickness: 0.015f);
        Plants(room, kind, level, halfX, halfZ, beach);
        Mirrors(room, kind, level, halfZ, trim);
        if (level >= 4) Lights(room, kind, halfX, halfZ, beach);

        var queue = room.Child("customerQueueModule", Vector3.Zero);
        var seller = room.Child("sellerQueueModule", Vector3.Zero);
        var buy = new Component?[DeptKind.WorkPlaces];
        var stands = new Component?[DeptKind.WorkPlaces];
        var timers = new Component?[DeptKind.WorkPlaces];
        for (var i = 0; i < DeptKind.WorkPlaces; i++)
        {
            // Customer and tool stand share this spot, with the timer 2.3 above it. Index i means
            // the same work place in buy, stands and timers, so the three arrays must keep one
            // order.
            var at = kind.WorkPlace(i);
            buy[i] = queue.Point("positionBuy " + i, at);
            stands[i] = seller.Point("position " + i, at);
            var timer = seller.Point("timeUI " + i, at + new Vector3(0f, 2.3f, 0f));
            TimeCounterLook.Build(timer);
            timers[i] = timer;
        }
        queue.Element("positionBuy", buy);
        queue.Element("positionLeft", Line(queue, kind, false));
        queue.Element("positionRight", Line(queue, kind, true));
        seller.Element("position", stands);
        seller.Element("timeUI", timers);
        room.Element("customerQueueModule", queue.Module);
        room.Element("sellerQueueModule", seller.Module);
        room.Element("tutorialClickTrans", room.Point("tutorialClickTrans", new Vector3(0f, 0.5f, 0f)));
        TapBox(room, halfX * 2f, halfZ * 2f);
    }

    /// <summary>The tap box sits two levels below the dept, as the world tapping looks for it.</summary>
    public static void TapBox(MapBuilder room, float width, float depth)
    {
        // Centred at y 0.5 and 1 high, the box reaches from the floor to y 1.
        var collider = room.Point("DeptCollider", new Vector3(0f, 0.5f, 0f)).GameObject.AddComponent<Engine.Physics.BoxCollider>();
        collider.Size = new Vector3(width, 1f, depth);
        collider.IsTrigger = true;
    }

    private static Component?[] Line(MapBuilder queue, DeptKind kind, bool right)
    {
        var line = new Component?[DeptKind.WaitingPlaces];
        for (var i = 0; i < line.Length; i++) line[i] = queue.Point((right ? "positionRight " : "positionLeft ") + i, kind.WaitingPlace(right, i));
        return line;
    }

    private static void Plants(MapBuilder room, DeptKind kind, int level, float halfX, float halfZ, bool beach)
    {
        if (level < 2) return;
        var leaf = beach ? new Color(0.36f, 0.66f, 0.36f) : new Color(0.28f, 0.54f, 0.30f);
        var pot = beach ? new Color(0.90f, 0.82f, 0.66f) : new Color(0.80f, 0.50f, 0.38f);
        var far = -kind.DoorSide * (halfX - 0.45f);
        // Level 2 gets a single plant near the -z end; from level 3 the +z end and the middle of
        // the same wall are filled too.
        float[] zs = level >= 3 ? [-halfZ + 0.45f, halfZ - 0.5f, 0f] : [-halfZ + 0.45f];
        for (var i = 0; i < zs.Length; i++)
        {
            room.Shape("Pot " + i, PrimitiveShape.Cylinder, new Vector3(far, 0.22f, zs[i]), new Vector3(0.42f, 0.22f, 0.42f), pot);
            if (beach)
            {
                // A cylinder's y scale is half its height, so the stem spans y 0.35 to 1.25: it
                // starts inside the pot, whose top is at 0.44, and ends inside the leaves, which
                // begin at 1.2.
                room.Shape("Palm Stem " + i, PrimitiveShape.Cylinder, new Vector3(far, 0.8f, zs[i]), new Vector3(0.1f, 0.45f, 0.1f), new Color(0.66f, 0.52f, 0.36f));
                room.Shape("Palm Leaves " + i, PrimitiveShape.Sphere, new Vector3(far, 1.35f, zs[i]), new Vector3(0.9f, 0.3f, 0.9f), leaf);
            }
            else
            {
                room.Shape("Leaves " + i, PrimitiveShape.Sphere, new Vector3(far, 0.8f, zs[i]), new Vector3(0.62f, 0.8f, 0.62f), leaf);
            }
        }
    }

    private static void Mirrors(MapBuilder room, DeptKind kind, int level, float halfZ, Color trim)
    {
        var glass = new Color(0.80f, 0.90f, 0.97f);
        var panels = level >= 3 ? 3 : 1;
        for (var i = 0; i < panels; i++)
        {
            // Centres the row on x 0 whatever the count: three panels land at -2.4, 0 and 2.4, a
            // single one at 0.
            var x = (i - (panels - 1) * 0.5f) * 2.4f;
            room.Shape("Mirror Frame " + i, PrimitiveShape.Box, new Vector3(x, 0.95f, halfZ - 0.04f), new Vector3(2.1f, 1.2f, 0.05f), trim);
            // The glass is 0.2 smaller than the frame in both directions, leaving a 0.1 border,
            // and its face sits 0.035 in front of the frame's, so the frame does not cover it.
            room.Shape("Mirror " + i, PrimitiveShape.Box, new Vector3(x, 0.95f, halfZ - 0.08f), new Vector3(1.9f, 1.0f, 0.04f), glass);
        }
        if (level >= 3) room.Shape("Barre", PrimitiveShape.Box, new Vector3(0f, 0.9f, halfZ - 0.3f), new Vector3(6.6f, 0.06f, 0.06f), kind.Accent);
    }

    private static void Lights(MapBuilder room, DeptKind kind, float halfX, float halfZ, bool beach)
    {
        var glow = beach ? new Color(1f, 0.86f, 0.56f) : new Color(1f, 0.94f, 0.72f);
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 2.6f;
            room.Shape("Lantern " + i, PrimitiveShape.Sphere, new Vector3(x, 2.1f, -halfZ * 0.2f), new Vector3(0.42f, 0.42f, 0.42f), glow);
            // The cord starts at y 2.30 and the lantern's top is at 2.31, so the two just overlap;
            // move them together or a gap opens.
            room.Shape("Lantern Cord " + i, PrimitiveShape.Cylinder, new Vector3(x, 2.55f, -halfZ * 0.2f), new Vector3(0.03f, 0.25f, 0.03f), kind.Accent);
        }
        room.Shape("Corner Lamp", PrimitiveShape.Cylinder, new Vector3(-kind.DoorSide * (halfX - 0.4f), 0.7f, -halfZ + 1.3f), new Vector3(0.3f, 0.7f, 0.3f), glow);
    }
}
