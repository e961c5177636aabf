/*
 * Builds the tool models for the work places, plus a separate marker for a locked place. Each tool
 * goes through Tool, which makes the Idle and Working groups, lets a builder such as Silk or Wheel
 * fill them, and then exposes the rotate point, the animator and the state switch as elements.
 * Shapes given no parent belong to neither group, so they stay visible in both states. The
 * animator's clips come from DeptToolControllers, which relies on node names and heights used
 * here.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Templates.Depts;

/// <summary>
/// The tools on the work places, one per product's tool id, each with an idle look (state 0 of "vsStateTool") and a
/// working look (state 1); and the marker on a work place that can still be hired.
/// </summary>
internal static class DeptToolTemplates
{
    public const string Locked = "qx_tool_locked";

    public static void Register()
    {
        TemplateCatalog.Register("tool_mat", root => Tool(root, Mat));
        TemplateCatalog.Register("tool_silk", root => Tool(root, Silk));
        TemplateCatalog.Register("tool_ball", root => Tool(root, Ball));
        TemplateCatalog.Register("tool_wheel", root => Tool(root, Wheel));
        TemplateCatalog.Register("tool_goat_mat", root => Tool(root, GoatPen));
        TemplateCatalog.Register(Locked, BuildLocked);
    }

    // The working look's moving part hangs under "Motion", the node the tool's animator plays each pose on.
    private static void Tool(GameObject root, Action<MapBuilder, Transform, Transform> build)
    {
        // The builder receives Motion, not the Working group, as its last argument, so whatever
        // the builders call "working" is moved by the animator. The clips overwrite Motion's own
        // position and angles, so a fixed offset or turn has to be set on the shapes beneath it.
        var tool = new MapBuilder(root);
        var idle = tool.Group("Idle");
        var working = tool.Group("Working");
        var motion = tool.Group("Motion", working);
        build(tool, idle, motion);
        var rotate = tool.Point("rotate", Vector3.Zero);
        tool.Element("rotate", rotate);
        tool.Element("animator", motion.GameObject.AddComponent<Animator>());
        // The state number is matched against the index in this list, so Idle must stay first
        // (state 0) and Working second (state 1).
        tool.Element("vsStateTool", TemplateLooks.ActiveStates(root, 2, [idle.GameObject, working.GameObject], (state, obj) => state == obj, "Tool"));
    }

    private static void Mat(MapBuilder t, Transform idle, Transform working)
    {
        // The working mat turns with the pose, so each look carries its own.
        foreach (var look in new[] { idle, working })
            t.Shape("Mat", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.75f, 0.03f, 1.5f), new Color(0.36f, 0.64f, 0.84f), look);
        // Turned 90 degrees about z, the cylinder lies across the mat: 0.72 long, just beyond the
        // mat's edge at z -0.75.
        t.Shape("Roll", PrimitiveShape.Cylinder, new Vector3(0f, 0.07f, -0.78f), new Vector3(0.12f, 0.36f, 0.12f), new Color(0.30f, 0.54f, 0.74f), idle).Transform.LocalRotation = Quaternion.Euler(0f, 0f, 90f);
        // Lies lower than the mat and reaches 0.075 past it on all four sides, so only a bright
        // rim shows; under Motion it turns along with the mat.
        t.Shape("Glow", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(0.9f, 0.015f, 1.65f), new Color(1f, 0.90f, 0.50f), working);
    }

    private static void Silk(MapBuilder t, Transform idle, Transform working)
    {
        var frame = new Color(0.72f, 0.72f, 0.78f);
        var silk = new Color(0.86f, 0.42f, 0.70f);
        // The posts run from y 0 to 2.2 and meet the bar there. These literals must agree with
        // DeptToolControllers.BarHeight, from which the ropes are measured.
        t.Shape("Post L", PrimitiveShape.Cylinder, new Vector3(-0.55f, 1.1f, 0f), new Vector3(0.07f, 1.1f, 0.07f), frame);
        t.Shape("Post R", PrimitiveShape.Cylinder, new Vector3(0.55f, 1.1f, 0f), new Vector3(0.07f, 1.1f, 0.07f), frame);
        t.Shape("Bar", PrimitiveShape.Box, new Vector3(0f, 2.2f, 0f), new Vector3(1.2f, 0.07f, 0.07f), frame);
        t.Shape("Silk Hanging", PrimitiveShape.Box, new Vector3(0f, 1.4f, 0f), new Vector3(0.22f, 1.6f, 0.05f), silk, idle);
        // A thin sling the customer sits or hangs in, open at the sides so the body shows; the pose lifts it.
        var sling = DeptToolControllers.SlingRest;
        // The sling is 0.04 thick and centred 0.02 below SlingRest, which puts its top, the seat,
        // exactly at 0.6.
        var spread = DeptToolControllers.RopeSpread;
        t.Shape("Silk Sling", PrimitiveShape.Box, new Vector3(0f, sling - 0.02f, 0f), new Vector3(spread * 2f, 0.04f, 0.3f), silk, working);
        // At rest the gap is 2.2 - 0.6 = 1.6 and the rope centre 1.4. A pose that lifts Motion by
        // 0.3 has its clip shorten the ropes to 1.3, so their tops stay at the bar. The clips find
        // the ropes by the names "Rope L" and "Rope R" directly under Motion; renaming them here
        // alone breaks that.
        var gap = DeptToolControllers.BarHeight - sling;
        foreach (var (name, x) in new[] { ("Rope L", -spread), ("Rope R", spread) })
            t.Shape(name, PrimitiveShape.Box, new Vector3(x, sling + gap / 2f, 0f), new Vector3(DeptToolControllers.RopeWidth, gap, DeptToolControllers.RopeWidth), silk, working);
    }

    private static void Ball(MapBuilder t, Transform idle, Transform working)
    {
        var ball = new Color(0.98f, 0.58f, 0.30f);
        t.Shape("Mat", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.03f, 1.2f), new Color(0.76f, 0.84f, 0.90f));
        t.Shape("Ball", PrimitiveShape.Sphere, new Vector3(0.2f, 0.34f, -0.3f), new Vector3(0.62f, 0.62f, 0.62f), ball, idle);
        // Sized to the customers: a ball reaches about a third of the way up a standing body.
        t.Shape("Ball Up", PrimitiveShape.Sphere, new Vector3(0f, 0.27f, 0f), new Vector3(0.5f, 0.5f, 0.5f), ball, working);
        // The ring shares Motion with the ball, so it shifts, lifts and bobs with it, while the
        // mat stays put.
        t.Shape("Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.72f, 0.01f, 0.72f), new Color(1f, 0.90f, 0.50f), working);
    }

    private static void Wheel(MapBuilder t, Transform idle, Transform working)
    {
        var wheel = new Color(0.56f, 0.36f, 0.78f);
        t.Shape("Mat", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.75f, 0.03f, 1.5f), new Color(0.92f, 0.80f, 0.56f));
        t.Shape("Wheel Lying", PrimitiveShape.Cylinder, new Vector3(0.1f, 0.1f, -0.35f), new Vector3(0.55f, 0.06f, 0.55f), wheel, idle);
        var standing = t.Shape("Wheel Up", PrimitiveShape.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.42f, 0.08f, 0.42f), wheel, working);
        // Stands the wheel on its rim with its axle along z. The wheel poses then yaw Motion by 90
        // degrees, which swings the axle to x so that the wheel faces along the customer's body.
        standing.Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
    }

    private static void GoatPen(MapBuilder t, Transform idle, Transform working)
    {
        var fence = new Color(0.70f, 0.54f, 0.36f);
        var goat = new Color(0.96f, 0.95f, 0.92f);
        t.Shape("Mat", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.75f, 0.03f, 1.4f), new Color(0.54f, 0.72f, 0.40f));
        t.Shape("Pen Back", PrimitiveShape.Box, new Vector3(0f, 0.22f, -0.85f), new Vector3(0.9f, 0.36f, 0.05f), fence);
        t.Shape("Pen Side", PrimitiveShape.Box, new Vector3(0.45f, 0.22f, -0.65f), new Vector3(0.05f, 0.36f, 0.4f), fence);
        // The idle goat is built at 0.7 size inside the pen; the working one is full size and
        // raised 0.12, with the pose offset added by Motion.
        Goat(t, idle, new Vector3(0.15f, 0f, -0.62f), 0.7f, goat);
        Goat(t, working, new Vector3(0f, 0.12f, 0.05f), 1f, goat);
    }

    /// <summary>
    /// Size scales the parts and their offsets but not the starting point, so the goat keeps its
    /// proportions: at 0.7 the head sits 0.315 up and 0.182 forward instead of 0.45 and 0.26.
    /// </summary>
    private static void Goat(MapBuilder t, Transform parent, Vector3 at, float size, Color coat)
    {
        // After the quarter turn about x the capsule's y scale runs along z, giving a body 0.44
        // long, and its z scale becomes the height.
        t.Shape("Goat Body", PrimitiveShape.Capsule, at + new Vector3(0f, 0.28f * size, 0f), new Vector3(0.26f, 0.22f, 0.42f) * size, coat, parent).Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
        t.Shape("Goat Head", PrimitiveShape.Sphere, at + new Vector3(0f, 0.45f * size, 0.26f * size), new Vector3(0.18f, 0.18f, 0.2f) * size, coat, parent);
        t.Shape("Goat Horns", PrimitiveShape.Box, at + new Vector3(0f, 0.56f * size, 0.24f * size), new Vector3(0.14f, 0.05f, 0.04f) * size, new Color(0.52f, 0.44f, 0.36f), parent);
    }

    /// <summary>
    /// Bypasses Tool, so the marker has no animator, rotate point or "vsStateTool" element for a
    /// caller to use.
    /// </summary>
    private static void BuildLocked(GameObject root)
    {
        var t = new MapBuilder(root);
        var grey = new Color(0.70f, 0.70f, 0.74f);
        t.Shape("Outline", PrimitiveShape.Box, new Vector3(0f, 0.015f, 0f), new Vector3(0.75f, 0.02f, 1.5f), new Color(0.82f, 0.82f, 0.86f, 0.8f));
        t.Shape("Lock Body", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.3f, 0.16f), new Color(0.98f, 0.78f, 0.30f));
        // The shackle is a full upright disc; its lower edge at y 0.46 sinks into the lock body,
        // which ends at 0.5, so only the part above shows as an arch.
        t.Shape("Shackle", PrimitiveShape.Cylinder, new Vector3(0f, 0.58f, 0f), new Vector3(0.24f, 0.04f, 0.24f), grey).Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
        t.Shape("Keyhole", PrimitiveShape.Sphere, new Vector3(0f, 0.36f, -0.085f), new Vector3(0.07f, 0.07f, 0.02f), new Color(0.30f, 0.26f, 0.20f));
    }
}
