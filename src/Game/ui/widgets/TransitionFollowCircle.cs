using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.UI;

/// <summary>Places a UI element on a circle by a fraction of a turn (a marker running round a radial timer).</summary>
public sealed class TransitionFollowCircle : Behaviour
{
    public RectTransform? target;
    public float degOffset;
    public float radius;
    public bool reverse;
    public float percentTest;
    public float degRotate;

    public void SetPercent(float percent)
    {
        percent = UiFraction.Clamp(percent);
        degRotate = percent * 360f;
        var angle = degRotate + degOffset;
        if (angle > 360f) angle -= 360f;
        if (reverse) angle = -angle;
        if (target is null) return;
        var radians = angle * MathF.PI / 180f;
        target.AnchoredPosition = new Vector2(radius * MathF.Cos(radians), radius * MathF.Sin(radians));
    }

    public void TestFunction() => SetPercent(percentTest);
}
