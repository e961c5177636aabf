/*
 * Lays out the parking lot from the measures in ParkingLayout, so the paint lines up with the
 * splines ParkingRoad derives from the same constants. Build first makes the parts that stay at
 * every level, then the parkingLotSpawn module with its counter and colliders, and last the
 * capacity looks that a VisualState switches on and off. The shapes hang under the ParkingLot
 * object, but parkingLotSpawn and vsParkingLot are listed as elements of the map's own module.
 * Flat parts are stacked in tiny height steps, which keeps paint visible above asphalt.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Physics;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Content.Maps;

/// <summary>
/// The painted lot of a studio map: the asphalt, the aisle and the exit, the VIP box, the sign with its counter, the
/// tap colliders, and six looks, one per capacity level: more painted bays level by level, then the extension.
/// </summary>
internal static class ParkingLotLook
{
    private static readonly Color Asphalt = new(0.38f, 0.40f, 0.46f);
    private static readonly Color Driveway = new(0.50f, 0.51f, 0.55f);
    private static readonly Color Paint = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Gold = new(0.93f, 0.76f, 0.30f);

    // The bays each look adds, as (first, count) in the order cars use them; the last look is the extension.
    private static readonly (int First, int Count)[] LookBays = [(0, 4), (4, 2), (6, 2), (8, 2), (10, 2), (12, 12)];

    public static void Build(MapBuilder map)
    {
        var lot = map.Child("ParkingLot", Vector3.Zero);
        var root = lot.Root;
        map.Slab("Lot", ParkingLayout.BaseLotLeft, ParkingLayout.LotFront, ParkingLayout.LotRight, ParkingLayout.LotBack, 0.07f, Asphalt, root);
        // The aisle and the exit are road from the start; the bays beside them come with the extension.
        map.Slab("Aisle", ParkingLayout.LotLeft, ParkingLayout.AisleZ - 1.5f, ParkingLayout.BaseLotLeft, ParkingLayout.AisleZ + 1.5f, 0.07f, Asphalt, root);
        // This overlaps the aisle from z = 4.35 to 5.85; the shared colour and height keep the two
        // reading as one surface.
        map.Slab("Exit Lane", ParkingLayout.LotLeft, ParkingLayout.LotFront, ParkingLayout.ExitX + 0.8f, ParkingLayout.AisleZ, 0.07f, Asphalt, root);
        map.Slab("Entry Driveway", ParkingLayout.EntryX - 0.8f, 0f, ParkingLayout.EntryX + 0.7f, ParkingLayout.LotFront, 0.085f, Driveway, root);
        map.Slab("Exit Driveway", ParkingLayout.LotLeft, 0f, ParkingLayout.ExitX + 0.8f, ParkingLayout.LotFront, 0.085f, Driveway, root);
        for (var i = 0; i < 7; i++)
            map.Shape("Arrow " + i, PrimitiveShape.Box, new Vector3(-3.8f - i * 2.6f, 0.08f, ParkingLayout.AisleZ), new Vector3(0.7f, 0.02f, 0.1f), Paint, root);
        // One walkable quad covers the full lot, extension included, whatever look is showing.
        map.Ground("Lot Ground", ParkingLayout.LotLeft, ParkingLayout.LotFront, ParkingLayout.LotRight, ParkingLayout.LotBack, MapNavigation.Walkable, root);
        VipBox(map, root);
        Basement(map, root);
        Sign(map, root);

        var spawn = map.Child("parkingLotSpawn", new Vector3(-6.6f, 0f, ParkingLayout.AisleZ), root);
        // The label is placed relative to the spawn point, so the sign's position is turned into
        // an offset from it: (3.2, 0, -4.55). This holds while the map's root sits unturned at the
        // origin. The further -0.08 in z puts the text just in front of the board's street face.
        var sign = ParkingLayout.Sign - spawn.Root.Position;
        spawn.Element("counter", spawn.Label("Counter", string.Empty, sign + new Vector3(0f, 1.72f, -0.08f), 16, Color.White));
        // Centred 5.3 left of the spawn point, the 21.8 by 7.6 box covers x -22.8 to -1 and z 2 to
        // 9.6, exactly the lot. These are literal numbers, so change them together with LotLeft,
        // LotRight, LotFront or LotBack.
        spawn.Element("colliderTriggerUI", StudioMapTemplate.Collider(spawn, "ColliderTriggerUI", new Vector3(21.8f, 0.6f, 7.6f), new Vector3(-5.3f, 0f, -0.05f)));
        spawn.Element("colliderTriggerUITutorial", StudioMapTemplate.Collider(spawn, "ColliderTriggerUITutorial", new Vector3(3f, 0.6f, 3f)));
        spawn.Element("tutorialClickTrans", spawn.Point("TutorialClickTrans", new Vector3(0f, 0.5f, 0f)));
        map.Element("parkingLotSpawn", spawn.Module);
        map.Element("vsParkingLot", Looks(map, root));
    }

    /// <summary>One look per capacity level; look k shows the bays of every look up to k.</summary>
    private static VisualState Looks(MapBuilder map, Transform root)
    {
        // The 24 bays come as front 0-5, back 0-5, front 6-11, back 6-11, and LookBays holds
        // ranges into this order. The ranges must stay within 24 and leave no gap, or a bay is
        // never painted or the index fails.
        var bays = ParkingLayout.Groups().ToArray();
        var looks = new GameObject[LookBays.Length];
        for (var k = 0; k < LookBays.Length; k++)
        {
            var look = map.Group("Look " + k, root);
            looks[k] = look.GameObject;
            // The extension's asphalt tops out at 0.068, slightly under the aisle and exit lane at
            // 0.07 that it surrounds, so they don't flicker against it.
            if (k == LookBays.Length - 1)
                map.Slab("Extension", ParkingLayout.LotLeft, ParkingLayout.LotFront, ParkingLayout.BaseLotLeft, ParkingLayout.LotBack, 0.068f, Asphalt, look);
            var (first, count) = LookBays[k];
            for (var b = first; b < first + count; b++) BayLines(map, look, bays[b].Index, bays[b].FrontRow);
        }
        var state = StudioMapTemplate.Levels(root.GameObject, LookBays.Length);
        // Each look gets one active flag per state, in state order, true from its own level
        // upwards. Look 2 gets false, false, true, true, true, true, so state 3 shows looks 0 to
        // 3, which is 4 + 2 + 2 + 2 = 10 bays.
        for (var j = 0; j < looks.Length; j++)
        {
            var member = new VSPropertyBase { target = looks[j], property = VSGetSet_GO.IS_ACTIVE };
            for (var s = 0; s < LookBays.Length; s++) member.stateValues.Add(new PropertyItem { jsonValue = j <= s ? "true" : "false" });
            state.listValue.Add(member);
        }
        return state;
    }

    private static void BayLines(MapBuilder map, Transform parent, int index, bool frontRow)
    {
        var centre = ParkingLayout.Bay(index, frontRow);
        var name = (frontRow ? "Front " : "Back ") + index;
        // Lines sit half a pitch either side of the centre, so neighbours draw their common line
        // in the same place: bays 0 and 1 both at x = -6.625. That keeps the last bay of a look
        // closed while the next look is hidden.
        foreach (var side in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            map.Shape("Bay Line " + name + (side < 0 ? " L" : " R"), PrimitiveShape.Box, centre + new Vector3(side * ParkingLayout.BayPitch, 0.08f, 0f), new Vector3(0.07f, 0.02f, ParkingLayout.BayDepth), Paint, parent);
        // The stop goes 0.15 inside the end away from the aisle: z = 2.35 in the front row, 9.35
        // in the back row.
        var stopZ = frontRow ? centre.z - ParkingLayout.BayDepth * 0.5f + 0.15f : centre.z + ParkingLayout.BayDepth * 0.5f - 0.15f;
        map.Shape("Bay Stop " + name, PrimitiveShape.Box, new Vector3(centre.x, 0.09f, stopZ), new Vector3(0.8f, 0.05f, 0.1f), Paint, parent);
    }

    private static void VipBox(MapBuilder map, Transform root)
    {
        var vip = map.Group("VIP Place", root);
        var c = ParkingLayout.VipPlace;
        map.Shape("VIP Floor", PrimitiveShape.Box, c + new Vector3(0f, 0.075f, 0f), new Vector3(2.5f, 0.01f, 1.2f), new Color(0.30f, 0.26f, 0.34f), vip);
        foreach (var dz in (ReadOnlySpan<float>)[-0.6f, 0.6f])
            map.Shape("VIP Line", PrimitiveShape.Box, c + new Vector3(0f, 0.085f, dz), new Vector3(2.5f, 0.02f, 0.08f), Gold, vip);
        // The star lies towards the right end of the box, behind the middle of a car that waits
        // heading left.
        map.Shape("VIP Star", PrimitiveShape.Cylinder, c + new Vector3(1.0f, 0.09f, 0f), new Vector3(0.35f, 0.01f, 0.35f), Gold, vip);
    }

    /// <summary>
    /// Both parts are centred on AisleZ because the basement spline in ParkingRoad runs straight
    /// along the aisle to x = -21.8, onto the ramp, which reaches from -22.9 to -21.7.
    /// </summary>
    private static void Basement(MapBuilder map, Transform root)
    {
        var ramp = map.Group("Basement Ramp", root);
        map.Shape("Ramp", PrimitiveShape.Box, new Vector3(ParkingLayout.BasementX - 0.1f, 0.075f, ParkingLayout.AisleZ), new Vector3(1.2f, 0.01f, 2.2f), new Color(0.20f, 0.21f, 0.25f), ramp);
        map.Shape("Ramp Door", PrimitiveShape.Box, new Vector3(ParkingLayout.LotLeft + 0.1f, 0.6f, ParkingLayout.AisleZ), new Vector3(0.2f, 1.2f, 2.2f), new Color(0.55f, 0.57f, 0.62f), ramp);
    }

    /// <summary>
    /// The counter text is not made here but in Build, at height 1.72 to fall on this board, so
    /// move the two together.
    /// </summary>
    private static void Sign(MapBuilder map, Transform root)
    {
        var sign = map.Group("Lot Sign", root);
        var at = ParkingLayout.Sign;
        map.Shape("Sign Post", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.7f, 0f), new Vector3(0.1f, 0.7f, 0.1f), new Color(0.55f, 0.57f, 0.62f), sign);
        map.Shape("Sign Board", PrimitiveShape.Box, at + new Vector3(0f, 1.7f, 0f), new Vector3(1.1f, 0.75f, 0.08f), new Color(0.22f, 0.46f, 0.86f), sign);
        map.Shape("Sign Rim", PrimitiveShape.Box, at + new Vector3(0f, 2.12f, 0f), new Vector3(1.2f, 0.1f, 0.1f), Paint, sign);
    }
}
