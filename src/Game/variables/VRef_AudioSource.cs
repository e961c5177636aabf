using Zenvora.Engine.Audio;

namespace Zenvora.Game.Variables;

/// <summary>A shared reference to an audio source component.</summary>
public class VRef_AudioSource : VRef_ComponentT<AudioSource>
{
}
