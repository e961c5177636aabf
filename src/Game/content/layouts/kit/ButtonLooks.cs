using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The button looks as animator states on layer 0: "Normal" settles back to full size (0.12 s), "Pressed" sinks to
/// 93 % (0.08 s), "Highlight" swells once and back (0.5 s), "Disabled" greys the face (0.15 s). The clip lengths set
/// how long each look holds before the next one asked for plays.
/// </summary>
public static class ButtonLooks
{
    public const float NormalSeconds = 0.12f;
    public const float PressedSeconds = 0.08f;
    public const float HighlightSeconds = 0.5f;
    public const float DisabledSeconds = 0.15f;
    public const float PressedScale = 0.93f;

    /// <summary>The looks for a button whose face (the child at <paramref name="facePath"/>) has the colour <paramref name="face"/>.</summary>
    public static AnimatorController Controller(string name, string facePath, Color face)
    {
        var controller = AnimatorController.Create(name + " Looks");
        // Nothing plays until the first look is asked for, so a button appears at rest.
        controller.AddState("Rest");
        controller.AddState("Normal", Clip(name + " Normal", NormalSeconds, (0f, 0.96f), (NormalSeconds, 1f), facePath, face, face));
        controller.AddState("Pressed", Clip(name + " Pressed", PressedSeconds, (0f, 1f), (PressedSeconds, PressedScale), facePath, face, face));
        var highlight = Clip(name + " Highlight", HighlightSeconds, (0f, 1f), (HighlightSeconds, 1f), facePath, face, face);
        highlight.SetCurves(string.Empty, typeof(Transform), "LocalScale", Pulse(), Pulse(), null);
        controller.AddState("Highlight", highlight);
        controller.AddState("Disabled", Clip(name + " Disabled", DisabledSeconds, (0f, 1f), (DisabledSeconds, 1f), facePath, face, Dimmed(face)));
        return controller;
    }

    /// <summary>The face colour of a button that cannot be used now: the colour washed towards a warm grey.</summary>
    public static Color Dimmed(Color face) => Color.Lerp(face, UiPalette.Disabled, 0.7f);

    private static AnimationCurve Pulse() => AnimationCurve.Smooth((0f, 1f), (HighlightSeconds * 0.4f, 1.08f), (HighlightSeconds, 1f));

    private static AnimationClip Clip(string name, float length, (float, float) from, (float, float) to, string facePath, Color faceFrom, Color faceTo)
    {
        var clip = AnimationClip.Create(name, length);
        var scale = AnimationCurve.Smooth(from, to);
        clip.SetCurves(string.Empty, typeof(Transform), "LocalScale", scale, AnimationCurve.Smooth(from, to), null);
        ColourFade(clip, facePath, faceFrom, faceTo, length);
        return clip;
    }

    /// <summary>Fades an image's colour (its alpha left alone) over the clip: the looks of buttons and switches share it.</summary>
    internal static void ColourFade(AnimationClip clip, string path, Color from, Color to, float length) =>
        clip.SetCurves(path, typeof(Image), nameof(Image.Color),
            AnimationCurve.Linear((0f, from.r), (length, to.r)),
            AnimationCurve.Linear((0f, from.g), (length, to.g)),
            AnimationCurve.Linear((0f, from.b), (length, to.b)),
            null);
}
