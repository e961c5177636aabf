/*
 * Registers a building site for the dept kinds after the first and builds it from simple shapes on
 * the root it is given. DoorSide mirrors the props, with crates and planks on one side and the
 * barrier with its cones on the other. The price label is left empty and exposed as an element for
 * its text to be set later, and DeptRoomTemplate.TapBox supplies the collider.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Templates.Depts;

/// <summary>
/// A locked class room: a building site in the room with crates, a barrier and a sign whose "txtPrice" shows what
/// unlocking it costs; tapping it opens the unlock view.
/// </summary>
internal static class UnderConstructionTemplate
{
    public static void Register()
    {
        // Starts at 1, so the first kind in DeptKind.All gets no construction template.
        for (var i = 1; i < DeptKind.All.Length; i++)
        {
            // Declared inside the loop so each lambda keeps its own kind; indexing with i in the
            // lambda would read past the array once the loop had ended.
            var kind = DeptKind.All[i];
            TemplateCatalog.Register("construction_" + kind.Name, root => Build(root, kind));
        }
    }

    public static void Build(GameObject root, DeptKind kind)
    {
        var site = new MapBuilder(root);
        var halfX = DeptKind.Width * 0.5f - 0.25f;
        var halfZ = kind.Depth * 0.5f - 0.25f;
        site.Slab("Site Floor", -halfX, -halfZ, halfX, halfZ, 0.02f, new Color(0.74f, 0.70f, 0.64f), thickness: 0.02f);
        var wood = new Color(0.78f, 0.60f, 0.40f);
        site.Shape("Crate A", PrimitiveShape.Box, new Vector3(-2.6f * kind.DoorSide, 0.35f, 1.2f), new Vector3(0.8f, 0.7f, 0.8f), wood);
        site.Shape("Crate B", PrimitiveShape.Box, new Vector3(-1.8f * kind.DoorSide, 0.25f, 1.5f), new Vector3(0.5f, 0.5f, 0.5f), wood);
        site.Shape("Planks", PrimitiveShape.Box, new Vector3(-2.2f * kind.DoorSide, 0.08f, -1.2f), new Vector3(1.8f, 0.12f, 0.5f), wood);
        site.Shape("Cone L", PrimitiveShape.Cylinder, new Vector3(1.2f * kind.DoorSide, 0.3f, -1.6f), new Vector3(0.28f, 0.3f, 0.28f), new Color(0.98f, 0.52f, 0.18f));
        site.Shape("Cone R", PrimitiveShape.Cylinder, new Vector3(1.2f * kind.DoorSide, 0.3f, 1.6f), new Vector3(0.28f, 0.3f, 0.28f), new Color(0.98f, 0.52f, 0.18f));
        for (var i = 0; i < 4; i++)
        {
            var stripe = i % 2 == 0 ? new Color(0.98f, 0.82f, 0.20f) : new Color(0.20f, 0.20f, 0.22f);
            // Centres at z -1.2, -0.4, 0.4 and 1.2 with a length of 0.8 join the stripes into one
            // bar from -1.6 to 1.6, ending at the cones.
            site.Shape("Barrier " + i, PrimitiveShape.Box, new Vector3(1.2f * kind.DoorSide, 0.6f, -1.2f + i * 0.8f), new Vector3(0.1f, 0.18f, 0.8f), stripe);
        }
        site.Shape("Sign Post", PrimitiveShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.08f, 0.7f, 0.08f), new Color(0.50f, 0.50f, 0.54f));
        site.Shape("Sign", PrimitiveShape.Box, new Vector3(0f, 1.6f, 0f), new Vector3(2.2f, 0.8f, 0.08f), new Color(0.99f, 0.93f, 0.74f)).Transform.LocalRotation = Quaternion.Euler(-38f, 0f, 0f);
        // The label is not a child of the tilted sign, so moving or turning the sign means placing
        // the label again.
        site.Element("txtPrice", site.Label("txtPrice", string.Empty, new Vector3(0f, 1.65f, -0.2f), 14, new Color(0.36f, 0.22f, 0.10f)));
        DeptRoomTemplate.TapBox(site, halfX * 2f, halfZ * 2f);
    }
}
