using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The "Show" and "Hide" states of a view's animator: the canvas switches on, the view fades in and its card
/// settles from slightly small (0.28 s); on hide it fades and shrinks (0.2 s), the canvas switches off at the end,
/// and the clip raises the view's hide event there through the relay on the view's root.
/// </summary>
public static class ViewClips
{
    public const float ShowSeconds = 0.28f;
    public const float HideSeconds = 0.2f;

    /// <summary>The show and hide controller of one view.</summary>
    /// <param name="name">The view's name, which names the controller.</param>
    /// <param name="cardPath">The path of the card that grows and shrinks, from the animated root.</param>
    /// <param name="hideEventName">What the relay hears when the hide clip ends.</param>
    public static AnimatorController Controller(string name, string cardPath, string hideEventName)
    {
        var controller = AnimatorController.Create(name + " View");
        controller.AddState("Hidden");

        var show = AnimationClip.Create(name + " Show", ShowSeconds);
        show.SetCurve(string.Empty, typeof(Canvas), nameof(Canvas.Enabled), AnimationCurve.Constant(0f, ShowSeconds, 1f));
        show.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Smooth((0f, 0f), (ShowSeconds * 0.6f, 1f)));
        var grow = AnimationCurve.Smooth((0f, 0.86f), (ShowSeconds * 0.7f, 1.03f), (ShowSeconds, 1f));
        show.SetCurves(cardPath, typeof(Transform), "LocalScale", grow, AnimationCurve.Smooth((0f, 0.86f), (ShowSeconds * 0.7f, 1.03f), (ShowSeconds, 1f)), null);
        controller.AddState("Show", show);

        var hide = AnimationClip.Create(name + " Hide", HideSeconds);
        hide.SetCurve(string.Empty, typeof(Canvas), nameof(Canvas.Enabled), AnimationCurve.Steps((0f, 1f), (HideSeconds, 0f)));
        hide.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Smooth((0f, 1f), (HideSeconds, 0f)));
        hide.SetCurves(cardPath, typeof(Transform), "LocalScale", AnimationCurve.Smooth((0f, 1f), (HideSeconds, 0.9f)), AnimationCurve.Smooth((0f, 1f), (HideSeconds, 0.9f)), null);
        hide.AddEvent(HideSeconds, "Trigger", hideEventName);
        controller.AddState("Hide", hide);
        return controller;
    }

    /// <summary>A second animator that follows a view's "Show" and "Hide" without moving anything of its own.</summary>
    public static AnimatorController Steady(string name)
    {
        var controller = AnimatorController.Create(name);
        controller.AddState("Hidden");
        controller.AddState("Show");
        controller.AddState("Hide");
        return controller;
    }
}
