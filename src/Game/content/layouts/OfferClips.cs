using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The looks of the main screen's offer buttons and badges on their own animator: "Show" pops the offer in
/// (0.25 s), "Hide" fades it out and lets taps through (0.2 s), "Show Idle" and "Countdown" hold it shown,
/// "Show Hightling" swells it gently while the player can afford it. Hidden offers take no taps.
/// </summary>
public static class OfferClips
{
    public const float ShowSeconds = 0.25f;
    public const float HideSeconds = 0.2f;
    public const float PulseSeconds = 1.2f;

    public static AnimatorController Controller(string name)
    {
        var controller = AnimatorController.Create(name + " Offer");
        controller.AddState("Rest");
        controller.AddParameter("_isShow", AnimatorControllerParameterType.Trigger);
        controller.AddState("Show", Shown(name + " Show", ShowSeconds, AnimationCurve.Smooth((0f, 0.6f), (ShowSeconds * 0.7f, 1.08f), (ShowSeconds, 1f))));
        controller.AddState("Show Idle", Shown(name + " Idle", ShowSeconds, AnimationCurve.Constant(0f, ShowSeconds, 1f), fadeIn: false));
        controller.AddState("Countdown", Shown(name + " Countdown", ShowSeconds, AnimationCurve.Constant(0f, ShowSeconds, 1f), fadeIn: false));
        var pulse = Shown(name + " Hightling", PulseSeconds, AnimationCurve.Smooth((0f, 1f), (PulseSeconds * 0.5f, 1.07f), (PulseSeconds, 1f)), fadeIn: false);
        pulse.IsLooping = true;
        controller.AddState("Show Hightling", pulse);
        var hide = AnimationClip.Create(name + " Hide", HideSeconds);
        hide.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Smooth((0f, 1f), (HideSeconds, 0f)));
        hide.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.BlocksRaycasts), AnimationCurve.Constant(0f, HideSeconds, 0f));
        controller.AddState("Hide", hide);
        return controller;
    }

    /// <summary>An offer at rest before any look plays: invisible and letting taps through.</summary>
    public static void StartHidden(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
    }

    // The held looks restart often (the badge every frame), so only "Show" fades in; the others stand at full.
    private static AnimationClip Shown(string name, float length, AnimationCurve scale, bool fadeIn = true)
    {
        var clip = AnimationClip.Create(name, length);
        clip.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.Alpha),
            fadeIn ? AnimationCurve.Smooth((0f, 0f), (length * 0.4f, 1f)) : AnimationCurve.Constant(0f, length, 1f));
        clip.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.BlocksRaycasts), AnimationCurve.Constant(0f, length, 1f));
        clip.SetCurves(string.Empty, typeof(Transform), "LocalScale", scale, scale, null);
        return clip;
    }
}
