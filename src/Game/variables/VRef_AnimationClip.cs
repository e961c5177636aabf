using Zenvora.Engine.Animation;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to an animation clip.</summary>
public class VRef_AnimationClip : VRefT<AnimationClip>
{
}
