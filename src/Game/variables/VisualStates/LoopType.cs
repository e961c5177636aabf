/*
 * Repeat modes; a field of this type left unset reads as None.
 */
namespace Zenvora.Game.Variables.VisualStates;

public enum LoopType
{
    None = 0,
    Pingpong = 1,
    Restart = 2,
}
