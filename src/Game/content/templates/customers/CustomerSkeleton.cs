using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// One still of the body: how far it is lowered (or raised) and how each joint turns. A limb hangs down from its
/// joint; a turn about x of a positive angle swings it backwards, about z towards the body's right; a positive
/// turn of the hips or the spine about x bends the body forwards.
/// </summary>
internal readonly record struct BodyStill(
    float Lift, float HipsX, float SpineX, float SpineY, float SpineZ,
    float ArmLX, float ArmLZ, float ElbowL, float ArmRX, float ArmRZ, float ElbowR,
    float LegLX, float LegLZ, float KneeL, float LegRX, float LegRZ, float KneeR);

/// <summary>The joints the clips turn and how a still, a walk or a breathing hold becomes a clip of them.</summary>
internal static class CustomerSkeleton
{
    /// <summary>Height of the hips as a share of the body's height.</summary>
    public const float HipHeight = 0.52f;

    public static readonly BodyStill Stand = new(0f, 0f, 0f, 0f, 0f, 0f, -6f, -8f, 0f, 6f, -8f, 0f, 0f, 0f, 0f, 0f, 0f);

    /// <summary>A pose held with a slow breath (the spine rises and sinks a little).</summary>
    public static AnimationClip Hold(string name, BodyStill s, float breath = 2f)
    {
        const float length = 3f;
        var clip = AnimationClip.Create(name, length, loop: true);
        Write(clip, s, length, breath);
        return clip;
    }

    /// <summary>A walk cycle: legs and arms swing opposite, knees bend on the swing.</summary>
    public static AnimationClip Walk(string name)
    {
        // Long on purpose: the walk's speed parameter plays it about three times faster at a walking pace.
        const float length = 2.4f;
        var clip = AnimationClip.Create(name, length, loop: true);
        var q = length / 4f;
        clip.SetCurves("Lift", typeof(Transform), "LocalPosition", Const(0f, length),
            AnimationCurve.Smooth((0f, 0f), (q, 0.04f), (2 * q, 0f), (3 * q, 0.04f), (length, 0f)), Const(0f, length));
        Rot(clip, "Hips", Const(0f, length), Const(0f, length), Const(0f, length));
        Rot(clip, "Spine", Const(4f, length), Const(0f, length), Const(0f, length));
        Rot(clip, "ArmL", Swing(length, 28f), Const(-6f, length), Const(0f, length));
        Rot(clip, "ArmR", Swing(length, -28f), Const(6f, length), Const(0f, length));
        Rot(clip, "ElbowL", Const(-15f, length), Const(0f, length), Const(0f, length));
        Rot(clip, "ElbowR", Const(-15f, length), Const(0f, length), Const(0f, length));
        Rot(clip, "LegL", Swing(length, -30f), Const(0f, length), Const(0f, length));
        Rot(clip, "LegR", Swing(length, 30f), Const(0f, length), Const(0f, length));
        Rot(clip, "KneeL", Bend(length, 0f), Const(0f, length), Const(0f, length));
        Rot(clip, "KneeR", Bend(length, 0.5f), Const(0f, length), Const(0f, length));
        return clip;
    }

    /// <summary>The happy idle: both arms up and a little bounce.</summary>
    public static AnimationClip Cheer(string name)
    {
        const float length = 1.2f;
        var clip = AnimationClip.Create(name, length, loop: true);
        var s = Stand with { ArmLZ = -150f, ArmRZ = 150f, ElbowL = -20f, ElbowR = -20f };
        Write(clip, s, length, 2f);
        clip.SetCurves(PathOf("ArmL"), typeof(Transform), "LocalEulerAngles", Const(0f, length),
            Const(0f, length), AnimationCurve.Smooth((0f, -150f), (length / 2, -130f), (length, -150f)));
        clip.SetCurves(PathOf("ArmR"), typeof(Transform), "LocalEulerAngles", Const(0f, length),
            Const(0f, length), AnimationCurve.Smooth((0f, 150f), (length / 2, 130f), (length, 150f)));
        return clip;
    }

    private static void Write(AnimationClip clip, BodyStill s, float length, float breath)
    {
        clip.SetCurves("Lift", typeof(Transform), "LocalPosition", Const(0f, length), Const(s.Lift, length), Const(0f, length));
        Rot(clip, "Hips", Const(s.HipsX, length), Const(0f, length), Const(0f, length));
        Rot(clip, "Spine", AnimationCurve.Smooth((0f, s.SpineX), (length / 2, s.SpineX - breath), (length, s.SpineX)), Const(s.SpineY, length), Const(s.SpineZ, length));
        Rot(clip, "ArmL", Const(s.ArmLX, length), Const(0f, length), Const(s.ArmLZ, length));
        Rot(clip, "ArmR", Const(s.ArmRX, length), Const(0f, length), Const(s.ArmRZ, length));
        Rot(clip, "ElbowL", Const(s.ElbowL, length), Const(0f, length), Const(0f, length));
        Rot(clip, "ElbowR", Const(s.ElbowR, length), Const(0f, length), Const(0f, length));
        Rot(clip, "LegL", Const(s.LegLX, length), Const(0f, length), Const(s.LegLZ, length));
        Rot(clip, "LegR", Const(s.LegRX, length), Const(0f, length), Const(s.LegRZ, length));
        Rot(clip, "KneeL", Const(s.KneeL, length), Const(0f, length), Const(0f, length));
        Rot(clip, "KneeR", Const(s.KneeR, length), Const(0f, length), Const(0f, length));
    }

    private static void Rot(AnimationClip clip, string joint, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        if (x is null || y is null || z is null) return;
        clip.SetCurves(PathOf(joint), typeof(Transform), "LocalEulerAngles", x, y, z);
    }

    // Clips find their joints by the path from the animated body, one name per level of the skeleton.
    private static string PathOf(string joint) => joint switch
    {
        "Lift" => "Lift",
        "Hips" => "Lift/Hips",
        "Spine" => "Lift/Hips/Spine",
        "ArmL" or "ArmR" => "Lift/Hips/Spine/" + joint,
        "ElbowL" => "Lift/Hips/Spine/ArmL/ElbowL",
        "ElbowR" => "Lift/Hips/Spine/ArmR/ElbowR",
        "LegL" or "LegR" => "Lift/Hips/" + joint,
        "KneeL" => "Lift/Hips/LegL/KneeL",
        "KneeR" => "Lift/Hips/LegR/KneeR",
        _ => joint,
    };

    private static AnimationCurve Const(float value, float length) => AnimationCurve.Constant(0f, length, value);

    private static AnimationCurve Swing(float length, float amplitude) =>
        AnimationCurve.Smooth((0f, amplitude), (length / 2f, -amplitude), (length, amplitude));

    private static AnimationCurve Bend(float length, float phase)
    {
        var a = phase * length;
        var b = (a + length / 2f) % length;
        var keys = new List<(float, float)> { (0f, Knee(0f, a, b, length)), (length / 4f, Knee(length / 4f, a, b, length)), (length / 2f, Knee(length / 2f, a, b, length)), (3f * length / 4f, Knee(3f * length / 4f, a, b, length)), (length, Knee(length, a, b, length)) };
        return AnimationCurve.Smooth(keys.ToArray());
    }

    // The knee bends most a quarter cycle after its leg starts to swing forward.
    private static float Knee(float t, float a, float b, float length) => MathF.Abs(((t - a + length) % length) - length * 0.25f) < length * 0.15f ? 35f : 5f;
}
