using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// A switch's looks: "Idle On" and "Idle Off" show it at rest, "Select On" and "Selet Off" slide the knob across
/// and turn the track teal or grey (0.18 s). The names are the ones the settings view plays.
/// </summary>
public static class ToggleLooks
{
    public const float SlideSeconds = 0.18f;
    private const float Rest = 0.02f;

    public static AnimatorController Controller(string name, string trackPath, string knobPath, float knobTravel)
    {
        var controller = AnimatorController.Create(name + " Toggle");
        controller.AddState("Rest");
        controller.AddState("Idle On", Clip(name + " Idle On", Rest, trackPath, knobPath, knobTravel, knobTravel, UiPalette.Teal, UiPalette.Teal));
        controller.AddState("Idle Off", Clip(name + " Idle Off", Rest, trackPath, knobPath, -knobTravel, -knobTravel, UiPalette.Disabled, UiPalette.Disabled));
        controller.AddState("Select On", Clip(name + " Select On", SlideSeconds, trackPath, knobPath, -knobTravel, knobTravel, UiPalette.Disabled, UiPalette.Teal));
        controller.AddState("Selet Off", Clip(name + " Selet Off", SlideSeconds, trackPath, knobPath, knobTravel, -knobTravel, UiPalette.Teal, UiPalette.Disabled));
        return controller;
    }

    private static AnimationClip Clip(string name, float length, string trackPath, string knobPath, float fromX, float toX, Color from, Color to)
    {
        var clip = AnimationClip.Create(name, length);
        clip.SetCurve(knobPath, typeof(RectTransform), "AnchoredPosition.x", AnimationCurve.Smooth((0f, fromX), (length, toX)));
        ButtonLooks.ColourFade(clip, trackPath, from, to, length);
        return clip;
    }
}
