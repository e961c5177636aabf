using Zenvora.Kits.Tweens;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>
/// The ease functions of visual states in the form f(start, end, value): start at 0, end at 1. The curves the tween
/// kit has come from it; quint, circ, spring and the in-out elastic (whose period is 0.3 on each half here, as for
/// the in and out forms, where the kit's is longer) are here.
/// </summary>
public static class VisualStateEasing
{
    public static VisualState.EasingFunction GetEasingFunction(EaseType type) => type switch
    {
        EaseType.easeInQuad => Kit(Ease.InQuad),
        EaseType.easeOutQuad => Kit(Ease.OutQuad),
        EaseType.easeInOutQuad => Kit(Ease.InOutQuad),
        EaseType.easeInCubic => Kit(Ease.InCubic),
        EaseType.easeOutCubic => Kit(Ease.OutCubic),
        EaseType.easeInOutCubic => Kit(Ease.InOutCubic),
        EaseType.easeInQuart => Kit(Ease.InQuart),
        EaseType.easeOutQuart => Kit(Ease.OutQuart),
        EaseType.easeInOutQuart => Kit(Ease.InOutQuart),
        EaseType.easeInQuint => Own(v => Math.Pow(v, 5)),
        EaseType.easeOutQuint => Own(v => 1 - Math.Pow(1 - v, 5)),
        EaseType.easeInOutQuint => Own(v => v < 0.5 ? 16 * Math.Pow(v, 5) : 1 - Math.Pow(-2 * v + 2, 5) / 2),
        EaseType.easeInSine => Kit(Ease.InSine),
        EaseType.easeOutSine => Kit(Ease.OutSine),
        EaseType.easeInOutSine => Kit(Ease.InOutSine),
        EaseType.easeInExpo => Kit(Ease.InExpo),
        EaseType.easeOutExpo => Kit(Ease.OutExpo),
        EaseType.easeInOutExpo => Kit(Ease.InOutExpo),
        EaseType.easeInCirc => Own(v => 1 - Math.Sqrt(1 - v * v)),
        EaseType.easeOutCirc => Own(v => Math.Sqrt(1 - (v - 1) * (v - 1))),
        EaseType.easeInOutCirc => Own(v => v < 0.5 ? (1 - Math.Sqrt(1 - 4 * v * v)) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * v + 2, 2)) + 1) / 2),
        EaseType.spring => Own(Spring),
        EaseType.easeInBounce => Kit(Ease.InBounce),
        EaseType.easeOutBounce => Kit(Ease.OutBounce),
        EaseType.easeInOutBounce => Kit(Ease.InOutBounce),
        EaseType.easeInBack => Kit(Ease.InBack),
        EaseType.easeOutBack => Kit(Ease.OutBack),
        EaseType.easeInOutBack => Kit(Ease.InOutBack),
        EaseType.easeInElastic => Kit(Ease.InElastic),
        EaseType.easeOutElastic => Kit(Ease.OutElastic),
        EaseType.easeInOutElastic => Own(InOutElastic),
        // A punch is a shake that returns to its start, not a way from one state to another: it blends linearly.
        _ => Kit(Ease.Linear),
    };

    private static VisualState.EasingFunction Kit(Ease ease) => (start, end, value) => start + (end - start) * Easing.Evaluate(ease, value);

    private static VisualState.EasingFunction Own(Func<double, double> curve) => (start, end, value) =>
    {
        var v = Math.Clamp(value, 0f, 1f);
        return start + (end - start) * (float)curve(v);
    };

    private static double InOutElastic(double v)
    {
        if (v <= 0) return 0;
        if (v >= 1) return 1;
        const double period = 0.3;
        const double shift = period / 4;
        var u = 2 * v - 1;
        var wave = Math.Sin((u - shift) * 2 * Math.PI / period);
        return u < 0 ? -0.5 * Math.Pow(2, 10 * u) * wave : 0.5 * Math.Pow(2, -10 * u) * wave + 1;
    }

    private static double Spring(double v) =>
        (Math.Sin(v * Math.PI * (0.2 + 2.5 * v * v * v)) * Math.Pow(1 - v, 2.2) + v) * (1 + 1.2 * (1 - v));
}
