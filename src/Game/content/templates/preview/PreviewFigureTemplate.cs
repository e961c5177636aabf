using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.Content.Templates;

/// <summary>
/// The customer of the pose preview: a simple figure of rounded shapes whose hips, body, arms and legs turn on their
/// joints, and the stance it takes for each kind of class. The preview knows the figure only through
/// <see cref="Build"/> and <see cref="Pose"/>, so a richer customer model replaces it here alone.
/// </summary>
public static class PreviewFigureTemplate
{
    private static readonly Color Shirt = new(0.96f, 0.55f, 0.50f);
    private static readonly Color Leggings = new(0.33f, 0.23f, 0.38f);
    private static readonly Color Skin = new(0.99f, 0.84f, 0.72f);
    private static readonly Color Hair = new(0.36f, 0.24f, 0.20f);
    private const float HipHeight = 0.85f;

    /// <summary>Builds the figure, standing with its feet at its origin and facing +z, under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Preview Customer");
        root.Transform.SetParent(parent, worldPositionStays: false);
        var b = new MapBuilder(root);
        var hips = b.Point("hips", new Vector3(0f, HipHeight, 0f));
        var torso = b.Point("torso", Vector3.Zero, hips);
        b.Shape("Body", PrimitiveShape.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.34f, 0.3f, 0.24f), Shirt, torso);
        b.Shape("Head", PrimitiveShape.Sphere, new Vector3(0f, 0.74f, 0f), new Vector3(0.26f, 0.28f, 0.26f), Skin, torso);
        b.Shape("Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, -0.04f), new Vector3(0.27f, 0.2f, 0.25f), Hair, torso);
        var armLeft = Limb(b, "armLeft", torso, new Vector3(-0.22f, 0.52f, 0f), 0.28f, 0.1f, Skin);
        var armRight = Limb(b, "armRight", torso, new Vector3(0.22f, 0.52f, 0f), 0.28f, 0.1f, Skin);
        var legLeft = Limb(b, "legLeft", hips, new Vector3(-0.1f, 0f, 0f), 0.42f, 0.14f, Leggings);
        var legRight = Limb(b, "legRight", hips, new Vector3(0.1f, 0f, 0f), 0.42f, 0.14f, Leggings);
        b.Element("hips", hips);
        b.Element("torso", torso);
        b.Element("armLeft", armLeft);
        b.Element("armRight", armRight);
        b.Element("legLeft", legLeft);
        b.Element("legRight", legRight);
        return root;
    }

    /// <summary>
    /// Puts the figure into the stance of the dept's kind of class: a tree pose for hatha, a split on the silk for
    /// aerial, seated with the ball for ball, a back bend for wheel, a table top beside the goat.
    /// </summary>
    public static void Pose(GameObject figure, string deptId, string poseId)
    {
        var module = figure.GetComponent<PrefabModule>();
        if (module is null) return;
        var hips = module.GetElementT<Transform>("hips", false);
        var torso = module.GetElementT<Transform>("torso", false);
        var armLeft = module.GetElementT<Transform>("armLeft", false);
        var armRight = module.GetElementT<Transform>("armRight", false);
        var legLeft = module.GetElementT<Transform>("legLeft", false);
        var legRight = module.GetElementT<Transform>("legRight", false);
        if (hips is null || torso is null || armLeft is null || armRight is null || legLeft is null || legRight is null) return;
        var height = HipHeight;
        Vector3 body = default, left = new(0f, 0f, -8f), right = new(0f, 0f, 8f), thighLeft = default, thighRight = default;
        switch (DeptTable.Find(deptId)?.kind)
        {
            case "hatha":
                (left, right, thighRight) = (new(0f, 0f, -168f), new(0f, 0f, 168f), new(0f, 0f, 58f));
                break;
            case "aerial":
                (left, right, thighLeft, thighRight) = (new(0f, 0f, -150f), new(0f, 0f, 150f), new(-55f, 0f, 0f), new(45f, 0f, 0f));
                break;
            case "ball":
                height = 0.5f;
                (body, left, right, thighLeft, thighRight) = (new(-10f, 0f, 0f), new(-80f, 0f, -10f), new(-80f, 0f, 10f), new(-88f, 0f, -6f), new(-88f, 0f, 6f));
                break;
            case "wheel":
                (body, left, right, thighLeft, thighRight) = (new(-62f, 0f, 0f), new(0f, 0f, -170f), new(0f, 0f, 170f), new(12f, 0f, -6f), new(12f, 0f, 6f));
                break;
            default:
                height = 0.55f;
                (body, left, right, thighLeft, thighRight) = (new(88f, 0f, 0f), new(-88f, 0f, 0f), new(-88f, 0f, 0f), new(80f, 0f, 0f), new(80f, 0f, 0f));
                break;
        }
        hips.LocalPosition = new Vector3(0f, height, 0f);
        torso.LocalRotation = Quaternion.Euler(body);
        armLeft.LocalRotation = Quaternion.Euler(left);
        armRight.LocalRotation = Quaternion.Euler(right);
        legLeft.LocalRotation = Quaternion.Euler(thighLeft);
        legRight.LocalRotation = Quaternion.Euler(thighRight);
    }

    // A limb hangs from its joint: the joint turns, the rounded limb follows.
    private static Transform Limb(MapBuilder b, string name, Transform parent, Vector3 joint, float halfLength, float width, Color color)
    {
        var pivot = b.Point(name, joint, parent);
        b.Shape(name + " Limb", PrimitiveShape.Capsule, new Vector3(0f, -halfLength, 0f), new Vector3(width, halfLength, width), color, pivot);
        return pivot;
    }
}
