using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Game.World.Customers;

namespace Zenvora.Game.Content.Templates.Depts;

/// <summary>
/// The tools' animator controllers, one per dept kind, with a state for each of its ten poses under the same name
/// as the customer's pose state, so a work place plays the state of the pose being taught. A state moves the
/// tool's "Motion" node (the animator's own node) to where the pose needs the prop and keeps it gently alive; the
/// silk's ropes stretch from the bar down to the sling.
/// </summary>
internal static class DeptToolControllers
{
    /// <summary>Height of the silk frame's bar, where the ropes hang from.</summary>
    public const float BarHeight = 2.2f;

    /// <summary>Height of the sling's seat in the silk template, with the motion node at rest.</summary>
    public const float SlingRest = 0.6f;

    public const float RopeWidth = 0.04f;

    /// <summary>How far the ropes stand apart from the sling's middle.</summary>
    public const float RopeSpread = 0.32f;

    private const float Length = 3f;

    private static AnimatorController?[]? _controllers;

    /// <summary>The tool controller of a dept kind, built once.</summary>
    public static AnimatorController For(CustomerPoseKind kind)
    {
        _controllers ??= new AnimatorController?[CustomerPoses.KindNames.Length];
        return _controllers[(int)kind] ??= Build(kind);
    }

    private static AnimatorController Build(CustomerPoseKind kind)
    {
        var controller = AnimatorController.Create("Tool " + CustomerPoses.KindNames[(int)kind]);
        var stills = DeptToolPoseTable.Poses[(int)kind];
        for (var n = 1; n <= CustomerPoses.PerKind; n++)
        {
            var name = CustomerPoses.StateName(kind, n);
            var state = controller.AddState(name, Clip(name, kind, stills[n - 1]));
            if (n == 1) controller.BaseLayer.DefaultState = state;
        }
        return controller;
    }

    private static AnimationClip Clip(string name, CustomerPoseKind kind, ToolStill s)
    {
        var clip = AnimationClip.Create(name, Length, loop: true);
        clip.SetCurves("", typeof(Transform), "LocalPosition", Const(s.X), Wave(s.Y, s.Bob), Const(s.Z));
        clip.SetCurves("", typeof(Transform), "LocalEulerAngles", Wave(s.Pitch, s.Rock), Const(s.Yaw), Wave(0f, s.Sway));
        if (kind == CustomerPoseKind.Aerial)
        {
            // The ropes hang from the bar whatever the sling's height: stretched to the gap, centred in it.
            var gap = BarHeight - SlingRest - s.Y;
            foreach (var rope in new[] { "Rope L", "Rope R" })
            {
                clip.SetCurves(rope, typeof(Transform), "LocalScale", Const(RopeWidth), Const(gap), Const(RopeWidth));
                clip.SetCurves(rope, typeof(Transform), "LocalPosition", Const(rope == "Rope L" ? -RopeSpread : RopeSpread),
                    Const(SlingRest + gap / 2f), Const(0f));
            }
        }
        return clip;
    }

    private static AnimationCurve Const(float value) => AnimationCurve.Constant(0f, Length, value);

    private static AnimationCurve Wave(float value, float amplitude) =>
        AnimationCurve.Smooth((0f, value), (Length / 2f, value + amplitude), (Length, value));
}
