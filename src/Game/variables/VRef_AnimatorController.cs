using Zenvora.Engine.Animation;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to an animator controller (the state machine an animator runs).</summary>
public class VRef_AnimatorController : VRefT<AnimatorController>
{
}
