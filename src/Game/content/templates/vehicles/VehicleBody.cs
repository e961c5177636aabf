/*
 * Assembles a vehicle from primitive shapes under a root object and makes the animator controller
 * that moves it. The controller is made first and handed to Build, and one controller can serve
 * several bodies. The two halves meet only through object names: Build creates a chassis group and
 * numbered wheel pivots directly under the root, and the clips address those same names. A renamed
 * or reparented group, or a wheel count that differs from the axles built, breaks that match.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Templates;

/// <summary>
/// Builds a vehicle body from primitives: the chassis (body, cabin, glass, lights, trim) that bobs a little while
/// the vehicle runs, and wheels that turn. The module's "meshRenderer" element lists every part, the body shell
/// first, so hiding it hides the whole vehicle; "spriteRenderer" is the body's (empty) decal slot.
/// </summary>
internal static class VehicleBody
{
    /// <summary>
    /// Used both as the group's name in Build and as the target of the chassis curves in
    /// Controller, so the two cannot drift apart.
    /// </summary>
    private const string Chassis = "Chassis";
    private static readonly Color Tyre = new(0.13f, 0.13f, 0.15f);
    private static readonly Color Hub = new(0.86f, 0.86f, 0.88f);
    private static readonly Color HeadLight = new(1f, 0.95f, 0.70f);
    private static readonly Color TailLight = new(0.90f, 0.16f, 0.14f);

    /// <summary>
    /// The controller should be made for twice style.Axles wheels: the cars pass 4 for 2 axles, the
    /// bus 6 for 3.
    /// </summary>
    public static void Build(GameObject root, BodyStyle style, AnimatorController controller)
    {
        var module = root.AddComponent<PrefabModule>();
        var parts = new List<Component?>();
        var chassis = Group(root.Transform, Chassis);
        var l = style.Length;
        var w = style.Width;
        // The floor sits just under axle height: a radius of 0.17 gives bottom 0.153 and, with a
        // body height of 0.42, top 0.573.
        var bottom = style.WheelRadius * 0.9f;
        var top = bottom + style.BodyHeight;
        // With an open bed the closed body shrinks to the cabin's length plus 0.1 and moves to the
        // front end. For the pickup (length 1.9, cabin 0.7) it is 0.8 long at z 0.55, covering
        // 0.15 to 0.95; the bed takes the remaining 1.1, from -0.95 to 0.15.
        var bodyLength = style.OpenBed ? style.CabinLength + 0.1f : l;
        var bodyZ = style.OpenBed ? l * 0.5f - bodyLength * 0.5f : 0f;
        parts.Add(Shape(chassis, "Body", PrimitiveShape.Box, new Vector3(0f, (bottom + top) * 0.5f, bodyZ), new Vector3(w, style.BodyHeight, bodyLength), style.Paint));
        if (style.OpenBed)
        {
            var bedLength = l - bodyLength;
            var bedZ = -l * 0.5f + bedLength * 0.5f;
            parts.Add(Shape(chassis, "Bed Floor", PrimitiveShape.Box, new Vector3(0f, bottom + 0.08f, bedZ), new Vector3(w, 0.16f, bedLength), style.Paint));
            // Each wall is moved in by half its 0.08 thickness, so its outer face is flush with
            // the body's side.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                parts.Add(Shape(chassis, "Bed Side", PrimitiveShape.Box, new Vector3(side * (w * 0.5f - 0.04f), bottom + 0.22f, bedZ), new Vector3(0.08f, 0.3f, bedLength), style.Paint));
            parts.Add(Shape(chassis, "Tailgate", PrimitiveShape.Box, new Vector3(0f, bottom + 0.22f, -l * 0.5f + 0.04f), new Vector3(w, 0.3f, 0.08f), style.Paint));
        }

        var cabinY = top + style.CabinHeight * 0.5f;
        var cabinZ = style.CabinOffset;
        parts.Add(Shape(chassis, "Cabin", PrimitiveShape.Box, new Vector3(0f, cabinY, cabinZ), new Vector3(w * 0.88f, style.CabinHeight, style.CabinLength), style.Cabin));
        // Centred on the cabin's front face, so half of the 0.04 thickness stands out and the
        // glass is not hidden inside the cabin.
        parts.Add(Shape(chassis, "Windscreen", PrimitiveShape.Box, new Vector3(0f, cabinY + 0.02f, cabinZ + style.CabinLength * 0.5f), new Vector3(w * 0.8f, style.CabinHeight * 0.7f, 0.04f), style.Glass));
        parts.Add(Shape(chassis, "Rear Window", PrimitiveShape.Box, new Vector3(0f, cabinY + 0.02f, cabinZ - style.CabinLength * 0.5f), new Vector3(w * 0.8f, style.CabinHeight * 0.6f, 0.04f), style.Glass));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Zero side windows still gives one pane per side, which also keeps the division below
            // valid.
            var windows = Math.Max(1, style.SideWindows);
            var span = style.CabinLength * 0.86f / windows;
            for (var i = 0; i < windows; i++)
            {
                // Panes are centred in equal spans over 86% of the cabin. For the bus (cabin 5,
                // six windows) a span is about 0.717, so the centres run from about -1.79 to 1.79
                // around the cabin's centre.
                var z = cabinZ - style.CabinLength * 0.43f + span * (i + 0.5f);
                parts.Add(Shape(chassis, "Side Window", PrimitiveShape.Box, new Vector3(side * w * 0.445f, cabinY + 0.02f, z), new Vector3(0.03f, style.CabinHeight * 0.55f, span * 0.8f), style.Glass));
            }
            parts.Add(Shape(chassis, "Head Light", PrimitiveShape.Box, new Vector3(side * w * 0.32f, top - 0.1f, l * 0.5f), new Vector3(w * 0.2f, 0.08f, 0.04f), HeadLight));
            // Placed on the rear end at -l/2, which is the tailgate when the bed is open; with a
            // body height of 0.42 the light lies within the tailgate's height.
            parts.Add(Shape(chassis, "Tail Light", PrimitiveShape.Box, new Vector3(side * w * 0.34f, top - 0.1f, -l * 0.5f), new Vector3(w * 0.16f, 0.08f, 0.04f), TailLight));
            if (style.Trim is { } trim)
                parts.Add(Shape(chassis, "Trim", PrimitiveShape.Box, new Vector3(side * (w * 0.5f + 0.01f), top - 0.16f, 0f), new Vector3(0.03f, 0.05f, l * 0.96f), trim));
        }
        if (style.Trim is { } roofTrim)
            parts.Add(Shape(chassis, "Roof Trim", PrimitiveShape.Box, new Vector3(0f, top + style.CabinHeight + 0.01f, cabinZ), new Vector3(w * 0.7f, 0.03f, style.CabinLength * 0.7f), roofTrim));
        if (style.RoofSign is { } sign)
            parts.Add(Shape(chassis, "Roof Sign", PrimitiveShape.Box, new Vector3(0f, top + style.CabinHeight + 0.07f, cabinZ), new Vector3(0.34f, 0.12f, 0.14f), sign));

        var wheels = new List<string>();
        for (var axle = 0; axle < style.Axles; axle++)
        {
            // Spreads the axles evenly, 1.6 radii in from either end; the bus gets 2.152, 0 and
            // -2.152. The divisor requires at least two axles.
            var z = (l * 0.5f - style.WheelRadius * 1.6f) - axle * (l - style.WheelRadius * 3.2f) / (style.Axles - 1);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The count before adding is the next index, so names run from "Wheel 0" without
                // gaps, front axle first, as the drive clip expects.
                var name = "Wheel " + wheels.Count;
                wheels.Add(name);
                // Parented to the root, not the chassis, so the wheels stay on the ground while
                // the body bobs. At a height of one radius the tyre touches y = 0.
                var pivot = Group(root.Transform, name);
                pivot.LocalPosition = new Vector3(side * (w * 0.5f - 0.06f), style.WheelRadius, z);
                var tyre = Shape(pivot, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(style.WheelRadius * 2f, 0.07f, style.WheelRadius * 2f), Tyre);
                // Lays the cylinder's axis across the vehicle. The tilt is on the tyre because the
                // drive clip overwrites the pivot's angles.
                tyre.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 90f);
                parts.Add(tyre);
                // A sibling of the tyre, so it does not inherit the tyre's scale or tilt; being a
                // bar, not a disc, it makes the turning visible.
                parts.Add(Shape(pivot, "Hub", PrimitiveShape.Box, new Vector3(side * 0.075f, 0f, 0f), new Vector3(0.02f, style.WheelRadius * 1.3f, 0.07f), Hub));
            }
        }

        var decal = new GameObject("Decal");
        decal.Transform.SetParent(chassis, worldPositionStays: false);
        decal.Transform.LocalPosition = new Vector3(0f, top + style.CabinHeight + 0.02f, cabinZ);
        // The list is copied into an array here, so a part added to it later would not be
        // included.
        module.lstElement.Add(new ElementInfo("meshRenderer", [.. parts]));
        module.lstElement.Add(new ElementInfo("spriteRenderer", decal.AddComponent<SpriteRenderer>()));

        root.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// The running animation of a body with <paramref name="wheelCount"/> wheels: bool "running" switches between
    /// standing still and driving (wheels turning, the chassis bobbing slightly).
    /// </summary>
    public static AnimatorController Controller(string name, int wheelCount, float bodyBob = 0.012f)
    {
        var controller = AnimatorController.Create(name);
        controller.AddParameter("running", AnimatorControllerParameterType.Bool);
        // Every channel of each animated member has its curve, so the animator writes the members without reading
        // them back first (the chassis and the wheels rest at zero).
        var still = AnimationClip.Create(name + " Still", 0.1f, loop: true);
        still.SetCurves(Chassis, typeof(Transform), "LocalPosition", Zero(0.1f), Zero(0.1f), Zero(0.1f));
        // Seconds for one full wheel turn and for one loop of the clip; it is fixed, not derived
        // from the vehicle's speed.
        const float turn = 0.45f;
        var drive = AnimationClip.Create(name + " Drive", turn, loop: true);
        // Only height moves: two rises per loop, peaking at 0.1125 s and 0.3375 s, and zero at
        // both ends so the loop joins without a jump.
        drive.SetCurves(Chassis, typeof(Transform), "LocalPosition", Zero(turn),
            AnimationCurve.Smooth((0f, 0f), (turn * 0.25f, bodyBob), (turn * 0.5f, 0f), (turn * 0.75f, bodyBob), (turn, 0f)), Zero(turn));
        // Linear from 0 to 360 degrees keeps the spin even, and the end angle equals the start, so
        // the repeat is seamless.
        for (var i = 0; i < wheelCount; i++)
            drive.SetCurves("Wheel " + i, typeof(Transform), "LocalEulerAngles", AnimationCurve.Linear((0f, 0f), (turn, 360f)), Zero(turn), Zero(turn));
        var idle = controller.AddState("Idle", still);
        var running = controller.AddState("Drive", drive);
        // Transitions name their target state, so these strings must match the names given to
        // AddState, not the clip names.
        idle.AddTransition("Drive").When(AnimatorConditionMode.If, "running");
        running.AddTransition("Idle").When(AnimatorConditionMode.IfNot, "running");
        return controller;
    }

    private static AnimationCurve Zero(float length) => AnimationCurve.Constant(0f, length, 0f);

    /// <summary>
    /// Groups stay unscaled, so the positions and sizes of their children remain in metres.
    /// </summary>
    private static Transform Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.Transform;
    }

    /// <summary>
    /// The size is applied as local scale, so anything parented to a shape would be stretched with
    /// it; parts hang from groups instead.
    /// </summary>
    private static MeshRenderer Shape(Transform parent, string name, PrimitiveShape shape, Vector3 centre, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }
}
