/*
 * Direction labels AmountData carries beside a weight; Idle is its default.
 */
namespace Zenvora.Game.Variables.VisualStates;

public enum AmountTweenType
{
    Idle = 0,
    Up = 1,
    Down = 2,
    UpToZero = 3,
}
