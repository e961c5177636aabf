/*
 * Timing choice in AnimOverrideData; PercentOnLifeTime makes VSPropertyBase.SetValueAmount switch
 * states instead of blending.
 */
namespace Zenvora.Game.Variables.VisualStates;

public enum OverrideType
{
    None = 0,
    Curve = 1,
    PercentOnLifeTime = 2,
    MinMax = 3,
}
