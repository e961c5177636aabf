/*
 * Assembles a customer from primitives on a tree of joints sized by the look's Height and Width.
 * Build creates the joints first, because skin, hair and clothes are all parented to them and move
 * as the joints turn. Outfit runs twice over the same joints, giving a street set that starts on
 * and a yoga set that starts off. The animator sits on Body and the navigation agent on the root,
 * so walking moves the whole model while clips turn its parts. The finished pieces are published
 * through Element for the customer code to find.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;
using Zenvora.Game.World.Customers;

namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// Builds a customer model from primitives: a jointed body (hips, spine, arms and legs with elbows and knees) that
/// the walk, idle and pose clips turn, skin, hair, and two sets of clothes on the same joints (street and yoga),
/// with the elements the customer reads: "animator", "agent", "dummyRoot" with "dummyNode", "skinYoga" and
/// "customTransform".
/// </summary>
internal static class CustomerBody
{
    public static void Build(GameObject root, CustomerLook look)
    {
        var b = new MapBuilder(root);
        var h = look.Height;
        var w = look.Width;
        // Everything visible hangs below this transform, so its scale resizes the body without
        // touching the root that the agent moves.
        var custom = b.Group("customTransform");
        custom.LocalScale = new Vector3(CusController.DefaultBodyScale, CusController.DefaultBodyScale, CusController.DefaultBodyScale);
        var body = b.Group("Body", custom);
        var lift = Joint(b, "Lift", body, Vector3.Zero);
        // Spine and legs are both children of the hips. Turning the spine carries the head and
        // arms along but leaves the legs where they are, while turning the hips moves everything.
        var hips = Joint(b, "Hips", lift, new Vector3(0f, CustomerSkeleton.HipHeight * h, 0f));
        var spine = Joint(b, "Spine", hips, Vector3.Zero);
        var head = Joint(b, "Head", spine, new Vector3(0f, 0.34f * h, 0f));
        // Height scales every measure, Width only the sideways ones. With both at 1 the shoulders
        // are 0.13 from the middle, just outside the chest's half width of 0.115.
        var shoulder = 0.13f * h * w;
        var armL = Joint(b, "ArmL", spine, new Vector3(-shoulder, 0.3f * h, 0f));
        var armR = Joint(b, "ArmR", spine, new Vector3(shoulder, 0.3f * h, 0f));
        var elbowL = Joint(b, "ElbowL", armL, new Vector3(0f, -0.17f * h, 0f));
        var elbowR = Joint(b, "ElbowR", armR, new Vector3(0f, -0.17f * h, 0f));
        var hip = 0.055f * h * w;
        var legL = Joint(b, "LegL", hips, new Vector3(-hip, 0f, 0f));
        var legR = Joint(b, "LegR", hips, new Vector3(hip, 0f, 0f));
        // The knee is 0.26 of the height below the hip, and the shoe's underside another 0.265
        // below the knee, 0.525 in all. Changing either length moves the soles, so
        // CustomerSkeleton.HipHeight has to be kept in step.
        var kneeL = Joint(b, "KneeL", legL, new Vector3(0f, -0.26f * h, 0f));
        var kneeR = Joint(b, "KneeR", legR, new Vector3(0f, -0.26f * h, 0f));

        // Skin: head, neck, hands, and the limbs where no clothes cover them.
        b.Shape("Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.31f * h, 0f), new Vector3(0.05f * h, 0.03f * h, 0.05f * h), look.Skin, spine);
        b.Shape("Face", PrimitiveShape.Sphere, new Vector3(0f, 0.07f * h, 0f), new Vector3(0.13f * h, 0.15f * h, 0.13f * h), look.Skin, head);
        // Lies towards positive z, which makes that the front of the body. The skin colour is
        // darkened slightly so the nose stands out from the face.
        b.Shape("Nose", PrimitiveShape.Box, new Vector3(0f, 0.065f * h, 0.065f * h), new Vector3(0.015f * h, 0.025f * h, 0.02f * h), new Color(look.Skin.r * 0.92f, look.Skin.g * 0.9f, look.Skin.b * 0.9f), head);
        Hair(b, head, look);
        // The upper arm's skin reaches from the shoulder past the elbow, so a short sleeve never leaves the forearm
        // hanging apart from the arm, whichever way the elbow bends.
        foreach (var arm in new[] { armL, armR })
            b.Shape("Upper Arm", PrimitiveShape.Capsule, new Vector3(0f, -0.085f * h, 0f), new Vector3(0.045f * h, 0.095f * h, 0.045f * h), look.Skin, arm);
        // The forearm reaches down to about 0.145 of the height below the elbow and the hand
        // starts at 0.135, so the two overlap and leave no gap at the wrist.
        foreach (var (elbow, name) in new[] { (elbowL, "HandL"), (elbowR, "HandR") })
        {
            b.Shape("Forearm", PrimitiveShape.Capsule, new Vector3(0f, -0.07f * h, 0f), new Vector3(0.045f * h, 0.075f * h, 0.045f * h), look.Skin, elbow);
            b.Shape(name, PrimitiveShape.Sphere, new Vector3(0f, -0.16f * h, 0f), new Vector3(0.05f * h, 0.05f * h, 0.05f * h), look.Skin, elbow);
        }
        foreach (var knee in new[] { kneeL, kneeR })
        {
            b.Shape("Shin", PrimitiveShape.Capsule, new Vector3(0f, -0.12f * h, 0f), new Vector3(0.05f * h, 0.12f * h, 0.05f * h), look.Skin, knee);
        }

        // Long sleeves go only to the male street clothes. The yoga set has neither long sleeves
        // nor a skirt, whatever the look says about the street clothes.
        var street = Outfit(b, root, "Street", look.Top, look.Bottom, look.Skirt, h, w, spine, armL, armR, legL, legR, kneeL, kneeR, sleeves: look.Male);
        var yoga = Outfit(b, root, "Yoga", look.YogaTop, look.YogaBottom, false, h, w, spine, armL, armR, legL, legR, kneeL, kneeR, sleeves: false);
        // Both sets occupy the same places on the body, so only one should be on at a time.
        yoga.Enabled = false;

        // The clips address joints from the object that holds the animator, so renaming a joint or
        // changing its parent can detach it from its curves.
        var animator = body.GameObject.AddComponent<Animator>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        agent.Height = 1.2f;
        // Agent type and area mask both come from MapNavigation, so the customer uses the same
        // definitions as the map. The type is looked up by name.
        agent.AgentTypeId = NavMesh.GetAgentTypeIdByName(MapNavigation.CustomerAgent);
        agent.AreaMask = MapNavigation.AreaMask(MapNavigation.Walkable);
        // The detour pivots hang free of the body's own turning: root at the leg's start, node at its middle.
        var dummyRoot = b.Group("dummyRoot");
        var dummyNode = b.Group("dummyNode", dummyRoot);
        // One unit ahead is only a starting offset. Neither pivot is under customTransform, so
        // body scale does not stretch this distance.
        dummyNode.LocalPosition = new Vector3(0f, 0f, 1f);
        b.Element("animator", animator);
        b.Element("agent", agent);
        b.Element("dummyRoot", dummyRoot);
        b.Element("dummyNode", dummyNode);
        // The order matters to readers that go by index: street clothes are first, at 0, and yoga
        // clothes second, at 1.
        b.Element("skinYoga", street, yoga);
        b.Element("customTransform", custom);
    }

    /// <summary>
    /// The position is relative to the parent joint, not to the root, so moving a joint takes all
    /// the joints below it along.
    /// </summary>
    private static Transform Joint(MapBuilder b, string name, Transform parent, Vector3 position)
    {
        var joint = b.Group(name, parent);
        joint.LocalPosition = position;
        return joint;
    }

    private static CustomerOutfit Outfit(MapBuilder b, GameObject root, string name, Color top, Color bottom, bool skirt, float h, float w,
        Transform spine, Transform armL, Transform armR, Transform legL, Transform legR, Transform kneeL, Transform kneeR, bool sleeves)
    {
        // The holder carries only the CustomerOutfit component. The shapes themselves hang on the
        // joints, and the pieces list is what ties them to this outfit, so a shape left out of the
        // list would not belong to the set.
        var holder = new GameObject(name);
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        var outfit = holder.AddComponent<CustomerOutfit>();
        var p = outfit.pieces;
        p.Add(b.Shape(name + " Chest", PrimitiveShape.Box, new Vector3(0f, 0.19f * h, 0f), new Vector3(0.23f * h * w, 0.2f * h, 0.12f * h), top, spine));
        // With a skirt the belly takes the bottom colour, so skirt and waist read as one garment;
        // otherwise it continues the top.
        p.Add(b.Shape(name + " Belly", PrimitiveShape.Box, new Vector3(0f, 0.05f * h, 0f), new Vector3(0.2f * h * w, 0.1f * h, 0.11f * h), skirt ? bottom : top, spine));
        // A long sleeve ends about 0.18 of the height below the shoulder, just past the elbow at
        // 0.17, and a short one at 0.13. Neither covers the forearm, which keeps its skin.
        foreach (var arm in new[] { armL, armR })
            p.Add(b.Shape(name + " Sleeve", PrimitiveShape.Capsule, new Vector3(0f, -0.08f * h, 0f), new Vector3(0.06f * h, sleeves ? 0.1f * h : 0.05f * h, 0.06f * h), top, arm));
        foreach (var leg in new[] { legL, legR })
            p.Add(b.Shape(name + " Thigh", PrimitiveShape.Capsule, new Vector3(0f, -0.13f * h, 0f), new Vector3(0.075f * h, 0.14f * h, 0.075f * h), bottom, leg));
        foreach (var knee in new[] { kneeL, kneeR })
        {
            // Trousers are slightly thicker than the shin, 0.058 against 0.05, and so hide it.
            // Under a skirt they are left out and the shin's skin shows.
            if (!skirt) p.Add(b.Shape(name + " Trouser", PrimitiveShape.Capsule, new Vector3(0f, -0.09f * h, 0f), new Vector3(0.058f * h, 0.1f * h, 0.058f * h), bottom, knee));
            // The shoe colour depends on the outfit's name: "Yoga" repeats the top's colour and
            // any other name gives dark shoes. Renaming that outfit would change its shoes.
            p.Add(b.Shape(name + " Shoe", PrimitiveShape.Box, new Vector3(0f, -0.25f * h, 0.02f * h), new Vector3(0.06f * h, 0.03f * h, 0.1f * h), name == "Yoga" ? top : new Color(0.2f, 0.18f, 0.17f), knee));
        }
        // Hangs on the spine, not on the legs, so it keeps its shape while the thighs swing inside
        // it.
        if (skirt) p.Add(b.Shape(name + " Skirt", PrimitiveShape.Cylinder, new Vector3(0f, -0.06f * h, 0f), new Vector3(0.26f * h * w, 0.06f * h, 0.17f * h), bottom, spine));
        return outfit;
    }

    private static void Hair(MapBuilder b, Transform head, CustomerLook look)
    {
        var h = look.Height;
        var c = look.Hair;
        // Positions are relative to the head joint, so hair follows the head. Negative z is the
        // back of the head, where the tail and the long hair hang.
        switch (look.Cut)
        {
            // A bald head gets no hair on top; the hair colour goes to the beard at the front of
            // the face.
            case HairCut.Bald:
                b.Shape("Beard", PrimitiveShape.Box, new Vector3(0f, 0.02f * h, 0.04f * h), new Vector3(0.11f * h, 0.05f * h, 0.06f * h), c, head);
                break;
            case HairCut.Short:
                b.Shape("Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.11f * h, -0.01f * h), new Vector3(0.14f * h, 0.09f * h, 0.14f * h), c, head);
                break;
            case HairCut.Curly:
                for (var i = 0; i < 5; i++)
                {
                    // Five steps of 72 degrees make a full circle. For i = 1 the curl sits at
                    // about x 0.048 and z 0.005 times the height, since the whole ring is shifted
                    // back by 0.01.
                    var a = i * 72f * Mathf.Deg2Rad;
                    b.Shape("Curl", PrimitiveShape.Sphere, new Vector3(MathF.Sin(a) * 0.05f * h, 0.13f * h, MathF.Cos(a) * 0.05f * h - 0.01f * h), new Vector3(0.07f * h, 0.07f * h, 0.07f * h), c, head);
                }
                break;
            case HairCut.Bun:
                b.Shape("Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.1f * h, -0.01f * h), new Vector3(0.145f * h, 0.1f * h, 0.145f * h), c, head);
                b.Shape("Bun", PrimitiveShape.Sphere, new Vector3(0f, 0.17f * h, -0.03f * h), new Vector3(0.07f * h, 0.07f * h, 0.07f * h), c, head);
                break;
            case HairCut.Ponytail:
                b.Shape("Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.1f * h, -0.01f * h), new Vector3(0.145f * h, 0.1f * h, 0.145f * h), c, head);
                b.Shape("Tail", PrimitiveShape.Capsule, new Vector3(0f, 0.04f * h, -0.09f * h), new Vector3(0.04f * h, 0.07f * h, 0.04f * h), c, head);
                break;
            case HairCut.Long:
                b.Shape("Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.1f * h, -0.01f * h), new Vector3(0.15f * h, 0.11f * h, 0.15f * h), c, head);
                b.Shape("Back", PrimitiveShape.Box, new Vector3(0f, 0.0f * h, -0.05f * h), new Vector3(0.14f * h, 0.17f * h, 0.05f * h), c, head);
                break;
            // Any cut without a case of its own still gets hair, a fuller cap than the short one.
            default:
                b.Shape("Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.09f * h, -0.01f * h), new Vector3(0.16f * h, 0.12f * h, 0.16f * h), c, head);
                break;
        }
    }
}
