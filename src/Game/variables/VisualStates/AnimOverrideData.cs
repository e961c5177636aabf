using Zenvora.Engine.Animation;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>How one member times its part of a tween: a window from <see cref="min"/> to <see cref="max"/>, or a switch point.</summary>
public class AnimOverrideData
{
    public float PercentOnLifeTime;

    /// <summary>Kept with the data; the curve step leaves the weight unchanged.</summary>
    public AnimationCurve? curve;

    public OverrideType type = OverrideType.MinMax;
    public float min;
    public float max = 1f;
}
