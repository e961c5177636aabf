using Zenvora.Engine.Audio;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to an audio clip.</summary>
public class VRef_AudioClip : VRefT<AudioClip>
{
}
